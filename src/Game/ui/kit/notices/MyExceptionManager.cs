using System.Collections;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.UI;

/// <summary>
/// The notice service: toasts, cube notes, the connect-wait spinner with the request time-out, the
/// double-press guard, attribute signs, one-button and award notes, input checks and re-anchoring.
/// The funds checks and the protect-card cool-down are in the other parts of this class.
/// </summary>
public partial class MyExceptionManager : BaseShowObj
{
    public const string UICameraName = "UICamera";
    public const string ToastTemplatePath = "New Prefab/public/MessageNoteText";
    public const string CubeTemplatePath = "New Prefab/public/CubeNoteObj";
    public const string EffectTemplatePath = "New Prefab/property_showsign/MoveAndDisappearEffect";
    public static readonly Vector3 SpinnerShownPosition = new(0f, 0f, -400f);
    public static readonly Vector3 ProtectShownPosition = new(0f, 0f, -200f);
    public static readonly Vector3 OutOfViewPosition = new(0f, 1000f, -200f);

    private static MyExceptionManager? sInstance;

    public static readonly float DefaultProtectTime = DogsGameDefines.DefaultBtnProtectTime;

    public bool IsStart;
    public UISpriteText? Message;
    public SceneObject? NoteMessage;
    public SceneObject? UICamera;
    public Template? OneText;
    public Template? NoteText;
    public string MessageObjName = "ScreenMessageNote";
    public Vector3 Message_Posi = new(0f, -120f, 10f);
    public Vector3 NoteMessage_Posi = new(-350f, 0f, 600f);
    public int offect;
    public UINoteDelegate? BuyGoldDel;
    public UINoteDelegate? BuyDiamondDel;
    public int ConnectWaitingTime = DogsGameDefines.ConectRequestCheckingTime;
    public float destroy_time = -1f;
    public string attrib_change_sign_path = "New Prefab/property_showsign/";
    public float attrib_change_sign_show_time = 3.5f;
    public string? lastbtnname;
    public float BtnProtectTime = DefaultProtectTime;
    public bool ConectFlag;
    public bool ConnectProtectFlag;
    public bool NeedConnectWaiting;
    public SceneObject? UI_loadingroll;

    /// <summary>A request is waiting for its answer; the time-out looks at this rather than at the
    /// spinner, so a request whose spinner a note held back still times out.</summary>
    public bool RequestWaiting { get; private set; }

    public static MyExceptionManager? instance
    {
        get
        {
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindComponents<MyExceptionManager>(includeInactive: true).FirstOrDefault();
            }
            return sInstance.OrNull();
        }
    }

    /// <summary>What the toast removal timer carries.</summary>
    public sealed class DestroyItem
    {
        public float time;
        public SceneObject? go;
    }

    protected override void OnStart()
    {
        var root = SceneObject.Parent ?? SceneObject;
        Runtime.KeepAcrossLoads(root.Root);
        OneText = Runtime.Resources.Load<Template>(ToastTemplatePath);
        NoteText = Runtime.Resources.Load<Template>(CubeTemplatePath);
        ConectFlag = false;
        ConnectProtectFlag = false;
        NeedConnectWaiting = false;
        UI_loadingroll = Runtime.Find("ConnectRolling");
        StartRoutine(AutoDisableRollingAtFirst());
        Refresh();
        Runtime.SceneLoaded += OnSceneLoaded;
        IsStart = true;
    }

    protected override void OnDestroyed()
    {
        Providers.Remove<IMyExceptionManager>(this);
        Runtime.SceneLoaded -= OnSceneLoaded;
    }

    private void OnSceneLoaded(string scene) => Refresh();

    /// <summary>
    /// Half the visible width, from the UI camera's left edge. A desktop window can change its size within a scene,
    /// so the places laid out from it measure it again as they are laid out.
    /// </summary>
    private void MeasureOffect()
    {
        if (!UICamera.IsAlive())
        {
            UICamera = FindUICamera();
        }
        if (UICamera?.GetComponent<UICamera>() is { } camera)
        {
            var left = camera.ScreenToWorldPoint(Vector3.Zero);
            offect = (int)(UICamera.Transform.Position.X - left.X);
        }
    }

    private IEnumerator AutoDisableRollingAtFirst()
    {
        yield return Wait.Seconds(1f);
        if (!ConectFlag)
        {
            HelperTool.EnableGameObj(UI_loadingroll, false);
        }
    }

    /// <summary>Finds the UI camera again, measures half the visible width and empties the screen of notices.</summary>
    public void Refresh()
    {
        UICamera = FindUICamera();
        MeasureOffect();
        BuyGoldDel = null;
        BuyDiamondDel = null;
        OPCloseConectingWaiting(false);
        CancelShowingMessageToScreen();
        CloseCubeMessage();
    }

    /// <summary>
    /// The camera of the service's own UI root, looked up by name: every root has a camera of that name, and the
    /// service's draws in the notices' layer, over the scene's UI (a toast under the scene's camera or the loading
    /// cover's would draw under the scene's panels or vanish with the parked cover).
    /// </summary>
    private SceneObject? FindUICamera() =>
        SceneObject.GetComponentInParent<UIRoot>()?.SceneObject.FindChild(UICameraName)
        ?? Runtime.Find(UICameraName)
        ?? Runtime.FindComponents<UICamera>(includeInactive: false).FirstOrDefault()?.SceneObject;

    /// <summary>The root of the cube notes' layer beside the service's own.</summary>
    public const string DetailNotesName = "Detail Notes";

    /// <summary>
    /// The camera of the cube notes' layer, under every scene's controls: an item's details stand at the screen's
    /// left edge, where a shop's return button, the HUD's friends button and a tab row stand too, and drawn over
    /// them would hide them for as long as the item is looked at. The service's own camera when there is none.
    /// </summary>
    private SceneObject? FindCubeNoteCamera() =>
        SceneObject.GetComponentInParent<UIRoot>()?.SceneObject.FindChild(DetailNotesName)?.FindChild(UICameraName) ?? FindUICamera();

    // ---- toasts ----

    public void ShowOneMessageToScreen(string note)
    {
        destroy_time = 4f;
        ShowingMessageToScreen(note, Message_Posi);
    }

    public void ShowOneMessageToScreenAtSceneStart(string note)
    {
        destroy_time = 4f;
        ShowingMessageToScreen(note, new Vector3(0f, -210f, 10f));
    }

    public void MyScreenDebug(string note) => ShowingMessageToScreen(note, Message_Posi);

    private void ShowingMessageToScreen(string note, Vector3 position)
    {
        if (string.IsNullOrEmpty(note))
        {
            destroy_time = 0f;
            return;
        }
        if (!Message.IsAlive())
        {
            if (OneText == null)
            {
                return;
            }
            var obj = Runtime.Instantiate(OneText);
            var text = obj.GetComponent<UISpriteText>();
            if (text == null)
            {
                Runtime.DestroyNow(obj);
                return;
            }
            Message = text;
            obj.Name = MessageObjName;
            text.Text = note;
            UIL2TypeWindow.Place(obj, FindUICamera(), position);
            if (destroy_time > 0f)
            {
                StartRoutine(DelayDestroyMessage(new DestroyItem { time = destroy_time, go = obj }), nameof(DelayDestroyMessage));
            }
            return;
        }
        StopRoutine(nameof(DelayDestroyMessage));
        Message.Text = note;
        if (destroy_time > 0f)
        {
            StartRoutine(DelayDestroyMessage(new DestroyItem { time = destroy_time, go = Message.SceneObject }), nameof(DelayDestroyMessage));
        }
    }

    private IEnumerator DelayDestroyMessage(DestroyItem item)
    {
        yield return Wait.Seconds(item.time);
        if (item.go.IsAlive())
        {
            Runtime.DestroyNow(item.go);
        }
    }

    public void CancelShowingMessageToScreen()
    {
        if (!Message.IsAlive())
        {
            return;
        }
        StopRoutine(nameof(DelayDestroyMessage));
        Runtime.DestroyNow(Message.SceneObject);
        Message = null;
    }

    // ---- cube notes ----

    public void ShowCubeMessageToScreen(string note) => ShowCubeMessageToScreen(note, 400f, 200f);

    public void ShowCubeMessageToScreen(string note, float x, float y)
    {
        if (NoteMessage.IsAlive())
        {
            var word = NoteMessage.FindInTree("CubeNoteWord")?.GetComponent<UISpriteText>();
            if (word != null)
            {
                word.Text = note;
            }
            return;
        }
        if (NoteText == null)
        {
            return;
        }
        NoteMessage = Runtime.Instantiate(NoteText);
        UIL2TypeWindow.Place(NoteMessage, FindCubeNoteCamera(), NoteMessage_Posi);
        if (NoteMessage.FindInTree("CubeBG") is { } bg)
        {
            bg.Transform.LocalScale = new Vector3(x, y, 0f);
        }
        var p = NoteMessage.Transform.LocalPosition;
        MeasureOffect();
        NoteMessage.Transform.LocalPosition = new Vector3(x * 0.5f + 20f - offect, p.Y, p.Z);
        if (NoteMessage.FindInTree("CubeNoteWord")?.GetComponent<UISpriteText>() is { } text)
        {
            text.MaxWidth = x - 60f;
            text.Text = note;
            text.Transform.LocalPosition = new Vector3(-0.45f * x, 0.4f * y, -1f);
        }
    }

    public void CloseCubeMessage()
    {
        if (NoteMessage.IsAlive())
        {
            Runtime.DestroyNow(NoteMessage);
        }
        NoteMessage = null;
    }

    // ---- spinner, time-out, guard ----

    public void OPCloseConectingWaiting(bool isshow)
    {
        if (isshow)
        {
            if (ConectFlag)
            {
                return;
            }
            if (MyNoteWindow.UINoteShowFlag)
            {
                NeedConnectWaiting = true;
                return;
            }
            ConectFlag = true;
            // The hide switches the sign's caption off with it: the show brings both back, or every wait after the
            // first would spin without its words.
            HelperTool.EnableGameObj(UI_loadingroll, true);
            Transform.LocalPosition = SpinnerShownPosition;
            ConnectProtectFlag = true;
            return;
        }
        NeedConnectWaiting = false;
        if (!ConectFlag)
        {
            return;
        }
        ConectFlag = false;
        Transform.LocalPosition = OutOfViewPosition;
        HelperTool.EnableGameObj(UI_loadingroll, false);
        if (ConnectProtectFlag)
        {
            ConnectProtectWindowShow(false);
        }
    }

    public void ConnectProtectWindowShow(bool isshow)
    {
        if (isshow)
        {
            if (ConectFlag)
            {
                UI_loadingroll.OrNull()?.SetActive(false);
            }
            Transform.LocalPosition = ProtectShownPosition;
            return;
        }
        Transform.LocalPosition = OutOfViewPosition;
    }

    public void TimeLimitedRequestWait(bool op)
    {
        Debuger.Log("TimeLimitedRequestWait op " + (op ? "True" : "False"));
        if (op)
        {
            OPCloseConectingWaiting(true);
            RequestWaiting = true;
            // One timer per wait: a new wait restarts it, so the earlier one cannot end the new wait early.
            StopRoutine(nameof(ColseRequeInTime));
            StartRoutine(ColseRequeInTime(), nameof(ColseRequeInTime));
            return;
        }
        RequestWaiting = false;
        StopRoutine(nameof(ColseRequeInTime));
        OPCloseConectingWaiting(false);
    }

    private IEnumerator ColseRequeInTime()
    {
        yield return Wait.Seconds(ConnectWaitingTime);
        if (!RequestWaiting)
        {
            yield break;
        }
        UpperLayers.Current.CheckRequestTimeOut();
        if (RequestWaiting)
        {
            // No waiter took it down: at least the player is not left in front of a spinner.
            TimeLimitedRequestWait(false);
        }
    }

    public bool HasButtonProtecting(string btn_name, float protecttime)
    {
        if (btn_name == lastbtnname)
        {
            return true;
        }
        lastbtnname = btn_name;
        if (protecttime > 0f)
        {
            BtnProtectTime = protecttime;
        }
        StartRoutine(RusumeBtnProtect(), nameof(RusumeBtnProtect));
        return false;
    }

    private IEnumerator RusumeBtnProtect()
    {
        yield return Wait.Seconds(BtnProtectTime);
        BtnProtectTime = DefaultProtectTime;
        lastbtnname = "";
    }

    // ---- other notices ----

    public void AttributeChange(string attri, int value)
    {
        if (value == 0)
        {
            return;
        }
        var sign = HelperTool.NewGameObject(ResourcePath.Combine(attrib_change_sign_path.TrimEnd('/'), attri) ?? "");
        var effect = HelperTool.NewGameObject(EffectTemplatePath);
        if (effect == null)
        {
            if (sign != null)
            {
                Runtime.DestroyNow(sign);
            }
            return;
        }
        var panelObj = effect.FindInTree("Effect1");
        var panel = panelObj?.GetComponent<UIPanel>();
        if (panelObj?.FindInTree("text")?.GetComponent<UISpriteText>() is { } text)
        {
            text.Text = (value > 0 ? "+" : "") + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (sign != null)
        {
            UIL2TypeWindow.Place(sign, panelObj ?? effect, Vector3.Zero);
        }
        UIL2TypeWindow.Place(effect, FindUICamera(), new Vector3(0f, 0f, 10f));
        panel?.StartTransition(UIPanelTransitionMode.BringInForward);
        Runtime.Destroy(effect, attrib_change_sign_show_time);
    }

    public void ExceptWindowShow(string str)
    {
        var note = new UINoteWindow { note1 = str };
        UINoteWindow.instance.AddOneShowToNoteList(note);
    }

    public void ShowAwardNote(int awardItemID, int awardNum)
    {
        var text = DataAnalysis.GetAwrardNote(awardItemID, awardNum);
        if (text.Length <= 1)
        {
            return;
        }
        var facade = UINoteWindow.instance;
        var note = new UINoteWindow { note1 = text, UINoteWindowShowingDele = facade.StarEffectInCostDiamontWindowShow };
        facade.AddOneShowToNoteList(note);
    }

    public bool LoginCheck(string acc, string pw) => LoginCheckAcc(acc) && LoginCheckPW(pw);

    public bool LoginCheckAcc(string acc)
    {
        if (DataAnalysis.CheackEmailFormat(acc))
        {
            return true;
        }
        ShowOneMessageToScreen(DogsGameDefines.Register_Account_Check_Note);
        return false;
    }

    public bool LoginCheckPW(string pw)
    {
        if (DataAnalysis.PasswordCheck(pw))
        {
            return true;
        }
        ShowOneMessageToScreen(DogsGameDefines.Register_PassWord_Check_Note);
        return false;
    }

    public bool CheckOutPut(string str, string show_title)
    {
        if (!string.IsNullOrEmpty(str))
        {
            return true;
        }
        ExceptWindowShow(show_title.Length >= 2 ? show_title : show_title + DogsGameDefines.InputCannotBeEmpty);
        return false;
    }

    public void UIAutoAdaption(string objName, float width) => UIAutoAdaption(Runtime.Find(objName), width);

    public void UIAutoAdaption(SceneObject? obj, float width)
    {
        if (!obj.IsAlive())
        {
            return;
        }
        var x = obj.Transform.LocalPosition.X;
        if (x > 0f)
        {
            AdaptionCalAndPosi(false, 512f - x, obj);
        }
        else
        {
            AdaptionCalAndPosi(true, x + 512f, obj);
        }
    }

    private void AdaptionCalAndPosi(bool fromLeft, float distance, SceneObject obj)
    {
        var p = obj.Transform.LocalPosition;
        MeasureOffect();
        obj.Transform.LocalPosition = new Vector3(fromLeft ? distance - offect : offect - distance, p.Y, p.Z);
    }

    public void UIBoxColiderHelper(SceneObject? obj, bool ison, float TransitionTime)
    {
        if (ison)
        {
            StartRoutine(AutoResumeBoxColider(TransitionTime, obj));
        }
        else
        {
            ZorVel.ZorVelTool.Dis_EnableBoxCollider(obj, false, false);
        }
    }

    private IEnumerator AutoResumeBoxColider(float time, SceneObject? obj)
    {
        yield return Wait.Seconds(time);
        ZorVel.ZorVelTool.Dis_EnableBoxCollider(obj, true, false);
    }

    public void DelCommonUI()
    {
        var root = (SceneObject.Parent ?? SceneObject).Root;
        Runtime.Destroy(root);
    }
}
