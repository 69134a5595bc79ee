using protocol;

namespace DogsGame;

/// <summary>One member row of the clan member screens: the member and their contribution to the spoint.</summary>
public sealed class GuildMemberData
{
    public PtGuildMemberInfo guildMemberInfo = new();
    public PtSpointContributeInfo spointContributeInfo = new();
}
