/*
 * Passes the login calls to whichever NetControl instance exists at that moment, keeping none
 * itself: without one, Net is null and the calls do nothing, while OpenUrl goes to UrlOpener and
 * needs no instance.
 */
using DogsGame.Engine;

namespace DogsGame;

/// <summary>The login and settings screens' link to the network control on "Net_Control".</summary>
public class NetControlLoginLink : LoginSessionLink
{
    public override NetBase? Net => NetControl.instance?.netbase;

    public override void ConnectAgent() => NetControl.instance?.ConnectAgent();

    public override void GetServerList() => NetControl.instance?.GetServerList();

    public override void SetIPPath(string host, int port) => NetControl.instance?.SetIPPath(host, port);

    public override void FindMyPassWord(string account) => NetControl.instance?.FindMyPassWord(account);

    public override void OpenUrl(string url) => UrlOpener.Default.Open(url);
}
