/*
 * Builds the room from the role's saved data and then tracks, redraws and saves its decoration and
 * furniture layout, and starts coin collection at a tapped piece. Init prepares the shared lookups
 * and materials, then HouseFurnitureInit applies the saved entries and adds a record to furni_list
 * for each piece it can create. The Change methods redraw at once and alter only the house_
 * values. The Save methods compare those with the part_house_ copies, send what differs and bring
 * the copies level. Coin collection works on Inter_Hit_Furni, which the tap test sets beforehand,
 * and either collects directly or hands the dog a free interaction point.
 */
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.House;

/// <summary>The house built from the saved room, the wallpaper, floor and carpet, and the layout save.</summary>
public sealed partial class FurniControlManager
{
    public const string FurnitureModelPath = "01_GameObject/furnitureModel/furniture/";
    public const string RugPath = "01_GameObject/furnitureModel/furniture/rug/";
    public const string WallTexturePath = "01_Arts/furniture/mesh/wall/";
    public const string FloorTexturePath = "01_Arts/furniture/mesh/floor/";
    /// <summary>
    /// Marks "nothing chosen" as ordinary text, not a null reference, so uniques can be compared
    /// directly.
    /// </summary>
    public const string NoneUnique = "null";
    /// <summary>
    /// HouseFurniSaveAll sends this room number; loading takes the first room of the list without
    /// checking it against this.
    /// </summary>
    public const short RoomId = 1;
    public const string InteractTablePath = "DogConfigs/PtFunriInteract";

    /// <summary>
    /// The house_ values are the current choice and the part_house_ values the one last loaded or
    /// saved. A difference between the two uniques is what makes a save send anything.
    /// </summary>
    public int house_carpet_id, part_house_carpet_id, house_floor_id, part_house_floor_id, house_Wall_id, part_house_Wall_id, house_id, part_house_id;
    public string house_carpet_unique = NoneUnique, part_house_carpet_unique = NoneUnique, house_floor_unique = NoneUnique, part_house_floor_unique = NoneUnique;
    public string house_Wall_unique = NoneUnique, part_house_Wall_unique = NoneUnique, house_unique = NoneUnique, part_house_unique = NoneUnique;
    /// <summary>
    /// Null while no carpet object exists, for instance when the chosen item or its model could not
    /// be found.
    /// </summary>
    public SceneObject? carpet_model;
    public Material? floor_material;
    public Material? wall_material;
    // The room's other walls: the wallpaper covers them too, each repeating it over its own length.
    private Material[] other_walls = [];

    /// <summary>
    /// Looked up at each use, so a send is skipped while there is no connection object.
    /// </summary>
    private static NetBase? Net => NetControl.instance?.netbase;

    public void Init()
    {
        maincamera = Camera.Main;
        furni_list = new List<SCENE_FURNI>();
        FurniContaner = Runtime.Find(ContainerName);
        Furni_State = FURNI_STATE.UnStart;
        Furni_Inter_State = FURNI_INTERACT_STATE.Start;
        view_one = Runtime.Find("camera_1");
        Hyaline_Shader = Shader.Find(DogsGameDefines.FURNI_HYALINE_SHADER);
        Select_Shader = Shader.Find(DogsGameDefines.FURNI_SELECT_SHADER);
        HasUnCorrectFurni = false;
        FurniInteractConfig.LoadFromXml(InteractTablePath);
        PointOutInit();
        BuildChangeInit();
        FurniMapInit();
        // Comes last because it parents pieces to FurniContaner, fills furni_list and paints the
        // materials that BuildChangeInit fetched. Run earlier, the wallpaper and floor would find
        // null materials and be skipped.
        HouseFurnitureInit();
    }

    public void BuildChangeInit()
    {
        floor_material = OwnMaterial("floor_02");
        wall_material = OwnMaterial("wall_01");
        // Walls that are absent from the scene, or have no renderer, give null and are dropped by
        // OfType, so SetHouseWall can loop without checks.
        other_walls = new[] { "Left Wall", "Right Wall", "Front Wall" }.Select(OwnMaterial).OfType<Material>().ToArray();
    }

    /// <summary>
    /// A renderer without a material is given a new one, which is also assigned back to it, so
    /// later texture changes show on the object. A missing object or renderer gives null.
    /// </summary>
    private Material? OwnMaterial(string objectName) =>
        Runtime.Find(objectName)?.GetComponent<MeshRenderer>() is { } renderer ? renderer.Material ??= new Material(Shader.Standard) : null;

    public void FurniMapInit() => FurniGrid.FurniMapInit(Furni_Map);

    /// <summary>The room as the server keeps it: its decoration and a piece for every furniture entry.</summary>
    public void HouseFurnitureInit()
    {
        var data = GameData.instance;
        PtCntUserRoomInfo? room = null;
        switch (newGameMain.instance?.curScene)
        {
            case newGameMain.GameScene._GAMEHOUSE:
                room = data.RoleInfo.RoomList?.FirstOrDefault();
                house_id = part_house_id = data.RoleInfo.HouseID;
                // House id 0 means no house, whatever unique comes with it; a missing unique also
                // becomes the "null" marker.
                house_unique = part_house_unique = data.RoleInfo.HouseID == 0 ? NoneUnique : data.RoleInfo.HouseUniqueID ?? NoneUnique;
                break;
            case newGameMain.GameScene._FRIENDSHOUSE:
                room = data.VisitUserRoleInfo.RoomList?.FirstOrDefault();
                break;
        }
        // With no saved room the loop runs over an empty list, and the checks after it supply the
        // default decoration.
        foreach (var entry in room?.RoomSet ?? new PtCntUserRoomSetList())
        {
            switch (entry.C_GoodsClass)
            {
                case EnumGoodsClass.EGC_Wallpaper:
                    SetHouseWall(entry.FurnitureID);
                    (house_Wall_id, house_Wall_unique) = (part_house_Wall_id, part_house_Wall_unique) = (entry.FurnitureID, entry.UniqueID);
                    break;
                case EnumGoodsClass.EGC_Carpet:
                    CreateHouseCarpet(entry.FurnitureID);
                    (house_carpet_id, house_carpet_unique) = (part_house_carpet_id, part_house_carpet_unique) = (entry.FurnitureID, entry.UniqueID);
                    break;
                case EnumGoodsClass.EGC_Floor:
                    SetHouseFloor(entry.FurnitureID);
                    (house_floor_id, house_floor_unique) = (part_house_floor_id, part_house_floor_unique) = (entry.FurnitureID, entry.UniqueID);
                    break;
                case EnumGoodsClass.EGC_Furniture:
                    PlaceSaved(entry);
                    break;
            }
        }
        // Id 0 covers both a room without a carpet entry and an entry that names none. The default
        // look is shown and both copies are set alike, so an untouched room has no decoration
        // change to send. Floor and wallpaper follow the same rule.
        if (house_carpet_id == 0)
        {
            CreateHouseCarpet(0);
            (house_carpet_id, house_carpet_unique) = (part_house_carpet_id, part_house_carpet_unique) = (0, NoneUnique);
        }
        if (house_floor_id == 0)
        {
            SetHouseFloor(0);
            (house_floor_id, house_floor_unique) = (part_house_floor_id, part_house_floor_unique) = (0, NoneUnique);
        }
        if (house_Wall_id == 0)
        {
            SetHouseWall(0);
            (house_Wall_id, house_Wall_unique) = (part_house_Wall_id, part_house_Wall_unique) = (0, NoneUnique);
        }
    }

    private void PlaceSaved(PtCntUserRoomSetInfo entry)
    {
        var item = GoodsManager.instance.Furni_GetDictInfo(entry.FurnitureID);
        // An unknown item or a model that cannot be created adds neither an object nor a record.
        if (item == null || HelperTool.NewGameObject(FurnitureModelPath + item.GoodsName) is not { } piece)
        {
            return;
        }
        // isRayColFurniForInteract finds the tapped record by rebuilding this exact "unique_id"
        // name, so the two formats must change together.
        piece.Name = entry.UniqueID + "_" + entry.FurnitureID;
        piece.SetParent(FurniContaner, false);
        // Saved coordinates count half cells from the room's corner: entry (0, 0) lands at x -30,
        // z -40, and each step adds one HalfCell. PosForward counts quarter turns, so 3 gives 270
        // degrees.
        piece.Transform.Position = new Vector3(entry.PosX * FurniGrid.HalfCell - 30f, 0f, entry.PosY * FurniGrid.HalfCell - 40f);
        piece.Transform.EulerAngles = new Vector3(Transform.EulerAngles.X, entry.PosForward * 90f, 0f);
        var record = new SCENE_FURNI(entry.C_GoodsClass, entry.UniqueID, entry.FurnitureID, piece.GetComponent<FurniControl>())
        {
            HasBeenStolen = entry.C_HasBeenStolen,
        };
        record.furni_drop_time = ReadTime(entry.C_NextFurnitureDropTime);
        furni_list.Add(record);
    }

    /// <summary>
    /// Parsed with the invariant culture so the device's regional settings do not alter the result.
    /// Missing or unreadable text gives FarDropTime.
    /// </summary>
    private static DateTime ReadTime(string? text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t) ? t : SCENE_FURNI.FarDropTime;

    public void ChangeHouseWall(int wall_id, string wall_unique)
    {
        // Must run before Toggle's result is stored, because it compares with the old unique:
        // choosing the wallpaper already in use passes 0 and shows the default.
        SetHouseWall(wall_unique != house_Wall_unique ? wall_id : 0);
        (house_Wall_id, house_Wall_unique) = Toggle(house_Wall_id, house_Wall_unique, wall_id, wall_unique);
    }

    public void ChangeHouseFloor(int floor_id, string floor_unique)
    {
        SetHouseFloor(floor_unique != house_floor_unique ? floor_id : 0);
        (house_floor_id, house_floor_unique) = Toggle(house_floor_id, house_floor_unique, floor_id, floor_unique);
    }

    public void ChangeHouseCarpet(int carpet_id, string carpet_unique)
    {
        // The old carpet goes first, since CreateHouseCarpet overwrites carpet_model and the
        // earlier object would stay in the scene with nothing pointing to it.
        RemoveHouseCarpet();
        CreateHouseCarpet(carpet_unique != house_carpet_unique ? carpet_id : 0);
        (house_carpet_id, house_carpet_unique) = Toggle(house_carpet_id, house_carpet_unique, carpet_id, carpet_unique);
    }

    /// <summary>
    /// Changes only the stored choice and the furniture list; HouseSave sends it later.
    /// </summary>
    public void ChangeHouse(int h_id, string h_unique) => (house_id, house_unique) = Toggle(house_id, house_unique, h_id, h_unique);

    /// <summary>A decoration choice: the chosen item, or none when it is the one already in use; the furniture list follows.</summary>
    private static (int Id, string Unique) Toggle(int currentId, string currentUnique, int id, string unique)
    {
        var home = UIHouse.instance;
        // With (5, "a") in use, choosing (7, "b") reports "a" as put out and "b" as put in, and
        // returns (7, "b"). Choosing "a" again reports only the put-out and returns (0, "null").
        if (currentUnique != NoneUnique)
        {
            home?.PutInOrPutOutFurni(false, currentUnique);
        }
        if (unique == currentUnique)
        {
            return (0, NoneUnique);
        }
        home?.PutInOrPutOutFurni(true, unique);
        return (id, unique);
    }

    /// <summary>
    /// Sets both copies together, so HouseSave sees no difference and sends nothing for this house.
    /// </summary>
    public void ChangeHouseFale(int houseid, string houseuniqueid)
    {
        var unique = houseid == 0 ? NoneUnique : houseuniqueid;
        house_id = part_house_id = houseid;
        house_unique = part_house_unique = unique;
    }

    public void SetHouseWall(int wall_id)
    {
        SetTexture(wall_material, WallTexturePath, wall_id, "wall_00");
        // The other walls copy the texture just set on the main wall, so they must follow it;
        // without a main wall material they are cleared.
        foreach (var wall in other_walls)
        {
            wall.MainTexture = wall_material?.MainTexture;
        }
    }

    public void SetHouseFloor(int floor_id) => SetTexture(floor_material, FloorTexturePath, floor_id, "floor_00");

    private void SetTexture(Material? material, string folder, int id, string fallback)
    {
        if (material == null)
        {
            return;
        }
        // Id 0 loads the fallback, such as "wall_00" from the wall folder. An id missing from the
        // goods table clears the texture and does not keep the previous one.
        var name = id == 0 ? fallback : GoodsManager.instance.Furni_GetDictInfo(id)?.GoodsName;
        material.MainTexture = name == null ? null : Runtime.Resources.Load<Texture>(folder + name);
    }

    public void CreateHouseCarpet(int carpet_id)
    {
        // Id 0 creates the default "rug_00"; an id missing from the goods table leaves the room
        // without a carpet.
        var name = carpet_id == 0 ? "rug_00" : GoodsManager.instance.Furni_GetDictInfo(carpet_id)?.GoodsName;
        carpet_model = name == null ? null : HelperTool.NewGameObject(RugPath + name);
        if (carpet_model == null)
        {
            return;
        }
        carpet_model.Name = "Carpet";
        carpet_model.Transform.Position = DogsGameDefines.CARPET_POSITION;
        carpet_model.Transform.LocalEulerAngles = DogsGameDefines.CARPET_ROTATION;
        carpet_model.Transform.LocalScale = DogsGameDefines.CARPET_SCALE;
    }

    public void RemoveHouseCarpet()
    {
        if (carpet_model.IsAlive())
        {
            SceneObject.DestroyNow(carpet_model);
        }
        carpet_model = null;
    }

    /// <summary>Sends what changed of the decoration, then the whole furniture layout.</summary>
    public void HouseFurniSaveAll()
    {
        HouseWallSave(RoomId);
        HouseFloorSave(RoomId);
        HouseCarpetSave(RoomId);
        HouseSave();
        // Unlike the decoration saves above, this has no change test: the full list goes out at
        // each call.
        Net?.RoomSetSaveAll(RoomId, ChangeFurniDataType(EnumGoodsClass.EGC_Furniture));
    }

    public void HouseWallSave(short room)
    {
        // Uniques are compared, not ids, so swapping between two copies of the same item counts as
        // a change. Going from "a" to "b" and back to "a" before saving sends nothing.
        if (house_Wall_unique == part_house_Wall_unique)
        {
            return;
        }
        (part_house_Wall_id, part_house_Wall_unique) = (house_Wall_id, house_Wall_unique);
        Net?.RoomChangeWallpaper(room, house_Wall_id, SentUnique(house_Wall_id, house_Wall_unique));
    }

    public void HouseFloorSave(short room)
    {
        if (house_floor_unique == part_house_floor_unique)
        {
            return;
        }
        (part_house_floor_id, part_house_floor_unique) = (house_floor_id, house_floor_unique);
        Net?.RoomChangeFloor(room, house_floor_id, SentUnique(house_floor_id, house_floor_unique));
    }

    public void HouseCarpetSave(short room)
    {
        if (house_carpet_unique == part_house_carpet_unique)
        {
            return;
        }
        (part_house_carpet_id, part_house_carpet_unique) = (house_carpet_id, house_carpet_unique);
        Net?.RoomChangeCarpet(room, house_carpet_id, SentUnique(house_carpet_id, house_carpet_unique));
    }

    public void HouseSave()
    {
        if (house_unique == part_house_unique)
        {
            return;
        }
        (part_house_id, part_house_unique) = (house_id, house_unique);
        // The unique is sent as held, so having no house goes out as the "null" marker, not
        // through SentUnique.
        Net?.ChangeHouse(house_id, house_unique);
    }

    /// <summary>
    /// Keeps the local "null" marker out of the decoration messages: id 0 is sent with an empty
    /// unique.
    /// </summary>
    private static string SentUnique(int id, string unique) => id == 0 ? string.Empty : unique;

    /// <summary>The layout of every piece standing in the house, in load and placement order.</summary>
    public PtRoomSetChangeList ChangeFurniDataType(EnumGoodsClass furni_class)
    {
        var list = new PtRoomSetChangeList();
        foreach (var record in furni_list)
        {
            // Position, height and turn come from the piece's control, not from the saved entry. A
            // record without a control still gets a row, with its own id and zeros for the rest.
            var piece = record.furni_control;
            list.Add(new PtRoomSetChangeInfo
            {
                furnitureid = piece?.furni_itemid ?? record.funri_id,
                furnitureuniqueid = record.furni_unique,
                posx = piece?.cur_furni_croord.x ?? 0,
                posy = piece?.cur_furni_croord.y ?? 0,
                posz = piece?.furni_height_level ?? 0,
                posforward = (byte)(piece?.RotateState ?? 0),
            });
        }
        return list;
    }

    public void UpdateFurniDataForServerSaveAll()
    {
        // Refreshes only the drop times, matching by unique. Entries without a piece are passed
        // over, and pieces without an entry keep their time.
        foreach (var entry in GameData.instance.RoleInfo.RoomList?.FirstOrDefault()?.RoomSet ?? new PtCntUserRoomSetList())
        {
            if (FindRecord(entry.UniqueID) is { } record)
            {
                record.furni_drop_time = ReadTime(entry.C_NextFurnitureDropTime);
            }
        }
    }

    /// <summary>The tapped piece whose coins are collected.</summary>
    public SCENE_FURNI? Inter_Hit_Furni;

    /// <summary>The dog started the interaction of a coin collection at the piece.</summary>
    public void FruniDropStartToGetCoin(string furniUnique) => FindRecord(furniUnique)?.furni_control.OrNull()?.FruniDropStartToGetCoin();

    /// <summary>
    /// Whether the piece's coins can be collected at all: it makes coins (it has a due time), and the
    /// automatic-collection buffer takes them without the dog, or the dog collects them at a use that costs energy
    /// (a piece without one has no such use: id 0 would match any use and send the dog off to do nothing).
    /// </summary>
    public static bool CanGetFurniCoins(SCENE_FURNI record)
    {
        // Needed only for the ref parameter; the test looks at the returned id alone.
        byte power = 0;
        return record.HasDueTime
               && (GameData.instance.CheckUserBuffer(EnumAddBuffType.EABT_AutoTakeMoney) || record.Get_PowerInteract(ref power) != 0);
    }

    /// <summary>
    /// Starts collecting the tapped piece's coins; with the automatic-collection buffer the dog's walk is skipped.
    /// False when none started: no piece, a piece that cannot be collected, or no free place for the dog at it.
    /// </summary>
    public bool DogGetFurniCoins()
    {
        if (Inter_Hit_Furni?.furni_control is not { } piece || !piece.IsAlive() || !CanGetFurniCoins(Inter_Hit_Furni))
        {
            return false;
        }
        // Tested before any point is looked up, so a piece whose points are all taken can still be
        // collected this way.
        if (GameData.instance.CheckUserBuffer(EnumAddBuffType.EABT_AutoTakeMoney))
        {
            piece.WaiteForServerCommit = piece.WaiteForFurniDrop = false;
            piece.FurniDropByBuffer();
            return true;
        }
        byte power = 0;
        // Cannot be 0 here: CanGetFurniCoins passed and the buffer is off. That matters because
        // Exist_InteractPoint treats 0 as "any interaction".
        var id = Inter_Hit_Furni.Get_PowerInteract(ref power);
        // The used marks are not kept up to date between queries, so they are rebuilt from the
        // dogs' present use before a free point is sought.
        ReflashAllFurniInterInfo();
        if (newGameMain.instance?.selectDogManager is not AllPetManager dog || !Exist_InteractPoint(Inter_Hit_Furni, id, out var points, out var keys))
        {
            return false;
        }
        // The two lists run in parallel, so one index serves both, and a true result guarantees at
        // least one entry. A key of "0,1" means the first interaction's second point.
        var r = Random.Shared.Next(points.Count);
        var info = PointInfo(Inter_Hit_Furni, id, points[r], keys[r]);
        // Set before the hand-over so that DoFurniture already receives the job as a coin
        // collection.
        info.isTakeCoin = true;
        dog.DoFurniture(info);
        piece.WaiteForServerCommit = piece.WaiteForFurniDrop = false;
        return true;
    }

    public void CloseFurniDropConnecting(string uniqueID)
    {
        // An unknown unique or a record without a control is ignored.
        if (FindRecord(uniqueID)?.furni_control is { } piece)
        {
            piece.ServerConectingFlag = false;
        }
    }

    public const string CollectTaskHint = "01_Particles/Object/Tool/DCT";

    /// <summary>The collect task's hint over the first piece's drop point is shown.</summary>
    public bool DCT_Flag;
    /// <summary>
    /// Can be null while DCT_Flag is true, when the hint's model could not be created.
    /// </summary>
    public SceneObject? DCT_TF;

    /// <summary>Shows the collect task's hint once, at the drop point of the first piece of the house.</summary>
    public void DisposeCollectTask()
    {
        // Returning here leaves the flag unset, so a later call can try again once a first piece
        // with a live drop point exists.
        if (DCT_Flag || furni_list.Count == 0 || furni_list[0].furni_boom is not { } boom || !boom.IsAlive())
        {
            return;
        }
        // Set before the model is created, so even a failed creation counts as shown until
        // DelectDCT resets it.
        DCT_Flag = true;
        if (HelperTool.NewGameObject(CollectTaskHint) is not { } hint)
        {
            return;
        }
        hint.SetParent(boom.Parent, keepWorldPose: false);
        hint.Transform.LocalRotation = Quaternion.Identity;
        // Placed after parenting, because SetParent without keeping the world pose would move a
        // position set earlier.
        hint.Transform.Position = boom.Transform.Position;
        DCT_TF = hint;
    }

    public void DelectDCT()
    {
        if (!DCT_Flag)
        {
            return;
        }
        DCT_Flag = false;
        // The hint hangs under the drop point's parent and may already have been destroyed along
        // with it.
        if (DCT_TF.IsAlive())
        {
            Runtime.Destroy(DCT_TF!);
        }
        DCT_TF = null;
    }

    public bool DogDigGoldAfterIngoreFurniWaitime()
    {
        if (Inter_Hit_Furni?.furni_control is not { } piece)
        {
            return false;
        }
        // Must be set before the collection starts. A double tap on a piece already due sets it to
        // 0 instead. The result is that of DogGetFurniCoins, so true means only that a collection
        // began.
        piece.ignoreCoolTime = 1;
        return DogGetFurniCoins();
    }
}
