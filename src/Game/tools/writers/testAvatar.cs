using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Pets;

namespace DogsGame.Tools;

/// <summary>
/// Dumps the bone lists of the clothing models as rows of the avatar bones table, or prints the row
/// of one model typed into its on-screen fields.
/// </summary>
#pragma warning disable CS8981 // the developers' own component name
public class testAvatar : Component
#pragma warning restore CS8981
{
    public const string OutputFileName = "GetAvatarBonesInfo.txt";
    // The clothing models where the game itself loads them from.
    public const string DressFolder = AlterAvatar.DressFolder;
    public const string BodyFolder = "body/";
    public const string FootFolder = "foot/";

    public static readonly RectF IdFieldRect = new(0, 0, 50, 30);
    public static readonly RectF FolderButtonRect = new(50, 0, 50, 30);
    public static readonly RectF ModelFieldRect = new(100, 0, 150, 30);
    public static readonly RectF GetButtonRect = new(250, 0, 100, 30);

    public TextWriter? smWriter;
    public string Path = string.Empty;
    public string source_bone = string.Empty;
    public string file_path = BodyFolder;
    public string avatar_id = string.Empty;

    /// <summary>The catalogue the dump reads; the game's own when not set.</summary>
    public GoodsManager? Goods { get; set; }

    private bool _idFocused;
    private bool _modelFocused;

    protected override void OnStart() => Path = Runtime.DataFolder + "/" + OutputFileName;

    protected override void OnGui()
    {
        avatar_id = DevGui.TextField(Runtime, IdFieldRect, avatar_id, ref _idFocused);
        if (DevGui.Button(Runtime, FolderButtonRect, file_path))
            file_path = file_path == BodyFolder ? FootFolder : BodyFolder;
        source_bone = DevGui.TextField(Runtime, ModelFieldRect, source_bone, ref _modelFocused);
        if (DevGui.Button(Runtime, GetButtonRect, "Get!"))
            GetTargetBones();
    }

    /// <summary>The body and foot clothes in the catalogue's clothes order.</summary>
    public static List<GoodsManager.ClothItem> BodyAndFootClothes(GoodsManager goods)
    {
        var kept = new List<GoodsManager.ClothItem>();
        foreach (var id in goods.Cloth_StortList)
        {
            if (goods.Cloth_GetDictInfo(id) is { } item && item.BagClass is "body" or "foot")
                kept.Add(item);
        }
        return kept;
    }

    public static string ModelPath(GoodsManager.ClothItem item) =>
        DressFolder + (item.BagClass == "body" ? BodyFolder : FootFolder) + item.GoodsName;

    /// <summary>One row of the avatar bones table.</summary>
    public static string BonesRow(string goodsId, IEnumerable<string> boneNames) =>
        "<Data GoodsID=\"" + goodsId + "\" AvatarBonesInfo=\"" + string.Join(",", boneNames) + "\"/>";

    /// <summary>The bone names of the first skinned mesh in the object or below it; none without one.</summary>
    public static IReadOnlyList<string>? BoneNamesOf(SceneObject model)
    {
        var mesh = model.GetComponentInChildren<RigRenderer>(includeInactive: true);
        if (mesh == null)
            return null;
        if (mesh.BoneNames is { Count: > 0 } named)
            return named;
        var names = new List<string>(mesh.BoneCount);
        for (var i = 0; i < mesh.BoneCount; i++)
            names.Add(mesh.GetBone(i)?.Name ?? string.Empty);
        return names;
    }

    public void GetBones()
    {
        if (string.IsNullOrEmpty(Path))
            Path = Runtime.DataFolder + "/" + OutputFileName;
        using (smWriter = DeveloperFolder.CreateText(Path))
        {
            var created = new List<(GoodsManager.ClothItem Item, SceneObject Model)>();
            foreach (var item in BodyAndFootClothes(Goods ?? GoodsManager.instance))
            {
                var path = ModelPath(item);
                Debuger.Log(path);
                // A goods name that is not a bare name would reach outside the dress folders.
                var model = ResourcePath.IsBareName(item.GoodsName) ? HelperTool.NewGameObject(path) : null;
                if (model == null)
                {
                    Debuger.LogWarning("testAvatar: no model " + path);
                    continue;
                }
                created.Add((item, model));
            }
            foreach (var (item, model) in created)
            {
                if (BoneNamesOf(model) is { } bones)
                    smWriter.WriteLine(BonesRow(item.GoodsID.ToString(), bones));
                else
                    Debuger.LogWarning("testAvatar: no skinned mesh in " + model.Name);
            }
        }
        smWriter = null;
    }

    public void GetTargetBones()
    {
        var path = DressFolder + file_path + source_bone;
        var model = ResourcePath.IsBareName(source_bone) ? HelperTool.NewGameObject(path) : null;
        if (model == null)
        {
            Debuger.LogWarning("testAvatar: no model " + path);
            return;
        }
        if (BoneNamesOf(model) is { } bones)
            Debuger.Log(BonesRow(avatar_id, bones));
        else
            Debuger.LogWarning("testAvatar: no skinned mesh in " + model.Name);
    }
}
