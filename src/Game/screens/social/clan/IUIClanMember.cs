using protocol;

namespace DogsGame.Screens;

/// <summary>The clan member page.</summary>
public interface IUIClanMember
{
    /// <summary>The page is shown.</summary>
    bool IsOn { get; }

    void HasNewClanMember(PtGuildMemberInfo guildmember);
    void HasClanLeaderChange();
}
