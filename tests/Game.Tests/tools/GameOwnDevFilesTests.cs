/*
 * Runs the bone dump and the language row writer on real project data, where other tests use small
 * made-up input. The first test compares the dump with the AvatarBonesInfo table in the assets;
 * the second turns the source file of interface texts into rows and looks for one known text.
 * Input is read from the asset root and the source tree beside it, while output goes to a
 * temporary folder.
 */
using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Tools;

namespace DogsGame.Game.Tests.tools;

/// <summary>
/// The developer file writers fed with the game's own material: the shipped goods table and clothing models,
/// and the source file that declares the game's interface texts.
/// </summary>
[Collection(ToolsCollection.Name)]
public sealed class GameOwnDevFilesTests : IDisposable
{
    private static readonly string Assets = AssetRoot.Locate();
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host = new(Assets);

    public GameOwnDevFilesTests() => _host.Runtime.MakeCurrent();

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_bone_dump_of_the_shipped_clothes_gives_the_rows_of_the_shipped_avatar_bones_table()
    {
        var goods = new GoodsManager();
        goods.LoadXmlString(File.ReadAllText(Path.Combine(Assets, "DogConfigs/PtGoodsInfo.xml")));
        // Only the Data rows count; trimming removes their indentation, which the dump does not
        // write.
        var table = File.ReadAllLines(Path.Combine(Assets, "DogConfigs/AvatarBonesInfo.xml"))
            .Select(l => l.Trim()).Where(l => l.StartsWith("<Data ", StringComparison.Ordinal));

        var avatar = new SceneObject("avatar").AddComponent<testAvatar>();
        avatar.Goods = goods;
        _host.Step();
        // Set before the dump so that GetBones writes into the temporary folder and not to the
        // component's own path.
        avatar.Path = _folder.File(testAvatar.OutputFileName);
        avatar.GetBones();

        // Both sides are sorted, so the order of rows may differ, but a missing, extra or changed
        // row fails.
        Assert.Equal(table.Order(StringComparer.Ordinal), File.ReadAllLines(avatar.Path).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_game_s_own_text_declarations_become_language_rows()
    {
        // The source tree is expected next to the asset folder, under the same parent.
        var source = Path.Combine(Path.GetDirectoryName(Assets)!, "src/Game/data/DogsGameDefines.Texts.cs");
        var lines = File.ReadAllText(source).Split('\n');
        // The zero-based index found here is the TextID expected below, so edits to the source
        // file do not break the test. The blank before the name keeps longer names with the same
        // ending from matching.
        var at = Array.FindIndex(lines, l => l.Contains(" NON_FRIEND_NOTE =", StringComparison.Ordinal));
        Assert.True(at >= 0, "the declaration of the friends-only note");
        File.Copy(source, _folder.File(MyScrpteCreator.InputFileName));

        var obj = new SceneObject("creator");
        obj.SetActive(false);
        var creator = obj.AddComponent<MyScrpteCreator>();
        creator.Folder = _folder.Path;
        creator.CreateRows();

        var rows = File.ReadAllLines(_folder.File(MyScrpteCreator.OutputFileName));
        Assert.Contains(" <Data Info=\"NON_FRIEND_NOTE\" EnText=\"" + DogsGameDefines.NON_FRIEND_NOTE + "\" CnText=\"请先加好友\" TextID=\"" + at + "\"/>", rows);
    }
}
