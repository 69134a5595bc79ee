using protocol;

namespace DogsGame;

/// <summary>The clan as the clan screens show it.</summary>
public interface IClanShowInfo
{
    PtGuildInfo MyGuildInfo { get; }

    /// <summary>The mark of a new application (its <c>ClanApply.HasNewArrival</c>).</summary>
    bool ClanApplyHasNewArrival { get; set; }

    void ChangeChairman(PtGuildMemberInfo newChairman);
}
