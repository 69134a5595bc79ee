/*
 * Shows one SwingDogInfo and keeps its cool-down line up to date. ShowInfo fills the texts and,
 * while the cool-down runs, starts a one-second repeating check that compares SwingDogTime with
 * the game time. The check ends itself through ShowOrHideSwingDogTime(false), which turns the
 * entry to its free look. isgoldbagcountdown records whether the check is running, so it is
 * started and cancelled once. Button clicks go on to UISwingDogContent with this item as argument.
 */
using System.Globalization;
using System.Numerics;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// One draw group of the swing-dog draw: what it may give, its price, the single and ten-draw buttons and the
/// free-draw line. While the cool-down runs the line is empty and the diamond price shows; once it has passed
/// the line says the draw is free.
/// </summary>
public class UISwingDogItem : BaseMyListDateItem<SwingDogInfo>
{
    public UISpriteText? MayGetText;
    public UISpriteText? BuyBtnShowText;
    public UISpriteText? MissBtnShowText;
    public UISpriteText? PriceText;
    public UISpriteText? TimeLeftText;
    public DateTime SwingDogTime;
    public UISprite? DiamondIcon;
    public UISpriteText? DiamondPrice;
    public bool isStart;
    public bool isgoldbagcountdown;

    private static IPreferenceStore Preferences => GameData.instance.Environment.Preferences;

    private void FindParts()
    {
        // Runs once, since both OnStart and ShowInfo call it and either may come first. The ??=
        // below keeps a part that was already assigned.
        if (isStart)
            return;
        isStart = true;
        MayGetText ??= PageParts.Child<UISpriteText>(SceneObject, "MayGetText");
        BuyBtnShowText ??= PageParts.Child<UISpriteText>(SceneObject, "BuyBtnShowText");
        MissBtnShowText ??= PageParts.Child<UISpriteText>(SceneObject, "MissBtnShowText");
        PriceText ??= PageParts.Child<UISpriteText>(SceneObject, "PriceText");
        TimeLeftText ??= PageParts.Child<UISpriteText>(SceneObject, "TimeLeftText");
        DiamondIcon ??= PageParts.Child<UISprite>(SceneObject, "DiamondIcon");
        DiamondPrice ??= PageParts.Child<UISpriteText>(SceneObject, "DiamondPrice");
        PageParts.Child<UIButton>(SceneObject, "BuyBtn")?.SetTarget(this, nameof(OnClick));
        PageParts.Child<UIButton>(SceneObject, "MissBtn")?.SetTarget(this, nameof(FixCardClick));
        PageParts.SetText(MissBtnShowText, DogsGameDefines.TenFresh);
        PageParts.SetText(BuyBtnShowText, DogsGameDefines.BuyShowText);
    }

    protected override void OnStart() => FindParts();

    /// <summary>
    /// Strictly later: at exactly UpdateTime the cool-down still counts as running. Without
    /// ShowData the answer is false.
    /// </summary>
    public bool IsTimeArrive => ShowData != null && ShowData.UpdateTime < DataAnalysis.GetGameTime();

    public override void ShowInfo(SwingDogInfo info)
    {
        FindParts();
        base.ShowInfo(info);
        PageParts.SetText(MayGetText, info.MayGetText);
        PageParts.SetText(PriceText, info.Price.ToString(CultureInfo.InvariantCulture));
        PageParts.SetText(DiamondPrice, info.Price.ToString(CultureInfo.InvariantCulture));
        if (!IsTimeArrive && info.HasCooling)
        {
            // Set before the check starts, because the check reads it. If one is already running
            // it simply goes on with the new time.
            SwingDogTime = info.UpdateTime;
            ShowOrHideSwingDogTime(true);
        }
        else
        {
            PageParts.SetText(TimeLeftText, DogsGameDefines.FreeNowWord);
            // A group without a cool-down keeps its price here; "0" replaces it only where a
            // cool-down has passed.
            if (info.HasCooling)
                PageParts.SetText(PriceText, "0");
        }
        // After the activity window was closed, the first group shown asks before its next paid draw.
        if (Preferences.GetInt(UISwingDogContent.ConfirmPreference, 0) > 0)
        {
            // Clearing the flag first makes it a one-time hand-over: the next group shown finds 0
            // and gets no mark of its own.
            Preferences.SetInt(UISwingDogContent.ConfirmPreference, 0);
            Preferences.SetInt(info.GroupID.ToString(CultureInfo.InvariantCulture), 1);
        }
    }

    public void ShowOrHideSwingDogTime(bool ishow)
    {
        if (ishow)
        {
            // ShowInfo may come again during a cool-down; a second InvokeRepeating would run the
            // check twice a second.
            if (isgoldbagcountdown)
                return;
            isgoldbagcountdown = true;
            InvokeRepeating(nameof(ShowCurrentSwingDogTimeTime), 0f, 1f);
            PageParts.SetText(TimeLeftText, "");
            Scale(Vector3.One);
            return;
        }
        if (isgoldbagcountdown)
            CancelInvoke(nameof(ShowCurrentSwingDogTimeTime));
        isgoldbagcountdown = false;
        PageParts.SetText(TimeLeftText, DogsGameDefines.FreeNowWord);
        // A cool-down that ends while the page shows leaves the page as it opens now: the next draw is free.
        if (ShowData is { HasCooling: true })
            PageParts.SetText(PriceText, "0");
        // Zero scale hides the diamond icon and price without deactivating their objects;
        // Vector3.One brings them back.
        Scale(Vector3.Zero);
    }

    private void Scale(Vector3 scale)
    {
        if (DiamondIcon != null)
            DiamondIcon.SceneObject.Transform.LocalScale = scale;
        if (DiamondPrice != null)
            DiamondPrice.SceneObject.Transform.LocalScale = scale;
    }

    public void ShowCurrentSwingDogTimeTime()
    {
        if (SwingDogTime < DataAnalysis.GetGameTime())
            ShowOrHideSwingDogTime(false);
    }

    public void OnClick(UIControl? btn) => UISwingDogContent.instance?.SwingDog(this);

    public void FixCardClick(UIControl? btn) => UISwingDogContent.instance?.FixCard(this);

    protected override void OnDisable()
    {
        // Stops the repeating check while the entry is hidden. This also writes the free texts, so
        // OnEnable runs ShowInfo again to restore the true state and restart the check if time
        // remains.
        if (isgoldbagcountdown)
            ShowOrHideSwingDogTime(false);
    }

    protected override void OnEnable()
    {
        if (ShowData != null)
            ShowInfo(ShowData);
    }
}
