using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Pets;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Minigames;

/// <summary>
/// A player in the house against the stand-in server, with toys in the bag and a server whose clock is the
/// client's virtual one (so a result's time bound sees the seconds the game was stepped).
/// </summary>
internal sealed class ToyHouse : IDisposable
{
    /// <summary>The server's clock: the client host's virtual time since start-up.</summary>
    private sealed class HostClock : TimeProvider
    {
        private static readonly DateTimeOffset Epoch = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

        public HeadlessHost? Host { get; set; }

        public override DateTimeOffset GetUtcNow() => Epoch + TimeSpan.FromSeconds(Host?.Runtime.Time.RealTimeSinceStartup ?? 0);
    }

    public ToyHouse(DogCare care, params (int GoodsId, int Num)[] goods)
        : this(care, null, goods)
    {
    }

    /// <summary>As the plain house, with the player's store prepared (user id, dog id) before the log-in.</summary>
    public ToyHouse(DogCare care, Action<DogsGame.StandInServer.StandInServerHost, int, int>? prepare, params (int GoodsId, int Num)[] goods)
    {
        MyNoteWindow.ResetClassState();
        var clock = new HostClock();
        Road = new ShellRoad(clock);
        clock.Host = Road.Host;
        UserId = Road.Server.Store.GuestAccount(Road.DeviceCode);
        DogId = Road.Server.Store.AddDog(UserId, 1001, "大黄", 1);
        Road.Server.Store.SetCare(DogId, care);
        // The bag holds exactly the given number of each of these goods, whatever a new player starts with.
        foreach (var (id, num) in goods)
        {
            while (Road.Server.Store.TakeOneGoods(UserId, id) != null)
            {
            }
            Road.Server.Store.GiveGoods(UserId, id, num);
        }
        // A player past the tutorial: its tasks would lead the award notes (no replay during the training tasks).
        Road.Server.Store.FinishTutorial(UserId, Road.Server.Tasks.Table);
        prepare?.Invoke(Road.Server, UserId, DogId);
        Road.LogInAndArrive("house");
        Dog = (AllPetManager)Road.Shell.selectDogManager!;
        Until(() => !Screen.ConectFlag, "the friend lists");
        Road.Host.StepSeconds(0.5);
    }

    public ShellRoad Road { get; }

    public HeadlessHost Host => Road.Host;

    public int UserId { get; }

    public int DogId { get; }

    public AllPetManager Dog { get; }

    public UIHouse Screen => UIHouse.instance!;

    public int BagCount(int goodsId) => GameData.instance.RoleInfo.GoodsBag.Where(g => g.GoodsID == goodsId).Sum(g => g.Num);

    public int StoreCount(int goodsId) => Road.Server.Store.Goods(UserId).Where(g => g.GoodsID == goodsId).Sum(g => g.Num);

    public string? Toast => Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;

    /// <summary>The messages the server received of one name, oldest first.</summary>
    public IEnumerable<StandInServer.ReceivedMessage> Received(string name) => Road.Server.Received.Where(m => m.Name == name);

    /// <summary>Steps frames until the condition holds, as patient as <see cref="Patience"/>.</summary>
    public void Until(Func<bool> condition, string what, double seconds = 40, Action? eachFrame = null) =>
        Patience.Until(Host, condition, seconds, () => what + "; server received: "
            + string.Join(", ", Road.Server.Received.Select(r => r.Name).TakeLast(12)) + "; log: "
            + string.Join(" / ", Host.LogSink.Entries.TakeLast(12).Select(e => e.Message)), eachFrame);

    public void ClickNamed(string name) => Assert.True(Host.Click(name), "no control " + name);

    /// <summary>Opens the daily bag and taps the toy's item, as a player does.</summary>
    public void UseFromBag(int goodsId)
    {
        ClickNamed("MainControlBtn");
        Host.StepSeconds(0.3);
        ClickNamed("Daily Button");
        Host.StepSeconds(0.5);
        Until(() => Screen.good_list!.Count > 0, "the bag's items");
        var unique = GameData.instance.RoleInfo.GoodsBag.First(g => g.GoodsID == goodsId).UniqueID;
        var item = Screen.good_list!.Items.First(i => i.SceneObject.Name == unique);
        Host.Click(HelperTool.FindChildGameObject(item.SceneObject, "Good_Bg")!.GetComponent<UIButton>()!);
        Host.Step();
    }

    /// <summary>The note window's text lines and goods lines as the player sees them, once it shows.</summary>
    public UINoteWindow AwaitNote(string what, double seconds = 40)
    {
        Until(() => MyNoteWindow.UINoteShowFlag, what, seconds);
        Host.StepSeconds(0.5);
        return MyNoteWindow.Queue[0];
    }

    public void ClickNoteButton(string name)
    {
        Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, name)!.GetComponent<UIButton>()!);
        Host.Step();
    }

    /// <summary>Presses and releases the left button at a screen pixel (top-left origin) in one frame.</summary>
    public void Tap(float x, float y)
    {
        Host.MovePointer(x, y);
        Host.Step();
        Host.PointerDown();
        Host.Step();
        Host.PointerUp();
        Host.Step();
    }

    public void Dispose()
    {
        Road.Dispose();
        MyNoteWindow.ResetClassState();
    }
}
