using DogsGame.Engine.UI;
using DogsGame.StandInServer.Areas;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The settings page's account forms, played by pointer and keyboard in the house against the stand-in server:
/// a guest binds an e-mail account (a taken name refused first), then changes its password.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public class SettingsFormsTests
{
    [Fact]
    public void A_guest_binds_an_address_to_the_account_and_changes_its_password_by_typing_into_the_forms()
    {
        using var house = new HouseScreenRoad();
        var taken = "taken" + Guid.NewGuid().ToString("N")[..6] + "@dogs.test";
        house.Store.Register(taken, "other-1");
        var address = "mine" + Guid.NewGuid().ToString("N")[..6] + "@dogs.test";

        // The settings button lies in the left menu, which the main control button brings in.
        if (house.Screen.UIControlBtn is { StateNum: 0 } main)
            house.ClickReaching(main);
        ClickRow(house, "Setting Btn");
        house.Road.Until(() => house.Road.Reachable(house.Host.FindControl("TieBtn")), "the settings page");

        // Without a bound account there is no password to change.
        ClickRow(house, "ChangePWBtn");
        house.Road.Until(() => Toast(house) == DogsGameDefines.TieLessMacCode_AccountText, "the bind-first toast");
        Assert.Null(house.Host.Runtime.Find("ChangePWPal"));

        // A name another account has is refused with the server's text; the account stays a guest's.
        BindWith(house, taken, "secret-1");
        var nameTaken = ServerLanguageInfoConfig.ParseInfo(LoginArea.NameTaken);
        house.Road.Until(() => Toast(house) == nameTaken, () => "the refusal, toast " + Toast(house));
        Assert.True(house.Store.IsGuest(house.UserId));
        Assert.False(GameData.instance.HasTieAccount);

        BindWith(house, address, "secret-1");
        house.Road.Until(() => Toast(house) == DogsGameDefines.TieAccountSucessText, () => "the bound toast, toast " + Toast(house));
        Assert.Equal(address, house.Store.LoginName(house.UserId));
        Assert.Equal(house.UserId, house.Store.CheckPassword(address, "secret-1"));
        Assert.Equal(house.UserId, house.Store.GuestAccount(house.Road.DeviceCode));
        Assert.Equal((address, "secret-1"), (GameData.instance.LastSucuessAccount, GameData.instance.LastSucessPw));

        // Bound now: the bind button only names the address.
        house.Host.StepSeconds(4.5);
        ClickRow(house, "TieBtn");
        house.Road.Until(() => Toast(house) == DogsGameDefines.AlreadyBlindAccountShowNote.Replace("XX", address), () => "the bound toast, toast " + Toast(house));
        Assert.Null(house.Host.Runtime.Find("TieAccountPal"));

        // A wrong current password is refused and shown; the right one changes it.
        foreach (var (current, changed) in new[] { ("wrong-1", false), ("secret-1", true) })
        {
            house.Host.StepSeconds(4.5);
            ClickRow(house, "ChangePWBtn");
            house.Road.Until(() => house.Host.Runtime.Find("ChangePWPal") != null && MyNoteWindow.UINoteShowFlag, "the password form");
            house.Host.StepSeconds(0.5);
            Type(house, "ChangeOldPWTxf", current);
            Type(house, "ChangePWTxf", "secret-2");
            house.ConfirmNote();
            var shown = changed ? DogsGameDefines.ChangeRoleInfoText : ServerLanguageInfoConfig.ParseInfo(LoginArea.WrongLogin);
            house.Road.Until(() => Toast(house) == shown, () => "the answer " + shown + ", toast " + Toast(house));
            Assert.Equal(house.UserId, house.Store.CheckPassword(address, changed ? "secret-2" : "secret-1"));
        }
    }

    /// <summary>
    /// A device whose guest account was bound in an earlier session still logs in by its code; the login answer
    /// brings the bound address, so the settings know it without binding again.
    /// </summary>
    [Fact]
    public void A_device_bound_in_an_earlier_session_logs_in_as_its_guest_and_the_settings_know_the_bound_address()
    {
        var address = "bound" + Guid.NewGuid().ToString("N")[..6] + "@dogs.test";
        using var house = new HouseScreenRoad(beforeLogin: h => Assert.True(h.Store.BindAccount(h.UserId, address, "secret-1")));
        Assert.Equal(address, GameData.instance.ViewTieAccount());

        if (house.Screen.UIControlBtn is { StateNum: 0 } main)
            house.ClickReaching(main);
        ClickRow(house, "Setting Btn");
        house.Road.Until(() => house.Road.Reachable(house.Host.FindControl("TieBtn")), "the settings page");
        ClickRow(house, "TieBtn");
        house.Road.Until(() => Toast(house) == DogsGameDefines.AlreadyBlindAccountShowNote.Replace("XX", address), () => "the bound toast, toast " + Toast(house));
        Assert.Null(house.Host.Runtime.Find("TieAccountPal"));

        // Its password can be changed at once: the form opens instead of the bind-first toast.
        house.Host.StepSeconds(4.5);
        ClickRow(house, "ChangePWBtn");
        house.Road.Until(() => house.Host.Runtime.Find("ChangePWPal") != null && MyNoteWindow.UINoteShowFlag, "the password form");
    }

    private static void BindWith(HouseScreenRoad house, string address, string password)
    {
        house.Host.StepSeconds(4.5);
        ClickRow(house, "TieBtn");
        house.Road.Until(() => house.Host.Runtime.Find("TieAccountPal") != null && MyNoteWindow.UINoteShowFlag, "the bind form");
        house.Host.StepSeconds(0.5);
        Type(house, "TieAccountTxf", address);
        Type(house, "TiePWTxf", password);
        house.ConfirmNote();
    }

    private static void ClickRow(HouseScreenRoad house, string button)
    {
        var control = house.Host.FindControl(button);
        Assert.NotNull(control);
        house.Road.Until(() => house.Road.Reachable(control), "a free " + button);
        house.ClickReaching(control!);
    }

    private static void Type(HouseScreenRoad house, string field, string text)
    {
        var control = house.Host.FindControl(field)!;
        house.Road.Until(() => house.Road.Reachable(control), "a free " + field);
        house.ClickReaching(control);
        house.Host.TypeText(text);
        house.Host.Step();
        Assert.Equal(text, control.GetComponent<UITextField>()!.Text);
    }

    private static string? Toast(HouseScreenRoad house) => house.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;
}
