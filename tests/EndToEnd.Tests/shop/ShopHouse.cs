using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Shop;

/// <summary>A player with one dog in the house, logged in against the stand-in server through the game's composition, and the steps the shop tests take.</summary>
internal sealed class ShopHouse : IDisposable
{
    public ShopHouse(Action<StandInServer.StandInServerHost, int>? prepare = null)
    {
        MyNoteWindow.ResetClassState();
        Road = new ShellRoad();
        UserId = Road.Server.Store.GuestAccount(Road.DeviceCode);
        DogId = Road.Server.Store.AddDog(UserId, 1001, "大黄", 1);
        prepare?.Invoke(Road.Server, UserId);
        Road.LogInAndArrive("house");
        Until(() => !Screen.ConectFlag, "the friend lists");
        Road.Host.StepSeconds(0.5);
    }

    public ShellRoad Road { get; }

    public HeadlessHost Host => Road.Host;

    public PlayerStore Store => Road.Server.Store;

    public int UserId { get; }

    public int DogId { get; }

    public UIHouse Screen => UIHouse.instance!;

    public int BagCount(int goodsId) => GameData.instance.RoleInfo.GoodsBag.Where(g => g.GoodsID == goodsId).Sum(g => g.Num);

    public int StoreCount(int goodsId) => Store.Goods(UserId).Where(g => g.GoodsID == goodsId).Sum(g => g.Num);

    public string? Toast => Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;

    public void Until(Func<bool> condition, string what, double seconds = 30) =>
        Patience.Until(Host, condition, seconds, () => what + "; server received: "
            + string.Join(", ", Road.Server.Received.Select(r => r.Name).TakeLast(12)) + "; log: "
            + string.Join(" / ", Host.LogSink.Entries.TakeLast(12).Select(e => e.Message)));

    public void ClickNamed(string name) =>
        Assert.True(Host.Click(name), "no control " + name + "; log: " + string.Join(" / ", Host.LogSink.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).Take(8)));

    /// <summary>Whether a press at the child control's centre reaches that control, nothing over it and nothing out of view.</summary>
    public bool Reachable(SceneObject? obj, string child)
    {
        var control = HelperTool.FindChildGameObject(obj, child)?.GetComponent<UIControl>();
        if (control is not { SceneObject.ActiveInHierarchy: true })
            return false;
        var hit = UISystem.Of(Host.Runtime).HitTest(control.ScreenPointOf(), out _, out _);
        return hit != null && ReferenceEquals(hit.SceneObject, control.SceneObject);
    }

    /// <summary>Clicks the child control once a press reaches it (a window sliding in takes none yet).</summary>
    public void ClickReaching(SceneObject? obj, string child)
    {
        Until(() => Reachable(obj, child), child + " within reach");
        Click(obj, child);
    }

    public void Click(SceneObject? obj, string child)
    {
        var control = HelperTool.FindChildGameObject(obj, child)?.GetComponent<UIControl>();
        Assert.True(control != null, "no " + child + " in " + obj?.Name);
        Host.Click(control!);
        Host.Step();
    }

    /// <summary>Opens the care shop the way a player does: the menu, the daily bag, its shop button; then waits for the food page.</summary>
    public void OpenCareShop()
    {
        ClickNamed("MainControlBtn");
        Host.StepSeconds(0.3);
        ClickNamed("Daily Button");
        Host.StepSeconds(0.5);
        ClickNamed("CareFastBtn");
        Until(() => Screen.ShopItem_List!.Count > 0, "the care shop's first page (" + Screen.shop_state + " " + Screen.shopcare_state + " " + Screen.shopshowname + " mall " + GameData.instance.MallInfoList.Count + " tab " + (Screen.shopfood_rb != null) + " " + UIHouse.cur_showstate + ")");
        Host.StepSeconds(0.5);
    }

    /// <summary>The shown care item of a goods.</summary>
    public SceneObject CareItem(int goodsId) =>
        Screen.ShopItem_List!.Items.SelectMany(p => p.SceneObject.Children).First(c => c.Name == goodsId.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public SceneObject BuyWindow => Screen.BuyItemWindow!.SceneObject;

    public void Dispose()
    {
        Road.Dispose();
        MyNoteWindow.ResetClassState();
    }

    /// <summary>Opens a shop of the goods list from its operation window: the menu, the window's toggle, its shop button; waits for the first items.</summary>
    public void OpenListShop(string toggle, string fastButton)
    {
        ClickNamed("MainControlBtn");
        Host.StepSeconds(0.3);
        ClickNamed(toggle);
        Host.StepSeconds(0.5);
        ClickNamed(fastButton);
        Until(() => Screen.good_list!.Count > 0 && Screen.good_list.Items.All(i => i.SceneObject.Name.All(char.IsDigit)), "the shop's first items");
        Host.StepSeconds(0.5);
    }

    /// <summary>Chooses a tab of the cloth or furniture shop and waits for its items.</summary>
    public void Tab(string name, int goodsId)
    {
        ClickNamed(name);
        Until(() => Screen.good_list!.Items.Any(i => i.SceneObject.Name == goodsId.ToString(System.Globalization.CultureInfo.InvariantCulture)), "the tab " + name);
        Host.Step();
    }

    public void TapListItem(int goodsId)
    {
        var item = Screen.good_list!.Items.First(i => i.SceneObject.Name == goodsId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Screen.good_list.ScrollToItem(item);
        Host.Step();
        Click(item.SceneObject, "ShopItemBuyBtn");
    }

    public void ConfirmNote()
    {
        Until(() => MyNoteWindow.UINoteShowFlag, "the note");
        Host.StepSeconds(0.5);
        Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
        Host.Step();
    }
}
