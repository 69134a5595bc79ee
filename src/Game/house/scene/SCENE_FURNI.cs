using DogsGame.Engine;
using protocol;
using DogsGame.Config;

namespace DogsGame.House;

/// <summary>The scene record of a piece standing in the house: what it is, its component and its coin due time.</summary>
public sealed class SCENE_FURNI : ISceneFurni
{
    /// <summary>The due time of a piece whose server time is not known yet: never.</summary>
    public static readonly DateTime FarDropTime = new(2099, 12, 31, 0, 0, 0);

    public EnumGoodsClass furni_class;
    public string furni_unique { get; }
    public int funri_id;
    public FurniControl? furni_control;
    public SceneObject? furni_boom;
    public byte HasBeenStolen { get; set; } = 1;
    private DateTime fdt = FarDropTime;

    public SCENE_FURNI(EnumGoodsClass goodsClass, string unique, int itemId, FurniControl? control)
    {
        furni_class = goodsClass;
        furni_unique = unique;
        funri_id = itemId;
        furni_control = control;
        furni_drop_time = FarDropTime;
        if (control != null)
        {
            FurniInteractInfoInit(control.SceneObject);
        }
    }

    public List<INTERACT_TYPE_1> furni_interact_list = new();

    /// <summary>
    /// Whether the server told when the piece's coins are due: a piece that makes no coins has no due time (it keeps
    /// <see cref="FarDropTime"/>), and so no countdown and nothing to collect early.
    /// </summary>
    public bool HasDueTime => furni_drop_time < FarDropTime;

    /// <summary>The interactions of the catalogue item with their points, found by name under the model's "pos" object.</summary>
    private void FurniInteractInfoInit(SceneObject piece)
    {
        var pos = piece.FindChild("pos");
        if (pos == null)
        {
            return;
        }
        var all = new List<SceneObject>();
        Collect(pos, all);
        furni_boom = all.Find(o => o.Name == "boom");
        if (GoodsManager.instance.Furni_GetDictInfo(funri_id) is not { } item)
        {
            return;
        }
        foreach (var id in item.noPowerList)
        {
            Add(id, 0, pos, all);
        }
        foreach (var power in item.powerList)
        {
            Add(power.interact_id, power.usepowervalue, pos, all);
        }
    }

    private void Add(byte id, byte usepower, SceneObject pos, List<SceneObject> all)
    {
        var interact = new INTERACT_TYPE_1 { interact_type = id, usepower = usepower };
        if (FurniInteractConfig.furniinteractlist.TryGetValue(id, out var row))
        {
            if (row.dataType == 2 && row.point_list.Length >= 2)
            {
                interact.interactpointlist.Add(new INTERACT_TYPE_2 { source_point = pos.FindChild(row.point_list[0]), target_point = pos.FindChild(row.point_list[1]) });
            }
            else if (row.dataType != 2)
            {
                foreach (var name in row.point_list)
                {
                    interact.interactpointlist.Add(new INTERACT_TYPE_2 { source_point = all.Find(o => o.Name == name), target_point = furni_control?.SceneObject });
                }
            }
        }
        furni_interact_list.Add(interact);
    }

    private static void Collect(SceneObject node, List<SceneObject> into)
    {
        into.Add(node);
        foreach (var child in node.Children)
        {
            Collect(child, into);
        }
    }

    /// <summary>The first interaction that uses power, and its power; 0 when there is none.</summary>
    public int Get_PowerInteract(ref byte usepower)
    {
        foreach (var i in furni_interact_list)
        {
            if (i.usepower != 0)
            {
                usepower = i.usepower;
                return i.interact_type;
            }
        }
        return 0;
    }

    public int Get_NoPowerInteract() => furni_interact_list.Find(i => i.usepower == 0)?.interact_type ?? 0;

    public DateTime furni_drop_time
    {
        get => fdt;
        set
        {
            fdt = value;
            if (furni_control != null)
            {
                furni_control.Furni_Drop_Time = value;
            }
        }
    }

    public IFurniControl? control => furni_control;
}
