/*
 * Turns a tap on the street into an action chosen by the name of the object the ray hits. A dog is
 * stopped and gets a card from the window pool; the next tap outside the UI closes the card and
 * puts the dog in HiDogList, from which ReleaseHeldDog sets it running again. Doors and chests
 * react only to a second tap within CLICK_INTERVAL. The card's buttons act on the user id stored
 * in their Data, while the challenge uses ChallengeDogInfo, set when the card was filled.
 */
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Pets;
using DogsGame.Shell;

using DogsGame.UI;

namespace DogsGame.World;

// The tap dispatcher (passing dogs, doors, chests), the doors, the window buttons and the street challenge.
public partial class StreetManager
{
    public const string DogPrefix = "StreetPet";
    public const string DoorPrefix = "Door_To";
    public const string ChestName = "StreetEvent";
    public const string ChestSound = "01_Sound/Scene/UI/prefab/select_furni";

    /// <summary>A passing dog held after its window closed, until its time (real seconds) has come.</summary>
    public sealed class HiStreetDog
    {
        public AllPetManager? petManager;
        public float time;
    }

    /// <summary>
    /// True while a passing dog's card is open; Hit_Dog and resi_id then name the dog and its slot
    /// in the window pool.
    /// </summary>
    public bool isHitStreetDog;
    public AllPetManager? Hit_Dog;
    /// <summary>
    /// Index in the window pool, or -1 when no card is held; RemoveResidentWindow ignores -1.
    /// </summary>
    public int resi_id = -1;
    public List<HiStreetDog> HiDogList = new();
    public PtCntStreetDogInfo? ChallengeDogInfo;

    private UISystem Ui => UISystem.Of(Runtime);

    /// <summary>Dispatches this frame's tap once; a second caller of the frame reads the first one's <see cref="StreetCheckFlag"/>.</summary>
    public void CheckStreetBehaviour()
    {
        var frame = Runtime.Time.FrameCount;
        if (StreetCheckCount == frame)
        {
            return;
        }
        StreetCheckCount = frame;
        StreetCheckFlag = false;
        var dt = Runtime.Time.DeltaTime;
        // The timers hold the time since the last tap on a door or chest and stop counting once
        // they reach 2 seconds. CLICK_INTERVAL therefore has to stay below 2, or a single tap
        // would pass as the second of a pair.
        if (door_hit_timer < 2f)
        {
            door_hit_timer += dt;
        }
        if (event_hit_timer < 2f)
        {
            event_hit_timer += dt;
        }
        if (!GameInput.GetMouseButtonDown(0))
        {
            return;
        }
        // Comes before the new hit is handled, because closing still needs the old Hit_Dog and
        // resi_id. The same tap can then open another dog's card.
        if (isHitStreetDog && !Ui.BlockInput && !Ui.IsPointerOverUI)
        {
            CloseDogWindow();
        }
        if (!HelperTool.GetHitObjectByRaycast(out hit) || Ui.BlockInput || Ui.IsPointerOverUI)
        {
            return;
        }
        str = hit.Collider?.SceneObject.Name ?? string.Empty;
        // The prefix has 9 characters, so at least 4 more must follow; a bare "StreetPet" is not
        // taken for a passing dog.
        if (str.Length >= 13 && str.StartsWith(DogPrefix, StringComparison.Ordinal))
        {
            StreetCheckFlag = true;
            TapStreetDog(hit);
        }
        else if (str.Length >= 8 && str.StartsWith(DoorPrefix, StringComparison.Ordinal))
        {
            StreetCheckFlag = true;
            // The first tap only resets the timer below; a second one that comes soon enough opens
            // the door.
            if (door_hit_timer < DogsGameDefines.CLICK_INTERVAL)
            {
                Data.Open_Door?.Play();
                // The rest of the name selects the destination: "Door_ToHouse" gives "house".
                OpenDoor(str[DoorPrefix.Length..].ToLowerInvariant());
            }
            door_hit_timer = 0;
        }
        else if (str == ChestName)
        {
            StreetCheckFlag = true;
            if (event_hit_timer < DogsGameDefines.CLICK_INTERVAL)
            {
                TapChest(hit.Collider!.SceneObject);
            }
            event_hit_timer = 0;
        }
    }

    /// <summary>A door of the current house, whichever door was hit: the own house leads home, a lodger's to a visit.</summary>
    public void OpenDoor(string rest)
    {
        if (rest != "house" && rest != "backyard")
        {
            return;
        }
        // The player's own house needs no visit request, only a scene change; GoHome is sent just
        // for the house, not for the backyard.
        if (MyHouseNO == Cur_House_NO)
        {
            LoadingLevelControl.instance?.StartToLoading();
            if (rest == "house")
            {
                Net?.GoHome();
                newGameMain.instance?.ChangeGameScene(newGameMain.GameScene._GAMEHOUSE);
            }
            else
            {
                newGameMain.instance?.ChangeGameScene(newGameMain.GameScene._GAMEBACKYARD);
            }
            return;
        }
        // A house without a lodger has nobody to visit, so its doors do nothing.
        if (!Data.StreetPlayer.TryGetValue(Cur_House_NO, out var lodger))
        {
            return;
        }
        var friend = Data.FriendList.ContainsKey(lodger.UserID);
        Data.Visit_Behaviour = rest == "house"
            ? friend ? VISIT_BEHAVIOUR.Friend_House : VISIT_BEHAVIOUR.NotFriend_House
            : friend ? VISIT_BEHAVIOUR.Friend_BackYard : VISIT_BEHAVIOUR.NotFriend_BackYard;
        NetFriend.instance.VisitUser(SelectedDogId, lodger.UserID, 0, 0);
    }

    /// <summary>
    /// Falls back to 0 when no dog is selected or the selected manager is of another type.
    /// </summary>
    private static int SelectedDogId => (newGameMain.instance?.selectDogManager as AllPetManager)?.dog_id ?? 0;

    private void TapChest(SceneObject chest)
    {
        HelperTool.PlaySoundObject(ChestSound, 2f);
        StreetBehaviourManager.instance?.TapChest(chest, Cur_House_NO);
    }

    public void StreetAddFriend(UIControl button)
    {
        if (UserIdOf(button) is { } id)
        {
            NetFriend.instance.ApplyFriend(id);
        }
    }

    public void StreetVisit(UIControl button)
    {
        if (UserIdOf(button) is not { } id)
        {
            return;
        }
        Data.Visit_Behaviour = Data.FriendList.ContainsKey(id) ? VISIT_BEHAVIOUR.Friend_House : VISIT_BEHAVIOUR.NotFriend_House;
        NetFriend.instance.VisitUser(SelectedDogId, id, 0, 0);
    }

    /// <summary>
    /// The id may be stored as a number or as text. Anything else gives null, and the click is then
    /// ignored.
    /// </summary>
    private static int? UserIdOf(UIControl button) => button.Data switch
    {
        int id => id,
        string text when int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) => id,
        _ => null,
    };

    private void TapStreetDog(RayHit dogHit)
    {
        // The collider is present here, since the caller matched a name that was read from it.
        var owner = dogHit.Collider!.SceneObject;
        // The collider may sit above or below the pet manager in the hierarchy, so children are
        // searched first, then parents.
        Hit_Dog = owner.GetComponentInChildren<AllPetManager>() ?? owner.GetComponentInParent<AllPetManager>();
        if (Hit_Dog is null)
        {
            return;
        }
        Hit_Dog.ChangePetState(AllPetManager._PET_STATE.PET_STREET_IDLE);
        resi_id = -1;
        if (GetResidentWindow(out resi_id) is { } window)
        {
            SetStreetInfo(Hit_Dog, window);
            isHitStreetDog = true;
        }
        // Drops a pending release of the same dog; otherwise an earlier closing could set it
        // running while its new card is open.
        HiDogList.RemoveAll(h => SameDog(h.petManager, Hit_Dog));
    }

    /// <summary>
    /// Compares the user and dog ids rather than the objects, so two managers showing the same dog
    /// count as equal.
    /// </summary>
    private static bool SameDog(AllPetManager? a, AllPetManager? b) =>
        a is not null && b is not null && a.user_id == b.user_id && a.dog_id == b.dog_id;

    private void CloseDogWindow()
    {
        RemoveResidentWindow(resi_id);
        resi_id = -1;
        // Removing an older entry first keeps one release per dog, with its two seconds counted
        // from the latest closing.
        HiDogList.RemoveAll(h => SameDog(h.petManager, Hit_Dog));
        HiDogList.Add(new HiStreetDog { petManager = Hit_Dog, time = (float)Runtime.Time.RealTimeSinceStartup + 2f });
        isHitStreetDog = false;
    }

    /// <summary>
    /// Releases at most one dog per call. Returning right after the removal also means the loop
    /// does not go on over a list whose indexes have shifted.
    /// </summary>
    private void ReleaseHeldDog()
    {
        if (HiDogList.Count == 0)
        {
            return;
        }
        var now = Runtime.Time.RealTimeSinceStartup;
        for (var i = 0; i < HiDogList.Count; i++)
        {
            if (now >= HiDogList[i].time)
            {
                var dog = HiDogList[i].petManager;
                HiDogList.RemoveAt(i);
                // The dog may have been destroyed while it was held; its entry is dropped either
                // way.
                if (dog.IsAlive())
                {
                    dog!.ChangePetState(AllPetManager._PET_STATE.PET_STREETOTHERRUN);
                }
                return;
            }
        }
    }

    /// <summary>Fills the card of a tapped passing dog from its shown record.</summary>
    public void SetStreetInfo(AllPetManager pet, RESI_INFO ri)
    {
        var behaviour = StreetBehaviourManager.instance;
        if (behaviour is null)
        {
            return;
        }
        foreach (var record in behaviour.StreetDogInfoList)
        {
            // A user can own several dogs, so both ids have to match.
            if (record.UserID != pet.user_id || record.UserDogID != pet.dog_id)
            {
                continue;
            }
            ChallengeDogInfo = RecordCopy.Of(record);
            SetText(ri.UserAge, record.UserID.ToString(CultureInfo.InvariantCulture));
            SetText(ri.UserName, record.RoleName);
            SetText(ri.Location, string.Empty);
            SetText(ri.DogsBreed, DogsShowInfo.GetDogsBreed(record.DogItemID));
            SetText(ri.UserLevel, record.Level.ToString(CultureInfo.InvariantCulture));
            if (ri.AddFriendBtn is { } challenge)
            {
                // Cards are shared with the lodgers, so the friend button is relabelled and
                // redirected here; SetResidentInfoInScene sets both back.
                challenge.Text = DogsGameDefines.Chanllage_Btn_Show_Text;
                challenge.SetTarget(this, nameof(ChallengeWithDog));
            }
            if (ri.ImageInfoBtn is not null)
            {
                ri.ImageInfoBtn.Data = record.UserID;
            }
            if (ri.VisitBtn is not null)
            {
                ri.VisitBtn.Data = record.UserID;
            }
            HelperTool.EnableGameObjWithChild(ri.NeedEnergySign, true);
            GenderMark.Show(ri.BoyOrGirl, record.Gender);
            ApplyPortrait(ri, record.Icon, record.Gender);
            // The card hangs 8 units above the first transform available: the pet control, the
            // parent, or the pet itself.
            ri.Anchor = pet.PetControlTransform ?? pet.SceneObject.Parent?.Transform ?? pet.Transform;
            ri.AnchorOffset = new System.Numerics.Vector3(0, 8, 0);
            ShowWindow(ri);
        }
    }

    /// <summary>The dog window's challenge button: the player's dog needs a motion and two bones.</summary>
    public void ChallengeWithDog(UIControl button)
    {
        var dog = Data.GetCntDogInfoByDogID(SelectedDogId);
        // The waiting display and the request come only after the checks have passed, so a refused
        // challenge leaves no waiting window open.
        if (dog.MotionList is not { Count: > 0 })
        {
            Toast(DogsGameDefines.MyDogNoAction);
            return;
        }
        if (dog.Bones < DogsGameDefines.STREET_PROSTREET_NEED_BONES)
        {
            Toast(DogsGameDefines.INTERACT_NOT_Encough);
            return;
        }
        if (ChallengeDogInfo is null)
        {
            return;
        }
        Providers.Get<IUIHouse>()?.OPCloseConectingWaiting(true, true);
        Net?.AskStreetFight(ChallengeDogInfo.UserID);
    }

    private static void Toast(string text) => Providers.Get<IUIHouse>()?.ExceptionWindowShow(text);

    /// <summary>The server took the challenge: to the contest, and back to this house afterwards.</summary>
    public void StartChallengeStreetDog()
    {
        LoadingLevelControl.instance?.StartToLoading();
        newGameMain.instance?.ChangeGameScene(newGameMain.GameScene._GAMECONTEST);
        Data.StreetStartHouseNO = Cur_House_NO;
        Data.DogContestType = 2;
    }
}
