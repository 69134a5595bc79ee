/*
 * Copies one PlayerLShowInfo into sprite texts, icon buttons, state toggles and the portrait.
 * OnStart writes the fixed captions and places the id text for the language, while ShowInfo
 * rewrites the player's own values on each call. Both run FindWidgets first, so it does not matter
 * which of them comes first. A widget that is not found stays null and its step is skipped, which
 * lets layouts with different sets of widgets share the class. Nothing here runs on a timer: the
 * protection hours change on screen only when ShowInfo is called again.
 */
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Platform;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// The block of one player's data (name, level, id, signature, title, city, clan, counts, portrait, state icons and
/// wallet protection) that the owner page and the other player's detail window show.
/// </summary>
public class UIPlayerDetailInfo : UIBaseShowObj<PlayerLShowInfo>
{
    /// <summary>More hours of wallet protection than this read as "forever".</summary>
    public const int ForeverHours = 9999;

    /// <summary>
    /// Each field name doubles as the name of the scene object that FindWidgets looks up through
    /// nameof, so renaming a field here also changes which object is searched for.
    /// </summary>
    public UISpriteText? PlayerName, PlayerLevel, PlayerID, PlayerSign, PlayerTitle, PlayerStealFatigue, PlayerPopularity, PlayerTrophy,
        PlayerHouseSoftness, PlayerTriedValue, PlayerCity, PlayerHeartText, PlayerFamily, GlodBagLimited;
    public UISprite? PlayerDetailPhoto;
    public UIButton? VipIcon, CrownIcon, AutoFeedSign, AutoCollectSign, AutoGetAniSign, WallectProtectSign;
    public UIStateToggleButton? DogsGender, PhoneSystemIcon;
    /// <summary>
    /// Parent under which SetLabel looks for the fixed captions; the values themselves are searched
    /// from this component's own SceneObject.
    /// </summary>
    public SceneObject? PlentyTextObject;
    public UIButton? RightWallectProtectSign;
    public UISpriteText? WallectProtectText;

    /// <summary>
    /// Set by the first FindWidgets call and not cleared afterwards, so widgets added to the scene
    /// object later are not picked up.
    /// </summary>
    private bool _found;

    protected override void OnStart()
    {
        base.OnStart();
        FindWidgets();
        SetLabel("StealFatigue_show_text_1", DogsGameDefines.StealFatigue_Show_Text);
        SetLabel("city_show_text_1", DogsGameDefines.City_Show_Text);
        SetLabel("collecttried_show_text_1", DogsGameDefines.CollectTiredValue);
        SetLabel("housesoft_show_text_1", DogsGameDefines.HouseSoftValue);
        SetLabel("title_show_text_1", DogsGameDefines.TitleValue);
        SetLabel("family_show_text_1", DogsGameDefines.FamilyValue);
        SetLabel("id_show_text", DogsGameDefines.IDWord + ":");
        if (PlayerID != null)
        {
            // The frame is a child of the id text and would move along with it, so both positions
            // are set. Moving the text from x 130 to 142 while the frame's offset drops from 31 to
            // 22 shifts the frame by only 3 (161 to 164, if the text is neither scaled nor
            // rotated).
            var chinese = LocalizationManager.IsSimplifiedChineseSign();
            PlayerID.Transform.LocalPosition = chinese ? new Vector3(130, 135, -10) : new Vector3(142, 135, -10);
            if (PlayerID.SceneObject.FindChild("OrangeBrownCorssFrame137_32") is { } frame)
            {
                frame.Transform.LocalPosition = chinese ? new Vector3(31, 0, 10) : new Vector3(22, 0, 10);
            }
        }
    }

    /// <summary>
    /// A caption missing from the layout is skipped, so the caller need not know which ones exist.
    /// </summary>
    private void SetLabel(string child, string text)
    {
        if (HelperTool.FindChildGameObject(PlentyTextObject, child)?.GetComponent<UISpriteText>() is { } label)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// Each ??= keeps a widget that was assigned beforehand and searches only for the empty ones.
    /// The flag is raised before the searches, so a failed search is not repeated on later calls.
    /// </summary>
    private void FindWidgets()
    {
        if (_found)
        {
            return;
        }
        _found = true;
        PlayerName ??= Find<UISpriteText>(nameof(PlayerName));
        PlayerLevel ??= Find<UISpriteText>(nameof(PlayerLevel));
        PlayerID ??= Find<UISpriteText>(nameof(PlayerID));
        PlayerSign ??= Find<UISpriteText>(nameof(PlayerSign));
        PlayerTitle ??= Find<UISpriteText>(nameof(PlayerTitle));
        PlayerStealFatigue ??= Find<UISpriteText>(nameof(PlayerStealFatigue));
        PlayerPopularity ??= Find<UISpriteText>(nameof(PlayerPopularity));
        PlayerTrophy ??= Find<UISpriteText>(nameof(PlayerTrophy));
        PlayerHouseSoftness ??= Find<UISpriteText>(nameof(PlayerHouseSoftness));
        PlayerTriedValue ??= Find<UISpriteText>(nameof(PlayerTriedValue));
        PlayerCity ??= Find<UISpriteText>(nameof(PlayerCity));
        PlayerHeartText ??= Find<UISpriteText>(nameof(PlayerHeartText));
        PlayerFamily ??= Find<UISpriteText>(nameof(PlayerFamily));
        GlodBagLimited ??= Find<UISpriteText>(nameof(GlodBagLimited));
        PlayerDetailPhoto ??= Find<UISprite>(nameof(PlayerDetailPhoto));
        VipIcon ??= Find<UIButton>(nameof(VipIcon));
        CrownIcon ??= Find<UIButton>(nameof(CrownIcon));
        AutoFeedSign ??= Find<UIButton>(nameof(AutoFeedSign));
        AutoCollectSign ??= Find<UIButton>(nameof(AutoCollectSign));
        AutoGetAniSign ??= Find<UIButton>(nameof(AutoGetAniSign));
        WallectProtectSign ??= Find<UIButton>(nameof(WallectProtectSign));
        DogsGender ??= Find<UIStateToggleButton>(nameof(DogsGender));
        PhoneSystemIcon ??= Find<UIStateToggleButton>(nameof(PhoneSystemIcon));
        PlentyTextObject ??= HelperTool.FindChildGameObject(SceneObject, nameof(PlentyTextObject));
        RightWallectProtectSign ??= Find<UIButton>(nameof(RightWallectProtectSign));
        WallectProtectText ??= Find<UISpriteText>(nameof(WallectProtectText));
    }

    public override void ShowInfo(PlayerLShowInfo info)
    {
        // ShowInfo may be called before OnStart has run, for instance by a page that fills the
        // block as it opens, so the widgets are looked up here as well.
        FindWidgets();
        var role = info.info;
        SetText(GlodBagLimited, Decimal(role.C_GoldBagMax));
        SetText(PlayerName, info.PlayerName);
        SetText(PlayerLevel, Decimal(role.Level));
        SetText(PlayerID, Decimal(role.UserID));
        SetText(PlayerSign, info.PlayerSign);
        SetText(PlayerTitle, info.PlayerTitle);
        SetText(PlayerStealFatigue, info.PlayerStealFatigue);
        SetText(PlayerPopularity, Decimal(role.HousePraisedTimes));
        SetText(PlayerTrophy, Decimal(role.PremierCup));
        SetText(PlayerHouseSoftness, info.PlayerHouseSoftness);
        SetText(PlayerTriedValue, info.PlayerTriedValue);
        SetText(PlayerCity, role.City);
        SetText(PlayerFamily, role.InGuildName);
        SetText(PlayerHeartText, info.HeartState);
        Shown(VipIcon, info.IsVIPs);
        Shown(CrownIcon, info.IsMember);
        Shown(AutoFeedSign, info.IsRoleAutoFeed);
        Shown(AutoCollectSign, info.ISRoleAutoCollectSign);
        Shown(AutoGetAniSign, info.ISRoleAutoGetAniSign);
        DogsGender?.SetState(info.PlayerGender);
        PhoneSystemIcon?.SetState(info.PlayerPhoneSystem);
        // The check keeps a null sprite out of the array handed to ApplyPhoto; with no
        // LoadPhotoManager the portrait is left as it is.
        if (PlayerDetailPhoto != null)
        {
            LoadPhotoManager.instance?.ApplyPhoto(GameData.instance.PlayerPhotoApplyID, role.Icon, [PlayerDetailPhoto], 89, 89, role.Gender);
        }
        // Evaluated once so that both signs and the text agree, even if the end time passes while
        // this method runs. When protection is over, the hours are not computed and the text
        // becomes a single space.
        var protectedNow = !DataAnalysis.IsTimeArrive(role.ProtectEndTime);
        Shown(WallectProtectSign, protectedNow);
        Shown(RightWallectProtectSign, protectedNow);
        SetText(WallectProtectText, protectedNow ? WalletProtectText(PlayerShowInfo.GetWallectProtectLeftHour(role.ProtectEndTime)) : " ");
    }

    /// <summary>The wallet protection's words for the whole hours left.</summary>
    public static string WalletProtectText(int hoursLeft) =>
        hoursLeft > ForeverHours ? DogsGameDefines.ForeverValueText : Decimal(hoursLeft) + DogsGameDefines.Attribute_Hour_SHOW_Text;

    /// <summary>
    /// The invariant culture keeps the digits and minus sign the same on every device. Taking a
    /// long lets int values widen without a cast, and no group separators are added: 12500 gives
    /// "12500".
    /// </summary>
    private static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A null value clears the text to an empty string, so the previous player's value does not
    /// remain on screen.
    /// </summary>
    private static void SetText(UISpriteText? text, string? value)
    {
        if (text != null)
        {
            text.Text = value ?? "";
        }
    }

    /// <summary>
    /// Switches the whole scene object of the icon, so anything placed beneath it disappears with
    /// it.
    /// </summary>
    private static void Shown(UIButton? icon, bool show) => icon?.SceneObject.SetActive(show);

    /// <summary>
    /// Gives null both when no object has the name and when the object lacks the component; callers
    /// store that null and test it later.
    /// </summary>
    private T? Find<T>(string name) where T : Component => HelperTool.FindChildGameObject(SceneObject, name)?.GetComponent<T>();
}
