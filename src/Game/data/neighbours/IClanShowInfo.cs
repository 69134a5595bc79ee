using protocol;

namespace DogsGame.Data;

/// <summary>The clan as the clan screens show it (the process-wide clan show-info holder).</summary>
public interface IClanShowInfo
{
    /// <summary>The player's clan record; the player state writes it whole when the clan changes.</summary>
    PtGuildInfo MyGuildInfo { get; set; }

    /// <summary>The mark of a new application (its <c>ClanApply.HasNewArrival</c>).</summary>
    bool ClanApplyHasNewArrival { get; set; }

    void ChangeChairman(PtGuildMemberInfo newChairman);

    /// <summary>Starts the clan view from a new, empty holder (the player left the clan).</summary>
    void ResetDate();
}
