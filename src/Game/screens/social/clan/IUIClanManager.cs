using protocol;

namespace DogsGame.Screens;

/// <summary>The clan manager page.</summary>
public interface IUIClanManager
{
    /// <summary>The page is shown.</summary>
    bool IsOn { get; }

    void HasNewClanApply(PtGuildJoinApplyInfo joinapply);
}
