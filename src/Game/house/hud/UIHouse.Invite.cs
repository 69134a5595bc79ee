/*
 * Builds the Invite page from a prefab, shows and hides the share panel, and hands invite texts or
 * reward links to the SMS, Weibo and WeChat services. CreateInviteUI stores the page in
 * mCurrentInviteUI, and SetInviteText and BindInvite then find its controls by name in that field,
 * so it has to be set before either is called. Buttons reach their handlers through method names
 * given to SetTarget. A typed invite code goes to the server, and an event later refreshes the
 * note. The share panel is not created here but looked up once in the add-friend window and kept
 * in shareWindowObj.
 */
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Platform;

namespace DogsGame.House;

/// <summary>
/// The add-friend window's Invite page (the player's own invite code in a ready invite text, the code of the
/// player who invited this one, sending the invite by SMS, Weibo or WeChat) and its share panel (the gold the
/// reward link has earned, sharing that link).
/// </summary>
public partial class UIHouse
{
    public const string InvitePagePath = "UI/Invite/InviteLowLvlUIContainer";
    public const string ShareTabName = "AddLabel_Share";

    /// <summary>
    /// The two have different lifetimes: mCurrentInviteUI is instantiated by CreateInviteUI and
    /// destroyed by DestroyInviteUI, while shareWindowObj belongs to the add-friend window and is
    /// only switched on and off.
    /// </summary>
    public SceneObject? mCurrentInviteUI, shareWindowObj;
    /// <summary>
    /// Set near the end of CreateInviteUI and cleared with the page; LimitInputWithLevel does
    /// nothing while it is not alive.
    /// </summary>
    public UITextField? InviteInputTxt;

    /// <summary>The note above the code field: who invited the player, or nobody.</summary>
    public string GetNoteInputInviteUserID =>
        DogsGameDefines.INVITE_NOTE_INPUT + (Data?.RoleInfo.C_InviteUserID is > 0 and var id ? id.ToString(CultureInfo.InvariantCulture) : DogsGameDefines.NoneWord);

    /// <summary>The invite text with the player's own code and id, its four parts joined as they stand.</summary>
    public static string InviteText(string myInviteCode, int userId) =>
        DogsGameDefines.INVITE_SEND_INFO_F + myInviteCode + DogsGameDefines.INVITE_SEND_INFO_B + userId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Without player data the text is still built, with an empty code and the user id 0, so
    /// callers get a string in every case.
    /// </summary>
    private string CurrentInviteText() => InviteText(Data?.RoleInfo.C_MyInviteCode ?? "", Data?.RoleInfo.UserID ?? 0);

    /// <summary>
    /// Loads the page, fills and binds its controls, then hangs it under the add-friend window and
    /// applies the level limit. When the prefab cannot be created it returns before touching any
    /// field, so an earlier page reference stays as it was.
    /// </summary>
    public void CreateInviteUI()
    {
        if (HelperTool.NewGameObject(InvitePagePath) is not { } page)
        {
            return;
        }
        // The helpers below search in this field, not in the local variable, so the assignment has
        // to come before the first SetInviteText.
        mCurrentInviteUI = page;
        SetInviteText("NoteInviteInputTxt", GetNoteInputInviteUserID);
        SetInviteText("NoteInviteInfoTxt", CurrentInviteText());
        SetInviteText("InviteSendMsgBtTxt", DogsGameDefines.UI_INVITE_SENDMESSAGE);
        SetInviteText("InviteSendWBBTxt", DogsGameDefines.UI_INVITE_SENDWB);
        SetInviteText("InviteSendVerifyBtTxt", DogsGameDefines.UI_INVITE_VERTIFY);
        SetInviteText("InviteInputNoteTxt", DogsGameDefines.UI_INVITE_CODE);
        BindInvite("InviteSendVerifyBt", nameof(InviteServerVertifyCall), null, edition: false);
        BindInvite("InviteSendMsgBt", nameof(InviteSendMsgCall), null, edition: true);
        BindInvite("InviteSendWBBt", nameof(InviteSendWBCall), null, edition: true);
        BindInvite("InviteFriendsByFacebook", nameof(InviteFriendsByFacebook), DogsGameDefines.FacebookInviteText, edition: true);
        BindInvite("InviteFriendsByWeChat", nameof(InviteFriendsByWX), DogsGameDefines.WeChatInviteText, edition: true);
        // This button gets no handler from here, only its caption and the edition check.
        BindInvite("inviteFriendByDravo", null, DogsGameDefines.DravoInviteText, edition: true);
        if (AddFriendsDetailWindow.IsAlive())
        {
            page.SetParent(AddFriendsDetailWindow!.SceneObject, keepWorldPose: false);
        }
        // Set after the parent, because a local position is measured from the parent: zero puts
        // the page on the window's own origin.
        page.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        InviteInputTxt = HelperTool.FindChildGameObject(page, "InviteInputTxt")?.GetComponent<UITextField>();
        // Needs InviteInputTxt from the line above; run earlier, it would return at once and leave
        // the field open to players of level 2 and up.
        LimitInputWithLevel();
    }

    /// <summary>
    /// Looks for the UIControl base type, so one helper serves labels and button texts alike. A
    /// name the page does not have is skipped, which lets the prefab lack a label without stopping
    /// the rest.
    /// </summary>
    private void SetInviteText(string name, string text)
    {
        if (HelperTool.FindChildGameObject(mCurrentInviteUI, name)?.GetComponent<UIControl>() is { } control)
        {
            SetText(control, text);
        }
    }

    /// <summary>
    /// Wires one button by name; a missing button is skipped. A null method or caption leaves that
    /// part of the button as the prefab has it, and edition passes the button to the
    /// LocalizationManager. Handlers are bound by name, so a renamed method must keep its nameof in
    /// CreateInviteUI.
    /// </summary>
    private void BindInvite(string name, string? method, string? caption, bool edition)
    {
        if (HelperTool.FindChildGameObject(mCurrentInviteUI, name)?.GetComponent<UIButton>() is not { } button)
        {
            return;
        }
        if (method != null)
        {
            button.SetTarget(this, method);
        }
        if (caption != null)
        {
            button.Text = caption;
        }
        if (edition)
        {
            LocalizationManager.SetVersionFunctionControl(button);
        }
    }

    /// <summary>Only a new player (below level 2) can enter who invited them.</summary>
    public void LimitInputWithLevel()
    {
        if (!InviteInputTxt.IsAlive())
        {
            return;
        }
        // Missing player data counts as level 0, so the field stays open: levels 0 and 1 may type,
        // level 2 may not.
        var canType = (Data?.RoleInfo.Level ?? 0) < 2;
        if (InviteInputTxt!.GetComponent<UIBoxCollider>() is { } collider)
        {
            // The field is locked by switching off its collider rather than by hiding it, so it
            // can still show the reason written below.
            collider.Enabled = canType;
        }
        if (!canType)
        {
            InviteInputTxt.Text = DogsGameDefines.InviteFriendsLimitLevel;
        }
    }

    /// <summary>The Invite page goes with a tab change.</summary>
    private void DestroyInviteUI()
    {
        if (mCurrentInviteUI.IsAlive())
        {
            SceneObject.DestroyNow(mCurrentInviteUI!);
        }
        // Both references are dropped even when the page was already gone, so no later call works
        // on a destroyed object.
        mCurrentInviteUI = null;
        InviteInputTxt = null;
    }

    /// <summary>
    /// Sends the typed code and returns without an answer; RefreshInviteNote rewrites the note when
    /// the network layer raises its event. If the field cannot be found, the error window is shown
    /// and the method leaves before the waiting screen opens, so nothing is left waiting for a
    /// request that was not sent.
    /// </summary>
    public void InviteServerVertifyCall(UIControl btn)
    {
        if (HelperTool.FindChildGameObject(mCurrentInviteUI, "InviteInputTxt")?.GetComponent<UITextField>() is not { } field)
        {
            ExceptionWindowShow(DogsGameDefines.INVITE_VERIFY_ERROR, false);
            return;
        }
        OPCloseConectingWaiting(true, true);
        Net?.SetInviteCode(field.Text);
        NetBehavior.RefreshInviteWindowEvent += RefreshInviteNote;
    }

    /// <summary>An accepted code: the note names the inviter now.</summary>
    private void RefreshInviteNote() => SetInviteText("NoteInviteInputTxt", GetNoteInputInviteUserID);

    /// <summary>
    /// The result is not known here: InviteSendMsgSuccess reports a sent invite to the server, and
    /// SendMsgNotSupport tells the player that the device cannot send it.
    /// </summary>
    public void InviteSendMsgCall(UIControl btn) => PluginUtils.SendMessage(CurrentInviteText(), SceneObject);

    /// <summary>The native side handed the invite SMS over.</summary>
    public void InviteSendMsgSuccess(string note) => Net?.MessageInvite();

    /// <summary>The native side cannot send SMS.</summary>
    public void SendMsgNotSupport(string note) => ExceptionWindowShow(DogsGameDefines.DEVICE_NOT_SUPPORT_MS, false);

    /// <summary>
    /// Without a Weibo instance the press does nothing and shows no message; the WeChat handler
    /// below behaves the same way.
    /// </summary>
    public void InviteSendWBCall(UIControl btn) => WeiboBehavior.Instance?.ShareText(CurrentInviteText());

    public void InviteFriendsByWX(UIControl btn) => WeiXinBehavior.Instance?.ShareText(CurrentInviteText());

    /// <summary>The Facebook invite has no service of its own here: it builds the text and goes no further.</summary>
    public void InviteFriendsByFacebook(UIControl btn) => _ = CurrentInviteText();

    /// <summary>
    /// Finds the panel on first use, switches it on with its children and rewrites its texts on
    /// each call, so the reward figures follow the current data. Missing data shows as 0.
    /// </summary>
    public void ShowShareWindow()
    {
        shareWindowObj ??= InObj(AddFriendsDetailWindow, "ShareWindow");
        if (shareWindowObj is not { } share)
        {
            return;
        }
        HelperTool.EnableGameObjWithChild(share, true);
        var data = Data;
        SetShareText(share, "share_rule/share_desc", DogsGameDefines.SHARE_RULE);
        SetShareText(share, "total_reward/value", (data?.TotalReward ?? 0).ToString(CultureInfo.InvariantCulture));
        SetShareText(share, "week_reward/value", (data?.WeekReward ?? 0).ToString(CultureInfo.InvariantCulture));
        SetShareText(share, "today_reward/value", (data?.TodayReward ?? 0).ToString(CultureInfo.InvariantCulture));
        SetShareText(share, "ShareToWeChat", DogsGameDefines.SHARE_TO_WECHAT);
        SetShareText(share, "ShareToWeibo", DogsGameDefines.SHARE_TO_WEIBO);
        SetShareText(share, "ShareBySMS", DogsGameDefines.SHARE_BY_SMS);
        SetShareText(share, "today_reward/key", DogsGameDefines.TODAY_REWARD);
        SetShareText(share, "week_reward/key", DogsGameDefines.WEEK_REWARD);
        SetShareText(share, "total_reward/key", DogsGameDefines.TOTAL_REWARD);
    }

    /// <summary>
    /// Takes a path rather than a bare name because the three reward rows each have a child called
    /// "value" and one called "key"; only the row name in front tells them apart.
    /// </summary>
    private void SetShareText(SceneObject share, string path, string text)
    {
        if (share.FindByPath(path)?.GetComponent<UIControl>() is { } control)
        {
            SetText(control, text);
        }
    }

    /// <summary>
    /// Does its own lookup because it may run before ShowShareWindow has ever stored the panel.
    /// </summary>
    public void HideShareWindow()
    {
        shareWindowObj ??= InObj(AddFriendsDetailWindow, "ShareWindow");
        if (shareWindowObj.IsAlive())
        {
            HelperTool.EnableGameObjWithChild(shareWindowObj!, false);
        }
    }

    /// <summary>The reward link of the game's web host for this player.</summary>
    public static string GetShareURL(string host, string gameId, string zoneId, int userId) =>
        string.Format(CultureInfo.InvariantCulture, DogsGameDefines.REWARD_BY_SHARE_CONTENT, host, DogsGameDefines.ProtocolName(host), gameId, zoneId, userId);

    /// <summary>
    /// Fills the link from the current session; a missing connection gives empty game and zone ids,
    /// and missing player data gives user id 0.
    /// </summary>
    public string GetShareURL() => GetShareURL(DogsGameDefines.SHARE_URL, Net?.Dog_gameID ?? "", Net?.Dog_zoneID ?? "", Data?.RoleInfo.UserID ?? 0);

    public void OnShareToWeChatButtonClick(UIControl btn)
    {
        Debuger.Log("share the reward link by WeChat");
        // The Session scene sends the link to a WeChat chat, not to the Moments feed.
        WeiXinBehavior.Instance?.ShareLink(GetShareURL(), DogsGameDefines.SHARE_LINK_TITLE, DogsGameDefines.SHARE_LINK_DESC, (int)WXSceneType.Session);
    }

    public void OnShareToWeiboButtonClick(UIControl btn)
    {
        Debuger.Log("share the reward link by Weibo");
        WeiboBehavior.Instance?.ShareLink(GetShareURL(), DogsGameDefines.SHARE_LINK_TITLE, DogsGameDefines.SHARE_LINK_DESC, 0);
    }

    public void OnShareBySMSButtonClick(UIControl btn)
    {
        Debuger.Log("share the reward link by SMS");
        PluginUtils.SendMessage(GetShareURL(), SceneObject);
    }
}
