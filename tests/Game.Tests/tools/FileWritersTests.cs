/*
 * Covers the developer components that write files: the font description, a picture, the language
 * rows made from source text, and the clothes selection and input fields of the bone dump. Each
 * test works in its own temporary folder and usually calls the writer directly, then reads the
 * file back. The font characters live in a static that presets overwrite, so the old value is kept
 * per test and put back in Dispose. Several tests place a long file at the target first to show
 * that nothing of it survives.
 */
using System.Runtime.CompilerServices;
using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Tools;

namespace DogsGame.Game.Tests.tools;

[Collection(ToolsCollection.Name)]
public sealed class FileWritersTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Read before a test can change the static, and restored in Dispose.
    /// </summary>
    private readonly string _chars = MyOutputFont.char_stream;

    public FileWritersTests() => _host.Runtime.MakeCurrent();

    public void Dispose()
    {
        MyOutputFont.char_stream = _chars;
        _folder.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The object is inactive when the component is added, so the component does not run by itself
    /// before the test has set its folder, flag and layout.
    /// </summary>
    private MyOutputFont Font(int flag = 0)
    {
        var obj = new SceneObject("font");
        obj.SetActive(false);
        var font = obj.AddComponent<MyOutputFont>();
        font.Folder = _folder.Path;
        font.FontFlag = flag;
        return font;
    }

    [Fact]
    public void Font_lines_step_along_the_row_and_start_a_new_row_after_the_row_count()
    {
        // Column and row come from the character's index. J has index 9, so x = 2 + 9 * 25 = 227
        // and y = 4; K has index 10 and opens the second row at x = 2, y = 4 + 30 = 34.
        var font = Font();
        (font.X_Advance, font.X_Add, font.Y_Add, font.X_Zero, font.Y_Zero, font.X_Width, font.Y_Heigth, font.Line_Char_Count) =
            (20, 25, 30, 2, 4, 25, 28, 10);
        MyOutputFont.char_stream = "ABCDEFGHIJKL";
        font.WriteFont();

        var lines = File.ReadAllLines(font.OutputPath);
        Assert.Equal("chars count=12", lines[0]);
        Assert.Equal("char id=65  x=2  y=4  width=25  height=28  xoffset=0  yoffset=0  xadvance=20  page=0  chnl=0", lines[1]);
        Assert.Contains("char id=74  x=227  y=4 ", lines[10]);
        Assert.Contains("char id=75  x=2  y=34 ", lines[11]);
        Assert.Contains("char id=76  x=27  y=34 ", lines[12]);
        Assert.Equal(13, lines.Length);
    }

    /// <summary>
    /// An id may occur only once, so the second A, at index 2, gets 2 where the first got its
    /// character code 65.
    /// </summary>
    [Fact]
    public void A_repeated_character_takes_its_index_as_id()
    {
        var font = Font();
        font.Line_Char_Count = 10;
        MyOutputFont.char_stream = "ABA";
        font.WriteFont();
        var lines = File.ReadAllLines(font.OutputPath);
        Assert.StartsWith("char id=65 ", lines[1]);
        Assert.StartsWith("char id=2 ", lines[3]);
    }

    [Fact]
    public void A_shorter_description_leaves_nothing_of_a_longer_earlier_file()
    {
        var font = Font();
        File.WriteAllText(font.OutputPath, new string('x', 5000));
        MyOutputFont.char_stream = "A";
        font.WriteFont();
        // The x's that belong to the attribute names are taken out first, so any x left over would
        // come from the old file.
        Assert.DoesNotContain("x", File.ReadAllText(font.OutputPath).Replace("xadvance", "").Replace("xoffset", "").Replace("x=", ""));
        Assert.Equal(2, File.ReadAllLines(font.OutputPath).Length);
    }

    /// <summary>
    /// The row count divides the index into rows, so zero has no layout; the run must stop before
    /// the file is created.
    /// </summary>
    [Fact]
    public void A_row_count_below_one_ends_the_run_without_a_file()
    {
        var font = Font();
        font.Line_Char_Count = 0;
        font.WriteFont();
        Assert.False(File.Exists(font.OutputPath));
    }

    /// <summary>
    /// Each preset must supply exactly this many characters with no repeats, since a repeated one
    /// would get its index as id.
    /// </summary>
    [Theory]
    [InlineData(-3, 60, 10, 20)]
    [InlineData(-2, 60, 16, 28)]
    [InlineData(-1, 60, 10, 65)]
    [InlineData(1, 125, 10, 101)]
    [InlineData(2, 357, 16, 30)]
    [InlineData(3, 68, 10, 25)]
    public void Presets_set_their_layout_and_characters(int flag, int count, int perRow, int advance)
    {
        var font = Font(flag);
        font.SetFont();
        Assert.Equal(count, MyOutputFont.char_stream.Length);
        Assert.Equal(count, MyOutputFont.char_stream.Distinct().Count());
        Assert.Equal((perRow, advance), (font.Line_Char_Count, font.X_Advance));
    }

    /// <summary>
    /// The value 7 is set by hand, so it survives only if SetFont leaves the layout alone for these
    /// flags. The 59 default characters stay as well.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-9)]
    public void Flags_without_a_preset_keep_the_component_values(int flag)
    {
        var font = Font(flag);
        font.X_Advance = 7;
        MyOutputFont.char_stream = MyOutputFont.DefaultChars;
        font.SetFont();
        Assert.Equal(7, font.X_Advance);
        Assert.Equal(59, MyOutputFont.char_stream.Length);
    }

    [Fact]
    public void Running_on_a_scene_object_writes_the_chosen_preset()
    {
        var font = Font(-3);
        // Activating the object lets the component run in the next step, which must apply the
        // preset and write the file with no direct call.
        font.SceneObject.SetActive(true);
        _host.Step();
        Assert.Equal("chars count=60", File.ReadLines(font.OutputPath).First());
    }

    [Fact]
    public void A_picture_replaces_the_whole_file()
    {
        var path = _folder.File("p.png");
        File.WriteAllBytes(path, new byte[100]);
        new MakePic().MakePicture(path, new byte[] { 1, 2, 3 });
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path));
    }

    /// <summary>
    /// Kept inactive for the same reason as the font object: CreateRows runs only when the test
    /// calls it.
    /// </summary>
    private MyScrpteCreator Creator()
    {
        var obj = new SceneObject("creator");
        obj.SetActive(false);
        var creator = obj.AddComponent<MyScrpteCreator>();
        creator.Folder = _folder.Path;
        return creator;
    }

    /// <summary>
    /// Of the six lines only the third gives a row, and its TextID is 2 because lines count from
    /// zero. EnText is the field's present value in DogsGameDefines, while CnText is the literal in
    /// the source line, without the carriage return.
    /// </summary>
    [Fact]
    public void Text_fields_become_language_rows_numbered_by_their_source_line()
    {
        var source = string.Join("\n",
            "public static partial class DogsGameDefines",
            "{",
            "    public static string NON_FRIEND_NOTE = \"请先加好友\";\r",
            "    public static string NO_SUCH_TEXT_FIELD = \"x\";",
            "    public static string CurConutMainKeyStr = \"hkjnnta\";",
            "    // not a declaration");
        File.WriteAllText(_folder.File(MyScrpteCreator.InputFileName), source);
        File.WriteAllText(_folder.File(MyScrpteCreator.OutputFileName), new string('z', 3000));

        Creator().CreateRows();

        var rows = File.ReadAllLines(_folder.File(MyScrpteCreator.OutputFileName));
        Assert.Equal(
            new[] { " <Data Info=\"NON_FRIEND_NOTE\" EnText=\"" + DogsGameDefines.NON_FRIEND_NOTE + "\" CnText=\"请先加好友\" TextID=\"2\"/>" },
            rows);
    }

    [Theory]
    [InlineData("public static string A = \"b\";")]                  // nine pieces or fewer
    [InlineData("    public static string CurConutMainKeyStr = \"k\";")] // not a text of the language table
    [InlineData("    public static string NoField = \"k\";")]
    public void Lines_that_name_no_text_field_give_no_row(string line) => Assert.Null(MyScrpteCreator.RowOf(line, 0));

    [Fact]
    public void A_line_feed_in_the_current_text_is_written_as_backslash_n()
    {
        // Searches for any interface text that holds a line feed, so the test is not tied to one
        // field name. First throws if there is none.
        var field = typeof(DogsGameDefines).GetFields().First(f =>
            f.FieldType == typeof(string) && f.GetValue(null) is string s && s.Contains('\n')
            && f.GetCustomAttributes(typeof(InterfaceTextAttribute), false).Length > 0);
        // The literal in this line has no line feed, so the escaped one in the row can only come
        // from the field's value.
        var row = MyScrpteCreator.RowOf("    public static string " + field.Name + " = \"t\";", 5)!;
        Assert.Contains("\\n", row);
        Assert.DoesNotContain("\n", row);
    }

    /// <summary>
    /// The folder is empty here: CreateRows must neither throw nor leave an output file.
    /// </summary>
    [Fact]
    public void A_missing_source_file_ends_the_run_quietly()
    {
        Creator().CreateRows();
        Assert.False(File.Exists(_folder.File(MyScrpteCreator.OutputFileName)));
    }

    [Fact]
    public void A_bones_row_names_the_goods_and_its_bones_in_order()
    {
        Assert.Equal("<Data GoodsID=\"21001\" AvatarBonesInfo=\"Bip01,Bip01 Spine,Bip01 Head\"/>",
            testAvatar.BonesRow("21001", new[] { "Bip01", "Bip01 Spine", "Bip01 Head" }));
    }

    [Fact]
    public void The_dump_takes_body_and_foot_clothes_in_the_clothes_order()
    {
        var goods = (GoodsManager)RuntimeHelpers.GetUninitializedObject(typeof(GoodsManager));
        goods.Cloth_dictList = new Dictionary<int, GoodsManager.ClothItem>
        {
            [1] = new() { GoodsID = 1, BagClass = "foot", GoodsName = "shoe" },
            [2] = new() { GoodsID = 2, BagClass = "head", GoodsName = "hat" },
            [3] = new() { GoodsID = 3, BagClass = "body", GoodsName = "coat" },
        };
        // Id 9 is missing from the dictionary and the hat belongs to the head, so both drop out.
        // The coat precedes the shoe because this array, not the dictionary, sets the order.
        goods.Cloth_StortList = new[] { 3, 2, 1, 9 };
        var kept = testAvatar.BodyAndFootClothes(goods);
        Assert.Equal(new[] { 3, 1 }, kept.Select(c => c.GoodsID));
        Assert.Equal(new[] { "01_GameObject/Dress/body/coat", "01_GameObject/Dress/foot/shoe" }, kept.Select(testAvatar.ModelPath));
    }

    [Fact]
    public void The_folder_button_switches_between_body_and_foot_and_typing_fills_the_fields()
    {
        var avatar = new SceneObject("avatar").AddComponent<testAvatar>();
        _host.Step();
        Assert.EndsWith("/" + testAvatar.OutputFileName, avatar.Path);

        // The same button is pressed twice: the first press goes from body to foot, the second
        // goes back.
        _host.Click(75, 15);
        Assert.Equal(testAvatar.FootFolder, avatar.file_path);
        _host.Click(75, 15);
        Assert.Equal(testAvatar.BodyFolder, avatar.file_path);

        // A click gives a field the focus and the typed text goes there: the id field on the left,
        // then the model name field.
        _host.Click(20, 15);
        _host.TypeText("21001");
        _host.Click(150, 15);
        _host.TypeText("coat");
        Assert.Equal(("21001", "coat"), (avatar.avatar_id, avatar.source_bone));

        _host.Click(300, 15); // no such model: logged, nothing made
        Assert.Null(_host.Runtime.Find("coat(Clone)"));
    }
}
