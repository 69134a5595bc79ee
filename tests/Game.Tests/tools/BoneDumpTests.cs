/*
 * Runs testAvatar against models written to a temporary asset folder, so each expected bone row is
 * known in advance. The constructor writes the rigs and templates, opens a headless host on that
 * folder and fills a goods table by hand. One test dumps the bones of the whole table to a file,
 * the other makes a single typed model in the scene. Both rely on the host's runtime being current
 * before they create scene objects.
 */
using System.Runtime.CompilerServices;
using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.Tools;

namespace DogsGame.Game.Tests.tools;

/// <summary>The bone dump against a small asset root of its own: one coat, one shoe and one missing model.</summary>
[Collection(ToolsCollection.Name)]
public sealed class BoneDumpTests : IDisposable
{
    private readonly TempFolder _assets = new();
    private readonly HeadlessHost _host;
    /// <summary>
    /// Created without running a constructor or field initialisers, so the manager holds only what
    /// the test constructor assigns below.
    /// </summary>
    private readonly GoodsManager _goods = (GoodsManager)RuntimeHelpers.GetUninitializedObject(typeof(GoodsManager));

    public BoneDumpTests()
    {
        // Bip01 Spine is given twice on purpose: the dump must list it once, at its first place.
        Dress("body", "coat", "Bip01 Spine", "Bip01 Pelvis", "Bip01 Spine", "Bip01 Neck");
        Dress("foot", "shoe", "Bip01 L Foot", "Bip01 R Foot");
        _host = new HeadlessHost(_assets.Path);
        _host.Runtime.MakeCurrent();
        _goods.Cloth_dictList = new Dictionary<int, GoodsManager.ClothItem>
        {
            [21001] = new() { GoodsID = 21001, BagClass = "body", GoodsName = "coat" },
            [21002] = new() { GoodsID = 21002, BagClass = "body", GoodsName = "gone" },
            [21003] = new() { GoodsID = 21003, BagClass = "foot", GoodsName = "shoe" },
            [21004] = new() { GoodsID = 21004, BagClass = "body", GoodsName = "../Foot/shoe" },
        };
        // This order differs from the dictionary's, so the rows show which of the two the dump
        // follows. The shoe comes first and the coat last.
        _goods.Cloth_StortList = new[] { 21003, 21004, 21002, 21001 };
    }

    public void Dispose()
    {
        // The host was opened on the folder, so it is closed before the folder is deleted.
        _host.Dispose();
        _assets.Dispose();
    }

    /// <summary>
    /// Writes a rig with one cube per bone, and a template in the given dress folder whose RigModel
    /// component points to that rig.
    /// </summary>
    private void Dress(string folder, string name, params string[] bones)
    {
        var rig = new System.Text.StringBuilder($"rig {name} | skin\nmaterial cloth | color 1 0 0\npart {name} | materials cloth\n");
        foreach (var bone in bones)
            rig.Append($"piece cube | bone {bone} | size 0.1 0.1 0.1\n");
        Directory.CreateDirectory(_assets.File("Dress"));
        File.WriteAllText(_assets.File($"Dress/{name}.rig"), rig.ToString());
        var templateFolder = _assets.File(testAvatar.DressFolder + folder);
        Directory.CreateDirectory(templateFolder);
        File.WriteAllText(Path.Combine(templateFolder, name + ".xml"),
            $"<Object name=\"{name}\"><Component type=\"RigModel\" Model=\"Dress/{name}\" /></Object>");
    }

    [Fact]
    public void Every_body_and_foot_model_found_gives_one_row_in_the_clothes_order()
    {
        var avatar = new SceneObject("avatar").AddComponent<testAvatar>();
        avatar.Goods = _goods;
        _host.Step();
        Directory.CreateDirectory(Path.GetDirectoryName(avatar.Path)!);
        // The old content is far longer than the new rows, so a write that did not cut the file
        // would leave # signs behind.
        File.WriteAllText(avatar.Path, new string('#', 4000));

        avatar.GetBones();

        // Four clothes give two rows: 21002 has no model, and the name of 21004 climbs out of its
        // folder with "..".
        Assert.Equal(new[]
        {
            "<Data GoodsID=\"21003\" AvatarBonesInfo=\"Bip01 L Foot,Bip01 R Foot\"/>",
            "<Data GoodsID=\"21001\" AvatarBonesInfo=\"Bip01 Spine,Bip01 Pelvis,Bip01 Neck\"/>",
        }, File.ReadAllLines(avatar.Path));
        Assert.NotNull(_host.Runtime.Find("coat(Clone)"));
    }

    [Fact]
    public void The_typed_model_is_made_in_the_chosen_folder()
    {
        var avatar = new SceneObject("avatar").AddComponent<testAvatar>();
        avatar.file_path = testAvatar.FootFolder;
        avatar.source_bone = "shoe";
        avatar.GetTargetBones();
        Assert.NotNull(_host.Runtime.Find("shoe(Clone)"));

        // From the foot folder this name would lead to the existing coat, so a missing clone shows
        // that the climb is refused.
        avatar.source_bone = "../body/coat";
        avatar.GetTargetBones();
        Assert.Null(_host.Runtime.Find("coat(Clone)"));
    }
}
