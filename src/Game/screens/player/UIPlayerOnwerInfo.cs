/*
 * Extends the inherited player block with four pairs of icon and remaining time, for membership
 * and the automatic services. ShowInfo lets the base class fill its widgets first and then passes
 * each pair through Line, which shows or blanks icon and text together. Membership is counted in
 * days, the services in hours.
 */
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Screens;

/// <summary>The owner page's data block: the player's data and the time left of membership and of the three automatic services.</summary>
public class UIPlayerOnwerInfo : UIPlayerDetailInfo
{
    public UIButton? DetailCrownIcon, DetailAutoFeedSign, DetailAutoCollectSign, DetailAutoGetAniSign;
    public UISpriteText? DetailCrown, DetailAutoFeed, DetailCollect, DetailGetAni;
    /// <summary>
    /// Separate from the base class's own flag, which is private and covers only the base widgets.
    /// </summary>
    private bool ownerFound;

    private T? Part<T>(string name) where T : Component => HelperTool.FindChildGameObject(SceneObject, name)?.GetComponent<T>();

    /// <summary>
    /// One-time search by field name, so renaming a field changes the object looked for.
    /// </summary>
    private void FindOwnerParts()
    {
        if (ownerFound)
            return;
        ownerFound = true;
        DetailCrownIcon ??= Part<UIButton>(nameof(DetailCrownIcon));
        DetailAutoFeedSign ??= Part<UIButton>(nameof(DetailAutoFeedSign));
        DetailAutoCollectSign ??= Part<UIButton>(nameof(DetailAutoCollectSign));
        DetailAutoGetAniSign ??= Part<UIButton>(nameof(DetailAutoGetAniSign));
        DetailCrown ??= Part<UISpriteText>(nameof(DetailCrown));
        DetailAutoFeed ??= Part<UISpriteText>(nameof(DetailAutoFeed));
        DetailCollect ??= Part<UISpriteText>(nameof(DetailCollect));
        DetailGetAni ??= Part<UISpriteText>(nameof(DetailGetAni));
    }

    public override void ShowInfo(PlayerLShowInfo info)
    {
        base.ShowInfo(info);
        FindOwnerParts();
        var role = info.info;
        // The time left is passed as a function so that it is computed only if the service is
        // running.
        Line(DetailCrownIcon, DetailCrown, info.IsMember, () => PlayerShowInfo.GetMemberLeftDay(role.MemberExpireTime), DogsGameDefines.Attribute_Days_SHOW_Text);
        Line(DetailAutoFeedSign, DetailAutoFeed, info.IsRoleAutoFeed, () => Hours(role, EnumAddBuffType.EABT_AutoFeed), DogsGameDefines.Attribute_Hour_SHOW_Text);
        Line(DetailAutoCollectSign, DetailCollect, info.ISRoleAutoCollectSign, () => Hours(role, EnumAddBuffType.EABT_AutoTakeMoney), DogsGameDefines.Attribute_Hour_SHOW_Text);
        Line(DetailAutoGetAniSign, DetailGetAni, info.ISRoleAutoGetAniSign, () => Hours(role, EnumAddBuffType.EABT_AutoCaptureSmallAnimal), DogsGameDefines.Attribute_Hour_SHOW_Text);
    }

    /// <summary>
    /// A player without any buff list gets an empty one, so GetAutoToolHour does not receive null.
    /// </summary>
    private static int Hours(PtCntUserRoleInfo role, EnumAddBuffType type) => PlayerShowInfo.GetAutoToolHour(role.AddBuffList ?? new PtCntUserAddBuffList(), (int)type);

    /// <summary>
    /// With 12 left the text is "12" followed by the unit; when not running it becomes a space,
    /// which removes the value of an earlier call. Icon and text may each be missing independently.
    /// </summary>
    private static void Line(UIButton? icon, UISpriteText? text, bool running, Func<int> left, string unit)
    {
        icon?.SceneObject.SetActive(running);
        if (text != null)
            text.Text = running ? left().ToString(CultureInfo.InvariantCulture) + unit : " ";
    }
}
