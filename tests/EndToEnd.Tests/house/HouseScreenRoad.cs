using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.House;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>A player with one dog logged in through the game's composition and standing in the house, with the steps screen tests take.</summary>
internal sealed class HouseScreenRoad : IDisposable
{
    public HouseScreenRoad(Action<HouseScreenRoad>? beforeLogin = null, string? serverDataFolder = null, string? deviceCode = null, int kind = 1001)
    {
        MyNoteWindow.ResetClassState();
        Road = new ShellRoad(serverDataFolder: serverDataFolder, deviceCode: deviceCode);
        UserId = Store.GuestAccount(Road.DeviceCode);
        DogId = Store.AddDog(UserId, kind, "大黄", 1);
        beforeLogin?.Invoke(this);
        Road.LogInAndArrive("house");
        Until(() => !Screen.ConectFlag, "the friend lists");
        Host.StepSeconds(0.5);
    }

    public ShellRoad Road { get; }

    public int UserId { get; }

    public int DogId { get; }

    public HeadlessHost Host => Road.Host;

    public UIHouse Screen => UIHouse.instance!;

    public PlayerStore Store => Road.Server.Store;

    public void Until(Func<bool> condition, string what, double seconds = 30) => Road.Until(condition, what, seconds);

    /// <summary>Clicks the control of that name once the screen has settled.</summary>
    public void Click(string name)
    {
        Host.StepSeconds(0.4);
        Assert.True(Host.Click(name), "no control " + name);
        Host.Step();
    }

    /// <summary>Clicks a button after checking that the pointer there reaches it and nothing in front of it.</summary>
    public void ClickReaching(UIControl button) => Road.ClickReaching(button);

    public void ConfirmNote()
    {
        Until(() => MyNoteWindow.UINoteShowFlag, "the note");
        Host.StepSeconds(0.5);
        Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
        Host.Step();
    }

    public void Dispose()
    {
        Road.Dispose();
        MyNoteWindow.ResetClassState();
    }
}
