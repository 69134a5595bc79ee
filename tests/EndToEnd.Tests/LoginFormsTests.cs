using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Shell;
using DogsGame.UI;
using DogsGame.StandInServer.Game;

namespace DogsGame.EndToEnd.Tests;

/// <summary>
/// The login window's forms played by pointer and keyboard against the stand-in server: the account centre,
/// registration with its refusals, the history list, the find-password panel, a refused and an accepted
/// account login; a registered account's first login, which makes its role in the kennel, and its next one.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public class LoginFormsTests
{
    private static string NewAccount() => "p" + Guid.NewGuid().ToString("N")[..8] + "@dogs.test";

    [Fact]
    public void A_player_registers_by_typing_picks_the_account_from_the_history_and_logs_in_to_it()
    {
        using var road = new ShellRoad();
        var forms = new LoginForms(road);
        forms.OpenAccountCentre();

        // The registration window: each check reports only its first failing rule and sends nothing.
        forms.Click("RegisterBtn");
        road.Until(() => forms.Shown("Registration Window"), "the registration window");
        var account = NewAccount();
        foreach (var (typedAccount, typedPassword, refusal) in new[]
                 {
                     ("not-an-address", "12345", DogsGameDefines.Register_Account_Check_Note),
                     (account, "12345", DogsGameDefines.Register_PassWord_Check_Note),
                 })
        {
            forms.Type("InputAccount", typedAccount);
            forms.Type("InputPassWord", typedPassword);
            forms.Click("RegiConfirmBtn");
            road.Until(() => forms.Toast == refusal, () => "the refusal " + refusal + ", toast " + forms.Toast);
            Assert.DoesNotContain(road.Server.Received, r => r.Name == "C2AS_UserRegAccount");
        }

        // Six characters pass: the account is made, and the login window comes back with it filled in.
        forms.Type("InputPassWord", "123456");
        forms.Click("RegiConfirmBtn");
        road.Until(() => forms.Toast == DogsGameDefines.Creat_Accont_Sucess_SHOW_Text, () => "the new account, toast " + forms.Toast);
        road.Until(() => forms.Shown("Login Window") && !forms.Shown("Registration Window"), "the login window back");
        Assert.NotNull(road.Server.Store.CheckPassword(account, "123456"));
        Assert.Equal(account, forms.Field("AccountBox").Text);
        Assert.Equal("123456", forms.Field("PassWordBox").Text);
        Assert.True(forms.Field("PassWordBox").Password);

        // The same address again is refused by the server.
        forms.Click("RegisterBtn");
        road.Until(() => forms.Shown("Registration Window"), "the registration window again");
        forms.Type("InputAccount", account);
        forms.Type("InputPassWord", "abcdef");
        forms.Click("RegiConfirmBtn");
        var nameTaken = ServerLanguageInfoConfig.ParseInfo(DogsGame.StandInServer.Areas.LoginArea.NameTaken);
        road.Until(() => road.Server.Received.Count(r => r.Name == "C2AS_UserRegAccount") == 2 && forms.Toast == nameTaken,
            () => "the server's refusal, toast " + forms.Toast);
        Assert.True(forms.Shown("Registration Window"));
        Assert.NotNull(road.Server.Store.CheckPassword(account, "123456"));
        forms.Click("RegiCancelBtn");
        road.Until(() => forms.Shown("Login Window") && !forms.Shown("Registration Window"), "the login window after cancel");

        // A second account, so that the history holds two, newest first: the store orders them by the second of
        // the local clock each was stored at, so the second one is stored once the clock has left the first's.
        var firstStored = GameData.instance.AccounDict.Keys.Single(k => k.EndsWith(account[..4], StringComparison.Ordinal))[..14];
        Assert.True(SpinWait.SpinUntil(() => DateTime.Now.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture) != firstStored,
            TimeSpan.FromSeconds(30)), "the local clock stays at " + firstStored);
        var second = NewAccount();
        forms.Register(second, "654321");

        forms.Click("ChangeAccountBtn");
        road.Until(() => forms.HistoryRows().Count == 2, "the history list");
        Assert.Equal([second, account], forms.HistoryRows().Select(r => r.Text));

        // The delete toggle of the newest row, twice, takes its delete button back; the other row's toggle moves the
        // button to that row and back again; then the newest row is deleted.
        var newest = forms.HistoryRows()[0].Row;
        forms.ClickIn(newest, "DelAccountInfoBtn");
        Assert.True(forms.DeleteButtonOut(newest));
        forms.ClickIn(newest, "DelAccountInfoBtn");
        Assert.False(forms.DeleteButtonOut(newest));
        var older = forms.HistoryRows()[1].Row;
        forms.ClickIn(newest, "DelAccountInfoBtn");
        forms.ClickIn(older, "DelAccountInfoBtn");
        Assert.Equal((false, true), (forms.DeleteButtonOut(newest), forms.DeleteButtonOut(older)));
        forms.ClickIn(newest, "DelAccountInfoBtn");
        Assert.Equal((true, false), (forms.DeleteButtonOut(newest), forms.DeleteButtonOut(older)));
        forms.ClickIn(newest, "DelAccountBtn");
        road.Until(() => forms.HistoryRows().Count == 1, "the row deleted");
        Assert.DoesNotContain(GameData.instance.AccounDict.Values, a => a.Account == second);

        // The deleted account was the one the login panel held since its registration: back there, it is gone.
        forms.Click("BackToLoginBtn");
        road.Until(() => !LoginScreen.IsChangeAccount, "back on the login panel after the delete");
        Assert.Equal(("", ""), (forms.Field("AccountBox").Text, forms.Field("PassWordBox").Text));
        forms.Click("ChangeAccountBtn");
        road.Until(() => forms.HistoryRows().Count == 1, "the history list again");

        // Picking the remaining account fills the login panel with it, masked.
        forms.ClickIn(forms.HistoryRows()[0].Row, "SelectAccInfoBtn");
        road.Until(() => !LoginScreen.IsChangeAccount, "back on the login panel");
        Assert.Equal(account, forms.Field("AccountBox").Text);
        Assert.Equal("123456", forms.Field("PassWordBox").Text);
        Assert.True(forms.Field("PassWordBox").Password);

        // The find-password panel: a bad address is refused here, a good one is mailed by the web page.
        forms.Click("FindPasswordBtn");
        road.Until(() => forms.Shown("FindPwPal"), "the find-password panel");
        Assert.False(forms.Visible("ChangeAccountBtn"));
        forms.Type("FindMyPwFld", "nobody");
        forms.Click("ComFirmFindBtn");
        road.Until(() => forms.Toast == DogsGameDefines.Register_Account_Check_Note, () => "the address refusal, toast " + forms.Toast);
        forms.Type("FindMyPwFld", account);
        forms.Click("ComFirmFindBtn");
        road.Until(() => MyNoteWindow.UINoteShowFlag && forms.NoteText == DogsGameDefines.FindPWSucessText, () => "the mail sent, note " + forms.NoteText);
        road.Until(() => !forms.Shown("FindPwPal") && forms.Visible("ChangeAccountBtn"), "the login panel after the mail");
        forms.Click("ComFirmBtn");
        road.Until(() => !MyNoteWindow.UINoteShowFlag, "the note to close");

        // A wrong password is refused with the server's text; the right one enters the game as that account.
        forms.Type("PassWordBox", "wrong-1");
        forms.Click("LoginBtn");
        var wrongLogin = ServerLanguageInfoConfig.ParseInfo(DogsGame.StandInServer.Areas.LoginArea.WrongLogin);
        road.Until(() => forms.Toast == wrongLogin, () => "the login refusal, toast " + forms.Toast);
        Assert.NotEqual(account, GameData.instance.AccountInfo.LoginName);
        Assert.Equal("", GameData.instance.LastSucuessAccount);
        road.Host.StepSeconds(4.5);

        forms.Type("PassWordBox", "123456");
        forms.Click("LoginBtn");
        road.Until(() => road.Host.Runtime.CurrentSceneName == "kennel"
                         && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State,
            () => "the kennel, toast " + forms.Toast);
        Assert.Equal(account, GameData.instance.AccountInfo.LoginName);
        Assert.DoesNotContain(road.Server.Received, r => r.Name == "C2AS_UserLoginWithMacCode");
        Assert.Equal(account, GameData.instance.LastSucuessAccount);
    }

    [Fact]
    public void A_registered_player_is_told_to_make_the_role_adopts_the_first_dog_with_it_and_next_time_enters_the_house()
    {
        var serverData = Path.Combine(Path.GetTempPath(), "dogsgame-role-" + Guid.NewGuid().ToString("N"));
        var account = NewAccount();
        try
        {
            int userId, dogId;
            using (var road = new ShellRoad(serverDataFolder: serverData))
            {
                var forms = new LoginForms(road);
                forms.OpenAccountCentre();
                forms.Register(account, "123456");
                forms.Click("LoginBtn");
                road.Until(() => road.Host.Runtime.CurrentSceneName == "kennel"
                                 && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State,
                    () => "the kennel, toast " + forms.Toast);

                // No role yet: the server says so instead of sending one, and the kennel offers the first dog.
                userId = road.Server.Store.CheckPassword(account, "123456")!.Value;
                Assert.False(road.Server.Store.RoleMade(userId));
                Assert.Contains(road.Server.Sent, m => m.Name == "AS2C_UserNeedCreateRole" && m.UserId == userId);
                Assert.DoesNotContain(road.Server.Sent, m => m.Name.StartsWith("LS2C_UserEnterGame", StringComparison.Ordinal));
                Assert.True(GameData.instance.choosedog);
                Assert.DoesNotContain(userId, road.Server.OnlinePlayers());

                road.Until(() => road.Host.Runtime.Find("HideFirstWelcomeBtn") != null, "the first welcome");
                forms.Click("HideFirstWelcomeBtn");
                var list = road.Host.Runtime.Find("Dogs_List")!.GetComponent<UIScrollList>()!;
                road.Until(() => list.Items.Count > 0, "the dog tiles");
                // The kinds a new role may have are open, with no lock over their tiles.
                Assert.All(list.Items, tile => Assert.True(tile.SceneObject.FindChild("LockBtn")!.Transform.LocalPosition.Z < -100, tile.SceneObject.Name + " is locked"));
                road.ClickReaching(list.Items[0].SceneObject.FindChild("Dog_Bg")!.GetComponent<UIButton>()!);
                road.Until(() => road.Host.Runtime.Find("InputDogName") is { ActiveInHierarchy: true }, "the adopt note");
                road.Host.TypeInto(forms.Field("InputDogName"), "阿黄");
                forms.Click("Boy");
                forms.Click("ComFirmBtn");
                road.Until(() => road.Host.Runtime.CurrentSceneName == "house"
                                 && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State,
                    () => "the house, toast " + forms.Toast);

                // The house holds the role the creation brought, with the adopted dog.
                var store = road.Server.Store;
                Assert.True(store.RoleMade(userId));
                var dog = Assert.Single(store.Dogs(userId));
                dogId = dog.UserDogID;
                Assert.Equal((10001, "阿黄", (byte)1), (dog.DogItemID, dog.NickName, dog.Gender));
                var role = GameData.instance.RoleInfo;
                Assert.Equal((userId, store.Role(userId).RoleName, 1, PlayerStore.StartingGold), (role.UserID, role.RoleName, (int)role.Level, role.Gold));
                Assert.Equal(PlayerStore.StartingCash, GameData.instance.AccountInfo.Cash);
                Assert.Equal(dogId, Assert.Single(role.DogList).UserDogID);
                Assert.Equal(dogId, Assert.Single(road.Shell.mydogslist, d => d.isSelected).dog_ID);
                Assert.NotNull(road.Host.Runtime.Find("PetControl_" + userId + "_" + dogId));
                Assert.Contains(userId, road.Server.OnlinePlayers());
                // The house's bar shows the gold and diamonds the creation brought.
                string[] purse = [PlayerStore.StartingGold.ToString(CultureInfo.InvariantCulture), PlayerStore.StartingCash.ToString(CultureInfo.InvariantCulture)];
                road.Until(() => purse.All(road.Host.Renderer.Texts.Contains), () => "the purse drawn; texts: " + string.Join(", ", road.Host.Renderer.Texts));
            }

            // The next login of the account finds its role and enters the game the ordinary way.
            using (var road = new ShellRoad(serverDataFolder: serverData))
            {
                var forms = new LoginForms(road);
                forms.OpenAccountCentre();
                forms.Type("AccountBox", account);
                forms.Type("PassWordBox", "123456");
                forms.Click("LoginBtn");
                road.Until(() => road.Host.Runtime.CurrentSceneName == "house"
                                 && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State,
                    () => "the house again, toast " + forms.Toast);
                Assert.DoesNotContain(road.Server.Sent, m => m.Name == "AS2C_UserNeedCreateRole");
                Assert.Contains(road.Server.Sent, m => m.Name == "LS2C_UserEnterGameOK_SendOver" && m.UserId == userId);
                Assert.Equal(dogId, Assert.Single(GameData.instance.RoleInfo.DogList).UserDogID);
                Assert.NotNull(road.Host.Runtime.Find("PetControl_" + userId + "_" + dogId));
            }
        }
        finally
        {
            try
            {
                Directory.Delete(serverData, true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static UILogin LoginScreen => UILogin.instance!;

    /// <summary>The login scene's forms, driven the way a player does: a click on a field, then typing.</summary>
    private sealed class LoginForms(ShellRoad road)
    {
        public void OpenAccountCentre()
        {
            road.StepUntil(() => road.NoticeCloseButton is not null, "the notice in its frame");
            road.Host.Click(road.NoticeCloseButton!);
            road.StepUntil(() => road.NoticeCloseButton is null, "the notice to close");
            NetControl.instance!.SetIPPath("127.0.0.1", road.Server.AllocPort);
            road.StepUntil(() => road.Reachable(road.Host.FindControl("GameStartRightBtn")), "a free account centre button");
            Click("GameStartRightBtn");
            road.Until(() => Shown("Login Window") && road.Reachable(road.Host.FindControl("LoginBtn")), "the login window");
        }

        /// <summary>Registers an account by the registration window and waits for the login window to come back with it.</summary>
        public void Register(string account, string password)
        {
            Click("RegisterBtn");
            road.Until(() => Shown("Registration Window"), "the registration window");
            Type("InputAccount", account);
            Type("InputPassWord", password);
            Click("RegiConfirmBtn");
            road.Until(() => road.Server.Store.CheckPassword(account, password) != null && Shown("Login Window")
                             && !Shown("Registration Window"), "the account " + account);
        }

        public string? Toast => road.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;

        public string? NoteText => road.Host.Runtime.Find("UINoteText1")?.GetComponent<UISpriteText>()?.Text;

        public bool Shown(string panel) => road.Host.Runtime.Find(panel) != null;

        public bool Visible(string control) => road.Host.FindControl(control) is { SceneObject.ActiveInHierarchy: true };

        public UITextField Field(string name) => road.Host.FindControl(name)!.GetComponent<UITextField>()!;

        public void Click(string control)
        {
            var button = road.Host.FindControl(control);
            Assert.NotNull(button);
            road.Until(() => road.Reachable(button), "a free " + control);
            road.ClickReaching(button!);
        }

        public void ClickIn(SceneObject row, string child)
        {
            // The screen numbers each row's delete toggle after its name.
            var control = row.GetComponentsInChildren<UIControl>(true).First(c => c.SceneObject.Name.StartsWith(child, StringComparison.Ordinal));
            road.Until(() => road.Reachable(control), "a free " + child);
            road.ClickReaching(control);
        }

        /// <summary>Clicks into the field, empties it with backspaces and types the text.</summary>
        public void Type(string name, string text)
        {
            var field = Field(name);
            Click(name);
            for (var i = field.Text.Length; i > 0; i--)
                road.Host.PressKey(Key.Backspace);
            road.Host.TypeText(text);
            road.Host.Step();
            Assert.Equal(text, field.Text);
        }

        public List<(SceneObject Row, string Text)> HistoryRows()
        {
            var list = LoginScreen.LocalAccountList!;
            var rows = new List<(SceneObject, string)>();
            for (var i = 0; i < list.Count; i++)
            {
                var row = list.GetItem(i)!.SceneObject;
                var text = HelperTool.FindChildGameObject(row, "AccountText")?.GetComponent<UISpriteText>()?.Text
                           ?? row.GetComponentInChildren<UISpriteText>(true)?.Text ?? "";
                rows.Add((row, text));
            }
            return rows;
        }

        public bool DeleteButtonOut(SceneObject row) =>
            HelperTool.FindChildGameObject(row, "DelAccountBtn")!.Transform.LocalPosition.Z > -100;
    }
}
