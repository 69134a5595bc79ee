using System.Numerics;
using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Minigames;
using DogsGame.Pets;

namespace DogsGame.House;

/// <summary>
/// Trying shop items in the room: a piece of furniture on show in the middle, a wallpaper, floor or carpet put on
/// for the moment. Nothing here touches the room's own decoration or what the next save sends.
/// </summary>
public sealed partial class FurniControlManager
{
    public enum TESTFURNI_STATE
    {
        Unstart_State = 0,
        Start_State = 1,
    }

    public const string CameraFollowTargetName = "TestFurniCameraFollow";

    public TESTFURNI_STATE testfurni_state = TESTFURNI_STATE.Unstart_State;
    public int test_house_id, test_wall_id, test_floor_id, test_carpet_id, test_furni_id;
    public SceneObject? TestFurniGo;
    public SceneObject? CameraFollowTarget { get; set; }

    /// <summary>The shop opens (start) or closes.</summary>
    public void ChangeTestFurniState(TESTFURNI_STATE s)
    {
        switch (s)
        {
            case TESTFURNI_STATE.Start_State:
                CreateDeleteDogs(false);
                (test_house_id, test_wall_id, test_floor_id, test_carpet_id) = (house_id, house_Wall_id, house_floor_id, house_carpet_id);
                test_furni_id = 0;
                CameraFollowTarget = new SceneObject(Runtime, CameraFollowTargetName);
                CameraFollowTarget.Transform.Position = new Vector3(0f, 1f, 0f);
                Providers.Get<IDogsCameraContorl>()?.ChangeCameraMoveState(CAMERA_MOVE_STATE.TestFurni_State);
                if (Providers.Get<IPracticeManager>() is { } callDogOff)
                {
                    callDogOff.Call_Dog_Started = false;
                }
                Furni_Inter_State = FURNI_INTERACT_STATE.UnStart;
                Providers.Get<IMouseBehaviourManager>()?.PutOnOffSceneObjCheck(false);
                UIHouse.instance?.ChangeOpenTheDoorFlag(false);
                break;
            case TESTFURNI_STATE.Unstart_State:
                CreateDeleteDogs(true);
                ResetTestFurni();
                Providers.Get<IDogsCameraContorl>()?.ChangeCameraMoveState(CAMERA_MOVE_STATE.ChangeDog_State);
                if (CameraFollowTarget.IsAlive())
                {
                    SceneObject.Destroy(CameraFollowTarget!);
                }
                CameraFollowTarget = null;
                if (Providers.Get<IPracticeManager>() is { } callDogOn)
                {
                    callDogOn.Call_Dog_Started = true;
                }
                UIHouse.instance?.ChangeOpenTheDoorFlag(true);
                Providers.Get<IMouseBehaviourManager>()?.PutOnOffSceneObjCheck(true);
                Furni_Inter_State = FURNI_INTERACT_STATE.Start;
                break;
        }
        testfurni_state = s;
    }

    void IFurniControlManager.ChangeTestFurniState(bool start) =>
        ChangeTestFurniState(start ? TESTFURNI_STATE.Start_State : TESTFURNI_STATE.Unstart_State);

    /// <summary>The room's own look comes back and the piece on show goes.</summary>
    public void ResetTestFurni()
    {
        if (house_Wall_id != test_wall_id)
        {
            ChangeTestWall(house_Wall_id);
        }
        if (house_carpet_id != test_carpet_id)
        {
            ChangeTestCarpet(house_carpet_id);
        }
        if (house_floor_id != test_floor_id)
        {
            ChangeTestFloor(house_floor_id);
        }
        if (TestFurniGo.IsAlive())
        {
            SceneObject.DestroyNow(TestFurniGo!);
        }
        TestFurniGo = null;
    }

    public void ChangeTestWall(int wall_id)
    {
        if (TryDecoration(ref test_wall_id, house_Wall_id, wall_id) is { } shown)
        {
            SetHouseWall(shown);
        }
    }

    public void ChangeTestFloor(int floor_id)
    {
        if (TryDecoration(ref test_floor_id, house_floor_id, floor_id) is { } shown)
        {
            SetHouseFloor(shown);
        }
    }

    public void ChangeTestCarpet(int carpet_id)
    {
        if (TryDecoration(ref test_carpet_id, house_carpet_id, carpet_id) is { } shown)
        {
            RemoveHouseCarpet();
            CreateHouseCarpet(shown);
        }
    }

    /// <summary>The house style is not tried on in the room.</summary>
    public void ChangeTestHouse(int part_house_id)
    {
    }

    /// <summary>
    /// What a try shows: nothing for the room's own item while nothing else is on trial, the default look
    /// (0) for the item already on trial, else the item itself; the tried id follows.
    /// </summary>
    private static int? TryDecoration(ref int tried, int own, int id)
    {
        if (tried == own && id == own)
        {
            return null;
        }
        if (id == tried)
        {
            id = 0;
        }
        tried = id;
        return id;
    }

    /// <summary>Shows the piece at 0.6 of its size in the middle of the room, where no real piece can stand; it takes no cells.</summary>
    public void ChangeTestFurni(int furni_id)
    {
        if (test_furni_id != 0)
        {
            if (TestFurniGo.IsAlive())
            {
                SceneObject.DestroyNow(TestFurniGo!);
            }
            TestFurniGo = null;
            test_furni_id = 0;
        }
        if (GoodsManager.instance.Furni_GetDictInfo(furni_id) is not { } item
            || HelperTool.NewGameObject(FurnitureModelPath + item.GoodsName) is not { } created)
        {
            return;
        }
        var good = HelperTool.FindChildTransform(created, DogsGameDefines.FURNI_COLLIDER_NAME)?.SceneObject;
        if (good == null)
        {
            SceneObject.DestroyNow(created);
            return;
        }
        good.SetParent(null, true);
        SceneObject.DestroyNow(created);
        good.Transform.LocalScale *= DogsGameDefines.FURNI_TEST_SCALE;
        good.Transform.Position = Vector3.Zero;
        TestFurniGo = good;
        test_furni_id = furni_id;
    }
}
