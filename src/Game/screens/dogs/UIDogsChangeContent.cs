/*
 * Lets the player edit the current dog's name and gender and sends the edits to the server one
 * request at a time. Show fills the widgets from the dog held by InfoExChange; until the commit
 * button is pressed the edits live only in the text field and in change_gender. The button queues
 * CommitInfoChange with MyRequestChecker, which first turns the edits into two flags through
 * ChangeDogsInfoChangeCheck and then calls CheckChangeCommit step by step until that returns true.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// The name and gender page of the dog detail window ("DogsChange"): a new name for a rename card, the other
/// gender for a gender card, sent one after the other and each only once its forerunner was answered; then back
/// to the owner tab.
/// </summary>
public class UIDogsChangeContent : MyDataContent<DogsLShowInfo>
{
    public const int RenameCard = 99012;

    public UITextField? ChangeDogTextField;
    public UISpriteText? ChangeGender;
    public UISpriteText? CommitBtnShowText;
    public UISprite? DogsImage;
    /// <summary>
    /// Both flags read the other way round from their names: true means there is nothing left to
    /// send, false means the edit is still waiting for its step in CheckChangeCommit.
    /// </summary>
    public bool isgenderchange;
    public bool isdogsnamechange;
    /// <summary>
    /// The gender picked on the page, which may differ from the dog's own until the commit; 1 is
    /// shown as male and any other value as female.
    /// </summary>
    public byte change_gender;
    public string[] ChangeBType_ShowText = new string[4];

    public DogsLShowInfo CurDogShowInfo => InfoExChange.instance.CurDogShowInfo;

    private static NetBase? Net => NetControl.instance?.netbase;

    protected override void OnStart()
    {
        base.OnStart();
        FindWidgets();
    }

    private void FindWidgets()
    {
        // Runs from OnStart and again from each Show, so the page works whichever comes first; a
        // widget that is already set is kept.
        ChangeDogTextField ??= Find<UITextField>("ChangeDogTextField");
        ChangeGender ??= Find<UISpriteText>("ChangeGender");
        CommitBtnShowText ??= Find<UISpriteText>("CommitBtnShowText");
        DogsImage ??= Find<UISprite>("ChangeDogsImage");
        if (CommitBtnShowText != null)
        {
            CommitBtnShowText.Text = DogsGameDefines.UINoteDefaultTitile;
        }
        Find<UIButton>("ChangeGenderBtn")?.SetTarget(this, nameof(ClickChangeDogsGender));
        Find<UIButton>("CommitChangeBtn")?.SetTarget(this, nameof(ComitDogsDetailInfoChange));
    }

    public override void Show(object? mood)
    {
        FindWidgets();
        // SetRefresh comes before OnRefresh because OnRefresh fills the widgets from ShowData.
        SetRefresh(CurDogShowInfo);
        base.Show(mood);
        OnRefresh();
    }

    public override void OnRefresh()
    {
        if (ChangeDogTextField != null)
        {
            ChangeDogTextField.Text = ShowData.DogsName;
        }
        if (DogsImage != null)
        {
            ShowData.SetDogsImage(DogsImage);
        }
        // Assigned through the property so that the label follows; this also drops a gender picked
        // earlier but not committed.
        Change_Gender = ShowData.info.Gender;
    }

    public byte Change_Gender
    {
        get => change_gender;
        set
        {
            change_gender = value;
            if (ChangeGender != null)
            {
                ChangeGender.Text = value == 1 ? DogsGameDefines.Attribute_Male_SHOW_Text : DogsGameDefines.Attribute_Female_SHOW_Text;
            }
        }
    }

    /// <summary>
    /// Switches 1 to 2 and any other value to 1; nothing is sent until the commit.
    /// </summary>
    public void ClickChangeDogsGender(UIControl btn) => Change_Gender = change_gender == 1 ? (byte)2 : (byte)1;

    public void ComitDogsDetailInfoChange(UIControl obj) => MyRequestChecker.AddOneRequest(CommitInfoChange);

    /// <summary>The commit: each step sends one request and waits for its answer; a failure ends it.</summary>
    private IEnumerator<bool> CommitInfoChange(MyRequestChecker checker)
    {
        // Works out both flags afresh for this commit, before the first step reads them.
        ChangeDogsInfoChangeCheck();
        var done = CheckChangeCommit();
        yield return done;
        // With both edits pending, the step above sends the name, the first pass sends the gender
        // and the second returns to the owner tab with true, so the limit of three passes is not
        // reached.
        for (var i = 0; i < 3 && !done; i++)
        {
            // Read only after the yield, when the last request has been answered. On failure the
            // page stays open and a pending gender change is not sent.
            if (!checker.IsSucess)
            {
                yield return true;
                yield break;
            }
            done = CheckChangeCommit();
            yield return done;
        }
        yield return true;
    }

    public void ChangeDogsInfoChangeCheck()
    {
        isgenderchange = true;
        isdogsnamechange = true;
        // An emptied field counts as no rename: the current name is put back, so the comparison
        // below starts from it.
        if (ChangeDogTextField != null && string.IsNullOrEmpty(ChangeDogTextField.Text))
        {
            ChangeDogTextField.Text = CurDogShowInfo.DogsName;
        }
        if (DataAnalysis.CheckSpechars(ChangeDogTextField?.Text) != CurDogShowInfo.DogsName)
        {
            isdogsnamechange = false;
        }
        if (!DogsShowInfo.CheckIsGenderSame(change_gender, CurDogShowInfo.info.Gender))
        {
            isgenderchange = false;
        }
    }

    /// <summary>One step of the commit: the name first, then the gender, then back; true when the commit has ended.</summary>
    public bool CheckChangeCommit()
    {
        if (!isdogsnamechange)
        {
            // Marked as settled before the request goes out, so the next step moves on to the
            // gender instead of sending the name twice.
            isdogsnamechange = true;
            // A missing goods bag counts as having no card, just like a card entry whose count is
            // 0.
            if (GameData.instance.RoleInfo.GoodsBag?.Any(g => g.GoodsID == RenameCard && g.Num > 0) == true)
            {
                Net?.IChangeMyDogName(CurDogShowInfo.info.UserDogID, ChangeDogTextField?.Text ?? "");
                return false;
            }
            // Without a card the commit ends here with true, so a gender picked at the same time
            // is not sent in this run either.
            UseORBuyGoodsByID.BuyGoodsByID(RenameCard, DogsGameDefines.ChangeCatContent_NoChangeNameCard.Replace("XX", UseORBuyGoodsByID.GetPriceByID(RenameCard)), EnumMoneyType.EMT_Gold);
            MyExceptionManager.instance?.ShowOneMessageToScreen(DogsGameDefines.ChangeDogNameNeedCard);
            return true;
        }
        if (!isgenderchange)
        {
            isgenderchange = true;
            // Kept as given: the gender is refused while the dog is out of the scene (State), with the married-dog text.
            if (CurDogShowInfo.info.State == 0)
            {
                Net?.IChangeMyDogGender(CurDogShowInfo.info.UserDogID, change_gender);
                return false;
            }
            MyExceptionManager.instance?.ShowOneMessageToScreen(DogsGameDefines.MarriedDogChangeGenderNote);
            return true;
        }
        // Reached once both flags are true, which is already the first step when the player
        // changed nothing.
        BackToMainPage();
        return true;
    }

    public void BackToMainPage() => SelectOne(UIDogsDetail.Key, 0);

    /// <summary>
    /// Gives null when the child or its component is missing, which is why the callers guard every
    /// widget.
    /// </summary>
    private T? Find<T>(string name) where T : Component => HelperTool.FindChildGameObject(SceneObject, name)?.GetComponent<T>();
}
