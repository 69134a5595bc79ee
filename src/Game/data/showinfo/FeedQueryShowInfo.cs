/*
 * Flattens the guilds of an occupied spot and their nested members into one list of display rows.
 * GetQueryShowInfoList adds a guild's row and then its MemberList before moving on, so a member's
 * clan can be told only from its position: sorting or filtering the list loses that link. Text1 to
 * Text4 are ready to show, while the other fields stay raw values.
 */
using protocol;

namespace DogsGame.Data;

/// <summary>One row of the clan query of an occupied spot: a clan row or one of its members.</summary>
public sealed class FeedQueryShowInfo
{
    public bool IsClan;
    public string? Icon;
    public string Text1 = string.Empty;
    public string Text2 = string.Empty;
    public string Text3 = string.Empty;
    public string Text4 = string.Empty;
    /// <summary>
    /// Holds the guild id when IsClan is true and the member's user id otherwise, so check IsClan
    /// before looking anything up by it.
    /// </summary>
    public int ID;
    public byte Gender;
    public byte Lev;

    /// <summary>For each clan in order, one clan row followed by one row per member in order.</summary>
    public static List<FeedQueryShowInfo> GetQueryShowInfoList(PtSpointOccupyGuildList GuildList)
    {
        var rows = new List<FeedQueryShowInfo>();
        foreach (var guild in GuildList)
        {
            rows.Add(new FeedQueryShowInfo
            {
                IsClan = true,
                Text1 = DogsGameDefines.FamilyValue + guild.GuildName,
                Text2 = RankText(guild.RankOrd),
                Text3 = " Lev." + guild.C_GuildLevel,
                Text4 = DogsGameDefines.ClanTotalCharm + guild.Contribution,
                ID = guild.GuildID,
                Lev = guild.C_GuildLevel,
            });
            foreach (var member in guild.MemberList)
            {
                // IsClan keeps its default of false here, which marks the row as a member.
                rows.Add(new FeedQueryShowInfo
                {
                    Text1 = member.RoleName,
                    Text2 = RankText(member.RankOrd),
                    Text3 = "(" + member.UserID + ")",
                    Text4 = DogsGameDefines.ContributeCharmValue + member.Contribution,
                    ID = member.UserID,
                    Lev = member.C_Level,
                    Icon = member.C_Icon,
                    Gender = member.C_Gender,
                });
            }
        }
        return rows;
    }

    private static string RankText(int rank) => DogsGameDefines.the_show_text + rank + DogsGameDefines.the_orders_show_text;
}
