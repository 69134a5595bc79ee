/*
 * Checks the agreement window and the notice window that belong to the login screen. Each test
 * builds its own LoginScreenHost, opens a window by a click or through a UILogin method, and steps
 * frames before reading text, scroll position or the active flag.
 */
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.shell.login;

[Collection(LoginCollection.Name)]
public sealed class AgreementTests : IDisposable
{
    private readonly LoginScreenHost login = new();

    public void Dispose()
    {
        // The language is static, so without this the English case would leave later tests running
        // in English.
        LocalizationManager.LanguageSign = LanguageType.SimplifiedChinese;
        login.Dispose();
    }

    private UISpriteText AgreementText => login.Control<UISpriteText>("AgreementText");

    [Theory]
    [InlineData(LanguageType.SimplifiedChinese, "用户协议")]
    [InlineData(LanguageType.TraditionalChinese, "用戶協議")]
    [InlineData(LanguageType.English, "User agreement")]
    public void The_user_agreement_follows_the_language_and_the_privacy_one_does_not(LanguageType language, string start)
    {
        LocalizationManager.LanguageSign = language;
        login.Host.Click(login.Control<UIButton>("UserAgreementBtn"));
        login.Step();
        Assert.StartsWith(start, AgreementText.Text);
        // The privacy agreement is opened with no close in between, so it has to replace the text
        // in the same control, and its opening words are the same in all three languages.
        login.Screen.OpPrivacyAgreement();
        login.Step();
        Assert.StartsWith("用户保密协议", AgreementText.Text);
    }

    [Fact]
    public void A_long_agreement_scrolls_under_the_wheel_and_a_new_one_starts_at_its_top()
    {
        login.Host.Click(login.Control<UIButton>("UserAgreementBtn"));
        login.Step();
        var list = login.Control<UIScrollList>("AgreementList");
        Assert.True(list.ScrollRange > 0, "the agreement is taller than its view");
        // The text's top edge at rest serves twice: scrolling has to raise it, and opening another
        // agreement has to bring it back, compared to one decimal place.
        var top = AgreementText.WorldRect.YMax;

        var p = list.ScreenPointOf();
        login.Host.MovePointer(p.X, p.Y);
        // A negative wheel step moves towards the end of the text, so ScrollPosition grows. The
        // pointer is placed over the list beforehand.
        login.Host.Scroll(-3);
        login.Step();
        Assert.True(list.ScrollPosition > 0);
        Assert.True(AgreementText.WorldRect.YMax > top, "the text moved up under the wheel");

        login.Screen.OpPrivacyAgreement();
        login.Step();
        Assert.Equal(0, list.ScrollPosition);
        Assert.Equal(top, AgreementText.WorldRect.YMax, 1);
    }

    [Fact]
    public void Agreeing_closes_the_window_and_stores_nothing()
    {
        // The number of stored keys is compared before and after, so a newly written preference
        // would show as a higher count.
        var keys = ((MemoryPreferenceStore)GameData.instance.Environment.Preferences).Values.Count;
        login.Screen.OpUserAgreeMent();
        login.Step();
        var button = login.Control<UIButton>("AgreeBtn");
        Assert.Equal(DogsGameDefines.UINoteDefaultTitile, button.Text);
        login.Host.Click(button);
        login.Step();
        Assert.False(login.Control<UIUserAgreement>("UIUserAgreeMent").SceneObject.ActiveSelf);
        Assert.Equal(keys, ((MemoryPreferenceStore)GameData.instance.Environment.Preferences).Values.Count);
    }

    [Fact]
    public void A_notice_shows_left_aligned_in_one_row_and_a_second_replaces_it_while_an_empty_one_opens_nothing()
    {
        // The empty notice has to come first: once a real one has opened the window, its active
        // flag could no longer show that an empty text opens nothing.
        login.Screen.SetBroadContent("");
        login.Step();
        Assert.False(login.Control<UIL2Broad>("UIL2Broad").SceneObject.ActiveSelf);
        login.Screen.SetBroadContent("first");
        login.Step();
        login.Screen.SetBroadContent("second");
        login.Step(2);
        var list = login.Control<UIL2Broad>("UIL2Broad").NoteScroller!;
        // A single row shows that the second notice took the place of the first and was not added
        // below it.
        Assert.Equal(1, list.Count);
        var text = HelperTool.FindChildGameObject(list.GetItem(0)!.SceneObject, "SettingText1")!.GetComponent<UISpriteText>()!;
        Assert.Equal("second", text.Text);
        Assert.Equal(TextAlignment.Left, text.Alignment);
    }
}
