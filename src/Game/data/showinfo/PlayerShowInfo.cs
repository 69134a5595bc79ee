/*
 * Turns raw player fields into display values without keeping any state besides the threshold
 * table, which is built once. Expiry checks compare a converted date text with the game time from
 * DataAnalysis. The donation methods form a chain: a state selects a dog count,
 * FirstThresholdAbove finds its place in the table, and the level, bonus and texts derive from
 * that index. Heart values go through LevelNeed and title values through PlayerTitleInfo, both of
 * which handle a missing entry.
 */
using protocol;
using DogsGame.Config;

namespace DogsGame.Data;

/// <summary>
/// The display values of a player computed from single fields, and the dog-donation thresholds that
/// turn the number of dogs given up for an attribute into a donation level and a bonus.
/// </summary>
public static class PlayerShowInfo
{
    /// <summary>The donation thresholds: entry i is (i + 1)(i + 2) / 2, the triangular numbers 1 to 903.</summary>
    public static readonly int[] PlayerDonationLevel = BuildDonationLevels();

    public static int MaxDonationNum => PlayerDonationLevel[^1];

    public static string GetPlayerTitle(short C_OnceHasDogBreedsNum) =>
        PlayerTitleInfo.GetPlayerTitleInfo(C_OnceHasDogBreedsNum)?.TitleName ?? string.Empty;

    public static bool IsVIPs(byte sign) => sign != 0;

    public static bool IsMember(string? time) => IsInExpireTimeValid(time);

    /// <summary>Whether the expiry lies strictly after the game time; a text that is not a date-time has long expired.</summary>
    public static bool IsInExpireTimeValid(string? ExpireTime) =>
        DataAnalysis.ConvertDateTime(ExpireTime) > DataAnalysis.GetGameTime();

    /// <summary>
    /// Only 1 maps to 0; every other value, including 0, maps to 1.
    /// </summary>
    public static int GetPlayerGender(byte gender) => gender == 1 ? 0 : 1;

    /// <summary>
    /// Compares whether each value is 1, not the values themselves, so 0 and 2 count as the same
    /// gender.
    /// </summary>
    public static bool CheckIsGenderSame(byte gender_a, byte gender_b) => (gender_a == 1) == (gender_b == 1);

    // A level outside the table, or an entry of 0, shows an empty heart rather than failing.
    public static float GetPlayerHeartPercent(int player_heart, int player_heartlevel)
    {
        var need = LevelNeed(player_heartlevel);
        // The zero test prevents a division by zero, and the cast prevents integer division: 50 of
        // 200 gives 0.25. The result is not capped, so more experience than the level needs gives
        // a value above 1.
        return need == 0 ? 0f : (float)player_heart / need;
    }

    public static string GetPlayerHeartState(int player_heart, int player_heartlevel) =>
        DogsGameDefines.ClanXPWord + ": " + player_heart + "/" + LevelNeed(player_heartlevel);

    /// <summary>
    /// The cast cuts the fraction instead of rounding, so 2 of 3 shows as 66%.
    /// </summary>
    public static string GetPlayerHeartProcess(int player_heart, int player_heartlevel) =>
        (int)(GetPlayerHeartPercent(player_heart, player_heartlevel) * 100f) + "%";

    /// <summary>
    /// The buff type passed here and in the next two methods must match AddBuffType in the player's
    /// buff list.
    /// </summary>
    public static bool IsRoleAutoFeed(PtCntUserRoleInfo info) => IsBuffRunning(info, 1);

    public static bool ISRoleAutoCollectSign(PtCntUserRoleInfo info) => IsBuffRunning(info, 2);

    public static bool ISRoleAutoGetAniSign(PtCntUserRoleInfo info) => IsBuffRunning(info, 3);

    public static int GetAutoToolHour(PtCntUserAddBuffList AddBuffList, int buffertype)
    {
        var buff = AddBuffList.Find(b => b.AddBuffType == buffertype);
        // A missing buff gives 0 hours.
        return buff == null ? 0 : (int)DataAnalysis.GetDeltaTime(DataAnalysis.ConvertDateTime(buff.ExpireTime), EnumTimeSpanType.Hour);
    }

    public static string GetPlayerPolaris(string? birthday) => DataAnalysis.GetSIGNByDate(birthday);

    public static DateTime GetPlayerBirthday(string? birthday) => DataAnalysis.ConvertDateTime(birthday);

    public static int GetPlayerRoomValue(PtCntUserRoomList RoomList) => RoomList.Sum(r => r.C_Comfort);

    /// <summary>
    /// Only dogs whose State is 0 are counted; an empty list gives 0.
    /// </summary>
    public static int GetPlayerSceneDogNum(PtCntUserDogList doglist) => doglist.Count(d => d.State == 0);

    public static List<PtCntUserDogInfo> GetPlayerSceneDogList(PtCntUserDogList doglist) =>
        doglist.Select(RecordCopy.Of).ToList();

    public static string GetDonationText(int state) => state switch
    {
        (int)DatonionDogState.Donation_Stamina => DogsGameDefines.StaminaAtriShowText,
        (int)DatonionDogState.Donation_Agile => DogsGameDefines.AgileAtriShowText,
        (int)DatonionDogState.Donation_Charm => DogsGameDefines.CharmAtriShowText,
        _ => string.Empty,
    };

    /// <summary>
    /// An unknown state counts as 0 dogs, which the level lookup turns into level 0.
    /// </summary>
    public static int GetDestroyForCurBuffNum(PtCntUserSelfInfo info, int state) => state switch
    {
        (int)DatonionDogState.Donation_Stamina => info.C_DestroyDogNum4Stamina,
        (int)DatonionDogState.Donation_Agile => info.C_DestroyDogNum4Agile,
        (int)DatonionDogState.Donation_Charm => info.C_DestroyDogNum4Charm,
        _ => 0,
    };

    public static int GetOneAtriDogsDonationNum(PtCntUserSelfInfo info, int state) => GetDestroyForCurBuffNum(info, state);

    /// <summary>The next threshold above the donation count of the state, or "Max" past the last.</summary>
    public static string GetCurDestroyLevelNumText(PtCntUserSelfInfo info, int state)
    {
        var count = GetDestroyForCurBuffNum(info, state);
        // The comparison is strict, so reaching a threshold already shows the next one: 3 dogs
        // give "6". From 903 on the index equals the table length, and the test below must come
        // before the table is read.
        var i = FirstThresholdAbove(count);
        return i < PlayerDonationLevel.Length ? PlayerDonationLevel[i].ToString() : "Max";
    }

    public static string GetDestroyDogNumText(PtCntUserSelfInfo info, int state) =>
        IsDonationState(state)
            ? GetDestroyForCurBuffNum(info, state) + "/" + GetCurDestroyLevelNumText(info, state)
            : string.Empty;

    /// <summary>The donation level of a count: the index of the first threshold above it, levels above 18 raised by one.</summary>
    public static int GetDestroyDogsAddAtriLev(int dogsnum)
    {
        var level = FirstThresholdAbove(dogsnum);
        // Level 19 is never returned: 189 dogs give index 18 and level 18, while 190 dogs give
        // index 19 and level 20. With 903 dogs or more the level is 43.
        return level > 18 ? level + 1 : level;
    }

    /// <summary>
    /// Each level is worth 2 points of stamina or agility, or 5 of charm. For example, 10 dogs
    /// reach index 4, hence level 4, which gives 8 or 20.
    /// </summary>
    public static int GetDogsAddAtriPlus(int dogsnum, int state) => state switch
    {
        (int)DatonionDogState.Donation_Stamina or (int)DatonionDogState.Donation_Agile => GetDestroyDogsAddAtriLev(dogsnum) * 2,
        (int)DatonionDogState.Donation_Charm => GetDestroyDogsAddAtriLev(dogsnum) * 5,
        _ => 0,
    };

    /// <summary>
    /// The state is tested first because an unknown one would otherwise read as "+0"; it gives a
    /// single space instead.
    /// </summary>
    public static string GetDestroyDogAtriPlus(PtCntUserSelfInfo info, int state) =>
        IsDonationState(state) ? "+" + GetDogsAddAtriPlus(GetDestroyForCurBuffNum(info, state), state) : " ";

    public static string GetDestroyDogAtriLev(PtCntUserSelfInfo info, int state) =>
        IsDonationState(state)
            ? DogsGameDefines.ClanLvWord + " " + GetDestroyDogsAddAtriLev(GetDestroyForCurBuffNum(info, state))
            : " ";

    // A title id outside the table gives no bonus text and no icon.
    public static string GetTitleAddText(int titleid)
    {
        var title = PlayerTitleInfo.GetPlayerTitleInfo(titleid);
        return title == null ? string.Empty : "+" + title.AddValue;
    }

    public static string GetTitleBufferIcon(int titleid)
    {
        var title = PlayerTitleInfo.GetPlayerTitleInfo(titleid);
        // The title's AddType is read as a donation state number, so the two enums have to keep
        // matching values.
        return title == null ? string.Empty : GetDogContestAttriIcon((int)title.AddType, false);
    }

    public static string GetDogContestAttriIcon(int dona_state, bool islarge)
    {
        var name = dona_state switch
        {
            (int)DatonionDogState.Donation_Stamina => "Stamina",
            (int)DatonionDogState.Donation_Agile => "Agile",
            (int)DatonionDogState.Donation_Charm => "Charm",
            _ => string.Empty,
        };
        return "New Prefab/propertydogsinfo/" + name + (islarge ? "L" : string.Empty);
    }

    /// <summary>The share of a seven-day span that the gold-bag protection still has to run.</summary>
    public static float GetGoldBagProtectPercent(string? ProtectEndTime)
    {
        var left = ProtectionLeft(ProtectEndTime);
        // With 3.5 days left the share is 0.5; more than seven days gives a value above 1, as only
        // the lower end is limited.
        return left <= TimeSpan.Zero ? 0f : (float)(left.TotalSeconds / (7 * 86400));
    }

    /// <summary>
    /// At least one full second must remain for state 2, so in the last fraction of a second this
    /// is 0 while the percentage is still above 0.
    /// </summary>
    public static int GetGoldBagState(string? ProtectEndTime) => ProtectionLeft(ProtectEndTime) >= TimeSpan.FromSeconds(1) ? 2 : 0;

    public static int GetWallectProtectLeftHour(string? ProtectEndTime) =>
        (int)DataAnalysis.GetDeltaTime(DataAnalysis.ConvertDateTime(ProtectEndTime), EnumTimeSpanType.Hour);

    public static int GetMemberLeftDay(string? ExpireTime) =>
        (int)DataAnalysis.GetDeltaTime(DataAnalysis.ConvertDateTime(ExpireTime), EnumTimeSpanType.Day);

    private static TimeSpan ProtectionLeft(string? end) => DataAnalysis.ConvertDateTime(end) - DataAnalysis.GetGameTime();

    /// <summary>
    /// A buff that is absent and one that has expired both give false; only the first entry of the
    /// type is looked at.
    /// </summary>
    private static bool IsBuffRunning(PtCntUserRoleInfo info, int type)
    {
        var buff = info.AddBuffList.Find(b => b.AddBuffType == type);
        return buff != null && IsInExpireTimeValid(buff.ExpireTime);
    }

    private static bool IsDonationState(int state) =>
        state is (int)DatonionDogState.Donation_Stamina or (int)DatonionDogState.Donation_Agile or (int)DatonionDogState.Donation_Charm;

    /// <summary>
    /// Returns the table length when no threshold is above the count. The search relies on the
    /// table ascending, and callers use the result both as an index and as a level.
    /// </summary>
    private static int FirstThresholdAbove(int count)
    {
        for (var i = 0; i < PlayerDonationLevel.Length; i++)
        {
            if (PlayerDonationLevel[i] > count)
            {
                return i;
            }
        }
        return PlayerDonationLevel.Length;
    }

    /// <summary>
    /// Returns 0 for a level outside the table, which GetPlayerHeartPercent takes as the sign not
    /// to divide.
    /// </summary>
    private static int LevelNeed(int level)
    {
        var table = RoleLevelNeedExpConfig.LevelNeedExp;
        return level >= 0 && level < table.Length ? table[level] : 0;
    }

    private static int[] BuildDonationLevels()
    {
        var levels = new int[42];
        for (var i = 0; i < levels.Length; i++)
        {
            // One of two neighbouring numbers is even, so the halving is exact: i = 0 gives 1, and
            // i = 41 gives 42 * 43 / 2 = 903.
            levels[i] = (i + 1) * (i + 2) / 2;
        }
        return levels;
    }
}
