/*
 * Checks how the furniture interaction table is read from XML into a static dictionary keyed by
 * InteractID, and what remains after a bad row. Load resets the table and reads the given rows
 * through a text registered under the table's path. The last test also loads without a reset, to
 * show that a failed load is not repeated.
 */
using DogsGame.Config;
using DogsGame.House;

namespace DogsGame.Game.Tests.config;

[Collection(ConfigCollection.Name)]
public sealed class FurnitureInteractTableTests
{
    private const string Path = "DogConfigs/PtFunriInteract";
    private const string Sleep = "<Data InteractID='2' InteractName='睡觉' Icon='interact_sleep' DataType='2' InteractPoint='sleep_stand,sleep_face'/>";

    private static void Load(string rows)
    {
        using var texts = new TableTexts().With(Path, "<Root>" + rows + "</Root>");
        // Without the reset the load flag of an earlier test would stay set and the new rows would
        // not be read.
        FurniInteractConfig.Reset();
        FurniInteractConfig.LoadFromXml(Path);
    }

    [Fact]
    public void Rows_are_read_under_their_ids_with_their_point_names_and_other_elements_are_skipped()
    {
        // The Note element has an InteractID of its own, so its absence from the keys shows that
        // rows are picked by element name.
        Load(Sleep + "<Note InteractID='9'/><Data InteractID='3' InteractName='闻一闻' Icon='' DataType='' InteractPoint='a,b,c'/>");

        Assert.Equal(new[] { 2, 3 }, FurniInteractConfig.furniinteractlist.Keys.Order());
        var sleep = FurniInteractConfig.furniinteractlist[2];
        Assert.Equal(("睡觉", "interact_sleep", (byte)2), (sleep.interactName, sleep.icon, sleep.dataType));
        Assert.Equal(new[] { "sleep_stand", "sleep_face" }, sleep.point_list);
        Assert.Equal(new[] { "a", "b", "c" }, FurniInteractConfig.furniinteractlist[3].point_list);
        // A blank DataType is read as 0, whereas a missing or non-numeric one fails the row.
        Assert.Equal((byte)0, FurniInteractConfig.furniinteractlist[3].dataType);
    }

    /// <summary>
    /// Five rows each lack one attribute, two hold a word where a number belongs, and the last
    /// repeats id 2, which the good row before it already uses.
    /// </summary>
    public static TheoryData<string> BadRows => new()
    {
        "<Data InteractName='x' Icon='' DataType='2' InteractPoint='a,b'/>",
        "<Data InteractID='4' Icon='' DataType='2' InteractPoint='a,b'/>",
        "<Data InteractID='4' InteractName='x' DataType='2' InteractPoint='a,b'/>",
        "<Data InteractID='4' InteractName='x' Icon='' InteractPoint='a,b'/>",
        "<Data InteractID='4' InteractName='x' Icon='' DataType='2'/>",
        "<Data InteractID='four' InteractName='x' Icon='' DataType='2' InteractPoint='a,b'/>",
        "<Data InteractID='4' InteractName='x' Icon='' DataType='two' InteractPoint='a,b'/>",
        "<Data InteractID='2' InteractName='x' Icon='' DataType='2' InteractPoint='a,b'/>",
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_bad_row_fails_the_load_there_keeping_the_rows_before_it_and_is_not_tried_again(string bad)
    {
        // The bad row stands between two good ones: Row counts from 1, so it reports 2. Id 2 stays
        // loaded and id 6 is never reached.
        var failure = Assert.Throws<TableLoadException>(() => Load(Sleep + bad + "<Data InteractID='6' InteractName='蹭痒' Icon='' DataType='2' InteractPoint='a,b'/>"));

        Assert.Equal(2, failure.Row);
        Assert.Equal(new[] { 2 }, FurniInteractConfig.furniinteractlist.Keys);
        Assert.True(FurniInteractConfig.isload);
        // Calls LoadFromXml directly because Load would reset the flag. The replaced text has id
        // 5, so a second read would show up as a new key.
        using var texts = new TableTexts().With(Path, "<Root>" + Sleep.Replace("'2'", "'5'") + "</Root>");
        FurniInteractConfig.LoadFromXml(Path);
        Assert.Equal(new[] { 2 }, FurniInteractConfig.furniinteractlist.Keys);
    }
}
