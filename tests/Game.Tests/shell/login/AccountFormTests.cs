/*
 * Exercises the login, history, find-password and registration forms of the login screen. xUnit
 * makes a new instance for each test, so each one gets its own LoginScreenHost and Dispose takes
 * it down. Tests either click and type through the headless host or call the UILogin handlers
 * directly, passing null where the handler takes a button. Results are read from the toast, the
 * recorded session, the panel positions and GameData.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.shell.login;

[Collection(LoginCollection.Name)]
public sealed class AccountFormTests : IDisposable
{
    private readonly LoginScreenHost login = new();

    public void Dispose() => login.Dispose();

    private UILogin Screen => login.Screen;

    /// <summary>The account centre opens the account forms, as the player opens them: by its button on the start window.</summary>
    private void OpenLoginWindow()
    {
        Assert.True(login.Host.Click("GameStartRightBtn"), "no account-centre button");
        // At the host's 0.1 second frames this is about five frames, time for the window to come
        // up before its controls are used.
        login.StepSeconds(0.5);
    }

    /// <summary>
    /// The third case breaks both rules, a bad address and a three-character password, yet expects
    /// only the mail message, so the address is checked before the length. The second case is one
    /// character short of six.
    /// </summary>
    [Theory]
    [InlineData("a@b.cn", "123456", null)]
    [InlineData("a@b.cn", "12345", "密码长度不能低于6位数。")]
    [InlineData("not-mail", "123", "请输入正确的邮箱。")]
    public void The_login_check_reports_only_the_first_failing_rule_and_sends_nothing_then(string account, string password, string? shown)
    {
        OpenLoginWindow();
        login.Host.TypeInto(login.Control<UITextField>("AccountBox"), account);
        login.Host.TypeInto(login.Control<UITextField>("PassWordBox"), password);
        login.Host.Click(login.Control<UIButton>("LoginBtn"));
        login.Step();
        Assert.Equal(shown, login.Toast);
        // A toast must go with no connection and no toast with exactly one, so a refused form
        // cannot connect behind its message.
        Assert.Equal(shown == null ? 1 : 0, login.ChainsStarted);
        if (shown == null)
        {
            var net = login.Session;
            Assert.False(net.m_isguest_login);
            Assert.Equal((account, password), (net.m_account, net.m_password));
        }
    }

    [Fact]
    public void The_history_shows_the_newest_account_first_and_deleting_the_last_returns_to_the_login_panel()
    {
        var data = GameData.instance;
        // The order of these two commits decides the ages: the stepped clock dates the second one
        // later, so it is expected in row 0.
        Screen.CommitLoginSetting("old@b.cn", "pw1111");
        Screen.CommitLoginSetting("new@b.cn", "pw2222");
        Screen.Click_ChangeAccountBtn(null!);
        var list = Screen.LocalAccountList!;
        Assert.Equal(2, list.Count);
        // A row carries only the dictionary key in Data; the account itself is looked up in
        // AccounDict.
        Assert.Equal("new@b.cn", data.AccounDict[(string)list.GetItem(0)!.Data!].Account);
        Assert.True(Screen.IsChangeAccount);
        // The login panel is moved 1000 units away while the history is open, so its position
        // tells which of the two is in view.
        Assert.Equal(new Vector3(0, 1000, 0), Screen.LoginFunctionPal!.Transform.LocalPosition);

        for (var left = 2; left > 0; left--)
        {
            // The number in the button's name falls as the list shrinks: with two accounts left
            // row 0 holds DelAccountInfoBtn1, with one left DelAccountInfoBtn0.
            var toggle = HelperTool.FindChildGameObject(list.GetItem(0)!.SceneObject, "DelAccountInfoBtn" + (left - 1))!.GetComponent<UIStateToggleButton>()!;
            // This press only brings the delete button out and keeps it in CurDelClickBtn; the
            // account goes with the confirming call, which needs that button.
            Screen.Click_DelAccontInfo(toggle);
            Assert.Equal(new Vector3(420, 0, -10), Screen.CurDelClickBtn!.SceneObject.Transform.LocalPosition);
            Screen.Click_ComFirmDelAccontInfo(Screen.CurDelClickBtn);
        }

        // Only mail accounts are looked for, so an entry without an @ may remain in the
        // dictionary.
        Assert.DoesNotContain(data.AccounDict.Values, a => a.Account.Contains('@'));
        Assert.False(Screen.IsChangeAccount);
        Assert.Equal(Vector3.Zero, Screen.LoginFunctionPal.Transform.LocalPosition);
    }

    [Fact]
    public void One_delete_button_is_out_at_a_time_and_a_second_press_takes_it_back()
    {
        Screen.CommitLoginSetting("one@b.cn", "pw1111");
        Screen.CommitLoginSetting("two@b.cn", "pw2222");
        Screen.Click_ChangeAccountBtn(null!);
        var rows = Enumerable.Range(0, 2).Select(i => Screen.LocalAccountList!.GetItem(i)!.SceneObject).ToArray();
        UIStateToggleButton Toggle(SceneObject row) => row.GetComponentInChildren<UIStateToggleButton>(true)!;
        UIButton Delete(SceneObject row) => HelperTool.FindChildGameObject(row, "DelAccountBtn")!.GetComponent<UIButton>()!;

        Screen.Click_DelAccontInfo(Toggle(rows[0]));
        Screen.Click_DelAccontInfo(Toggle(rows[1]));
        // Depth tells the state of a delete button: Z is -1000 when it is put away and -10 when it
        // is out. Pressing row 1 must also put row 0's button back.
        Assert.Equal(-1000f, Delete(rows[0]).SceneObject.Transform.LocalPosition.Z);
        Assert.Equal(-10f, Delete(rows[1]).SceneObject.Transform.LocalPosition.Z);
        Assert.Equal(1, Screen.cur_del_Item_key);

        Screen.Click_DelAccontInfo(Toggle(rows[1]));
        Assert.False(Screen.IsDeleBtnRota);
        Assert.Equal(-1000f, Delete(rows[1]).SceneObject.Transform.LocalPosition.Z);
        // -1 means that no row is chosen for deletion; after row 1 was pressed the key was 1.
        Assert.Equal(-1, Screen.cur_del_Item_key);
    }

    [Fact]
    public void Opening_the_history_from_the_find_password_panel_closes_that_panel_first()
    {
        Screen.Click_FindPasswordBtn(null!);
        Assert.True(Screen.IsFindMyPW);
        // No frame is stepped between this call and the checks, so the handler itself has to close
        // the one panel and open the other.
        Screen.Click_ChangeAccountBtn(null!);
        Assert.False(Screen.IsFindMyPW);
        Assert.True(Screen.IsChangeAccount);
    }

    [Theory]
    [InlineData("someone@b.cn", true, null)]
    [InlineData("someone", false, "请输入正确的邮箱。")]
    public void The_find_password_form_asks_for_the_mail_only_for_an_address(string typed, bool asked, string? shown)
    {
        Screen.Click_FindPasswordBtn(null!);
        Screen.FindMyPwFld!.Text = typed;
        Screen.ComFirmClick_FindMyPassWord(null!);
        login.Step();
        // The mail request runs with the connect-wait spinner up until its answer comes.
        Assert.Equal(asked, login.Notices.ConectFlag);
        Assert.Equal(shown, login.Toast);
    }

    [Fact]
    public void The_password_starts_masked_also_when_filled_from_the_store_and_each_press_switches()
    {
        OpenLoginWindow();
        var field = login.Control<UITextField>("PassWordBox");
        // The field is filled from code here and not by typing, and the mask has to hold on that
        // path as well.
        Screen.UpdateLoginText("a@b.cn", "secret1");
        Assert.True(field.Password);
        var toggle = login.Control<UIStateToggleButton>("PasswordToggle");
        login.Host.Click(toggle);
        login.Step();
        Assert.False(field.Password);
        login.Host.Click(toggle);
        login.Step();
        Assert.True(field.Password);
    }

    [Fact]
    public void A_registration_that_passes_the_check_goes_to_the_session_with_an_empty_invite_code()
    {
        Screen.RegisterGame(null!);
        login.StepSeconds(0.5);
        // The note appears on opening the form, before anything is typed, so it is not a complaint
        // about the input.
        Assert.Equal(DogsGameDefines.EMailImprotantNote, login.Toast);
        login.Host.TypeInto(login.Control<UITextField>("InputAccount"), "new@b.cn");
        login.Host.TypeInto(login.Control<UITextField>("InputPassWord"), "secret1");
        Assert.True(login.Control<UITextField>("InputPassWord").Password);
        login.Host.Click(login.Control<UIButton>("RegiConfirmBtn"));
        var net = login.Session;
        // The session reads 1 as a connection made for registering; the start button's login
        // leaves 0 there.
        Assert.Equal(1, net.m_NetConnectFor);
        Assert.Equal(("new@b.cn", "secret1", ""), (net.Regi_Account, net.Regi_Password, net.Regi_InviteCode));
        Assert.Equal(1, login.ChainsStarted);

        // The server's success is played by hand in two steps: the result is reported, then the
        // update empties the registration field and carries the new account over to the login form
        // and CurCount.
        Screen.ReturnInformation(true, DogsGameDefines.Creat_Accont_Sucess_SHOW_Text);
        Screen.RegisterSucessUpdate();
        Assert.Equal("", login.Control<UITextField>("InputAccount").Text);
        Assert.Equal("new@b.cn", Screen.LoginAccount!.Text);
        Assert.Equal("new@b.cn", GameData.instance.CurCount);
    }
}
