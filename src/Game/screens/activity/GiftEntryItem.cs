using System.Numerics;
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// A gift entry of the gift pages: the reward and requirement lines and the two buttons, of which the
/// take button shows once the requirement is met and the not-yet button before.
/// </summary>
public abstract class GiftEntryItem<T> : BaseMyListDateItem<T>
{
    public static readonly Vector3 ButtonShown = new(277f, -1f, -1f);
    public static readonly Vector3 ButtonHidden = new(10000f, 0f, 0f);

    public UISpriteText? LevelRequsestShowText;
    public UISpriteText? RewardShowText;
    public UISpriteText? NeedLevel;
    public UISpriteText? RewardText;
    public UISpriteText? RewardBtnShowText;
    public UIButton? UICollectBtn;
    public UIButton? UIunCollectBtn;
    private bool found;

    protected void FindParts()
    {
        if (found)
            return;
        found = true;
        LevelRequsestShowText = PageParts.Child<UISpriteText>(SceneObject, "LevelRequsestShowText");
        RewardShowText = PageParts.Child<UISpriteText>(SceneObject, "RewardShowText");
        NeedLevel = PageParts.Child<UISpriteText>(SceneObject, "NeedLevel");
        RewardText = PageParts.Child<UISpriteText>(SceneObject, "RewardText");
        RewardBtnShowText = PageParts.Child<UISpriteText>(SceneObject, "RewardBtnShowText");
        UICollectBtn = PageParts.Child<UIButton>(SceneObject, "UICollectBtn");
        UIunCollectBtn = PageParts.Child<UIButton>(SceneObject, "UIunCollectBtn");
        UICollectBtn?.SetTarget(this, "OnClick");
        UIunCollectBtn?.SetTarget(this, "OnClick");
    }

    public override void ShowInfo(T info)
    {
        FindParts();
        base.ShowInfo(info);
    }

    /// <summary>Taken: the taken caption, no button; else the take caption and the button the count allows.</summary>
    protected void ShowTakeState(bool taken, int count, int needed)
    {
        if (taken)
        {
            PageParts.SetText(RewardBtnShowText, DogsGameDefines.CollectOk);
            Place(UICollectBtn, false);
            Place(UIunCollectBtn, false);
            return;
        }
        PageParts.SetText(RewardBtnShowText, DogsGameDefines.CollectShowText);
        var reached = count >= needed;
        Place(UICollectBtn, reached);
        Place(UIunCollectBtn, !reached);
    }

    private static void Place(UIButton? button, bool shown)
    {
        if (button != null)
            button.Transform.LocalPosition = shown ? ButtonShown : ButtonHidden;
    }

    /// <summary>The button on show now, or none (for tests and readers).</summary>
    public UIButton? ShownButton =>
        UICollectBtn != null && UICollectBtn.Transform.LocalPosition == ButtonShown ? UICollectBtn
        : UIunCollectBtn != null && UIunCollectBtn.Transform.LocalPosition == ButtonShown ? UIunCollectBtn : null;
}
