using System.Collections;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.House;

/// <summary>
/// One small animal running across the house: it starts in the near left part of the room and runs to a
/// random point of the far right part, where it vanishes. An idle selected dog first runs up to it and barks;
/// a player with the automatic-capture buffer captures it after a few seconds.
/// </summary>
public sealed class SmallAnimalMove : Component
{
    public const float FlyHeight = 2f;
    public const float GroundHeight = 0.03f;
    public const float ArriveDistance = 0.5f;

    public Vector3 mTargetPos;
    public bool mShouldDestroy;
    public bool CanFly;
    public float mSpeed = 1f;

    /// <summary>The draws of start and target; a fixed generator makes a run repeatable.</summary>
    public static Random Draws { get; set; } = new();

    private static SmallAnimCreate? Spawner => SmallAnimCreate.instance;

    protected override void OnStart()
    {
        CanFly = PtGatherItemInfoConfig.GetGatherItemFlyFlag(SceneObject.Name, ref mSpeed);
        var h = CanFly ? FlyHeight : GroundHeight;
        Transform.Position = new Vector3(Uniform(-12.1f, 0f), h, Draws.Next(-23, 0));
        mTargetPos = new Vector3(Uniform(0f, 13.1f), h, Draws.Next(0, 23));
        Transform.LookAt(mTargetPos);
        if (SceneObject.GetComponent<ClipPlayer>() is { } clips)
        {
            if (clips.DefaultState is { } clip)
            {
                clip.Wrap = ClipWrap.Loop;
            }
            clips.Play();
        }
        mShouldDestroy = false;

        if (newGameMain.instance?.selectDogManager is AllPetManager dog
            && dog.curState is AllPetManager._PET_STATE.PET_AI or AllPetManager._PET_STATE.PET_INIT)
        {
            dog.ChangePetState(AllPetManager._PET_STATE.PET_CATCH_MOVE);
        }
        else if (Spawner is { } spawner)
        {
            spawner.mCanMove = true;
        }

        if (PlayerShowInfo.ISRoleAutoGetAniSign(GameData.instance.RoleInfo))
        {
            StartRoutine(AutoGetAni());
        }
    }

    private static float Uniform(float from, float to) => from + (float)Draws.NextDouble() * (to - from);

    protected override void OnUpdate()
    {
        if (Spawner is { mCanMove: true })
        {
            if (Vector3.Distance(Transform.Position, mTargetPos) > ArriveDistance)
            {
                Transform.Position += Transform.Forward * (mSpeed * Runtime.Time.DeltaTime);
            }
            else
            {
                mShouldDestroy = true;
            }
        }
        if (mShouldDestroy)
        {
            DestroyAni();
        }
    }

    /// <summary>The animal goes at once.</summary>
    public void DestroyAni()
    {
        if (!SceneObject.IsDestroyed)
        {
            Runtime.DestroyNow(SceneObject);
        }
    }

    /// <summary>With the automatic-capture buffer the animal is captured once it has been seen a while.</summary>
    public IEnumerator AutoGetAni()
    {
        yield return new WaitSeconds(DogsGameDefines.HomeAniShowTime);
        if (SceneObject.IsDestroyed)
        {
            yield break;
        }
        mShouldDestroy = true;
        SmallAnimCreate.SendCapture(SceneObject.Name);
    }
}
