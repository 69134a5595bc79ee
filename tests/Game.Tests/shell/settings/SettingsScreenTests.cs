/*
 * Covers the settings screen's account forms, help page, rating button and feedback link. A form
 * test follows one path: a Click_ method opens the form, TypeIntoForm fills its fields, Confirm
 * runs the page's callback, and Calls shows the requests the session recorded. Input that fails a
 * check shows up as an empty Calls list. The bound account in GameData.instance decides whether a
 * form opens or a toast appears, so tests that depend on it set it before the click.
 */
using DogsGame.Engine.UI;
using DogsGame.Game.Tests.shell.login;
using DogsGame.Data;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.Game.Tests.shell.settings;

[Collection(LoginCollection.Name)]
public sealed class SettingsScreenTests : IDisposable
{
    private readonly LoginScreenHost login = new();
    private readonly UIGameSupport page;

    public SettingsScreenTests()
    {
        login.Runtime.Instantiate("New Prefab/public/PublicL2Panel");
        page = login.Runtime.Instantiate("New Prefab/MainHouseUI/UIGameSupport", login.Runtime.Find(UILogin.ObjectName))!.GetComponent<UIGameSupport>()!;
        // The instance takes the plain screen name, under which lookups by ScreenName can find it.
        page.SceneObject.Name = UIGameSupport.ScreenName;
        login.Step();
    }

    public void Dispose() => login.Dispose();

    private IReadOnlyList<string> Calls => login.Session.Requests;

    private void TypeIntoForm(string field, string text)
    {
        // The wait gives the form time to appear; if the field were not in the scene yet, the
        // lookup would give null and the next line would throw.
        login.StepSeconds(1.5);
        login.Runtime.Find(field)!.GetComponent<UITextField>()!.Text = text;
    }

    // The note's confirm button runs this callback with the request on screen.
    private void Confirm(UINoteActionDelegate confirm)
    {
        confirm(new UINoteWindow());
        login.Step();
    }

    [Fact]
    public void With_a_bound_account_binding_only_names_it_and_without_one_the_password_form_does_not_open()
    {
        GameData.instance.BlindAccount = "kid@b.cn";
        page.Click_TieAccount(null!);
        login.Step();
        Assert.Equal(DogsGameDefines.AlreadyBlindAccountShowNote.Replace("XX", "kid@b.cn"), login.Toast);

        // An empty string means that no account is bound, so the click ends in a toast and the
        // ChangePWPal form is never created.
        GameData.instance.BlindAccount = "";
        page.Click_ChangePassward(null!);
        login.Step();
        Assert.Equal(DogsGameDefines.TieLessMacCode_AccountText, login.Toast);
        Assert.Null(login.Runtime.Find("ChangePWPal"));
    }

    /// <summary>
    /// A null request means that nothing may be sent. A new password of 5 characters is refused and
    /// one of 6 passes, while an empty current password stops the request even if the new one is
    /// long enough.
    /// </summary>
    [Theory]
    [InlineData("secret1", "12345", null)]
    [InlineData("secret1", "123456", "UserChangePass secret1 123456")]
    [InlineData("", "123456", null)]
    public void Changing_the_password_takes_the_current_one_from_the_player_and_checks_both(string old, string typed, string? sent)
    {
        GameData.instance.BlindAccount = "kid@b.cn";
        // The stored password differs from the typed one, so a request built from the device's
        // copy would fail the comparison.
        GameData.instance.SetLastSucessAccount("kid@b.cn", "stored-on-device");
        page.Click_ChangePassward(null!);
        TypeIntoForm("ChangeOldPWTxf", old);
        TypeIntoForm("ChangePWTxf", typed);
        Confirm(page.ComFirmChangePW);
        Assert.Equal(sent == null ? Array.Empty<string>() : new[] { sent }, Calls);
        // The form is gone after confirming in the refused cases as well.
        Assert.Null(login.Runtime.Find("ChangePWPal"));
    }

    [Fact]
    public void Binding_sends_the_account_once_both_fields_pass_the_check()
    {
        page.Click_TieAccount(null!);
        TypeIntoForm("TieAccountTxf", "kid@b.cn");
        TypeIntoForm("TiePWTxf", "secret1");
        Confirm(page.ComFirmTieAccount);
        Assert.Equal(new[] { "BindGameAccount kid@b.cn secret1" }, Calls);
    }

    [Fact]
    public void Back_from_the_help_page_restores_the_entries_in_order_and_drops_the_help_text()
    {
        var list = page.SettingScroller!;
        // The names are captured in list order before help replaces the entries with a single one;
        // L2_Back has to bring back the same sequence, not just the same set.
        var before = Enumerable.Range(0, list.Count).Select(i => list.GetItem(i)!.SceneObject.Name).ToArray();
        page.PlayerSettionMethod(login.Runtime.Find("HelpBtn")!.GetComponent<UIButton>()!);
        page.HelpShow("help text");
        Assert.True(page.issettingneedback);
        Assert.Equal(1, list.Count);
        page.L2_Back();
        Assert.False(page.issettingneedback);
        Assert.Equal(before, Enumerable.Range(0, list.Count).Select(i => list.GetItem(i)!.SceneObject.Name));
    }

    [Fact]
    public void The_rating_button_sends_nothing_off_the_phone_and_feedback_escapes_the_subject()
    {
        page.PlayerSettionMethod(login.Runtime.Find("SettingDetailMarkBtn")!.GetComponent<UIButton>()!);
        Assert.Empty(Calls);
        // Unescaped, the '&' would begin a second mailto field and add a cc address; escaped, '&',
        // '=' and '@' become %26, %3D and %40 and stay in the subject. The name is static, so the
        // finally block restores it.
        UIGameSupport.ProductName = "Dogs&cc=x@y.z";
        try
        {
            Assert.Equal("mailto:service@example.invalid?subject=Dogs%26cc%3Dx%40y.z", UIGameSupport.FeedbackUri());
        }
        finally
        {
            UIGameSupport.ProductName = "DogsGame";
        }
    }
}
