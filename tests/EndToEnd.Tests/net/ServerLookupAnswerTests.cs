using System.Net;
using DogsGame.Data;
using DogsGame.Engine.UI;
using DogsGame.Net;
using DogsGame.Shell;
using DogsGame.StandInServer.Web;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>
/// The server button of the start screen against the stand-in's web host, whose download-address page
/// answers in each of the forms the client tells apart.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class ServerLookupAnswerTests
{
    [Theory]
    // The defaults per language, the whole body URL-encoded or not, and then the list.
    [InlineData("{\"Result\":\"OK\",\"DownAddr\":\"cn:0|en:1\"}", true, "cn:0 en:1")]
    [InlineData("%7B%22Result%22%3A%22OK%22%2C%22DownAddr%22%3A%22cn%3A0%7Cen%3A1%22%7D", true, "cn:0 en:1")]
    // Refused, or no JSON object: the player is told, and no list is asked for.
    [InlineData("{\"Result\":\"Busy\"}", false, "")]
    [InlineData("[\"OK\"]", false, "")]
    [InlineData("not json", false, "")]
    public void The_download_address_answer_decides_whether_the_server_list_is_asked(string answer, bool listAsked, string defaults)
    {
        using var road = new ShellRoad();
        // The start scene's first network check has asked once already; only the button's own asking counts.
        road.Until(() => NetControl.instance!.GetNewServerIP == 3, "the start scene's server list");
        var lists = 0;
        road.Server.Web.Map("/DozOdoruroRid/GetLoginAddrPortMore.aspx", _ =>
        {
            Interlocked.Increment(ref lists);
            return WebPageResponse.Text(WebUtility.UrlEncode("127.0.0.1," + road.Server.AllocPort + ",本地服务器,Local server"));
        });
        var lookups = 0;
        road.Server.Web.Map("/DozOdoruroRid/GetDownAddr.aspx", _ =>
        {
            Interlocked.Increment(ref lookups);
            return WebPageResponse.Text(answer);
        });
        ChooseServerItem.DEFAULT_SERVER_INDEX.Clear();
        // The login notice comes up over the start screen first; the player closes it.
        road.StepUntil(() => road.NoticeCloseButton is not null, "the notice in its frame");
        road.Host.Click(road.NoticeCloseButton!);
        road.StepUntil(() => road.NoticeCloseButton is null, "the notice to close");

        road.ClickReaching(road.Host.Runtime.Find("ChooseSeverBtn")!.GetComponent<UIButton>()!);

        if (listAsked)
        {
            road.Until(() => Volatile.Read(ref lists) == 1 && NetControl.instance!.GetNewServerIP == 3, "the server list");
            Assert.Equal(defaults, string.Join(" ", ChooseServerItem.DEFAULT_SERVER_INDEX.Select(p => p.Key + ":" + p.Value)));
            Assert.NotEqual(DogsGameDefines.GET_GAME_DEFAULT_SERVER_INDEX_FAIL, Toast(road));
        }
        else
        {
            road.Until(() => Toast(road) == DogsGameDefines.GET_GAME_DEFAULT_SERVER_INDEX_FAIL, () => "the failure toast, shown: " + Toast(road));
            Assert.Equal(1, Volatile.Read(ref lookups));
            Assert.Equal(0, Volatile.Read(ref lists));
            Assert.Empty(ChooseServerItem.DEFAULT_SERVER_INDEX);
        }
    }

    private static string? Toast(ShellRoad road) => road.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;
}
