/*
 * Draws one attribute's donation figures from the player's record and starts donations for it.
 * ShowInfo finds the parts, then fills the texts and icon through PlayerShowInfo, using the row's
 * DonationState as the attribute number. A donate click goes to the page, which opens the picker;
 * a quick donation checks the limit and the cash, may ask first, then sends a request whose
 * callback redraws the changed figures. The dog picker inherits this class and reuses its texts
 * and counting.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>One attribute's row of the donation page: the count and next threshold, the bonus, the level, the icon.</summary>
public class UIPlayerDonationItem : BaseMyListDateItem<PtCntUserSelfInfo>
{
    public const int QuickFosterCash = 10;
    public const string QuickFosterPreference = "QuickFoster";

    public DatonionDogState DonationState;
    public UISpriteText? DogsDonationShowText;
    public UISpriteText? QuickDonationShowText;
    public UISpriteText? DogsDonationNum;
    public UISpriteText? DogsAtributeShowText;
    public UISpriteText? DogsAtributeValueText;
    public UISpriteText? DogsDonationBtnText;
    public UISpriteText? DogsDonationLevelText;
    public SceneObject? IconPosi;
    public SceneObject? DogsIconObj;
    public string dogsicon = "";
    private bool partsFound;

    /// <summary>
    /// The enum's number is what the PlayerShowInfo lookups and Count take, so the enum values must
    /// stay in line with the cases in Count.
    /// </summary>
    protected int State => (int)DonationState;

    public static PtCntUserSelfInfo DonationInfo => UIPlayerDonation.DonationInfo;

    protected UISpriteText? Text(string name) => PageParts.Child<UISpriteText>(SceneObject, name);

    /// <summary>
    /// A part only the page's rows carry: the dog picker above the cards, which shares the row's class, has neither
    /// the row's buttons and their words nor its level and icon.
    /// </summary>
    private T? RowPart<T>(string name) where T : Component => SceneObject.FindInTreeIfAny(name)?.GetComponent<T>();

    protected virtual void FindParts()
    {
        if (partsFound)
            return;
        partsFound = true;
        DogsDonationShowText ??= Text("DogsDonationShowText");
        QuickDonationShowText ??= RowPart<UISpriteText>("QuickDonationShowText");
        DogsDonationNum ??= Text("DogsDonationNum");
        DogsAtributeShowText ??= Text("DogsAtributeShowText");
        DogsAtributeValueText ??= Text("DogsAtributeValueText");
        DogsDonationBtnText ??= RowPart<UISpriteText>("DogsDonationBtnText");
        DogsDonationLevelText ??= RowPart<UISpriteText>("DogsDonationLevelText");
        IconPosi ??= SceneObject.FindInTreeIfAny("IconPosi");
        // On the dog picker these lookups find nothing, so the null checks skip the wiring and the
        // picker gets no row handlers.
        RowPart<UIButton>("DonationBtn")?.SetTarget(this, nameof(OnClick));
        RowPart<UIButton>("QuickDonationBtn")?.SetTarget(this, nameof(QuickFosterClick));
        PageParts.SetText(DogsDonationBtnText, DogsGameDefines.DonationWordText);
        PageParts.SetText(QuickDonationShowText, DogsGameDefines.UINoteDefaultQuickFosterTitile);
    }

    protected override void OnStart() => FindParts();

    public override void ShowInfo(PtCntUserSelfInfo info)
    {
        // The texts below are written through the found parts, so the lookup must come first even
        // when OnStart has not run.
        FindParts();
        base.ShowInfo(info);
        PageParts.SetText(DogsDonationShowText, DogsGameDefines.DonationDogsShowText);
        PageParts.SetText(DogsDonationNum, PlayerShowInfo.GetDestroyDogNumText(info, State));
        PageParts.SetText(DogsAtributeShowText, PlayerShowInfo.GetDonationText(State));
        PageParts.SetText(DogsAtributeValueText, PlayerShowInfo.GetDestroyDogAtriPlus(info, State));
        if (IconPosi != null)
            DonationICon = PlayerShowInfo.GetDogContestAttriIcon(State, true);
        PageParts.SetText(DogsDonationLevelText, LevelText(info));
    }

    protected string LevelText(PtCntUserSelfInfo info) => PlayerShowInfo.GetDestroyDogAtriLev(info, State);

    /// <summary>Shows the icon template at the path; the same path again changes nothing.</summary>
    public string DonationICon
    {
        set
        {
            if (value == dogsicon)
                return;
            // The old icon is destroyed before its reference is dropped; otherwise it would stay
            // under IconPosi beside the new one.
            if (DogsIconObj.IsAlive())
                Runtime.DestroyNow(DogsIconObj);
            DogsIconObj = null;
            // Recorded before the path is checked, so a path that does not load is not tried again
            // until a different one is set.
            dogsicon = value;
            if (IconPosi == null || string.IsNullOrEmpty(value) || EngineRuntime.CurrentOrThrow.Resources.Load<Template>(value) == null)
                return;
            DogsIconObj = HelperTool.NewGameObject(value);
            if (DogsIconObj != null)
            {
                // The local position is zeroed after parenting, which puts the icon exactly on
                // IconPosi.
                DogsIconObj.SetParent(IconPosi, keepWorldPose: false);
                DogsIconObj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            }
        }
    }

    public virtual void OnClick(UIControl? button) => UIPlayerDonation.instance?.OpDestroyDogClick(this);

    /// <summary>
    /// Maps the attribute number to its stored counter: 33 reads the agile count, for example. A
    /// number outside 32 to 34 gives 0 instead of failing.
    /// </summary>
    private static int Count(PtCntUserSelfInfo info, int state) => state switch
    {
        32 => info.C_DestroyDogNum4Stamina,
        33 => info.C_DestroyDogNum4Agile,
        34 => info.C_DestroyDogNum4Charm,
        _ => 0,
    };

    protected static int CountOf(int state) => Count(GameData.instance.RoleSelfInfo, state);

    /// <summary>
    /// Runs its checks in order: donation limit, then cash, then the optional question. The first
    /// one that fails ends the click without a request.
    /// </summary>
    public void QuickFosterClick(UIControl? button)
    {
        if (CountOf(State) >= PlayerShowInfo.MaxDonationNum)
        {
            PageParts.Toast(DogsGameDefines.DogsOneAtriLimited);
            return;
        }
        // A missing manager counts as a failed check, so nothing is sent without a positive
        // answer.
        if (!(MyExceptionManager.instance?.CheckAccountNum(0, QuickFosterCash) ?? false))
            return;
        var preferences = GameData.instance.Environment.Preferences;
        // Only a stored 1 brings up the question; an absent preference reads as 0 and donates at
        // once.
        if (preferences.GetInt(QuickFosterPreference, 0) != 1)
        {
            QuickFosterFunction();
            return;
        }
        UINoteWindow.instance.AddOneShowToNoteList(new UINoteWindow
        {
            note1 = DogsGameDefines.QuickFosterInfo,
            uinote_style = UINoteStyle.Two_Button,
            UINoteWindowComFirmDele = () =>
            {
                // Confirming stores 0, so later quick donations skip the question until something
                // sets the preference to 1 again. Cancelling leaves it at 1.
                preferences.SetInt(QuickFosterPreference, 0);
                QuickFosterFunction();
            },
        });
    }

    /// <summary>
    /// The callback is registered before the request goes out, so it is already in place when the
    /// answer arrives.
    /// </summary>
    public void QuickFosterFunction()
    {
        // One refresh per request: a refused donation drops it, a new one replaces it.
        NetBase.SetQuickFosterRefresh(QuickFosterDone);
        PageParts.Net?.QuickFoster((byte)State);
    }

    private void QuickFosterDone()
    {
        // The answer can arrive after the row has been destroyed, when there are no texts left to
        // update.
        if (!SceneObject.IsAlive())
            return;
        // Read again rather than kept from the click, so the texts show the counts as they stand
        // when the answer arrives.
        var info = GameData.instance.RoleSelfInfo;
        PageParts.SetText(DogsDonationNum, PlayerShowInfo.GetDestroyDogNumText(info, State));
        PageParts.SetText(DogsAtributeValueText, PlayerShowInfo.GetDestroyDogAtriPlus(info, State));
        PageParts.SetText(DogsDonationLevelText, LevelText(info));
        PageParts.Toast(DogsGameDefines.DogsDestroySuccNotify);
    }
}
