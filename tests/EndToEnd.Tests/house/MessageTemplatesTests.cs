using System.Text.RegularExpressions;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The message window's sentences of the logs whose templates come only from the language table, against the
/// stand-in server's game logs: each row reads a whole sentence with its parameters in place, and each tab has its caption.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed partial class MessageTemplatesTests : IDisposable
{
    private const EnumGameLogType Event = (EnumGameLogType)2;
    private const EnumGameLogType Expense = (EnumGameLogType)4;
    private const EnumGameLogType Mates = (EnumGameLogType)6;

    /// <summary>The logs: their tab, context and parameters, and the words their sentence must hold.</summary>
    private static readonly (EnumGameLogType Type, EnumGameLogContext Context, string Param, Func<string[]> Words)[] Logs =
    [
        (Event, EnumGameLogContext.EGLC_GuildSignIn, "小明|旺旺家族", () => ["小明", "旺旺家族"]),
        (Event, EnumGameLogContext.EGLC_OpenChest, "91011|1001=5", () => [GoodsManager.instance.GetItemName(91011), GoodsManager.instance.GetItemName(1001), "5"]),
        (Event, EnumGameLogContext.EGLC_OneQuitGuild, "", () => [FriendName]),
        (Event, EnumGameLogContext.EGLC_OpenDogChest, "93001|1002|1", () => [GoodsManager.instance.GetItemName(93001), DogsInfoConfig.instance.GetDogInfo(1002)!.DogName, "1"]),
        (Event, EnumGameLogContext.EGLC_MotionStrength, "大黄|1|2|1|2|1", () => [PtDogMotionInfoConfig.GetMotionDescribe(2)!]),
        (Expense, EnumGameLogContext.EGLC_RechargeMonthCard, "", () => []),
        (Expense, EnumGameLogContext.EGLC_GoldBagLvlUp, "500|2", () => ["500", "2"]),
        (Expense, EnumGameLogContext.EGLC_CashBuyGold, "20|2000", () => ["20", "2000"]),
        (Mates, EnumGameLogContext.EGLC_BirthChild, "大黄|1|2|1001|0|1", () => ["大黄", DogsInfoConfig.instance.GetDogInfo(1001)!.Describe]),
        (Mates, EnumGameLogContext.EGLC_MateBirthChild, "好友|小白|1|2|1002|0|1", () => ["好友", "小白", DogsInfoConfig.instance.GetDogInfo(1002)!.Describe]),
        (Mates, EnumGameLogContext.EGLC_TakeInDogSoul, "", () => []),
    ];

    private const string FriendName = "阿福";

    private readonly HouseScreenRoad p;

    public MessageTemplatesTests() => p = new HouseScreenRoad(road =>
    {
        var friend = road.Store.Register("templates-friend-" + Guid.NewGuid().ToString("N")[..8], "friend-secret")!.Value;
        road.Store.SetRoleName(friend, FriendName);
        foreach (var log in Logs)
        {
            road.Road.Server.GameLogs.Add(road.UserId, log.Type, log.Context, friend, log.Param);
        }
    });

    public void Dispose() => p.Dispose();

    private UIScrollList List => p.Screen.MessageScrollList!;

    [Fact]
    public void Each_log_row_reads_a_whole_sentence_with_its_parameters_and_each_tab_has_its_caption()
    {
        p.Until(() => ClientMessageManager.instance.Event_Message.message_list.Count == Logs.Count(l => l.Type == Event), "the event logs in the cache");
        p.Click("MainControlBtn");
        p.ClickReaching(p.Host.FindControl("MessageWindowOpenBtn")!);
        p.Until(() => p.Screen.message_state == UIHouse.MESSAGE_STATE.Event && List.Count > 0, "the event rows");
        var tabs = UIL2TypeWindow.instance!.L2Type_rb;
        // One caption of the language table for each of the four tabs.
        var captions = DogsGameDefines.MessageLabelText.Split('|');
        Assert.Equal(4, captions.Count(c => c != ""));
        Assert.Equal(captions, tabs.Take(4).Select(tab => tab.Text));

        var wrong = new List<string>();
        foreach (var (tab, type, state) in new[] { (0, Event, UIHouse.MESSAGE_STATE.Event), (1, Expense, UIHouse.MESSAGE_STATE.Consume), (2, Mates, UIHouse.MESSAGE_STATE.Mate) })
        {
            var logs = Logs.Where(l => l.Type == type).ToList();
            if (tab > 0)
            {
                p.ClickReaching(tabs[tab]);
            }
            p.Until(() => p.Screen.message_state == state && List.Count == logs.Count, "the " + state + " rows");
            var sentences = List.Items.Select(row => HelperTool.FindChildGameObject(row.SceneObject, "Message_Text")!.GetComponent<UISpriteText>()!.PlainText).ToList();
            foreach (var log in logs)
            {
                // The logs of a tab hold different words, so the sentence holding all of a log's words is its row's.
                var words = log.Words();
                var sentence = sentences.FirstOrDefault(s => s.Trim() != "" && words.All(s.Contains));
                if (sentence == null || Unfilled().IsMatch(sentence))
                {
                    wrong.Add(log.Context + ": " + (sentence ?? "no sentence holding " + string.Join(", ", words)) + " among " + string.Join(" / ", sentences));
                }
            }
            Assert.DoesNotContain(sentences, s => s.Trim() == "");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>What a template leaves when a parameter is not in its place: a marker, a format hole or an unchosen alternative.</summary>
    [GeneratedRegex(@"\(\d\)|\{\d\}|\[|\]")]
    private static partial Regex Unfilled();
}
