using protocol;

namespace DogsGame.Screens;

/// <summary>The clan detail page.</summary>
public interface IUIClanDetail
{
    /// <summary>The page is shown.</summary>
    bool IsOn { get; }

    void HasNewClanApply(PtGuildJoinApplyInfo joinapply);
    void UpdataClanInfoShow();
}
