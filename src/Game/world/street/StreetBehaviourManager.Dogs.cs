/*
 * Passes other players' dogs through three shared collections: SetStreetDogList queues server
 * records, StreetMeetDog moves one at a time into streetdoginfolist with a matching entry in
 * StreetDogList, and ReceiveStreetDog attaches the created scene dog to that entry. DogsSetAndRun
 * then places the dog and marks its line taken; ClearStreetDog turns or removes it, and removal
 * frees the line. InitStreetDogs must run first, because it reserves the player's line and
 * requests the first records. OnUpdate drives the two timed steps, StreetMeetDog before
 * ClearStreetDog.
 */
using System.Numerics;
using DogsGame.Engine;
using protocol;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.World;

// Passing dogs: a queue of other players' dogs from the server, one shown at a time on a free line near the
// player's dog, turned back at the ends of the built row and removed once 35 units away.
public partial class StreetBehaviourManager
{
    /// <summary>
    /// Z of each line, indexed by line id. Index 3 is -120, the Z that RunToward gives the player's
    /// dog. The length must match street_line_flag, since one id indexes both.
    /// </summary>
    public static readonly float[] LineZ = [-112.5f, -115f, -117.5f, -120f, -122.5f, -125f];

    /// <summary>The player's dog's own line, never given to a passing dog.</summary>
    public const int PlayerLine = 3;

    /// <summary>
    /// Records already taken from the queue; each stays until its dog is out of range, which blocks
    /// a duplicate meanwhile.
    /// </summary>
    public List<PtCntStreetDogInfo> streetdoginfolist = new();
    public Queue<PtCntStreetDogInfo> streetdoginfoqueue = new();
    public float[] street_line = (float[])LineZ.Clone();
    /// <summary>
    /// True means taken.
    /// </summary>
    public bool[] street_line_flag = new bool[6];
    /// <summary>
    /// An entry exists before its dog does: hasCreate stays false until ReceiveStreetDog fills in
    /// scene_dog.
    /// </summary>
    public List<STREET_DOG> StreetDogList = new();
    public int Time_Interval;
    /// <summary>
    /// Counts up to Time_Interval, so starting at 4 shortens the first wait by that much.
    /// </summary>
    public float createdog_timer = 4f;
    public float cleardog_timer;
    public float applydog_timer;
    public List<(int DogId, int UserId)> cleardogidlist = new();

    public List<PtCntStreetDogInfo> StreetDogInfoList => streetdoginfolist;

    /// <summary>
    /// Only empties the lists. Scene dogs are destroyed by ClearAllStreetDogsForChangeScene, which
    /// needs StreetDogList still filled.
    /// </summary>
    private void InitStreetDogs()
    {
        streetdoginfolist.Clear();
        streetdoginfoqueue.Clear();
        StreetDogList.Clear();
        Time_Interval = Random.Next(DogsGameDefines.STREET_DOG_RANDOM_MIN, DogsGameDefines.STREET_DOG_RANDOM_MAX);
        createdog_timer = 4f;
        cleardog_timer = 0;
        applydog_timer = 0;
        Array.Clear(street_line_flag);
        // Must follow the clear, or GetStreetLine could hand out the player's line.
        street_line_flag[PlayerLine] = true;
        Net?.GetSomeStreetDog(DogsGameDefines.STREET_DOG_APPLY_NUM);
    }

    public void SetStreetDogList(PtCntStreetDogList streetdoglist)
    {
        foreach (var dog in streetdoglist)
        {
            // Tested against the growing queue, so a dog listed twice in one answer is queued
            // once.
            if (isNotContainDog(dog))
            {
                streetdoginfoqueue.Enqueue(RecordCopy.Of(dog));
            }
        }
    }

    /// <summary>
    /// A dog is identified by user id and dog id together, in both the waiting and the shown
    /// records.
    /// </summary>
    public bool isNotContainDog(PtCntStreetDogInfo dog) =>
        !streetdoginfoqueue.Any(d => d.UserID == dog.UserID && d.UserDogID == dog.UserDogID)
        && !streetdoginfolist.Exists(d => d.UserID == dog.UserID && d.UserDogID == dog.UserDogID);

    public void StreetMeetDog()
    {
        var dt = Runtime.Time.DeltaTime;
        if (streetdoginfoqueue.Count == 0)
        {
            // With nothing queued, the request is repeated only after this wait, not every frame.
            // The creation timer stands still meanwhile.
            if (applydog_timer > DogsGameDefines.STREET_APPLY_DOG_TIME)
            {
                Net?.GetSomeStreetDog(DogsGameDefines.STREET_DOG_APPLY_NUM);
                applydog_timer = 0;
            }
            applydog_timer += dt;
            return;
        }
        createdog_timer += dt;
        if (createdog_timer <= Time_Interval)
        {
            return;
        }
        createdog_timer = 0;
        Time_Interval = Random.Next(DogsGameDefines.STREET_DOG_RANDOM_MIN, DogsGameDefines.STREET_DOG_RANDOM_MAX);
        // Asks for more while the last record is still queued, so the queue can refill before it
        // runs dry.
        if (streetdoginfoqueue.Count <= 1)
        {
            Net?.GetSomeStreetDog(DogsGameDefines.STREET_DOG_APPLY_NUM);
        }
        var line = GetStreetLine();
        // The record stays queued; as the timer was already reset, the next try comes after a full
        // new interval.
        if (line < 0)
        {
            return;
        }
        var record = streetdoginfoqueue.Dequeue();
        streetdoginfolist.Add(record);
        // Added before creation is requested, because ReceiveStreetDog finds the entry by its ids.
        StreetDogList.Add(new STREET_DOG(line, record.UserID, record.UserDogID));
        StreetAddDogs(record.DogItemID, record.UserDogID, record.UserID);
    }

    /// <summary>A random free line (1 … free, the k-th in index order), or -1 when none is free.</summary>
    public int GetStreetLine()
    {
        var free = street_line_flag.Count(f => !f);
        if (free == 0)
        {
            return -1;
        }
        var k = Random.Next(1, free + 1);
        for (var i = 0; i < street_line_flag.Length; i++)
        {
            if (!street_line_flag[i] && --k == 0)
            {
                return i;
            }
        }
        return -1;
    }

    public void StreetAddDogs(int dog_itemid, int dog_id, int user_id) =>
        newGameMain.instance?.AddDogInStreet(dog_itemid, dog_id, user_id);

    public void ReceiveStreetDog(newGameMain.SceneDogs sd)
    {
        foreach (var entry in StreetDogList)
        {
            if (entry.user_id == sd.user_ID && entry.dog_id == sd.dog_ID)
            {
                entry.scene_dog = sd;
                entry.hasCreate = true;
                DogsSetAndRun(entry, entry.street_line_id);
            }
        }
    }

    /// <summary>
    /// Chooses the side the dog enters from: the left at the end of the street, the right at its
    /// start, otherwise by the player's dog.
    /// </summary>
    public void DogsSetAndRun(STREET_DOG dog, int line_id)
    {
        if (dog.scene_dog?.petControl is not { } control || Street is not { } street || !DogAlive)
        {
            return;
        }
        var c = street.Cur_House_NO;
        bool fromLeft;
        if (c >= Data.street_end)
        {
            fromLeft = true;
        }
        else if (c <= Data.street_start)
        {
            fromLeft = false;
        }
        else if (petManager?.curState == AllPetManager._PET_STATE.PET_STREETRUN)
        {
            // A player's dog running right has yaw 90, so the other enters from the right and they
            // meet head on; running left gives the reverse.
            var yaw = DogTF!.EulerAngles.Y;
            fromLeft = !(yaw > 0 && yaw < 180);
        }
        else
        {
            fromLeft = Random.Next(0, 100) < 50;
        }
        street_line_flag[line_id] = true;
        var p = DogTF!.Position.X;
        // Enters at the creation distance but never outside the built row: with p = 100 and a
        // distance of 35, x is 65, or 80 if the left border is at 80.
        var x = fromLeft
            ? Math.Max(street.Border_Left_Point, p - DogsGameDefines.STREET_CREATE_DESTORY_DIS)
            : Math.Min(street.Border_Right_Point, p + DogsGameDefines.STREET_CREATE_DESTORY_DIS);
        control.Transform.Position = new Vector3(x, 0, street_line[line_id]);
        control.Transform.EulerAngles = new Vector3(0, fromLeft ? 90 : -90, 0);
        dog.street_line_id = line_id;
        dog.leftorright = fromLeft;
        StartRoutine(SetDogStartState(dog.scene_dog, fromLeft));
    }

    public System.Collections.IEnumerator SetDogStartState(newGameMain.SceneDogs sd, bool leftorright)
    {
        yield return Wait.Seconds(1f);
        // The dog may have been removed during the one-second wait.
        if (sd.petControl.IsAlive() && sd.petManager is AllPetManager manager && manager.IsAlive())
        {
            // A target this far off keeps the dog running until ClearStreetDog turns or removes
            // it.
            manager.mStreetDogTargetPosi = sd.petControl!.Transform.Position + new Vector3(leftorright ? 5000 : -5000, 0, 0);
            manager.ChangePetState(AllPetManager._PET_STATE.PET_STREETOTHERRUN);
        }
    }

    public void ClearStreetDog()
    {
        cleardog_timer += Runtime.Time.DeltaTime;
        // The timer is not reset when the street or player's dog is missing, so the check runs as
        // soon as both are back.
        if (cleardog_timer < DogsGameDefines.STREET_CLEAR_DOG_TIME || Street is not { } street || !DogAlive)
        {
            return;
        }
        cleardog_timer = 0;
        var p = DogTF!.Position.X;
        foreach (var dog in StreetDogList)
        {
            if (!dog.hasCreate || dog.scene_dog?.petControl is not { } control || !control.IsAlive()
                || dog.scene_dog.petManager is not AllPetManager manager)
            {
                continue;
            }
            var x = control.Transform.Position.X;
            // Turns only a dog still heading outward, so one already turned back is not turned
            // again. A turned dog skips the distance test in this pass.
            if (!dog.leftorright && x < street.Border_Left_Point)
            {
                control.Transform.EulerAngles = new Vector3(0, 90, 0);
                manager.mStreetDogTargetPosi = control.Transform.Position + new Vector3(5000, 0, 0);
                manager.ChangePetState(AllPetManager._PET_STATE.PET_STREETOTHERRUN);
                dog.leftorright = true;
            }
            else if (dog.leftorright && x > street.Border_Right_Point)
            {
                control.Transform.EulerAngles = new Vector3(0, -90, 0);
                manager.mStreetDogTargetPosi = control.Transform.Position + new Vector3(-5000, 0, 0);
                manager.ChangePetState(AllPetManager._PET_STATE.PET_STREETOTHERRUN);
                dog.leftorright = false;
            }
            else if (x < p - DogsGameDefines.STREET_CREATE_DESTORY_DIS || x > p + DogsGameDefines.STREET_CREATE_DESTORY_DIS)
            {
                var i = streetdoginfolist.FindIndex(d => d.UserDogID == dog.dog_id && d.UserID == dog.user_id);
                if (i >= 0)
                {
                    // Dropping the record lets the server's lists bring this dog again.
                    streetdoginfolist.RemoveAt(i);
                }
                cleardogidlist.Add((dog.dog_id, dog.user_id));
            }
        }
        // Removed after the loop, since changing StreetDogList while it is enumerated would throw.
        foreach (var (dogId, userId) in cleardogidlist)
        {
            RemoveDogsInStreet(dogId, userId);
        }
        cleardogidlist.Clear();
    }

    public void RemoveDogsInStreet(int dog_id, int user_id)
    {
        var i = StreetDogList.FindIndex(d => d.hasCreate && d.scene_dog is { } sd && sd.dog_ID == dog_id && sd.user_ID == user_id);
        if (i < 0)
        {
            return;
        }
        var dog = StreetDogList[i];
        // Frees the line for GetStreetLine while the entry still holds its id.
        street_line_flag[dog.street_line_id] = false;
        newGameMain.instance?.RemoveDogInStreet(dog.scene_dog!);
        StreetDogList.RemoveAt(i);
    }

    /// <summary>
    /// Leaves the queue, the records and the line flags as they are; InitStreetDogs resets those.
    /// </summary>
    public void ClearAllStreetDogsForChangeScene()
    {
        newGameMain.instance?.StopAllAddDogInStreet();
        foreach (var dog in StreetDogList)
        {
            if (dog.hasCreate && dog.scene_dog is { } sd)
            {
                newGameMain.instance?.RemoveDogInStreet(sd);
            }
        }
        StreetDogList.Clear();
    }

    public int? StreetDogItemID(int userID, int dogID) =>
        StreetDogList.Find(d => d.hasCreate && d.user_id == userID && d.dog_id == dogID)?.scene_dog?.dogItemID;

    /// <summary>
    /// Finds a dog from the moment it leaves the queue, even before its scene dog exists, unlike
    /// StreetDogItemID.
    /// </summary>
    public PtCntStreetDogInfo? StreetDogInfo(int userID, int dogID) =>
        streetdoginfolist.Find(d => d.UserID == userID && d.UserDogID == dogID);
}
