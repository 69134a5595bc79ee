using System.Globalization;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// The player's own clan as the clan screens last saw it (the clan, his member record and the cache of join
/// applications), with the rules the clan pages share: membership and chairman tests, the fixed prices, the
/// weekly award test and the clan texts. One instance for the process; leaving a clan or a restart replaces it.
/// </summary>
public sealed class ClanShowInfo : IClanShowInfo
{
    public const int CreatClanCost = 100000;
    public const int PayClanSignCost = 100000;
    public const int ChangeInfoCost = 10;
    public const int FeedCostStep = 10000;

    private static ClanShowInfo? sInstance;

    public PtGuildInfo MyGuildInfo { get; set; } = new();
    public PtGuildMemberInfo MyMemberInfo = new();
    public ClanApplyData ClanApply = new();

    /// <summary>The store; made empty (and offered to the player state) on first use.</summary>
    public static ClanShowInfo instance
    {
        get
        {
            if (sInstance == null)
            {
                sInstance = new ClanShowInfo();
                Providers.Register<IClanShowInfo>(sInstance);
            }
            return sInstance;
        }
    }

    public bool ClanApplyHasNewArrival
    {
        get => ClanApply.HasNewArrival;
        set => ClanApply.HasNewArrival = value;
    }

    private static PtCntUserRoleInfo Role => GameData.instance.RoleInfo;

    public static bool IJoinClan => Role.InGuildID > 0;

    public static bool IClanLeader => instance.MyGuildInfo.C_ChairUserID == Role.UserID && Role.UserID != 0;

    public static string MyGuildLeaderName => IClanLeader ? Role.RoleName : instance.MyGuildInfo.C_ChairRoleName;

    public static int GetCreatClanNeedCost() => CreatClanCost;

    public static int GetPayClanSignCost() => PayClanSignCost;

    public static int GetChangeInfoCost() => ChangeInfoCost;

    public static int GetFeedCost(int feedtime) => feedtime * FeedCostStep;

    public void ChangeChairman(PtGuildMemberInfo newChairman)
    {
        MyGuildInfo.C_ChairUserID = newChairman.UserID;
        MyGuildInfo.C_ChairRoleName = newChairman.C_RoleName;
    }

    /// <summary>Forgets the clan, the member record and the applications: the next store is a new, empty one.</summary>
    public void ResetDate()
    {
        if (sInstance != null)
        {
            Providers.Remove<IClanShowInfo>(sInstance);
        }
        sInstance = new ClanShowInfo();
        Providers.Register<IClanShowInfo>(sInstance);
    }

    /// <summary>Whether the weekly award may be taken again: the last one lies before this game week's Monday 00:00.</summary>
    public static bool CanGetAward(string? lastawardtime) => CanGetAward(lastawardtime, DataAnalysis.GetGameTime());

    public static bool CanGetAward(string? lastawardtime, DateTime now) =>
        DataAnalysis.ConvertDateTime(lastawardtime) < DataAnalysis.GetMondayDate(now).Date;

    public static string GetClanXPText(int exp, int needexp) =>
        Num(exp) + "/" + (needexp != 0 ? Num(needexp) : "Max");

    public static string GetClanSignInfo(string? lastsign, string? jointiime, byte signmood) =>
        GetClanSignInfo(lastsign, jointiime, signmood, DataAnalysis.GetGameTime());

    /// <summary>A member's sign-in state of today: not signed in today or joined today, else the kind of sign-in.</summary>
    public static string GetClanSignInfo(string? lastsign, string? jointiime, byte signmood, DateTime now)
    {
        if (now.Date > DataAnalysis.ConvertDateTime(lastsign).Date || now.Date == DataAnalysis.ConvertDateTime(jointiime).Date)
        {
            return DogsGameDefines.NotSign;
        }
        return signmood switch
        {
            1 => DogsGameDefines.GoldenSign,
            0 => DogsGameDefines.NormalSign,
            _ => DogsGameDefines.NotSign,
        };
    }

    public static string GetClanPopulationText(int popu, int limited) => Num(popu) + "/" + Num(limited);

    public static string GetClanLevelText(int lev) => DogsGameDefines.ClanLvWord + " " + Num(lev);

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
