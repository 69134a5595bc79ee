using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Data;
using DogsGame.Pets;

namespace DogsGame.Shell;

public partial class newGameMain
{
    public List<SceneDogs> mydogslist = new();
    public List<SceneDogs> frienddogslist = new();
    public List<SceneDogs>? dogList;
    private bool selectionMissingTold;
    public int VisitFriendsDogID = -1;
    public Component? selectDogManager;
    public SceneObject? selectPetControl;
    public SceneObject? selectPetModel;
    public List<Collider> mColliderCollection = new();

    private SceneDogs? selectedEntry() => dogList?.FirstOrDefault(d => d.isSelected);

    /// <summary>Builds a complete dog, places it and lists it unselected.</summary>
    public void AddDogInScene(int id, int dog_id, int user_id)
    {
        dogList ??= mydogslist;
        if (!CreateNewPet(id, dog_id, user_id, out var control, out var model, out var manager))
        {
            return;
        }
        var entry = new SceneDogs { dogItemID = id, dog_ID = dog_id, user_ID = user_id, petControl = control, petModel = model, petManager = manager };
        SetDogsInitPosi(control);
        dogList.Add(entry);
        DogsInSceneChanged();
    }

    /// <summary>Destroys and removes every entry of that dog and owner.</summary>
    public void RemoveDogInScene(int dog_id, int user_id)
    {
        if (dogList is null)
        {
            return;
        }
        foreach (var sd in dogList.Where(d => d.dog_ID == dog_id && d.user_ID == user_id).ToList())
        {
            DestoryPet(sd);
            dogList.Remove(sd);
        }
        DogsInSceneChanged();
    }

    // A dog that joins or leaves the house while it shows (a chest's dog, a dog mixed away) makes the dog bar's
    // change-dog button come or go, as entering the house with that many dogs would.
    private static void DogsInSceneChanged() => Providers.Get<IUIDogsMainAttribute>()?.UpdateChangeDogsFunction();

    /// <summary>Destroys every built, unselected dog; the entries stay listed.</summary>
    public void DestoryDogs()
    {
        if (dogList is null)
        {
            return;
        }
        foreach (var sd in dogList)
        {
            if (!sd.isSelected && sd.petControl is not null)
            {
                DestoryPet(sd);
                sd.petControl = null;
                sd.petModel = null;
                sd.petManager = null;
            }
        }
    }

    /// <summary>Builds and places every unselected entry.</summary>
    public void InitHouseDog()
    {
        if (dogList is null)
        {
            return;
        }
        var owner = curScene == GameScene._FRIENDSHOUSE ? GameData.instance.VisitUserRoleInfo.UserID : GameData.instance.RoleInfo.UserID;
        foreach (var sd in dogList)
        {
            if (sd.isSelected)
            {
                continue;
            }
            if (CreateNewPet(sd.dogItemID, sd.dog_ID, owner, out sd.petControl, out sd.petModel, out sd.petManager))
            {
                SetDogsInitPosi(sd.petControl);
            }
        }
    }

    /// <summary>
    /// Parks the listed dogs off screen (<paramref name="isadd"/> false) or brings them back to a start spot; the
    /// selected dog only with <paramref name="isall"/>. Their shadows take the selected dog's colour, fully opaque,
    /// so a shadow faded by a jump does not stay faded.
    /// </summary>
    public void RemoveORAddOhterDog(bool isadd, bool isall)
    {
        var selected = selectedEntry()?.petManager as AllPetManager;
        var shadow = selected?.mShadowMaterial?.Color;
        if (shadow is { } colour && selected!.mShadowMaterial is { } own)
            own.Color = colour with { A = 1f };
        foreach (var sd in dogList ?? mydogslist)
        {
            if ((sd.isSelected && !isall) || sd.petManager is not AllPetManager manager || !manager.IsAlive())
                continue;
            manager.ChangePetState(isadd ? AllPetManager._PET_STATE.PET_BACK_SCREEN : AllPetManager._PET_STATE.PET_MOVE_SCREEN);
            if (shadow is { } c && manager.mShadowMaterial is { } material)
                material.Color = c with { A = 1f };
        }
    }

    /// <summary>The start area of a scene; null where dogs are not moved.</summary>
    public static (Vector2 LeftBottom, Vector2 RightTop, float Height)? StartArea(GameScene scene) => scene switch
    {
        GameScene._GAMESTART or GameScene._GAMEKENNEL or GameScene._GAMESTREET or GameScene._GAMEBATHROOM => null,
        GameScene._GAMEHOUSE => (DogsGameDefines.HOUSE_DOGS_START_POSI_LEFT_BOTTOM, DogsGameDefines.HOUSE_DOGS_START_POSI_RIGHT_TOP, DogsGameDefines.HOUSE_DOGS_START_POSI_HIGHT),
        GameScene._FRIENDSHOUSE => (DogsGameDefines.FRIENDSHOUSE_DOGS_START_POSI_LEFT_BOTTOM, DogsGameDefines.FRIENDSHOUSE_DOGS_START_POSI_RIGHT_TOP, DogsGameDefines.FRIENDSHOUSE_DOGS_START_POSI_HIGHT),
        GameScene._GAMEBACKYARD or GameScene._FRIENDSBACKYARD => (DogsGameDefines.BACKYARD_DOGS_START_POSI_LEFT_BOTTOM, DogsGameDefines.BACKYARD_DOGS_START_POSI_RIGHT_TOP, DogsGameDefines.BACKYARD_DOGS_START_POSI_HIGHT),
        GameScene._GAMEPARK => (DogsGameDefines.PARK_DOGS_START_POSI_LEFT_BOTTOM, DogsGameDefines.PARK_DOGS_START_POSI_RIGHT_TOP, DogsGameDefines.PARK_DOGS_START_POSI_HIGHT),
        _ => (Vector2.Zero, Vector2.Zero, 0f),
    };

    public const int StartSpotTries = 100;

    /// <summary>Puts the dog at a random start spot of the scene's area that keeps more than the dog
    /// spacing from every listed dog; after 100 rejected draws it stays where it is.</summary>
    public void SetDogsInitPosi(SceneObject? dog)
    {
        if (!dog.IsAlive() || StartArea(curScene) is not { } area)
        {
            return;
        }
        int left = (int)area.LeftBottom.X, right = (int)area.RightTop.X;
        int bottom = (int)area.LeftBottom.Y, top = (int)area.RightTop.Y;
        for (var i = 0; i < StartSpotTries; i++)
        {
            var x = right > left ? Random.Next(left, right) : left;
            var z = top > bottom ? Random.Next(bottom, top) : bottom;
            var candidate = new Vector3(x, area.Height, z);
            var free = true;
            foreach (var sd in dogList ?? mydogslist)
            {
                if (sd.petControl.IsAlive() && Vector3.Distance(candidate, sd.petControl!.Transform.Position) <= DogsGameDefines.DOG_SPACE)
                {
                    free = false;
                    break;
                }
            }
            if (free)
            {
                dog!.Transform.Position = candidate;
                dog.Transform.EulerAngles = new Vector3(0, Random.Next(0, 360), 0);
                return;
            }
        }
    }

    /// <summary>Makes the dog of that id and owner the selected one.</summary>
    public void SetSelectPet(int dogID, int userID)
    {
        if (dogList is null)
        {
            return;
        }
        foreach (var sd in dogList)
        {
            sd.isSelected = false;
        }
        foreach (var sd in dogList)
        {
            if (sd.dog_ID == dogID && sd.user_ID == userID)
            {
                Select(sd);
            }
        }
    }

    private void Select(SceneDogs sd)
    {
        sd.isSelected = true;
        selectPetControl = sd.petControl;
        selectPetModel = sd.petModel;
        selectDogManager = sd.petManager;
        if (sd.petControl.IsAlive())
        {
            if (Camera is { } camera)
            {
                camera.LookAt_Bone = sd.petControl;
            }
        }
    }

    /// <summary>Selects the entry after the selected one, wrapping round.</summary>
    public void SetNextDog()
    {
        if (dogList is null || dogList.Count == 0)
        {
            return;
        }
        var current = dogList.FindIndex(d => d.isSelected);
        if (current >= 0)
        {
            dogList[current].isSelected = false;
        }
        var next = current >= 0 ? (current + 1) % dogList.Count : (dogList.Count + 1) % dogList.Count;
        Select(dogList[next]);
    }

    /// <summary>
    /// The selected dog's controller, or none when its model is gone. The warning marks the ask that first finds the
    /// selection missing: the camera asks in every frame, and a scene without a dog (the start screen) would
    /// otherwise fill the log with it.
    /// </summary>
    public Component? ProcessSelectPet()
    {
        if (!selectPetModel.IsAlive())
        {
            if (!selectionMissingTold)
                Debuger.LogWarning(" select dog is null ");
            selectionMissingTold = true;
            return null;
        }
        selectionMissingTold = false;
        return selectDogManager;
    }


    /// <summary>Lists a visited player's dog unbuilt.</summary>
    public void AddDogInFriendsList(int id, int dog_id, int user_id) =>
        frienddogslist.Add(new SceneDogs { dogItemID = id, dog_ID = dog_id, user_ID = user_id });

    // Entering rules of the scenes.

    private void KennelEnterRule()
    {
        if (lastScene != GameScene._GAMESTART)
        {
            GameData.instance.choosedog = false;
        }
        if (dogList is null)
        {
            return;
        }
        if (dogList.FirstOrDefault(d => d.isSelected) is { } selected)
        {
            selected.isSelected = false;
        }
        DestoryDogs();
    }

    private void HouseEnterRule()
    {
        var data = GameData.instance;
        if (data.choosedog)
        {
            return;
        }
        foreach (var sd in mydogslist)
        {
            DestoryPet(sd);
        }
        mydogslist.Clear();
        selectPetControl = null;
        selectPetModel = null;
        selectDogManager = null;
        var first = true;
        foreach (var dog in data.RoleInfo.DogList ?? new protocol.PtCntUserDogList())
        {
            if (dog.State == 1)
            {
                continue;
            }
            if (first)
            {
                AddDogInScene(dog.DogItemID, dog.UserDogID, data.RoleInfo.UserID);
                if (mydogslist.Count > 0)
                {
                    SetSelectPet(dog.UserDogID, data.RoleInfo.UserID);
                    first = false;
                }
                continue;
            }
            mydogslist.Add(new SceneDogs { dogItemID = dog.DogItemID, dog_ID = dog.UserDogID, user_ID = data.RoleInfo.UserID });
        }
        data.choosedog = true;
    }

    private void StreetHeadingRule()
    {
        if (selectPetControl.IsAlive())
        {
            selectPetControl!.Transform.EulerAngles = new Vector3(0, 90, 0);
        }
    }

    /// <summary>The idle clip comes after the re-target, whose state-machine restart would otherwise stop it.</summary>
    private void StreetIdleAndCollidersRule()
    {
        if (selectDogManager is not null)
        {
            PlaySelectedDogClip(StateMachine.StandIdleClip);
        }
        StreetCollidersOff();
    }

    private void StreetCollidersOff()
    {
        mColliderCollection.Clear();
        if (!selectPetModel.IsAlive())
        {
            return;
        }
        foreach (var collider in selectPetModel!.GetComponentsInChildren<Collider>(true))
        {
            collider.Enabled = false;
            collider.SceneObject.SetActive(false);
            mColliderCollection.Add(collider);
        }
    }

    private void StreetCollidersOn()
    {
        foreach (var collider in mColliderCollection.Where(c => c.IsAlive()))
        {
            collider.Enabled = true;
            collider.SceneObject.SetActive(true);
        }
        mColliderCollection.Clear();
    }

    private void FriendsHouseEnterRule()
    {
        dogList = frienddogslist;
        frienddogslist.Clear();
        GameData.instance.AddVisitUserDogs();
        if (mydogslist.FirstOrDefault(d => d.isSelected) is { } mine)
        {
            frienddogslist.Add(new SceneDogs
            {
                dogItemID = mine.dogItemID, dog_ID = mine.dog_ID, user_ID = mine.user_ID, isSelected = true,
                petControl = mine.petControl, petModel = mine.petModel, petManager = mine.petManager,
            });
            VisitFriendsDogID = mine.dog_ID;
        }
    }

    /// <summary>Plays a clip at once on the selected dog's model.</summary>
    /// <summary>
    /// A table-authoring aid: G pressed in the house while the wardrobe shows logs the selected dog's clothes as
    /// lines of the avatar adjustment table, placed as they are now.
    /// </summary>
    public void GetAvatarInfoByKey()
    {
        if (!Runtime.Input.IsKeyDown(Key.G) || Runtime.CurrentSceneName != "house" || DogsGame.House.UIHouse.cur_showstate != DogsGame.House.UIHouse.SHOW_STATE.Clothes_State)
        {
            return;
        }
        (selectDogManager as AllPetManager)?.alteravatar?.GetAvatarInfoForConfig();
    }

    private void PlaySelectedDogClip(string clip)
    {
        if (selectPetModel.IsAlive() && selectPetModel!.GetComponent<ClipPlayer>() is { } player)
        {
            player.Play(clip);
        }
    }
}
