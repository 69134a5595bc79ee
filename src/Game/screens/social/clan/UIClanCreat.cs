/*
 * Gathers the name and introduction of a new clan and sends the founding request. CreatClick holds
 * the request back until there is a name and the account check passes; GetClanInfoShow then sends
 * it and waits. On success a copy of the answered clan goes into ClanShowInfo before the detail
 * page opens, since that page reads it from there. Any other answer leaves this page and the typed
 * texts as they are.
 */
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The creation page ("ClanCreat"): a name and an introduction, founded for 100000 gold; the detail page follows.</summary>
public class UIClanCreat : BaseUIContent
{
    /// <summary>
    /// UIClanChange passes the same two limits to its fields, so a change here applies to founding
    /// and to editing alike.
    /// </summary>
    public const int NameWordLimit = 14;
    public const int IntroWordLimit = 140;

    public MyTextField? ClanName;
    public MyTextField? ClanIntro;
    public UISpriteText? NeedCost;
    public UIButton? ClanCreatBtn;
    public UIStateToggleButton? ClanCreatState;
    public UIStateToggleButton? NeedCostIcon;

    private bool _partsFound;

    protected override void OnStart()
    {
        FindParts();
        base.OnStart();
    }

    private void FindParts()
    {
        if (_partsFound)
            return;
        _partsFound = true;
        ClanName = ClanParts.Field(this, "ClanName", NameWordLimit);
        ClanIntro = ClanParts.Field(this, "ClanIntro", IntroWordLimit);
        ClanParts.SetText(ClanParts.Find<UISpriteText>(this, "ClanNameLabel"), DogsGameDefines.NameWord + ":");
        ClanParts.SetText(ClanParts.Find<UISpriteText>(this, "ClanIntroLabel"), DogsGameDefines.ClanIntroWord + ":");
        NeedCost = ClanParts.Find<UISpriteText>(this, "NeedCost");
        NeedCostIcon = ClanParts.Find<UIStateToggleButton>(this, "NeedCostIcon");
        ClanCreatState = ClanParts.Find<UIStateToggleButton>(this, "ClanCreatState");
        ClanCreatBtn = ClanParts.Bind(this, "ClanCreatBtn", nameof(CreatClick), DogsGameDefines.CreatWord);
    }

    public override void Show(object? mood)
    {
        FindParts();
        base.Show(mood);
        // Show and Clear both empty the fields, so text typed on an earlier visit does not come
        // back.
        EmptyFields();
        // State 1 accompanies a gold price; the change page sets state 0 beside its price in
        // diamonds.
        NeedCostIcon?.SetState(1);
        ClanParts.SetText(NeedCost, ClanParts.Num(ClanShowInfo.GetCreatClanNeedCost()));
        UIL2TypeWindow.instance?.ShowHideChangeBtn(ClanShowInfo.IClanLeader);
    }

    public override void Clear()
    {
        EmptyFields();
        ClanParts.SetText(NeedCost, "");
        base.Clear();
    }

    private void EmptyFields()
    {
        if (ClanName != null)
            ClanName.Text = "";
        if (ClanIntro != null)
            ClanIntro.Text = "";
    }

    public void CreatClick(UIControl btn)
    {
        Debuger.Log("CreatClick");
        var notices = MyExceptionManager.instance;
        if (string.IsNullOrEmpty(ClanName?.Text))
        {
            HelperTool.ShowDialog(DogsGameDefines.NameCannotEmpty, null, UINoteStyle.One_ComFirm);
            return;
        }
        // The first argument is the gold needed and the second the diamonds: 100000 and 0 here, 0
        // and 10 on the change page. Without a MyExceptionManager the check is skipped and the
        // request still goes out.
        if (notices != null && !notices.CheckAccountNum(ClanShowInfo.GetCreatClanNeedCost(), 0))
            return;
        MyRequestChecker.AddOneRequest(GetClanInfoShow);
    }

    /// <summary>
    /// Founds the clan, whatever the name suggests. Yielding false waits for the answer, and
    /// yielding true ends the request.
    /// </summary>
    public IEnumerator<bool> GetClanInfoShow(MyRequestChecker data)
    {
        ClanParts.Net?.ICreateGuild(ClanName?.Text ?? "", 0, ClanIntro?.Text ?? "", "");
        yield return false;
        if (data.IsSucess && data.ReData is PtGuildInfo guild)
        {
            ClanShowInfo.instance.MyGuildInfo = RecordCopy.Of(guild);
            SelectOne("ClanDetail");
        }
        yield return true;
    }
}
