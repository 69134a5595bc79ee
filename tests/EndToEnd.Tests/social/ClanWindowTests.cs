using System.Globalization;
using DogsGame.Engine;
using DogsGame.EndToEnd.Tests.ui;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Social;

/// <summary>
/// The clan's detail page and the ranking chart in a window under Xvfb, each saved as a screenshot (in
/// DOGSGAME_SCREENSHOT_DIR when set). The pages show records put in the clan store and the chart's receiving end.
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class ClanWindowTests
{
    [UiKitWindowFact]
    public void The_clan_detail_page_and_the_ranking_chart_show_in_the_window()
    {
        using var window = new GameWindow("clan-window", frames: 4000);
        var step = 0;
        var settledAt = 0;
        var exit = window.Run(rt =>
        {
            window.EnterHouse(7, [new() { DogItemID = 1001, UserDogID = 1, NickName = "大黄", Gender = 1 }], data =>
            {
                GameTimeManager.instance?.SetServerTime(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), NetControl.instance?.netbase);
                data.RoleInfo.RoleName = "大黄的主人";
                data.RoleInfo.Level = 6;
            });
            window.Every(FramePhase.Update, () =>
            {
                var frames = window.Frame;
                switch (step)
                {
                    case 0 when GameWindow.Arrived("house"):
                        ShowDetailPage();
                        settledAt = frames + 40;
                        step = 1;
                        break;
                    case 2:
                        UIL2TypeWindow.instance!.L2WindowClose();
                        UIHouse.instance!.OpRankingChartFunc(null);
                        settledAt = frames + 60;
                        step = 3;
                        break;
                    case 3 when frames == settledAt - 20:
                        FillChart();
                        break;
                }
            });
            window.Plan(
                (() => step == 1 && window.Frame >= settledAt, () =>
                {
                    window.Save("clan-detail.png");
                    step = 2;
                }),
                (() => step == 3 && window.Frame >= settledAt, () => window.Save("ranking-chart.png")));
        });

        Assert.Equal(0, exit);
        Assert.Equal(new[] { "clan-detail.png", "ranking-chart.png" }, window.Saved.ToArray());
    }

    // Opened as a player in no clan (the creation page needs no server), then shown as the chairman of a clan.
    private static void ShowDetailPage()
    {
        BaseUIContent.SelectOne(UIClan.Key, 0);
        var role = GameData.instance.RoleInfo;
        role.InGuildID = 3;
        role.InGuildName = "大黄家族";
        ClanShowInfo.instance.MyGuildInfo = new PtGuildInfo
        {
            GuildID = 3, GuildName = "大黄家族", Level = 2, Exp = 120, C_UpdNeedExp = 200, C_ChairUserID = 7, C_ChairRoleName = "大黄的主人",
            GuildPurpose = "一起养狗，一起签到，每周喂养神犬！", C_MemberCount = 12, C_MaxMemberLimit = 25,
        };
        ClanShowInfo.instance.ClanApply.HasNewArrival = false;
        BaseUIContent.SelectOne("ClanDetail");
    }

    private static void FillChart()
    {
        var chart = UIRankingChart.instance!;
        var list = new PtUserRankList();
        for (var i = 0; i < 10; i++)
        {
            list.Add(new PtUserRankInfo
            {
                RankNo = i + 1, UserID = 100 + i, RoleName = "玩家" + (100 + i), Level = (byte)(20 - i), RankInt = 50 - 3 * i, Icon = "", Country = "", City = "",
            });
        }
        chart.SetRequestPageDate(1, 3);
        chart.CreateRankList(list);
        chart.SetMyRankingInfoText("41", "4");
        // No server answers here: the page the chart asked for is the one given above.
        UIHouse.instance!.OPCloseConectingWaiting(false, true);
    }
}
