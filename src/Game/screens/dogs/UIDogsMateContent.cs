/*
 * Fills the mate tab in two stages, because the mate's record has to come from the server. Show
 * finds the parts and hands over to DogsMatePreShow, which picks the single or the married panel
 * from CurDogShowInfo and, for a married dog, queues ReqMateInfo. When the reply is in, that
 * routine stores it in MateShowInfo and DogsHasMateShow passes it to both child views. A divorce
 * runs from DogDivorceBtn through a confirmation note to DivorceConfirm, which sends the request.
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
/// The mate tab of the dog detail window ("DogsMate"): for a married dog the mate's record from the server, its
/// attributes and the marriage and pregnancy lines, a visit to the mate's owner and, for the player's own
/// selected dog, the divorce; for a single dog a note.
/// </summary>
public class UIDogsMateContent : BaseUIContent
{
    public const string ObjectName = "DogsMate";

    public UISpriteText? VisitBtnText;
    public UISpriteText? DivorceBtnText;
    public UISpriteText? character_show_text;
    public UIDogsMateInfo? DogsMateUI;
    public UIDogsAttribute? DogsUI;
    public DogsLShowInfo MateShowInfo = new();
    public SceneObject? HasMateObj;
    public SceneObject? NoMateObj;
    public UISpriteText? NoMateNote;

    /// <summary>
    /// Set before the lookups, so they run once per instance; a part missing on that pass is not
    /// searched for again.
    /// </summary>
    private bool _found;

    public static DogsLShowInfo CurDogShowInfo => InfoExChange.instance.CurDogShowInfo;

    private static NetBase? Net => NetControl.instance?.netbase;

    protected override void OnStart()
    {
        base.OnStart();
        FindParts();
    }

    /// <summary>
    /// Called from OnStart and from Show, so the parts are ready whichever of the two comes first.
    /// </summary>
    private void FindParts()
    {
        if (_found)
        {
            return;
        }
        _found = true;
        // References that are already set are kept; the search by name fills just the empty ones.
        HasMateObj ??= HelperTool.FindChildGameObject(SceneObject, "HasMateObj");
        NoMateObj ??= HelperTool.FindChildGameObject(SceneObject, "NoMateObj");
        NoMateNote ??= Part<UISpriteText>("NoMateNote");
        VisitBtnText ??= Part<UISpriteText>("VisitBtnText");
        DivorceBtnText ??= Part<UISpriteText>("DivorceBtnText");
        character_show_text ??= Part<UISpriteText>("character_show_text");
        // Inactive children are searched too, since this view may sit under a panel that is
        // switched off at that moment.
        DogsMateUI ??= SceneObject.GetComponentInChildren<UIDogsMateInfo>(includeInactive: true);
        DogsUI ??= SceneObject.GetComponentInChildren<UIDogsAttribute>(includeInactive: true);
        SetText(VisitBtnText, DogsGameDefines.Visit_Btn_Show_Text);
        SetText(DivorceBtnText, DogsGameDefines.DIVORCE_BTN_SHOW_TEXT);
        SetText(character_show_text, DogsGameDefines.CharacterValue);
        Part<UIButton>("VisitBtn")?.SetTarget(this, nameof(VisitMateHouse));
        Part<UIButton>("DivorceBtn")?.SetTarget(this, nameof(DogDivorceBtn));
    }

    private T? Part<T>(string name) where T : Component => HelperTool.FindChildGameObject(SceneObject, name)?.GetComponent<T>();

    public override void Show(object? mood)
    {
        FindParts();
        base.Show(mood);
        HelperTool.ActiveGameObjectInHierachy(SceneObject);
        // Both panels are switched on first, and DogsMatePreShow then switches off the one that
        // doesn't apply. This undoes what an earlier dog or a failed request left hidden.
        HasMateObj?.SetActive(true);
        NoMateObj?.SetActive(true);
        SetText(NoMateNote, " ");
        DogsMatePreShow();
    }

    public void DogsMatePreShow()
    {
        if (CurDogShowInfo.HasMarry)
        {
            NoMateObj?.SetActive(false);
            // The married panel stays visible while the request is pending; its contents are drawn
            // when the reply arrives.
            MyRequestChecker.AddOneRequest(ReqMateInfo);
            return;
        }
        NoMateObj?.SetActive(true);
        HasMateObj?.SetActive(false);
        SetText(NoMateNote, DogsGameDefines.DOGNOMATE);
    }

    /// <summary>
    /// Runs as a request step: it yields false once after sending, reads the outcome from data when
    /// resumed, and yields true at either end.
    /// </summary>
    public IEnumerator<bool> ReqMateInfo(MyRequestChecker data)
    {
        var shown = CurDogShowInfo.info;
        if (Net is not { } net)
        {
            yield return true;
            yield break;
        }
        net.GetOthersDogInfo(shown.MateUserID, shown.MateUserDogID, "");
        yield return false;
        if (data.IsSucess && data.ReData is PtCntUserDogInfo mate)
        {
            // The mate's own record; the view's owner id is left as it was.
            MateShowInfo.info = mate;
            DogsHasMateShow();
        }
        else
        {
            // The single panel was already hidden in DogsMatePreShow, so a failed request leaves
            // neither panel showing.
            HasMateObj?.SetActive(false);
        }
        yield return true;
    }

    public void DogsHasMateShow()
    {
        // The reply can arrive after the tab was left; the record is stored by then, but nothing
        // is drawn.
        if (!IsON)
        {
            return;
        }
        DogsMateUI?.ShowInfo(MateShowInfo);
        DogsUI?.ShowInfo(MateShowInfo);
        // The label's parent is switched, so the whole button goes and not just its text.
        if (DivorceBtnText?.SceneObject.Parent is { } divorce)
        {
            divorce.SetActive(ShowsOwnMarriage());
        }
    }

    /// <summary>Whether the tab shows the marriage of the player's own dog selected in the scene.</summary>
    private static bool ShowsOwnMarriage()
    {
        var own = GameData.instance.ViewSelectDogInfo();
        var shown = CurDogShowInfo.info;
        // A marriage is matched by the mate's owner id and dog id together. If the own dog's mate
        // is user 7, dog 3, a shown dog with mate 7 and 3 passes, while one with 7 and 4 does not.
        // The zero test stops an empty selection from matching a shown dog whose mate ids are zero
        // too.
        return own.UserDogID != 0 && own.MateUserID == shown.MateUserID && own.MateUserDogID == shown.MateUserDogID;
    }

    public void DogDivorceBtn(UIControl button)
    {
        // Tested again on the tap, because the selection may have changed since the button was
        // shown or hidden.
        if (!ShowsOwnMarriage())
        {
            return;
        }
        UINoteWindow.instance.AddOneShowToNoteList(new UINoteWindow
        {
            uinote_style = UINoteStyle.Two_Button,
            note1 = DogsGameDefines.DISCOVICE_CONFIRM,
            UINoteWindowComFirmDele = DivorceConfirm,
        });
    }

    public void DivorceConfirm()
    {
        if (UIL2TypeWindow.instance?.L2Type_rb.FirstOrDefault() is { } ownerTab)
        {
            // Switching off first makes the second call a real change of value even when this tab
            // is already selected.
            ownerTab.SetValue(false);
            ownerTab.SetValue(true);
        }
        // The ids come from the dog selected at the time of confirming; nothing is carried over
        // from the tap that opened the note.
        var own = GameData.instance.ViewSelectDogInfo();
        Net?.DogBreakMarriage(own.UserDogID, own.MateUserID, own.MateUserDogID);
    }

    public void VisitMateHouse(UIControl button) => Providers.Get<IUIHouse>()?.VisitRoleInfoHouse(CurDogShowInfo.info.MateUserID);

    private static void SetText(UISpriteText? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
