/*
 * Keeps one piece of furniture in step with the house's shared floor map, where a placed piece
 * marks its cells 1 and frees them with 0. Init reads footprint, ids and rotation and claims the
 * cells of a saved piece. For a drag, PutFurniMove frees the old cells, FurniMove takes each step,
 * and PutDownFurni claims the place, searches for another or falls back. The cur fields follow the
 * piece while the past and Right fields serve the way back. Cells must be freed with the rotation
 * they were marked with, because odd quarter turns swap the footprint's sides.
 */
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using protocol;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.House;

/// <summary>
/// One piece of furniture in the house: its footprint on the floor map, the drag that snaps it to the grid
/// where it fits and lets it float translucent where it does not, the put-down with the search for the nearest
/// free place along the walls, the quarter turn, and its looks while being edited.
/// </summary>
public sealed partial class FurniControl : Component, IFurniControl
{
    public enum FURNI_MOVE_STATE
    {
        Grid_Move = 0,
        Free_Move = 1,
    }

    /// <summary>A renderer of the model with the look it had at set-up.</summary>
    public sealed class Furni_Material(MeshRenderer furni_model, Material orginal_Material, Shader shader)
    {
        public MeshRenderer furni_model = furni_model;
        public Material Orginal_Material = orginal_Material;
        public Shader shader = shader;
    }

    public FURNI_MOVE_STATE move_state;
    public SceneObject? Self_Go;
    public Transform? Self_Tf;
    public SceneObject? Furniture;
    /// <summary>
    /// Tells PutDownFurni whether the piece can stay where it is. FurniGridMove sets it on a fit,
    /// and SetFurniShader sets it to the opposite of its argument.
    /// </summary>
    public bool isRightPosi;
    public Vector3 RightPosition;
    public int RihtRotation;
    public int furni_width;
    public int furni_length;
    /// <summary>
    /// True while the piece has not yet been accepted into the house. Such a piece has no cells to
    /// free and no place to return to, so a failed put-down destroys it.
    /// </summary>
    public bool NewCreate = true;
    public int RotateState;
    public int Past_RotateState;
    public MAP_CROORD cur_furni_croord;
    public MAP_CROORD past_furni_croord;
    public string furni_unique = string.Empty;
    public int furni_itemid;
    public int furni_height_level;
    public int color_x;
    public short addordrop = -1;
    public byte hasbeenstolen { get; set; }
    public SceneObject? boom_point;
    public List<Furni_Material> furni_material_list = new();
    public readonly int[] rotate_dis = new int[4];
    public DateTime Furni_Drop_Time = SCENE_FURNI.FarDropTime;

    // Coin fields; production and collection use them.
    public bool ServerConectingFlag;
    public bool WaiteForFurniDrop;
    public bool WaiteForServerCommit { get; set; }
    public int GetCoinValue { get; set; }
    public int GetMaturityValue { get; set; }
    public int GetExpValue { get; set; }
    public PtCntUserGoodsList? GetGoodsList { get; set; }
    public byte ignoreCoolTime;
    /// <summary>
    /// Counts calls of RefleshGetMoneyLeftTime for both the label and the marker, so changing how
    /// one of them resets it can change the pace of the other.
    /// </summary>
    public byte index;

    private bool _initialised;

    /// <summary>The floor map of the house the piece stands in.</summary>
    private static int[,] Map => FurniControlManager.instance?.Furni_Map ?? EmptyMap;

    private static readonly int[,] EmptyMap = FurniGrid.NewMap();

    /// <summary>
    /// The footprint as it lies now: a 2 by 4 piece counts as 4 by 2 in rotation states 1 and 3.
    /// </summary>
    public int Furni_Width => (RotateState & 1) == 0 ? furni_width : furni_length;

    public int Furni_Length => (RotateState & 1) == 0 ? furni_length : furni_width;

    protected override void OnStart()
    {
        Init();
        FurniDropInit();
    }

    public void FurniDropInit()
    {
        GetGoodsList = new PtCntUserGoodsList();
        WaiteForFurniDrop = WaiteForServerCommit = false;
        GetCoinValue = GetExpValue = GetMaturityValue = 0;
    }

    /// <summary>Set-up when the piece first runs: footprint, name, rotation, and the check of a saved place.</summary>
    public void Init()
    {
        // Init is public and also runs from OnStart; a second run would mark the map again and
        // reset the piece's state.
        if (_initialised)
        {
            return;
        }
        _initialised = true;
        Self_Go = SceneObject;
        Self_Tf = Transform;
        Furniture = GetFurniModel();
        furni_material_list.Clear();
        GetFurniMaterialInit();
        var scale = Transform.LocalScale;
        // The scale is cut to a whole number first, then divided by 5 without remainder: a scale
        // of 12.5 gives 12, then 2.
        furni_width = (int)scale.X / 5;
        furni_length = (int)scale.Z / 5;
        move_state = FURNI_MOVE_STATE.Grid_Move;
        cur_furni_croord = past_furni_croord = default;
        var name = SceneObject.Name;
        // The name splits at the last underscore, so the first part may hold underscores itself:
        // "a_b_12" gives "a_b" and 12. A number that cannot be read leaves the item id at 0.
        var cut = name.LastIndexOf('_');
        if (cut >= 0)
        {
            furni_unique = name[..cut];
            int.TryParse(name[(cut + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out furni_itemid);
        }
        furni_height_level = 0;
        // The rotation must be known before the map is asked below, since Furni_Width and
        // Furni_Length depend on it.
        RotateState = Past_RotateState = YawState(Transform.LocalEulerAngles.Y);
        RightPosition = Transform.Position;
        RihtRotation = RotateState;
        isRightPosi = false;
        NewCreate = true;
        index = 0;
        hasbeenstolen = 0;

        var manager = FurniControlManager.instance;
        var record = manager?.FindRecord(furni_unique);
        // Without a record the piece keeps NewCreate and marks no cells until it is put down.
        if (manager == null || record == null)
        {
            return;
        }
        Furni_Drop_Time = record.furni_drop_time;
        var c = GetFurniMapCoord(Transform.Position);
        if (FurniGridMoveCheck(c))
        {
            cur_furni_croord = past_furni_croord = c;
            SignedFurniMap(c, 1);
            isRightPosi = true;
            NewCreate = false;
        }
        else
        {
            // A saved piece whose place does not fit, for instance because its cells are taken, is
            // moved far below the house and leaves the list. HasUnCorrectFurni records on the
            // manager that this happened.
            Transform.Position = new Vector3(0, -20000, 0);
            manager.RemoveFurniFromList(furni_unique);
            manager.HasUnCorrectFurni = true;
        }
        hasbeenstolen = record.HasBeenStolen;
        boom_point = record.furni_boom;
    }

    /// <summary>
    /// Turns a yaw into a quarter-turn number: -90 becomes 270 and gives 3, while 360 gives 4 and
    /// wraps to 0.
    /// </summary>
    private static int YawState(float yaw)
    {
        var degrees = (int)yaw;
        if (degrees < 0)
        {
            degrees += 360;
        }
        return degrees / 90 % 4;
    }

    public SceneObject? GetFurniModel() => FindGood(SceneObject);

    /// <summary>
    /// Searches depth first, so a match below an earlier child wins over a later sibling.
    /// </summary>
    private static SceneObject? FindGood(SceneObject parent)
    {
        foreach (var child in parent.Children)
        {
            if (string.Equals(child.Name, DogsGameDefines.FURNI_COLLIDER_NAME, StringComparison.OrdinalIgnoreCase))
            {
                return child;
            }
            if (FindGood(child) is { } deeper)
            {
                return deeper;
            }
        }
        return null;
    }

    public void GetFurniMaterialInit()
    {
        if (Furniture == null)
        {
            return;
        }
        foreach (var renderer in Furniture.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var material = renderer.Material ?? new Material(Shader.Standard);
            // The snapshot is a separate Material, so colour and shader changes to the live one
            // leave it as it was.
            furni_material_list.Add(new Furni_Material(renderer, new Material(material), material.Shader));
        }
    }

    public MAP_CROORD GetFurniMapCoord(Vector3 p) => FurniGrid.GetFurniMapCoord(p, Furni_Width, Furni_Length);

    public bool FurniGridMoveCheck(MAP_CROORD c) => FurniGrid.FurniGridMoveCheck(Map, c, Furni_Width, Furni_Length);

    public bool IsFurniCorrectPosi(Vector3 p) => FurniGridMoveCheck(GetFurniMapCoord(p));

    public void SignedFurniMap(MAP_CROORD c, int value) => FurniGrid.SignedFurniMap(Map, c, Furni_Width, Furni_Length, value);

    public MAP_CROORD GridOutAndRecover(MAP_CROORD c) => FurniGrid.GridOutAndRecover(c, Furni_Width, Furni_Length);

    public Vector3 FreeOutAndRecover(Vector3 p) => FurniGrid.FreeOutAndRecover(p, Furni_Width, Furni_Length);

    public bool IsFurniOutHouse(MAP_CROORD c) => FurniGrid.IsFurniOutHouse(c, Furni_Width, Furni_Length);

    public int CheckFurniRota(Vector3 p) => FurniGrid.CheckFurniRota(p, Furni_Width, Furni_Length);

    public int ExtraCheckRota(Vector3 p) => FurniGrid.ExtraCheckRota(p, rotate_dis);

    public void ChangeToRoate(int state)
    {
        RotateState = state;
        if (state is < 0 or > 3)
        {
            return;
        }
        var tilt = Transform.EulerAngles.X;
        Transform.EulerAngles = new Vector3(tilt, 90f * state, 0f);
    }

    private void TurnByPosition(Vector3 p)
    {
        // A result of -1 asks for no turn.
        var r = CheckFurniRota(p);
        if (r != -1 && r != RotateState)
        {
            ChangeToRoate(r);
        }
    }

    /// <summary>One drag step towards the point under the finger.</summary>
    public void FurniMove(Vector3 target)
    {
        if (move_state == FURNI_MOVE_STATE.Grid_Move)
        {
            FurniGridMove(target);
        }
        else
        {
            FruniFreeMove(target);
        }
    }

    private void FurniGridMove(Vector3 target)
    {
        var c = GridOutAndRecover(GetFurniMapCoord(target));
        TurnByPosition(target);
        if (FurniGridMoveCheck(c))
        {
            Transform.Position = FurniGrid.WorldOf(c);
            cur_furni_croord = c;
            isRightPosi = true;
        }
        else
        {
            // This step leaves the piece where it was; the next one can move it freely.
            // SetFurniShader(true) also clears isRightPosi, so letting go now leads to
            // AutoPlaceFurni.
            SetFurniShader(true);
            move_state = FURNI_MOVE_STATE.Free_Move;
        }
    }

    private void FruniFreeMove(Vector3 target)
    {
        var p = FreeOutAndRecover(target);
        if (FurniFreeMoveCheck(p))
        {
            return;
        }
        TurnByPosition(p);
        Transform.Position = p;
    }

    public bool FurniFreeMoveCheck(Vector3 p)
    {
        if (!IsFurniCorrectPosi(p))
        {
            return false;
        }
        // The mode is set before FurniGridMove, because that call may switch back to Free_Move
        // when turning the piece makes it no longer fit. The true result tells FruniFreeMove not
        // to place the piece itself.
        move_state = FURNI_MOVE_STATE.Grid_Move;
        SetFurniShader(false);
        FurniGridMove(p);
        return true;
    }

    public void PutFurniMove() => RomoveFurniFromOrginPlace();

    private void RomoveFurniFromOrginPlace()
    {
        if (NewCreate || past_furni_croord.x < 0)
        {
            return;
        }
        // The cells were marked with the earlier rotation, so it is put back for this call. A 2 by
        // 4 piece since turned to state 1 would otherwise free 4 by 2 cells, leaving some of its
        // own marked and clearing others it may not own.
        var keep = RotateState;
        RotateState = Past_RotateState;
        SignedFurniMap(past_furni_croord, 0);
        RotateState = keep;
    }

    public void PutDownFurni()
    {
        // The old cells must be free before AutoPlaceFurni searches, or the piece would block its
        // own former place.
        RomoveFurniFromOrginPlace();
        if (isRightPosi)
        {
            Debuger.Log("!!!-Is Right Posi!");
            PlaceInOrOutFurni(true);
        }
        else
        {
            Debuger.Log("!!!-Auto Place Furni!!");
            AutoPlaceFurni();
        }
        GameData.instance.PutDown_Furni?.Play();
    }

    /// <summary>Puts the piece at the nearest free place along the walls, or falls back.</summary>
    public void AutoPlaceFurni()
    {
        // NearestPlace gets the unturned footprint and proposes a cell and a rotation; a negative
        // x is treated as no place found. Extents then gives the footprint for that rotation, and
        // the place is checked once more before use.
        var (best, rotate, _) = FurniGrid.NearestPlace(Map, Transform.Position, furni_width, furni_length, ref RotateState, rotate_dis);
        if (best.x >= 0 && FurniGrid.FurniGridMoveCheck(Map, best, FurniGrid.Extents(furni_width, furni_length, rotate).Wx, FurniGrid.Extents(furni_width, furni_length, rotate).Lz))
        {
            Debuger.Log("Check Sucessul");
            cur_furni_croord = best;
            ChangeToRoate(rotate);
            Transform.Position = FurniGrid.WorldOf(best);
            PlaceInOrOutFurni(true);
        }
        else
        {
            PlaceInOrOutFurni(false);
        }
    }

    public void PlaceInOrOutFurni(bool isin)
    {
        if (isin)
        {
            // Coordinates, rotation and position are saved together, as the next lift frees these
            // cells and a failed put-down returns here.
            SignedFurniMap(cur_furni_croord, 1);
            past_furni_croord = cur_furni_croord;
            Past_RotateState = RotateState;
            Transform.Position = FreeOutAndRecover(Transform.Position);
            RightPosition = Transform.Position;
            RihtRotation = RotateState;
            if (NewCreate)
            {
                NewCreate = false;
                PutInOrPutOutFurni(true);
            }
            return;
        }
        // A new piece has marked nothing on the map, so destroying it is enough; the furniture
        // list is shown again.
        if (NewCreate)
        {
            if (UIHouse.instance is { } house)
            {
                house.FurniListShow = true;
            }
            Providers.Get<IUITutorial>()?.ReCurStateTutorialTrigger();
            SceneObject.DestroyNow(SceneObject);
            return;
        }
        Transform.Position = RightPosition;
        // The turn comes before the marking, so that the cells claimed match the footprint of the
        // restored rotation.
        if (RihtRotation != RotateState)
        {
            ChangeToRoate(RihtRotation);
        }
        SignedFurniMap(past_furni_croord, 1);
        cur_furni_croord = past_furni_croord;
        Past_RotateState = RotateState;
        SetFurniShader(false);
        move_state = FURNI_MOVE_STATE.Grid_Move;
    }

    /// <summary>Enters the piece into the house's list (a record of its own) or takes it out and frees its cells.</summary>
    public void PutInOrPutOutFurni(bool isPutOn)
    {
        var manager = FurniControlManager.instance;
        if (manager == null)
        {
            return;
        }
        if (isPutOn)
        {
            var goodsClass = GoodsManager.instance.Furni_GetDictInfo(furni_itemid)?.GoodsClass ?? EnumGoodsClass.EGC_Furniture;
            var record = new SCENE_FURNI(goodsClass, furni_unique, furni_itemid, this);
            boom_point = record.furni_boom;
            manager.furni_list.Add(record);
        }
        else
        {
            manager.RemoveFurniFromList(furni_unique);
            SignedFurniMap(cur_furni_croord, 0);
        }
        UIHouse.instance?.PutInOrPutOutFurni(isPutOn, furni_unique);
    }

    /// <summary>The quarter turn: the nearest place that suits the turned footprint, or a half turn on the same cells.</summary>
    public void FurniRoate(bool isCW)
    {
        // Frees the cells while the old rotation still holds; left marked, they would block the
        // piece's own turn.
        SignedFurniMap(cur_furni_croord, 0);
        // Adding 3 steps back without going negative: 0 becomes 3.
        ChangeToRoate(isCW ? (RotateState + 1) % 4 : (RotateState + 3) % 4);
        if (SetFurniRoateCroord())
        {
            Transform.Position = FurniGrid.WorldOf(cur_furni_croord);
        }
        else
        {
            // A second quarter turn the same way makes a half turn, 0 to 1 to 2. The footprint is
            // again the one it had, so the untouched coordinates still fit.
            ChangeToRoate(isCW ? (RotateState + 1) % 4 : (RotateState + 3) % 4);
        }
        SignedFurniMap(cur_furni_croord, 1);
    }

    public bool SetFurniRoateCroord()
    {
        // Takes the first candidate that is inside the house and free. On failure the coordinates
        // stay unchanged, which FurniRoate relies on for its half turn.
        foreach (var c in FurniGrid.RotateCandidates(cur_furni_croord, Furni_Width, Furni_Length))
        {
            if (!IsFurniOutHouse(c) && FurniGridMoveCheck(c))
            {
                cur_furni_croord = past_furni_croord = c;
                return true;
            }
        }
        return false;
    }

    public void SetFurniShader(bool isHyaline)
    {
        var manager = FurniControlManager.instance;
        foreach (var m in furni_material_list)
        {
            if (isHyaline)
            {
                var material = m.furni_model.Material ??= new Material(m.Orginal_Material);
                if (manager?.Hyaline_Shader is { } hyaline)
                {
                    material.Shader = hyaline;
                }
                material.Color = new Color(1f, 1f, 1f, 0.4f);
            }
            else
            {
                m.furni_model.Material = new Material(m.Orginal_Material) { Color = new Color(1f, 1f, 1f, 1f) };
            }
        }
        isRightPosi = !isHyaline;
    }

    public void StartToNoteBeSelect()
    {
        color_x = 0;
        addordrop = -1;
        var select = FurniControlManager.instance?.Select_Shader;
        foreach (var m in furni_material_list)
        {
            if (m.furni_model.Material is { } material)
            {
                if (select != null)
                {
                    material.Shader = select;
                }
                material.Color = Color.White;
            }
        }
    }

    public void NoteBeSelectUpdate()
    {
        (color_x, addordrop) = FurniGrid.BlinkStep(color_x, addordrop);
        // The level in color_x is taken out of 255 and used for red, green and blue alike: 51
        // gives a grey of 0.2.
        var c = color_x / 255f;
        foreach (var m in furni_material_list)
        {
            if (m.furni_model.Material is { } material)
            {
                material.Color = new Color(c, c, c, 1f);
            }
        }
    }

    public void EndToNoteBeSelect()
    {
        foreach (var m in furni_material_list)
        {
            if (m.furni_model.Material is { } material)
            {
                // Puts the shader kept at set-up back on the live material; the colour becomes
                // plain white, not the snapshot's.
                material.Shader = m.shader;
                material.Color = Color.White;
            }
        }
    }
}
