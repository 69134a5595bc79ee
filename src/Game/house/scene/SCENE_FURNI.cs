using DogsGame.Engine;
using protocol;

namespace DogsGame;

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
        furni_boom = control?.GetFurniModel() ?? control?.SceneObject;
        furni_drop_time = FarDropTime;
    }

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
