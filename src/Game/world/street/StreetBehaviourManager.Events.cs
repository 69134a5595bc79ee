using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using protocol;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.UI;

namespace DogsGame.World;

// Street events: a chest per house with a pending event, the run to it, the bones it costs, the trigger request
// and the award once both the dog's performance and the server's answer are in.
public partial class StreetBehaviourManager
{
    public const string ChestFolder = "01_GameObject/Object/Tool";
    public const string AwardParticle = "01_Particles/UI/levelup";
    public const int StreetTutorialTask = 1016;
    public const int GenderSwappedEvent = 1002;

    public Dictionary<int, PtCntStreetEventInfo> Street_Event_Now = new();
    public bool DogGoToEventFlag;
    public SceneObject? EventObj;
    public PtCntStreetEventInfo? street_event_now;
    public bool Street_PlayerCommitEvent;
    public int street_awardgold;
    public int street_awardmaturity;
    public int street_awardexp;
    public PtCntUserGoodsList street_awardgoodslist = new();
    public bool DogCommitAward { get; set; }
    public bool ServerCommitAward;
    public string dog_event_instructname { get; set; } = string.Empty;

    /// <summary>Builds the chest of a house being built when the house has a pending event; moves the event into the scene.</summary>
    public SceneObject? StreetMeetEvent(int house_no, float house_x)
    {
        if (!Data.StreetEvent.TryGetValue(house_no, out var ev) || StreetEventConfig.Get(ev.EventID) is not { } row)
        {
            return null;
        }
        var chest = CreateSetStreetChest(house_no, (int)house_x, row);
        Street_Event_Now[house_no] = ev;
        Data.StreetEvent.Remove(house_no);
        return chest;
    }

    public SceneObject? CreateSetStreetChest(int house_no, int house_x, StreetEventConfig.StreetEventInfo row)
    {
        var path = ResourcePath.Combine(ChestFolder, row.mesh);
        var chest = path is null ? null : Runtime.Instantiate(path);
        if (chest is null)
        {
            Debuger.LogWarning("No chest model for street event " + row.EventID);
            return null;
        }
        chest.Name = StreetManager.ChestName;
        int a;
        if (house_no == Street?.Cur_House_NO && Data.StreetFristFlag)
        {
            Data.StreetFristFlag = false;
            a = Random.Next(-20, 20);
        }
        else
        {
            a = Random.Next(-75, 75);
        }
        chest.Transform.Position = new Vector3(house_x + a, 0, row.positionz1);
        return chest;
    }

    /// <summary>The point r short of the target on the way from the source, or r toward it when already closer.</summary>
    public static Vector3 GetEventPosiForPickMoney(Vector3 target, Vector3 source, float r)
    {
        var d = Vector3.Distance(source, target);
        var along = d > r ? d - r : r;
        var direction = d > 0 ? Vector3.Normalize(target - source) : Vector3.Zero;
        return source + direction * along;
    }

    /// <summary>A double tap on a chest: the dog runs to the current house's event, whichever chest was tapped.</summary>
    public void TapChest(SceneObject chest, int currentHouse)
    {
        if (!Street_Event_Now.TryGetValue(currentHouse, out var ev) || StreetEventConfig.Get(ev.EventID) is not { } row || !DogAlive)
        {
            return;
        }
        var at = chest.Transform.Position;
        var point = GetEventPosiForPickMoney(new Vector3(at.X, at.Y, row.positionz2), DogTF!.Position, row.distance);
        DogGoToEvent(point);
        EventObj = chest;
    }

    public void DogGoToEvent(Vector3 p)
    {
        if (!DogAlive || !petManager.IsAlive())
        {
            return;
        }
        Dog_Next_Posi = p;
        var euler = DogTF!.EulerAngles;
        DogTF.EulerAngles = new Vector3(euler.X, p.X > DogTF.Position.X ? 90 : -90, euler.Z);
        petManager!.ChangePetState(AllPetManager._PET_STATE.PET_STREETRUNTOEND);
        start_move = false;
        check_stop = true;
        DogGoToEventFlag = true;
        DogCommitAward = false;
        ServerCommitAward = false;
    }

    private void ArriveAtEvent()
    {
        if (!check_stop || !petManager!.CurrentStateFinished)
        {
            return;
        }
        petManager.ChangePetState(AllPetManager._PET_STATE.PET_STREET_IDLE);
        check_stop = false;
        if (!DogGoToEventFlag)
        {
            return;
        }
        DogGoToEventFlag = false;
        if (EventObj.IsAlive() && EventObj!.GetComponent<ClipPlayer>() is { } clips)
        {
            clips.Play();
        }
        GetEventReward();
        if (Street_PlayerCommitEvent)
        {
            StreetEventPlayState();
        }
    }

    /// <summary>On arrival: a dog with the bones pays and the trigger goes out; one without is offered bones for diamonds.</summary>
    public void GetEventReward()
    {
        Street_PlayerCommitEvent = false;
        var house = Street?.Cur_House_NO ?? -1;
        // The dog may have run into another house's range on the way: without an event there it does nothing.
        if (!Street_Event_Now.TryGetValue(house, out var ev))
        {
            street_event_now = null;
            return;
        }
        street_event_now = RecordCopy.Of(ev);
        var dog = Data.GetCntDogInfoByDogID(petManager?.dog_id ?? 0);
        if (dog.Bones < ev.ConsumeBones)
        {
            StreetEventUseCash();
            return;
        }
        Street_PlayerCommitEvent = true;
        SetChestCollider(false);
        if (TutorialHoldsStreetTask())
        {
            Street?.DelectDET();
        }
        Net?.TriggerStreetEvent(petManager?.dog_id ?? 0, street_event_now.HouseNo, street_event_now.EventID, 0);
        Debuger.Log(street_event_now.HouseNo + "   " + street_event_now.EventID);
    }

    private void SetChestCollider(bool on)
    {
        if (EventObj.IsAlive() && EventObj!.GetComponent<Collider>() is { } collider)
        {
            collider.Enabled = on;
        }
    }

    /// <summary>The bones note: one diamond for ten bones; after buying the player taps the chest again.</summary>
    private void StreetEventUseCash()
    {
        var dogId = petManager?.dog_id ?? 0;
        var note = new UINoteWindow { note1 = DogsGameDefines.Energy_NOT_Encough_INFO, uinote_style = UINoteStyle.Two_Button };
        note.UINoteWindowComFirmDele = () => Net?.BuyDogBones(dogId, 10, string.Empty);
        UINoteWindow.instance.AddOneShowToNoteList(note);
    }

    public void StreetEventPlayState()
    {
        if (street_event_now is null)
        {
            return;
        }
        dog_event_instructname = StreetEventConfig.Get(street_event_now.EventID)?.statename ?? string.Empty;
        if (street_event_now.EventID == GenderSwappedEvent && Data.GetCntDogInfoByDogID(petManager?.dog_id ?? 0).Gender == 2)
        {
            dog_event_instructname = "shit";
        }
        petManager?.ChangePetState(AllPetManager._PET_STATE.PET_STREETEVENT);
    }

    /// <summary>
    /// A house taken down takes its event out of the scene. One the server has not paid goes back to the pending
    /// events, which still hold it as not taken: the house built again stands with its chest.
    /// </summary>
    public void HouseTornDown(int house_no)
    {
        if (Street_Event_Now.Remove(house_no, out var ev) && !paidEvents.Remove(house_no))
        {
            Data.StreetEvent.TryAdd(house_no, ev);
        }
    }

    private readonly HashSet<int> paidEvents = new();

    public void TriggerStreetEvent(int awardgold, int awardexp, int awardmaturity, PtCntUserGoodsList dropgoodslist)
    {
        if (street_event_now is { } paid)
        {
            paidEvents.Add(paid.HouseNo);
        }
        street_awardgold = awardgold;
        street_awardexp = awardexp;
        street_awardmaturity = awardmaturity;
        street_awardgoodslist = dropgoodslist;
        ServerCommitAward = true;
    }

    /// <summary>Pays the event with diamonds instead of bones.</summary>
    public void TriggerStreetEventUseCash()
    {
        StreetEventPlayState();
        SetChestCollider(false);
        if (street_event_now is { } ev)
        {
            Net?.TriggerStreetEvent(petManager?.dog_id ?? 0, ev.HouseNo, ev.EventID, 1);
        }
        if (TutorialHoldsStreetTask())
        {
            Street?.DelectDET();
        }
    }

    /// <summary>Shows the award once the dog has performed and the server has answered, in either order.</summary>
    public void StreetAwardCheck()
    {
        if (!DogCommitAward || !ServerCommitAward)
        {
            return;
        }
        var note = new UINoteWindow { uinote_style = UINoteStyle.One_ComFirm };
        if (street_awardgold > 0)
        {
            note.AddAnItemToNoteList(2, street_awardgold);
        }
        if (street_awardmaturity > 0)
        {
            note.AddAnItemToNoteList(8, street_awardmaturity);
        }
        if (street_awardexp > 0)
        {
            note.AddAnItemToNoteList(9, street_awardexp);
        }
        if (street_awardgoodslist.Count > 0)
        {
            note.AddAnItemToNoteList(street_awardgoodslist[0].GoodsID, street_awardgoodslist[0].Num);
        }
        UINoteWindow.instance.AddOneShowToNoteList(note);
        if (Runtime.Instantiate(AwardParticle) is { } particle)
        {
            particle.Transform.Position = new Vector3(10000, 10000, 10200);
            Runtime.Destroy(particle, 5f);
        }
        if (EventObj.IsAlive() && EventObj!.GetComponentInChildren<BillboardParticles>() is { } sparkle)
        {
            sparkle.Stop(true);
        }
        DogCommitAward = false;
        ServerCommitAward = false;
    }

    /// <summary>Points the dog at the event object again a moment later; nothing in the game starts it.</summary>
    public System.Collections.IEnumerator ReFindEvent(object obj)
    {
        yield return Wait.Seconds(0.06f);
        if (obj is SceneObject target && target.IsAlive() && Street is { } street
            && Street_Event_Now.TryGetValue(street.Cur_House_NO, out var ev) && StreetEventConfig.Get(ev.EventID) is not null)
        {
            Dog_Next_Posi = target.Transform.Position;
            petManager?.ChangePetState(AllPetManager._PET_STATE.PET_STREETRUNTOEND);
        }
    }

    internal static bool TutorialHoldsStreetTask() => Providers.Get<IUITutorial>()?.CheckHaveTask(StreetTutorialTask) ?? false;
}
