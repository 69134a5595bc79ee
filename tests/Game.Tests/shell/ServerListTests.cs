/*
 * Feeds server list texts, with "|" between entries and "," between fields, to ChooseServerItem
 * and checks which entries survive and which one becomes the stored choice. The list, the defaults
 * and the language are static, so the test that changes the language and defaults puts the
 * language back and clears the rest.
 */
using DogsGame.Game.Tests.config;
using DogsGame.Data;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.shell;

[Collection(ConfigCollection.Name)]
public sealed class ServerListTests
{
    /// <summary>
    /// Port 40000 must pass, so a signed 16-bit range would be too small, while 0 and 65536 fall
    /// outside. The last row drops everything: a port that is no number, a negative one, an empty
    /// host and a fifth field.
    /// </summary>
    [Theory]
    [InlineData("a.example,9000,甲,A|b.example,9001,乙,B", "a.example:9000 b.example:9001")]
    [InlineData("a.example,9000,甲|b.example,9001,乙,B", "b.example:9001")]
    [InlineData("a.example,40000,甲,A|b.example,65536,乙,B|c,0,丙,C", "a.example:40000")]
    [InlineData("a.example,x,甲,A|b.example,-1,乙,B|,9000,空,E|c.example,9002,丙,C,extra", "")]
    public void Entries_without_four_fields_a_host_and_a_port_of_1_to_65535_are_dropped(string text, string expected)
    {
        using var shell = new ShellHost();

        ChooseServerItem.GetChooseServerList(text);

        Assert.Equal(expected, string.Join(" ", ChooseServerItem.ServerList.Select(s => s.Server + ":" + s.Port)));
    }

    /// <summary>
    /// With three servers and Chinese set, index 5 and index -1 both end at the last entry, c.
    /// Defaults for "en" only leave Chinese without one, and the first entry is taken.
    /// </summary>
    [Theory]
    [InlineData("cn:5", "c.example")]
    [InlineData("en:0", "a.example")]
    [InlineData("cn:-1", "c.example")]
    [InlineData("cn:1", "b.example")]
    public void Without_a_stored_choice_the_languages_default_is_stored(string defaults, string expected)
    {
        using var shell = new ShellHost();
        var language = LocalizationManager.LanguageSign;
        LocalizationManager.LanguageSign = LanguageType.SimplifiedChinese;
        try
        {
            ChooseServerItem.DEFAULT_SERVER_INDEX.Clear();
            ChooseServerItem.SetGameServerDefaultSelectOptions(defaults);

            ChooseServerItem.SetNewerstServer("a.example,9000,甲,A|b.example,9001,乙,B|c.example,9002,丙,C");

            Assert.Equal(expected, NativeDataManager.TypeGetServerChoice());
            Assert.Equal(expected, ChooseServerItem.CurChooseServerItem!.Server);

            // A stored choice in the list stays even when the default points elsewhere.
            ChooseServerItem.SetGameServerDefaultSelectOptions("cn:0");
            ChooseServerItem.SetNewerstServer("a.example,9000,甲,A|b.example,9001,乙,B|c.example,9002,丙,C");
            Assert.Equal(expected, NativeDataManager.TypeGetServerChoice());
        }
        finally
        {
            LocalizationManager.LanguageSign = language;
            ChooseServerItem.DEFAULT_SERVER_INDEX.Clear();
            ChooseServerItem.ServerList.Clear();
        }
    }

    [Fact]
    public void Stored_records_answer_their_defaults_before_anything_is_stored()
    {
        using var shell = new ShellHost();

        Assert.Equal("", NativeDataManager.TypeGetServerChoice());
        Assert.Equal(100, NativeDataManager.instance.GetDogFightOrder(678));
        // With no server chosen the name is a single space, not an empty string.
        Assert.Equal(" ", ChooseServerItem.GetServerItemName());
    }
}
