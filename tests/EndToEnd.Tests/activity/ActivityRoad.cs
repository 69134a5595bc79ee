using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Activity;

/// <summary>
/// A player with one dog on the stand-in server, logged in through the game's composition and standing in
/// the house; steps read as the player's clicks.
/// </summary>
internal sealed class ActivityRoad : IDisposable
{
    public ActivityRoad(bool loginPushes = false, bool startupPopups = false, DogCare? care = null, Action<StandInServer.StandInServerHost, int>? beforeLogin = null,
        TimeProvider? serverClock = null)
    {
        MyNoteWindow.ResetClassState();
        Road = new ShellRoad(serverClock, loginPushes: loginPushes, startupPopups: startupPopups);
        UserId = Road.Server.Store.GuestAccount(Road.DeviceCode);
        DogId = Road.Server.Store.AddDog(UserId, 1001, "大黄", 1);
        Road.Server.Store.SetCare(DogId, care ?? DogCare.Fresh);
        beforeLogin?.Invoke(Road.Server, UserId);
        Road.LogInAndArrive("house");
        // The first home screen after login waits behind its overlay for the friend lists.
        Until(() => UIHouse.instance is { ConectFlag: false }, "the friend lists");
        Host.StepSeconds(0.5);
    }

    public ShellRoad Road { get; }

    public HeadlessHost Host => Road.Host;

    public int UserId { get; }

    public int DogId { get; }

    public string? Toast => Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;

    public IEnumerable<string> DrawnTexts => Host.Renderer.Texts;

    public int BagCount(int goodsId) => GameData.instance.RoleInfo.GoodsBag.Where(g => g.GoodsID == goodsId).Sum(g => g.Num);

    public int StoreCount(int goodsId) => Road.Server.Store.Goods(UserId).Where(g => g.GoodsID == goodsId).Sum(g => g.Num);

    /// <summary>Steps frames (and lets the server answer) until the condition holds.</summary>
    public void Until(Func<bool> condition, string what, double seconds = 30) =>
        Patience.Until(Host, condition, seconds, () => what + "; server received: "
            + string.Join(", ", Road.Server.Received.Select(r => r.Name).TakeLast(12)) + "; log: "
            + string.Join(" / ", Host.LogSink.Entries.TakeLast(12).Select(e => e.Message)));

    /// <summary>Steps until the server has handled a message of that name (beyond those it had handled before) and the client has taken what the server sent.</summary>
    public void UntilHandled(string message, int before)
    {
        Until(() => Road.Server.Handled.Count(m => m.Name == message) > before, "the server to handle " + message);
        Road.UntilAnswersTaken(UserId);
        Host.StepSeconds(0.3);
    }

    public int HandledCount(string message) => Road.Server.Handled.Count(m => m.Name == message);

    /// <summary>Opens the gift window on a tab the player's way, and waits for the list the tab asks for.</summary>
    public void OpenGiftTab(string tab, string request)
    {
        ClickNamed("UIGiftsBtn");
        Until(() => Host.FindControl(tab) != null, "the gift window's tabs");
        Host.StepSeconds(0.5);
        var asked = HandledCount(request);
        ClickNamed(tab);
        UntilHandled(request, asked);
        Host.StepSeconds(0.5);
    }

    /// <summary>Clicks the control of that name as the player would: once a request's connection cover over it has lifted.</summary>
    public void ClickNamed(string name)
    {
        var control = Host.FindControl(name);
        Assert.True(control is { SceneObject.ActiveInHierarchy: true }, name + " cannot be clicked");
        Road.ClickReaching(control!, pause: 0);
    }

    public void Click(UIControl control)
    {
        Assert.True(Road.Reachable(control), control.Name + " cannot be clicked");
        Host.Click(control);
        Host.Step();
    }

    /// <summary>A recharge of 60 diamonds paid: the pay service calls the stand-in's paid page for a new order of the player's.</summary>
    public void PayRecharge()
    {
        var order = Road.Server.Store.NewPayOrder(UserId, "1", 1, 60);
        using var web = new HttpClient();
        var paid = web.PostAsync("http://127.0.0.1:" + Road.Server.WebPort + StandInServer.Web.PayPages.PaidPath,
            new FormUrlEncodedContent(new Dictionary<string, string> { ["OrderID"] = order })).GetAwaiter().GetResult();
        Assert.Equal("1", paid.Content.ReadAsStringAsync().GetAwaiter().GetResult());
    }

    /// <summary>Waits for the note window and confirms it; its text.</summary>
    public string ConfirmNote()
    {
        Until(() => MyNoteWindow.UINoteShowFlag, "the note");
        Host.StepSeconds(0.5);
        var window = MyNoteWindow.instance!.SceneObject;
        var text = string.Join(" ", window.GetComponentsInChildren<UISpriteText>().Where(t => t.SceneObject.ActiveInHierarchy).Select(t => t.Text));
        Click(HelperTool.FindChildGameObject(window, "ComFirmBtn")!.GetComponent<UIButton>()!);
        Host.StepSeconds(0.5);
        return text;
    }

    public void Dispose()
    {
        Road.Dispose();
        MyNoteWindow.ResetClassState();
    }
}
