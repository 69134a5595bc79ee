using protocol;
using DogsGame.Data;

namespace DogsGame.Screens;

/// <summary>One member row of the clan member screens: the member and their contribution to the spoint.</summary>
public sealed class GuildMemberData
{
    public PtGuildMemberInfo guildMemberInfo = new();
    public PtSpointContributeInfo spointContributeInfo = new();

    public GuildMemberData()
    {
    }

    /// <summary>The row keeps its own copies: the answer's records are shared with other receivers of the list.</summary>
    public GuildMemberData(PtGuildMemberInfo guildMemberInfo, PtSpointContributeInfo spointContributeInfo)
    {
        this.guildMemberInfo = RecordCopy.Of(guildMemberInfo);
        this.spointContributeInfo = RecordCopy.Of(spointContributeInfo);
    }
}
