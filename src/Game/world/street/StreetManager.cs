/*
 * Keeps a sliding row of up to three houses around the player's dog and shifts it one house at a
 * time. Init collects yards and default houses into small pools and builds the first row. OnUpdate
 * then compares the dog's x with two trigger points; past one of them it drops the far house, adds
 * one ahead, recomputes triggers and borders, and asks the server for more houses and events. Each
 * HOUSE_TAG in street_scene records the pieces its house took, so that RemoveHouse_Yard can give
 * them back. The known range in GameData decides how far the row may grow.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.World;

/// <summary>
/// The street's houses: the row of three built houses around the current one, paged in from the server as the
/// player's dog runs, the roadblock past the known ends, the tap dispatcher, doors and resident windows.
/// </summary>
public partial class StreetManager : Component, IStreetManager
{
    public const string ManagerObjectName = "Street Manager";
    public const string ResidentWindowTemplate = "New Prefab/MainHouseUI/StreetResidentInfoWindow";
    public const string DefaultHouseTemplate = "01_GameObject/Scene/house/scene_backyard_house00";
    public const string HouseFolder = "01_GameObject/Scene/house";
    public const string RoadblockTemplate = "01_GameObject/Scene/common/scene_common_roadblock";
    public const string EventTable = "DogConfigs/PtStreetEventInfo";

    /// <summary>Width of one house slot along the street.</summary>
    public const int HouseSlot = 180;
    /// <summary>What a cross street adds after every third house.</summary>
    public const int CrossStreet = 60;
    /// <summary>The trigger and border margins from a yard's centre.</summary>
    public const int Margin = 90;
    /// <summary>Resident windows within this distance of the dog turn to face the camera.</summary>
    public const float FaceCameraDistance = 70f;

    private const int YardStyles = 15;
    private const int PoolSize = 3;
    private const int WindowCount = 4;

    private static StreetManager? sInstance;

    /// <summary>The street manager of the loaded street, or none outside the street.</summary>
    public static StreetManager? instance
    {
        // The cached reference is looked up again by object name when it is missing or no longer
        // alive, so a street loaded later replaces a destroyed one without anyone resetting the
        // field.
        get
        {
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindIfAny(ManagerObjectName)?.GetComponent<StreetManager>();
            }
            return sInstance.OrNull();
        }
    }

    /// <summary>
    /// Indexed by style, then by slot; yardmodel_used has the same two indexes, so a yard's
    /// position in its list must not change while the flag for it is set.
    /// </summary>
    public List<SceneObject>[] yardstyle_list = new List<SceneObject>[YardStyles];
    public RESI_INFO[] residentinfo_list = new RESI_INFO[WindowCount];
    /// <summary>
    /// Slot i is true while houseSourceList[i] stands in the row. GetHouseStyleByHouseID sets it
    /// and RemoveHouseStyle clears it.
    /// </summary>
    public bool[] housemodel_used = new bool[5];
    public bool[,] yardmodel_used = new bool[YardStyles, PoolSize];
    public bool[] residentinfo_used = new bool[5];
    /// <summary>
    /// Kept in street order, lowest house number first. OnUpdate and ResetBorderPoint take the two
    /// ends as the leftmost and rightmost house, so insertion has to respect that order.
    /// </summary>
    public List<HOUSE_TAG> street_scene = new();
    public SceneObject?[] houseSourceList = new SceneObject?[5];

    public SceneObject? Model_Yard;
    public SceneObject? Model_House;
    public SceneObject? StreetScene;
    public SceneObject? Model_Road;
    public SceneObject? ResidentWindowContainer;
    public SceneObject? ResidentWindows;
    public SceneObject? MyDog;
    public Camera? Main_Camera;

    public SceneObject? Model_Roadblock;
    /// <summary>
    /// 0 without a roadblock, 1 for one before the first known house, 2 for one after the last.
    /// CheckStreetRunNextPosi uses it to tell which side of the roadblock is closed.
    /// </summary>
    public byte Side_Roadblock;

    public int MyHouseNO;
    /// <summary>
    /// The house at x 0. HouseX measures from it, so changing it while houses stand would put new
    /// yards out of line with those already built.
    /// </summary>
    public int StartHouseNO;
    public int Cur_House_NO;

    /// <summary>
    /// The stretch of x that belongs to the current house. Leaving it strictly, not just touching
    /// an end, moves the row by one.
    /// </summary>
    public float trigger_left_point;
    public float trigger_right_point;
    public float border_left_point;
    public float border_right_point;

    public RayHit hit;
    public string str = string.Empty;

    public float door_hit_timer = 2f;
    public float event_hit_timer = 2f;
    public long StreetCheckCount = -1;
    public bool StreetCheckFlag;

    public bool DET_Flag;
    public SceneObject? DET_TF;

    /// <summary>The draws of the street (chest offsets); a test seeds it.</summary>
    public Random Random { get; set; } = new();

    public float Border_Left_Point => border_left_point;
    public float Border_Right_Point => border_right_point;

    private static GameData Data => GameData.instance;

    private static NetBase? Net => NetControl.instance?.netbase;

    protected override void OnCreate()
    {
        // The first live manager keeps the static reference; a second one still registers itself
        // as the provider but does not replace it.
        if (!sInstance.IsAlive())
        {
            sInstance = this;
        }
        Providers.Register<IStreetManager>(this);
    }

    protected override void OnDestroyed()
    {
        Providers.Remove<IStreetManager>(this);
        // Cleared only by the manager it points to, so destroying another one leaves the live
        // reference in place.
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }

    protected override void OnStart()
    {
        // Loaded ahead of Init because Init already builds houses, and each house asks
        // StreetBehaviourManager for its street event as it is placed.
        StreetEventConfig.StreetEventInfo_LoadFromXml(EventTable);
        Init();
    }

    public void Init()
    {
        MyHouseNO = Data.RoleInfo.HouseNo;
        StartHouseNO = Cur_House_NO = Data.StreetStartHouseNO;
        Debuger.Log("Cur_House_NO = " + Cur_House_NO);
        Model_Yard = Runtime.Find("Model_Yard");
        Model_House = Runtime.Find("Model_House");
        StreetScene = Runtime.Find("Scene");
        Model_Road = Runtime.Find("street_road");
        ResidentWindowContainer = Runtime.Find("ResidentWindowContainer");
        ResidentWindows = Runtime.FindIfAny("ResidentWindows") ?? ResidentWindowContainer;
        // May still be none at this point; OnUpdate asks again on each frame until a live dog is
        // there, and the row does not move before that.
        MyDog = newGameMain.instance?.selectPetControl;
        Main_Camera = Camera.Main;
        isHitStreetDog = false;
        street_scene.Clear();
        for (var style = 0; style < YardStyles; style++)
        {
            yardstyle_list[style] = new List<SceneObject>();
        }
        for (var i = 0; i < PoolSize; i++)
        {
            // Yards are scene objects named street_yard_0_0 to street_yard_0_2. One that is
            // missing is left out, which makes the list shorter and lowers the number of houses
            // that can stand at once.
            if (HelperTool.FindChildGameObject(Model_Yard, "street_yard_0_" + i) is { } yard)
            {
                yardstyle_list[0].Add(yard);
            }
        }
        for (var i = 0; i < WindowCount; i++)
        {
            residentinfo_list[i] = BuildResidentWindow();
        }
        for (var i = 0; i < PoolSize; i++)
        {
            // Default houses are instantiated once and then lent out. A failed one leaves null in
            // its slot, which the lookup skips.
            var house = Runtime.Instantiate(DefaultHouseTemplate);
            if (house is not null)
            {
                house.SetParent(Model_House, false);
                house.Transform.LocalPosition = Vector3.Zero;
            }
            houseSourceList[i] = house;
        }
        // The flags must be cleared before LoadingStartHouse, which claims slots at once; stale
        // flags would make the pools look exhausted.
        Array.Clear(housemodel_used);
        Array.Clear(yardmodel_used);
        Array.Clear(residentinfo_used);
        LoadingStartHouse();
    }

    protected override void OnUpdate()
    {
        if (!MyDog.IsAlive())
        {
            MyDog = newGameMain.instance?.selectPetControl;
        }
        if (MyDog.IsAlive())
        {
            var x = MyDog!.Transform.Position.X;
            // At most one house is crossed per frame. A dog that jumped several houses is caught
            // up over the following frames, since the triggers are reset after every step.
            if (x > trigger_right_point)
            {
                Cur_House_NO += 1;
                // The far house goes before the new one is built because there are just three
                // pooled yards. The row can be shorter at an end: with street_end 10 the row at 10
                // is 9, 10, 11; stepping to 11 leaves 10, 11; stepping back removes nothing and
                // adds 9 again.
                if (street_scene.Count == 3)
                {
                    RemoveHouse_Yard(street_scene[0]);
                }
                // The test uses the current house, not the new one, so one house beyond the known
                // end is still built; it is the one that carries the roadblock.
                if (Data.street_end >= Cur_House_NO)
                {
                    AddHouse_Yard_StreetInScene(Cur_House_NO + 1, true);
                }
                ResetTriggerPoint();
                ResetBorderPoint();
                RequestForStreetInfo(true);
                RequestForStreetEvent(true);
            }
            else if (x < trigger_left_point)
            {
                Cur_House_NO -= 1;
                if (street_scene.Count == 3)
                {
                    RemoveHouse_Yard(street_scene[^1]);
                }
                if (Cur_House_NO >= Data.street_start)
                {
                    AddHouse_Yard_StreetInScene(Cur_House_NO - 1, false);
                }
                ResetTriggerPoint();
                ResetBorderPoint();
                RequestForStreetInfo(false);
                RequestForStreetEvent(false);
            }
        }
        CheckStreetBehaviour();
        ReleaseHeldDog();
    }

    protected override void OnLateUpdate() => PlaceResidentWindows();

    /// <summary>Builds the first row: the current house and a neighbour on each side that the known range allows.</summary>
    public void LoadingStartHouse()
    {
        // The left neighbour is built first, so all three can be appended with right_left true and
        // street_scene still ends up in order.
        if (Cur_House_NO >= Data.street_start)
        {
            AddHouse_Yard_StreetInScene(Cur_House_NO - 1, true);
        }
        AddHouse_Yard_StreetInScene(Cur_House_NO, true);
        if (Data.street_end >= Cur_House_NO)
        {
            AddHouse_Yard_StreetInScene(Cur_House_NO + 1, true);
        }
        ResetTriggerPoint();
        ResetBorderPoint();
    }

    /// <summary>The yard x of house h for a street entered at house s: 180 a house, 60 more after every third.</summary>
    public static int HouseX(int h, int s)
    {
        // With 3 houses between cross streets, s = 2 and h = 5 give 540 plus one gap for house 3,
        // so 600; s = 5 and h = 2 count the same gap and give -600. Both directions count the
        // lower house but not the higher, which keeps a yard's distance the same from either side.
        var n = DogsGameDefines.HOUSE_NUM_BETWEEN_STREET;
        var @base = (h - s) * HouseSlot;
        var gaps = h >= s ? CountMultiples(s, h - 1, n) : CountMultiples(h, s - 1, n);
        return @base >= 0 ? @base + CrossStreet * gaps : @base - CrossStreet * gaps;
    }

    /// <summary>The multiples of n among from … to (none when to &lt; from).</summary>
    private static int CountMultiples(int from, int to, int n)
    {
        // Both ends are included and 0 counts as a multiple, so house 0 has a cross street between
        // it and house 1. n must not be zero: GetStreetNum checks for that, HouseX relies on its
        // constant.
        var count = 0;
        for (var i = from; i <= to; i++)
        {
            if (i % n == 0)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Builds one house and enters it at the right end of the row, or at the left when right_left
    /// is false. A house number without a known lodger gets house id 0 and so a default house. The
    /// yard is positioned before the chest and the roadblock are made, because both depend on its
    /// world x.
    /// </summary>
    public void AddHouse_Yard_StreetInScene(int house_no, bool right_left)
    {
        Data.StreetPlayer.TryGetValue(house_no, out var lodger);
        var yard = GetHouseAndYardInScene(lodger?.HouseID ?? 0, out var tag);
        if (yard is null)
        {
            Debuger.LogWarning("No free yard for house " + house_no);
            return;
        }
        SetHouseAndYardInScene(yard, house_no);
        tag.Player_House_NO = house_no;
        if (right_left)
        {
            street_scene.Add(tag);
        }
        else
        {
            street_scene.Insert(0, tag);
        }
        if (house_no % DogsGameDefines.HOUSE_NUM_BETWEEN_STREET == 0)
        {
            // The yard reaches 90 from its centre and the cross street is 60 wide, so its middle
            // lies at 90 + 30 = 120. There is one road object, moved to whichever house was last
            // built beside a cross street.
            SetStreetInScene(Model_Road, new Vector3(yard.Transform.LocalPosition.X + 120, 0, 0));
        }
        if (lodger is not null && house_no != MyHouseNO)
        {
            var window = GetResidentWindow(out var num_id);
            if (window is not null)
            {
                tag.Resi_Info_ID = num_id;
                SetResidentInfoInScene(window, lodger, yard);
            }
        }
        tag.Chest = StreetBehaviourManager.instance?.StreetMeetEvent(house_no, yard.Transform.Position.X);
        CheckAndSetRoadblock(house_no, yard);
    }

    // The event answer is sent after the lodger answer that loads the street, and a slow link can let the first
    // houses go up before it arrives: without this those houses (the own one among them, where the street task's
    // chest stands) would keep no chest until they were walked away from and back to.
    public void PlaceLateChests()
    {
        foreach (var tag in street_scene)
        {
            // Tests the reference and not whether the object is alive, so a chest that was
            // destroyed but is still held by the tag is not placed a second time. Repeated calls
            // therefore add chests just where none was ever given.
            if (tag.Chest is null && tag.Yard is { } yard)
            {
                tag.Chest = StreetBehaviourManager.instance?.StreetMeetEvent(tag.Player_House_NO, yard.Transform.Position.X);
            }
        }
    }

    /// <summary>
    /// Collects a house and a yard and notes in the tag where each came from. A nonzero House_ID
    /// means the model was instantiated for this tag alone; zero means it is pool slot
    /// House_Num_ID. A missing house still yields a yard, but a missing yard yields null.
    /// </summary>
    public SceneObject? GetHouseAndYardInScene(int house_id, out HOUSE_TAG tag)
    {
        tag = new HOUSE_TAG { House_ID = house_id };
        SceneObject? house = null;
        if (house_id != 0)
        {
            var name = GoodsManager.instance.Furni_GetDictInfo(house_id)?.GoodsName;
            var path = name is null ? null : ResourcePath.Combine(HouseFolder, name);
            house = path is null ? null : Runtime.Instantiate(path);
            if (house is null)
            {
                // A house model the catalogue or the resources lack shows as a default house.
                Debuger.LogWarning("No street house model for house id " + house_id);
                // Has to be zero from here on, since the replacement comes from the pool and
                // RemoveHouseStyle would destroy it under a nonzero id.
                tag.House_ID = 0;
            }
        }
        if (house is null)
        {
            house = GetHouseStyleByHouseID(0, out var num);
            tag.House_Num_ID = num;
        }
        var yard = GetYardStyleByHouseID(0, out var yardNum);
        if (yard is null)
        {
            // Without a yard the house cannot stand, so it is handed back at once; otherwise its
            // slot would stay marked as used by a tag that never enters the row.
            RemoveHouseStyle(tag);
            return null;
        }
        tag.Yard_Style_ID = 0;
        tag.Yard_Num_ID = yardNum;
        tag.Yard = yard;
        tag.House = house;
        if (house is not null)
        {
            house.SetParent(yard, false);
            house.Transform.LocalRotation = Quaternion.Identity;
            house.Transform.LocalPosition = DogsGameDefines.STREET_HOUSE_DEVIANT;
        }
        yard.SetParent(StreetScene, false);
        return yard;
    }

    public void SetHouseAndYardInScene(SceneObject yard, int house_no) =>
        yard.Transform.LocalPosition = new Vector3(HouseX(house_no, StartHouseNO), 0, 0);

    public void SetStreetInScene(SceneObject? street, Vector3 position)
    {
        if (street.IsAlive())
        {
            street!.Transform.LocalPosition = position;
        }
    }

    /// <summary>
    /// Returns the first free live slot and marks it used; house_id plays no part in the choice.
    /// With nothing free the result is null and the slot -1, which RemoveHouseStyle takes as
    /// nothing to return.
    /// </summary>
    public SceneObject? GetHouseStyleByHouseID(int house_id, out int num_id)
    {
        for (var i = 0; i < PoolSize; i++)
        {
            if (!housemodel_used[i] && houseSourceList[i].IsAlive())
            {
                housemodel_used[i] = true;
                num_id = i;
                return houseSourceList[i];
            }
        }
        num_id = -1;
        return null;
    }

    public SceneObject? GetYardStyleByHouseID(int yard_id, out int num_id)
    {
        var list = yardstyle_list[yard_id];
        for (var i = 0; i < list.Count; i++)
        {
            if (!yardmodel_used[yard_id, i])
            {
                yardmodel_used[yard_id, i] = true;
                num_id = i;
                return list[i];
            }
        }
        num_id = -1;
        return null;
    }

    /// <summary>
    /// Undoes what GetHouseAndYardInScene took: an instantiated model is destroyed, a pooled one
    /// goes back under Model_House and its slot is freed. Moving it out matters because it hangs
    /// under a yard that may next serve another house.
    /// </summary>
    public void RemoveHouseStyle(HOUSE_TAG tag)
    {
        if (tag.House_ID != 0)
        {
            if (tag.House.IsAlive())
            {
                Runtime.DestroyNow(tag.House!);
            }
        }
        else if (tag.House_Num_ID >= 0 && houseSourceList[tag.House_Num_ID] is { } house)
        {
            house.SetParent(Model_House, false);
            house.Transform.LocalPosition = Vector3.Zero;
            housemodel_used[tag.House_Num_ID] = false;
        }
    }

    public void RemoveYardStyle(int yard_id, int num_id)
    {
        // Negative ids and slots beyond the list are ignored, so a tag that holds no yard changes
        // nothing.
        if (yard_id < 0 || num_id < 0 || num_id >= yardstyle_list[yard_id].Count)
        {
            return;
        }
        var yard = yardstyle_list[yard_id][num_id];
        yard.SetParent(Model_Yard, false);
        yard.Transform.LocalPosition = Vector3.Zero;
        yardmodel_used[yard_id, num_id] = false;
    }

    public void RemoveHouse_Yard(HOUSE_TAG tag)
    {
        // The roadblock is a child of the yard and the yard is pooled, so one left in place would
        // reappear with the next house to use that yard.
        if (tag.Player_House_NO < Data.street_start || tag.Player_House_NO > Data.street_end || IsRoadblockOf(tag))
        {
            RemoveRoadblock();
        }
        RemoveHouseStyle(tag);
        RemoveYardStyle(tag.Yard_Style_ID, tag.Yard_Num_ID);
        if (tag.Resi_Info_ID != -1)
        {
            RemoveResidentWindow(tag.Resi_Info_ID);
        }
        StreetBehaviourManager.instance?.HouseTornDown(tag.Player_House_NO);
        street_scene.Remove(tag);
        if (tag.Chest.IsAlive())
        {
            Runtime.DestroyNow(tag.Chest!);
        }
    }

    // A page that widened the range while the roadblocked house was built leaves that house inside the range;
    // its roadblock still goes with it.
    private bool IsRoadblockOf(HOUSE_TAG tag) =>
        Model_Roadblock.IsAlive() && tag.Yard.IsAlive() && Model_Roadblock!.Parent == tag.Yard;

    private void RemoveRoadblock()
    {
        if (Model_Roadblock.IsAlive())
        {
            Runtime.DestroyNow(Model_Roadblock!);
        }
        Model_Roadblock = null;
        Side_Roadblock = 0;
    }

    /// <summary>
    /// Does nothing for a house inside the known range. Otherwise it hangs the roadblock under the
    /// yard, which must already be at its final place, because the dog's target is checked against
    /// the roadblock's world x.
    /// </summary>
    public void CheckAndSetRoadblock(int house_no, SceneObject yard)
    {
        if (house_no >= Data.street_start && house_no <= Data.street_end)
        {
            return;
        }
        // A known range of one house has a roadblock on both sides; the row keeps the one made last.
        RemoveRoadblock();
        Model_Roadblock = Runtime.Instantiate(RoadblockTemplate);
        if (Model_Roadblock is null)
        {
            return;
        }
        Model_Roadblock.SetParent(yard, false);
        if (house_no < Data.street_start)
        {
            var x = house_no % DogsGameDefines.STREET_YARD_STYLE_NUM == 0 ? -120 : -80;
            Model_Roadblock.Transform.LocalPosition = new Vector3(x, 0, 120);
            Side_Roadblock = 1;
        }
        else
        {
            Model_Roadblock.Transform.LocalPosition = new Vector3(80, 0, 120);
            Side_Roadblock = 2;
        }
        // A dog already running may be heading past the roadblock that has just appeared. Its
        // target is pulled back, and the run state is entered again only if the target really
        // changed.
        if (StreetBehaviourManager.instance is { } behaviour && behaviour.petManager is { curState: AllPetManager._PET_STATE.PET_STREETRUN } dog)
        {
            var clamped = CheckStreetRunNextPosi(behaviour.Dog_Next_Posi);
            if (clamped != behaviour.Dog_Next_Posi)
            {
                behaviour.Dog_Next_Posi = clamped;
                dog.ChangePetState(AllPetManager._PET_STATE.PET_STREETRUN);
            }
        }
    }

    /// <summary>
    /// Moves a target on or beyond the roadblock to half a unit before it and leaves y and z alone.
    /// With a right roadblock at x 500, a target of 520 becomes 499.5; with a left one at -300, a
    /// target of -300 becomes -299.5.
    /// </summary>
    public Vector3 CheckStreetRunNextPosi(Vector3 p)
    {
        if (!Model_Roadblock.IsAlive())
        {
            return p;
        }
        var x = Model_Roadblock!.Transform.Position.X;
        if (Side_Roadblock == 2 && p.X >= x)
        {
            return new Vector3(x - 0.5f, p.Y, p.Z);
        }
        if (Side_Roadblock == 1 && p.X <= x)
        {
            return new Vector3(x + 0.5f, p.Y, p.Z);
        }
        return p;
    }

    public void ResetTriggerPoint()
    {
        // If the current house is not in the row, the previous points stay as they are.
        var current = street_scene.Find(t => t.Player_House_NO == Cur_House_NO);
        if (current?.Yard is not { } yard)
        {
            return;
        }
        var a = (int)(yard.Transform.LocalPosition.X + 0.5f);
        trigger_left_point = a - Margin;
        // The cross street counts as part of the house before it. For a house at x 0 with a cross
        // street the range is -90 to 150, and the next yard at 240 starts its own range at 150.
        trigger_right_point = a + Margin + (Cur_House_NO % DogsGameDefines.HOUSE_NUM_BETWEEN_STREET == 0 ? CrossStreet : 0);
    }

    public void ResetBorderPoint()
    {
        if (street_scene.Count < 2)
        {
            return;
        }
        // A house outside the known range carries the roadblock and does not widen the borders.
        // With house 5 alone known the row is 4, 5, 6, and both borders come from house 5. The
        // check above for two houses makes the second and second last entries available.
        var first = street_scene[0].Player_House_NO < Data.street_start ? street_scene[1] : street_scene[0];
        border_left_point = YardX(first) - Margin;
        var last = street_scene[^1].Player_House_NO > Data.street_end ? street_scene[^2] : street_scene[^1];
        border_right_point = YardX(last) + Margin
            + (last.Player_House_NO % DogsGameDefines.HOUSE_NUM_BETWEEN_STREET == 0 ? CrossStreet : 0);
    }

    private static float YardX(HOUSE_TAG tag) => tag.Yard?.Transform.LocalPosition.X ?? 0f;

    /// <summary>
    /// Asks for the next page when at most two known houses remain ahead: with street_end 10, from
    /// house 8 on. Leftward it stops once house 1 is known. No pending request is remembered here,
    /// so further crossings ask again while the range is unchanged.
    /// </summary>
    public void RequestForStreetInfo(bool isright)
    {
        if (isright)
        {
            if (Data.street_end - Cur_House_NO <= 2)
            {
                Net?.GetStreetLodgerList(Data.street_end + 1, 1);
            }
        }
        else if (Data.street_start >= 2 && Cur_House_NO - Data.street_start <= 2)
        {
            Net?.GetStreetLodgerList(Data.street_start - 1, 2);
        }
    }

    /// <summary>
    /// Event ranges have their own ends, separate from the lodger range. Rightward, event_end 20
    /// asks for 21 to 30; leftward, event_start 20 asks for 9 to 19 and event_start 5 for 1 to 4,
    /// as the lower end is held at 1.
    /// </summary>
    public void RequestForStreetEvent(bool isright)
    {
        if (isright)
        {
            if (Data.event_end - Cur_House_NO <= 2)
            {
                Net?.RefreshStreetEvent(Data.event_end + 1, Data.event_end + 10);
            }
        }
        else if (Data.event_start >= 2 && Cur_House_NO - Data.event_start <= 2)
        {
            Net?.RefreshStreetEvent(Math.Max(1, Data.event_start - 11), Data.event_start - 1);
        }
    }

    /// <summary>The first built house whose yard centre is within 90 units of the dog, else -1.</summary>
    public int GetMyDogInFrontOfWhoseHouse()
    {
        if (!MyDog.IsAlive())
        {
            return -1;
        }
        var x = MyDog!.Transform.Position.X;
        // On the shared edge of two yards the left house wins, because the row is in street order.
        // In a cross street no house matches: with yards at 0 and 240, a dog at 120 is 120 from
        // both and the result is -1.
        foreach (var tag in street_scene)
        {
            if (Math.Abs(YardX(tag) - x) <= Margin)
            {
                return tag.Player_House_NO;
            }
        }
        return -1;
    }

    /// <summary>The multiples of house_num from the first at or after a to the last before b.</summary>
    public int GetStreetNum(int house_no_a, int house_no_b, int house_num) =>
        house_num <= 0 ? 0 : CountMultiples(house_no_a, house_no_b - 1, house_num);
}
