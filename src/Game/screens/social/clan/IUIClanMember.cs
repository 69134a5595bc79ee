using protocol;

namespace DogsGame.Screens;

/// <summary>The clan member page.</summary>
public interface IUIClanMember
{
    /// <summary>The page is shown.</summary>
    bool IsOn { get; }

    void HasNewClanMember(PtGuildMemberInfo guildmember);
    void HasClanLeaderChange();

    /// <summary>A member quit or was kicked out while the page shows: his row leaves the list.</summary>
    void HasOneLeftClan(int userId);
}
