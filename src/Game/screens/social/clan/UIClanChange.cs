/*
 * Edits the stored clan's name and introduction and sends the result as one request. Show fills
 * both fields from the clan in ClanShowInfo, ClickChangeClan compares them with that clan to
 * choose between a paid request, a free one and none, and SendClanChange waits for the answer. The
 * answered clan has to be stored before ChangeToMain opens the detail page, because that page
 * draws from the same store.
 */
using System.Collections;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The chairman's change page ("ClanChange"): a new name for 10 diamonds, a new introduction for nothing.</summary>
public class UIClanChange : BaseUIContent
{
    public UIButton? ChangeClanInfoBtn;
    public MyTextField? ClanName;
    public MyTextField? ClanIntro;
    public UIStateToggleButton? NeedCostIcon;
    public UISpriteText? NeedCost;
    public UISpriteText? NeedCostText;

    private bool _partsFound;

    protected override void OnStart()
    {
        FindParts();
        base.OnStart();
    }

    private void FindParts()
    {
        // Both OnStart and Show come here, whichever runs first; the flag keeps the lookups and
        // the button binding to a single pass.
        if (_partsFound)
            return;
        _partsFound = true;
        ClanName = ClanParts.Field(this, "ClanName", UIClanCreat.NameWordLimit);
        ClanIntro = ClanParts.Field(this, "ClanIntro", UIClanCreat.IntroWordLimit);
        ClanParts.SetText(ClanParts.Find<UISpriteText>(this, "ClanNameLabel"), DogsGameDefines.NameWord + ":");
        ClanParts.SetText(ClanParts.Find<UISpriteText>(this, "ClanIntroLabel"), DogsGameDefines.ClanIntroWord + ":");
        NeedCost = ClanParts.Find<UISpriteText>(this, "NeedCost");
        NeedCostText = ClanParts.Find<UISpriteText>(this, "NeedCostText");
        NeedCostIcon = ClanParts.Find<UIStateToggleButton>(this, "NeedCostIcon");
        ChangeClanInfoBtn = ClanParts.Bind(this, "ChangeClanInfoBtn", nameof(ClickChangeClan));
    }

    public override void Show(object? mood)
    {
        FindParts();
        base.Show(mood);
        var clan = ClanShowInfo.instance.MyGuildInfo;
        // Starting from the stored values is what lets ClickChangeClan recognise an untouched
        // field as unchanged.
        if (ClanName != null)
            ClanName.Text = clan.GuildName;
        if (ClanIntro != null)
            ClanIntro.Text = clan.GuildPurpose;
        if (ChangeClanInfoBtn != null)
            ChangeClanInfoBtn.Text = DogsGameDefines.UINoteDefaultTitile;
        var price = ClanParts.Num(ClanShowInfo.GetChangeInfoCost());
        ClanParts.SetText(NeedCost, price);
        ClanParts.SetText(NeedCostText, DogsGameDefines.ChangeNameNeedDiamond.Replace("XX", price, StringComparison.Ordinal));
        NeedCostIcon?.SetState(0);
    }

    public void ClickChangeClan(UIControl btn)
    {
        var clan = ClanShowInfo.instance.MyGuildInfo;
        // The name decides first: a changed name needs 10 diamonds, with or without a new
        // introduction, and a failed balance check sends nothing. A new introduction alone skips
        // that check, and two unchanged fields lead straight back to the detail page.
        if ((ClanName?.Text ?? "") != clan.GuildName)
        {
            if (MyExceptionManager.instance is { } notices && !notices.CheckAccountNum(0, ClanShowInfo.GetChangeInfoCost()))
                return;
            MyRequestChecker.AddOneRequest(SendClanChange);
        }
        else if ((ClanIntro?.Text ?? "") != clan.GuildPurpose)
        {
            MyRequestChecker.AddOneRequest(SendClanChange);
        }
        else
        {
            SelectOne("ClanDetail");
        }
    }

    public IEnumerator<bool> SendClanChange(MyRequestChecker data)
    {
        var clan = ClanShowInfo.instance.MyGuildInfo;
        // The request carries the whole set of values, so the flag and the broad go back as
        // stored.
        ClanParts.Net?.IModifyGuildInfo(clan.GuildID, ClanName?.Text ?? "", clan.GuildFlag, ClanIntro?.Text ?? "", clan.GuildBroad);
        yield return false;
        if (data.IsSucess && data.ReData is PtGuildInfo guild)
        {
            ClanShowInfo.instance.MyGuildInfo = RecordCopy.Of(guild);
            StartRoutine(ChangeToMain());
        }
        yield return true;
    }

    /// <summary>
    /// Runs as its own routine and waits one step after the toast, so SendClanChange can finish
    /// before the page switches.
    /// </summary>
    public IEnumerator ChangeToMain()
    {
        ClanParts.Toast(DogsGameDefines.ChangeRoleInfoText);
        yield return null;
        SelectOne("ClanDetail");
    }
}
