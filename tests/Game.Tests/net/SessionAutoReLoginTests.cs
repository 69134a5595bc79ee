/*
 * Runs an AutoReLoginPart beside a NetControl and checks when the login chain opens its first
 * connection and how the interrupt window reacts to failures. The session comes from the
 * registered NetSessionOptions factory, so it uses the test's GameData and leaves its connects in
 * the recording transport. Tests step the host to let the delay pass and report failures by
 * calling OnConnectFail themselves.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.Net;

namespace DogsGame.Game.Tests.Net;

/// <summary>The re-login after a quick restart, on a headless engine with a session whose links are recorded.</summary>
[Collection(SessionGlobalsCollection.Name)]
public sealed class SessionAutoReLoginTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingTransport _transport = new();
    private readonly GameData _data = new(new GameDataEnvironment());
    private readonly AutoReLoginPart _part;
    private readonly NetControl _control;

    public SessionAutoReLoginTests()
    {
        // Registered before NetControl is added, so the factory is in place whenever the component
        // asks for its session.
        _host.Runtime.Providers.Register(new NetSessionOptions
        {
            CreateSession = () =>
            {
                var net = new NetBase(new NetTransportOptions(new ManualMainThread()), new NetSettings()) { GameData = _data };
                net.Attach(_transport);
                return net;
            },
        });
        _data.m_Account = "";
        _data.m_Maccode = "device-7";
        _data.isguest_login = true;
        _control = new SceneObject(_host.Runtime, NetControl.ShellObjectName).AddComponent<NetControl>();
        _part = new SceneObject(_host.Runtime, "AutoReLoginPart").AddComponent<AutoReLoginPart>();
        // With this off, the quit button must only hide the window; the second test checks that no
        // quit was requested.
        _part.QuitEndsApplication = false;
    }

    public void Dispose()
    {
        // The control goes while the runtime still works, before the host that owns the runtime is
        // disposed.
        _host.Runtime.DestroyNow(_control.SceneObject);
        _host.Dispose();
    }

    /// <summary>
    /// Counts only the connects that open a login chain, so a retry shows as a step from 1 to 2.
    /// </summary>
    private int PolicyConnects => _transport.Connects.Count(c => Equals(c.RefId, NetBase.RefPolicyBeforeAllocation));

    [Fact]
    public void The_chain_starts_a_moment_after_the_start_with_the_kept_credentials()
    {
        // One frame is too short for the start delay, but a further 0.1 seconds is enough.
        _host.Step();
        Assert.Equal(0, PolicyConnects);
        _host.StepSeconds(0.1);

        Assert.Equal(1, PolicyConnects);
        var net = _control.netbase;
        Assert.Equal(("device-7", true, (byte)0), (net.m_mac_code, net.m_isguest_login, net.m_NetConnectFor));
        Assert.True(_part.StartUpdate);
    }

    [Fact]
    public void A_failed_connection_shows_one_window_whose_buttons_retry_or_only_hide_it()
    {
        _host.StepSeconds(0.1);
        _control.netbase.OnConnectFail(NetBase.RefPolicyBeforeAllocation, "ConnectTimerOut");
        _host.Step();

        var window = _part.NetworkInterruptWindow;
        Assert.NotNull(window);
        Assert.Equal(AutoReLoginPart.ShownPosition, window.Transform.Position);
        Assert.False(_part.StartUpdate);
        var panel = _part.NoticeReStartPanel!.SceneObject;
        Assert.Equal(DogsGameDefines.NETWORK_INTERRUPT_RELOGIN, panel.FindInTree("Notice Word")!.GetComponent<UISpriteText>()!.Text);

        panel.FindInTree("ReStartBtn")!.GetComponent<UIButton>()!.Click();
        Assert.Equal(2, PolicyConnects);
        Assert.Equal(AutoReLoginPart.HiddenPosition, window.Transform.Position);

        _control.netbase.OnConnectFail(NetBase.RefPolicyBeforeAllocation, "ConnectTimerOut");
        _host.Step();
        // The window was moved away, not destroyed, so the second failure must bring back the same
        // object and leave a single clone in the scene.
        Assert.Same(window, _part.NetworkInterruptWindow);
        Assert.Equal(AutoReLoginPart.ShownPosition, window.Transform.Position);
        Assert.Single(_host.Runtime.FindAll("Network Interrupt(Clone)"));

        panel.FindInTree("GameQuitBtn")!.GetComponent<UIButton>()!.Click();
        Assert.Equal(AutoReLoginPart.HiddenPosition, window.Transform.Position);
        Assert.False(_host.Runtime.QuitRequested);
    }
}
