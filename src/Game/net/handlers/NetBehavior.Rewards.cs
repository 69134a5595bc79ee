/*
 * Delivers invite, login and member-card awards and the list of dogs for sale. Several replies can
 * have two receivers: a flag on the shell tells whether the shell itself asked, in which case it
 * gets the result, and otherwise the waiting routine or the member screen does. The flag has to be
 * set correctly before the request is sent, because the reply does not say who asked. Awards are
 * shown as notes or toasts, and the handlers do not add them to the stored balances.
 */
using System.Globalization;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.Net;

/// <summary>The invite, continuous-login, dog list and member-card replies; the publisher account binding the client never asks for.</summary>
public sealed partial class NetBehavior
{
    public void On_LS2C_SetInviteCodeOK(string invitecode, int inviteuserid, int awardcash, int awardgold, PtCntUserGoodsList awardgoodslist, int sessionID)
    {
        Log("On_LS2C_SetInviteCodeOK");
        var note = new UINoteWindow();
        note.AddAnItemToNoteList(GoldItem, awardgold);
        foreach (var goods in awardgoodslist)
            note.AddAnItemToNoteList(goods.GoodsID, goods.Num);
        QueueNote(note, star: true);
        House?.OPCloseConectingWaiting(false, false);
        // The inviter is stored before the callback below, so that a refreshed invite window can
        // already see that a code was used.
        Data.RoleInfo.C_InviteUserID = inviteuserid;
        refreshInviteWindow?.Invoke();
    }

    public void On_LS2C_GetInviteCodeUsedNumFail(PtKeyValueInfo errinfo, int sessionID)
    {
        Log("On_LS2C_GetInviteCodeUsedNumFail");
        // A missing shell counts as flag 0, so the waiting routine gets the failure. When the
        // shell asked, the failure is only logged, because no routine is waiting for it.
        if ((Shell?.m_GetInviteGiftListFlag ?? 0) == 0)
            AnswerFail(errinfo);
    }

    public void On_LS2C_GetInviteCodeUserNumOK(int userid, int invitecodeusednum, PtInviteValueList receveawardlist, int sessionID)
    {
        Log("On_LS2C_GetInviteCodeUserNumOK" + invitecodeusednum + " ..");
        // The pattern fails for a missing shell as well as for flag 0, and both cases lead to the
        // waiting routine. The shell takes the list first and the count second, while AnswerCount
        // takes them the other way round.
        if (Shell is { m_GetInviteGiftListFlag: not 0 } shell)
            shell.GetInviteGiftList(receveawardlist, invitecodeusednum);
        else
            AnswerCount(invitecodeusednum, receveawardlist);
    }

    public void On_LS2C_ClickReceiveInviteAwardFail(PtKeyValueInfo errinfo, int invitecodeusednum, int sessionID)
    {
        Refused("On_LS2C_ClickReceiveInviteAwardFail" + errinfo.Value, errinfo);
    }

    public void On_LS2C_ClickReceiveInviteAwardOK(int userid, int invitecodeusednum, string awardgoodsinfo, int sessionID)
    {
        Log("On_LS2C_ClickReceiveInviteAwardOK" + invitecodeusednum + " " + awardgoodsinfo);
        // Answered before the text is parsed, so an unreadable award costs the player the note but
        // does not leave the routine waiting.
        Answer(true, null);
        // The award is text split at equals signs: the second part is the item and the third the
        // count. For example, "a=1001=5" shows 5 of item 1001. The first part is ignored, as are
        // any after the third; fewer than three parts or a non-number shows no note.
        var parts = awardgoodsinfo.Split('=');
        if (parts.Length < 3
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var item)
            || !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
            return;
        Providers.Get<IMyExceptionManager>()?.ShowAwardNote(item, count);
    }

    public void On_LS2C_NotifyInviteCodeUsed(int inviteduserid, int invitecodeusednum, int sessionID)
    {
        Log("On_LS2C_NotifyInviteCodeUsed");
        Providers.Get<IUIInvitePeng>()?.InviteCodeUsed();
    }

    public void On_LS2C_GetContinuousLoginNumFail(PtKeyValueInfo errinfo, int sessionID)
    {
        Log("On_LS2C_GetContinuousLoginNumFail");
        // The same choice as for the invite count, with the login list's own flag.
        if ((Shell?.m_GetContinuousLoginListFlag ?? 0) == 0)
            AnswerFail(errinfo);
    }

    public void On_LS2C_GetContinuousLoginNumOK(int userid, int continuousloginnum, PtLoginValueList awardlist, int sessionID)
    {
        Log("On_LS2C_GetContinuousLoginNumOK" + awardlist.Count);
        // A nonzero flag sends the awards to the shell; otherwise the day count and the list go to
        // the waiting routine through AnswerCount.
        if (Shell is { m_GetContinuousLoginListFlag: not 0 } shell)
            shell.GetContinuousLoginListResult(awardlist, continuousloginnum);
        else
            AnswerCount(continuousloginnum, awardlist);
    }

    public void On_LS2C_GetContinuousLoginAwardFail(PtKeyValueInfo errinfo, int continuousloginnum, int sessionID)
    {
        Refused("On_LS2C_GetContinuousLoginAwardFail", errinfo);
    }

    public void On_LS2C_GetContinuousLoginAwardOK(int userid, int continuousloginnum, int awarditemid, int awardnum, int sessionID)
    {
        Log("On_LS2C_GetContinuousLoginAwardOK");
        Answer(true, null);
        Providers.Get<IMyExceptionManager>()?.ShowAwardNote(awarditemid, awardnum);
    }

    public void On_LS2C_GetDogCanBuyInfoListFail(PtKeyValueInfo errinfo, int sessionID)
    {
        Refused("On_LS2C_GetDogCanBuyInfoListFail", errinfo);
    }

    public void On_LS2C_GetDogCanBuyListInfoOK(PtIntKeyValueList doglist, int sessionID)
    {
        Granted("On_LS2C_GetDogCanBuyListInfoOK" + doglist.Count, doglist);
    }

    public void On_LS2C_GetZoreCardAwardInfoFail(PtKeyValueInfo errinfo, int sessionID)
    {
        EngineLogLine("On_LS2C_GetZoreCardAwardInfoFail");
        PlainToast(errinfo);
        House?.OPCloseConectingWaiting(false, false);
    }

    public void On_LS2C_GetZoreCardAwardInfoOK(byte zoreCardHasTaked, string zoreCardExchangeCode, int sessionID)
    {
        EngineLogLine("On_LS2C_GetZoreCardAwardInfoOK: " + zoreCardHasTaked);
        // Only the value 1 selects the shell here, whereas the invite and login replies accept any
        // nonzero flag. This branch returns early, so the house's waiting state is not closed in
        // it.
        if (Shell is { m_GetZoreCardAwardInfoFlag: 1 } shell)
        {
            shell.GetZoreCardAwardInfoResult(zoreCardHasTaked, zoreCardExchangeCode);
            return;
        }
        if (Providers.Get<IUIMemberContent>() is { } member)
            member.GetZoreCardAwardInfoOK(zoreCardHasTaked, zoreCardExchangeCode);
        else
            DogsGame.Engine.Log.Error(MemberScreenGone);
        House?.OPCloseConectingWaiting(false, false);
    }

    public void On_LS2C_TakeZoreCardAwardFail(PtKeyValueInfo errinfo, int sessionID)
    {
        EngineLogLine("On_LS2C_TakeZoreCardAwardFail");
        PlainToast(errinfo);
        House?.OPCloseConectingWaiting(false, false);
    }

    public void On_LS2C_TakeZoreCardAwardOK(int awardgoodsid, int awardgoodsnum, int sessionID)
    {
        EngineLogLine("On_LS2C_TakeZoreCardAwardOK");
        if (Providers.Get<IUIMemberContent>() is not null)
        {
            // The flag is reset before the card state is requested again, so that the coming reply
            // goes to the open member screen and not to the shell. With the order reversed, the
            // reply could be routed by the old flag.
            if (Shell is { } shell)
                shell.m_GetZoreCardAwardInfoFlag = 0;
            Session?.GetZoreCardAwardInfo();
            // Goods missing from the dictionary have no description to show, so the toast is
            // skipped. The text names the goods but not their number.
            if (GoodsManager.instance.Good_GetDictInfo(awardgoodsid) is { } goods)
                ToastText(DogsGameDefines.GetSomthingCongratulationsNote.Replace("XX", goods.Describe));
        }
        else
        {
            DogsGame.Engine.Log.Error(MemberScreenGone);
        }
        // Stands outside both branches, so the waiting state ends even when the member screen has
        // been closed in the meantime.
        House?.OPCloseConectingWaiting(false, false);
    }

    public void On_LS2C_ExchangeZoreCardAwardFail(PtKeyValueInfo errinfo, string usedExchangeCode, int sessionID)
    {
        EngineLogLine("On_LS2C_ExchangeZoreCardAwardFail");
        // Shows one fixed text for every refusal; the server's reason is not displayed.
        ToastText(DogsGameDefines.ExchangeZoreCardFail);
    }

    public void On_LS2C_ExchangeZoreCardAwardOK(string usedExchangeCode, int awardgoodsid, int awardgoodsnum, int sessionID)
    {
        EngineLogLine("On_LS2C_ExchangeZoreCardAwardOK");
        // The result is shown only while the member screen is there. Otherwise an error is logged
        // and the toast is left out.
        if (Providers.Get<IUIMemberContent>() is null)
        {
            DogsGame.Engine.Log.Error(MemberScreenGone);
            return;
        }
        if (GoodsManager.instance.Good_GetDictInfo(awardgoodsid) is { } goods)
            ToastText(DogsGameDefines.ExchangeZoreCardOk.Replace("XX", goods.Describe));
    }

    /// <summary>Hands a count reply to the waiting routine, the count in its extra number.</summary>
    private static void AnswerCount(int count, object list)
    {
        // With no routine waiting there is nobody to take the count, so the reply is dropped
        // without an answer.
        if (MyRequestChecker.CurRChecker is not { } checker)
            return;
        // Must be set before Answer, because the routine may go on from there and read the count.
        // The list travels as the answer's data: a count of 7 leaves 7 in Num_1.
        checker.Num_1 = count;
        Answer(true, list);
    }
}
