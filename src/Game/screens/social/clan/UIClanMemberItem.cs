/*
 * Fills one member row and passes the chairman's taps to UIClanMember. ShowInfo for the whole
 * record finds the parts, then fills the member's details through its overload and the day's
 * feedings through ShowContributeTimes. Each filling decides anew whether the kick-out and
 * hand-over buttons are in view, and their clicks give this row to the page, which asks for
 * confirmation and sends the request.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Platform;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>One member row: portrait, name, id, level (his player view), today's sign-in and feedings; the chairman's kick-out and hand-over buttons on others' rows.</summary>
public class UIClanMemberItem : BaseMyListDateItem<GuildMemberData>
{
    /// <summary>
    /// The two buttons are shown and hidden by position: in view they stand side by side at x 280
    /// and 180, hidden they are moved to z -1000.
    /// </summary>
    public static readonly Vector3 KickOutShown = new(280f, 0f, -10f);
    public static readonly Vector3 ChangeLeaderShown = new(180f, 0f, -10f);
    public static readonly Vector3 OutOfSight = new(0f, 0f, -1000f);

    /// <summary>
    /// Hides the base class's Name; a value here also tells FindParts that its work is done.
    /// </summary>
    public new UISpriteText? Name;
    public UISpriteText? SignInInfo, ID, contributeTimes;
    public UIButton? LevelBtn, KickOutBtn, ChangeLeaderBtn;
    public UISprite? PlayerPhoto;

    /// <summary>
    /// The member's user id as culture-independent text, or an empty key while the row has no data.
    /// </summary>
    public override string UpdateKey => ShowData?.guildMemberInfo.UserID.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "";

    private void FindParts()
    {
        // Runs at each filling, so this check keeps the lookups and the button bindings to the
        // first one.
        if (Name != null)
            return;
        SignInInfo = ClanParts.Find<UISpriteText>(this, "SignInInfo");
        Name = ClanParts.Find<UISpriteText>(this, "Name");
        ID = ClanParts.Find<UISpriteText>(this, "ID");
        contributeTimes = ClanParts.Find<UISpriteText>(this, "contributeTimes");
        LevelBtn = ClanParts.Find<UIButton>(this, "LevelBtn");
        KickOutBtn = ClanParts.Bind(this, "KickOutBtn", nameof(KickOutClick));
        ChangeLeaderBtn = ClanParts.Bind(this, "ChangeLeaderBtn", nameof(ChangeLeaderClick));
        PlayerPhoto = ClanParts.Find<UISprite>(this, "PlayerPhoto");
    }

    public override void ShowInfo(GuildMemberData info)
    {
        FindParts();
        // Goes to the overload for the member record alone, which expects the parts to have been
        // found already.
        ShowInfo(info.guildMemberInfo);
        ShowContributeTimes(info.spointContributeInfo);
    }

    public void ShowInfo(PtGuildMemberInfo info)
    {
        ClanParts.SetText(Name, ClanParts.Plain(info.C_RoleName));
        ClanParts.SetText(ID, "(" + ClanParts.Num(info.UserID) + ")");
        ClanParts.ViewPlayerOnTap(LevelBtn, info.UserID, ClanParts.Num(info.C_Level));
        ClanParts.SetText(SignInInfo, ClanShowInfo.GetClanSignInfo(info.LastSignInTime, info.JoinTime, info.SignInMode));
        if (KickOutBtn != null)
            KickOutBtn.Text = DogsGameDefines.KickOutValue;
        if (ChangeLeaderBtn != null)
            ChangeLeaderBtn.Text = DogsGameDefines.ChangeLeaderText;
        // True on other members' rows when the player leads the clan; the player's own row never
        // gets the buttons.
        var mine = ButtonsShown(info.UserID);
        // Set in both cases, because a row filled earlier for another member may have left the
        // button in the other place.
        if (KickOutBtn.IsAlive())
            KickOutBtn.Transform.LocalPosition = mine ? KickOutShown : OutOfSight;
        if (ChangeLeaderBtn.IsAlive())
            ChangeLeaderBtn.Transform.LocalPosition = mine ? ChangeLeaderShown : OutOfSight;
        if (PlayerPhoto.IsAlive())
        {
            // Removes the portrait of the member shown before, so it does not stay next to the new
            // name until the right one is loaded.
            PlayerPhoto.TexturePath = null;
            // The photo id belongs to the open member page; once Hide has set it to -1, rows
            // request no portraits.
            if (LoadPhotoManager.instance is { } photos && UIClanMember.instance is { PhotoId: >= 0 } page)
                photos.ApplyPhoto(page.PhotoId, info.C_Icon, [PlayerPhoto], 86, 86, info.C_Gender);
        }
    }

    /// <summary>Whether the chairman's two buttons show on the row of this member.</summary>
    public static bool ButtonsShown(int memberUserId) => ClanShowInfo.IClanLeader && memberUserId != GameData.instance.RoleInfo.UserID;

    /// <summary>
    /// The count is worked out for the current game time: a record with 3 feedings, the last at
    /// 09:00 today, shows 3, and 0 once the date has changed. A missing record or an unreadable
    /// time also shows 0.
    /// </summary>
    public void ShowContributeTimes(PtSpointContributeInfo? info) =>
        ClanParts.SetText(contributeTimes, DogsGameDefines.contributeTimes + ClanParts.Num(TodayTimes(info, DataAnalysis.GetGameTime())));

    /// <summary>Today's feedings of a record: its count when its last feeding fell on today's date, else 0.</summary>
    public static int TodayTimes(PtSpointContributeInfo? info, DateTime now) =>
        info != null && DataAnalysis.TryParseDateTime(info.LastContributeTime, out var last) && last.Date == now.Date ? info.TodayContributeTimes : 0;

    public void KickOutClick(UIControl btn)
    {
        Debuger.Log("KickOutClick");
        // The page receives the row itself, not just the member, because it removes that row after
        // the server agrees.
        UIClanMember.instance?.KickOut(this);
    }

    public void ChangeLeaderClick(UIControl btn)
    {
        Debuger.Log("ChangeLeadrClick");
        UIClanMember.instance?.ChangeChairman(this);
    }
}
