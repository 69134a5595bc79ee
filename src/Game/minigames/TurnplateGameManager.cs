using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Minigames;

/// <summary>
/// The lucky wheel after a won street fight: a tap sets it spinning and asks for the draw; it spins at least
/// three seconds and until the server's draw is in, then slows down to stop inside the drawn slot and shows
/// the prize the server gave. A refused draw stops it with the server's words. Confirming leaves for the street.
/// </summary>
public sealed class TurnplateGameManager : Component, ITurnplateGameManager
{
    public const string WindowTemplate = "New Prefab/MainHouseUI/TurnplateGame Window";
    public const string RollParticle = "01_Particles/UI/Turnplate_Roll";
    public const int SlotCount = 12;

    public enum TPG_STATE
    {
        Ready_State = 0,
        CheckInput_State = 1,
        RotaWaite_State = 2,
        RotaStop_State = 3,
        RotaOver_State = 4,
    }

    private static TurnplateGameManager? sInstance;

    public TPG_STATE game_state;
    public SceneObject? TS_Turnplate;
    public Vector3 ts_v3_angle = new(0f, 180f, 0f);
    public float ts_angle;
    public float ts_time;
    public float angle_add_acc = 360f;
    public float angle_drop_acc = 180f;
    public float angle_max_speed = 720f;
    public float acc_time;
    public float level_start_angle;
    public float level_time;
    public float drop_time;
    public float drop_start_angle;
    public float drop_start_time;
    public float drop_stop_time;
    public float stop_angle;
    public bool rotamax;
    public bool rotatodrop;
    public SceneObject? TurnplateUI;
    public readonly List<SceneObject> TS_TurnplateList = new();
    public readonly List<UISpriteText?> TS_TurnplateTextList = new();
    public UIButton? TS_StartBtn;
    public UISpriteText? TS_Prop;

    /// <summary>The drawn slot number, 1 to 12, once the server has answered.</summary>
    public int TurnplateGameID { get; set; }

    /// <summary>The server's draw has arrived.</summary>
    public bool WaitForServer { get; set; }

    /// <summary>What the server gave for the draw (shown instead of the slot's own figures).</summary>
    public int AwardItemID { get; set; }

    public int AwardNum { get; set; }

    /// <summary>The server refused the draw; its words.</summary>
    public string? RefusedText { get; private set; }

    /// <summary>The random offset inside the drawn slot; a fixed generator makes a run repeatable.</summary>
    public Random RandomSource { get; set; } = Random.Shared;

    public static TurnplateGameManager? instance
    {
        get
        {
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindComponent<TurnplateGameManager>();
            }
            return sInstance.OrNull();
        }
    }

    /// <summary>Opens the wheel window as a child of the screen that leads to it (the contest screen after a won street fight).</summary>
    public static TurnplateGameManager? StartToTurnplateGame(SceneObject parent)
    {
        if (HelperTool.NewGameObject(WindowTemplate) is not { } window)
        {
            return null;
        }
        window.SetParent(parent, false);
        // In front of the screen, behind the note window that shows the prize.
        window.Transform.LocalPosition = new Vector3(0f, 0f, -150f);
        return window.GetComponent<TurnplateGameManager>();
    }

    private static int Group => GameData.instance.TurnplateGroupID;

    protected override void OnCreate() => Providers.Register<ITurnplateGameManager>(this);

    protected override void OnDestroyed()
    {
        Providers.Remove<ITurnplateGameManager>(this);
        if (sInstance == this)
        {
            sInstance = null;
        }
    }

    protected override void OnStart()
    {
        sInstance = this;
        if (TurnplateConfig.Group(Group).Count == 0 && NetControl.instance?.netbase is { } net)
        {
            // The list did not come (or was never asked for): ask again, the slots fill in when it arrives.
            net.applyluckdrawflag = false;
            net.GetLuckyDrawItemList(Group);
        }
        GameUIInit();
        ChangeTPGState(TPG_STATE.Ready_State);
    }

    public void GameUIInit()
    {
        TurnplateUI = SceneObject;
        TS_Prop = TurnplateUI.FindInTree("TS_Prop")?.GetComponent<UISpriteText>();
        if (TS_Prop != null)
        {
            TS_Prop.Text = DogsGameDefines.TP_WORD_GAME_PROP;
        }
        TS_Turnplate = TurnplateUI.FindInTree("TS_TrunPlate");
        TS_StartBtn = TurnplateUI.FindInTree("TS_BG")?.GetComponent<UIButton>();
        TS_StartBtn?.SetTarget(this, nameof(TS_StartBtnFurnction));
        TS_TurnplateList.Clear();
        TS_TurnplateTextList.Clear();
        for (var i = 0; i < SlotCount; i++)
        {
            var name = i.ToString(CultureInfo.InvariantCulture);
            if (TS_Turnplate?.FindInTree(name) is { } holder)
            {
                TS_TurnplateList.Add(holder);
            }
            TS_TurnplateTextList.Add(TS_Turnplate?.FindInTree(name + "_text")?.GetComponent<UISpriteText>());
        }
        ShowSlots();
    }

    private bool slotsShown;

    /// <summary>The current group's prizes on the holders, once the group's list is there.</summary>
    private void ShowSlots()
    {
        var slots = TurnplateConfig.Group(Group);
        if (slotsShown || slots.Count == 0)
        {
            return;
        }
        slotsShown = true;
        for (var i = 0; i < SlotCount && i < slots.Count && i < TS_TurnplateList.Count; i++)
        {
            if (GetTurnplateItemByID(slots[i].DrawItemID) is { } icon)
            {
                icon.SetParent(TS_TurnplateList[i], false);
                icon.Transform.LocalPosition = new Vector3(-46f, 168f, -10f);
                icon.Transform.LocalEulerAngles = new Vector3(0f, 0f, 15f);
            }
            if (TS_TurnplateTextList[i] is { } text)
            {
                text.Text = slots[i].GiveNum.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>The prize's icon: gold, diamonds, or the catalogue item's icon by its kind; none when nothing could be made.</summary>
    public static SceneObject? GetTurnplateItemByID(int goodsId)
    {
        var goods = GoodsManager.instance;
        string? path = goodsId switch
        {
            2 => "New Prefab/property Task/gold",
            1 => "New Prefab/property Task/diamond",
            _ when goods.Good_GetDictInfo(goodsId) is { } g => Icon("New Prefab/Goods", g.Icon),
            _ when goods.Furni_GetDictInfo(goodsId) is { } f => Icon("New Prefab/furniture", f.Icon),
            _ when goods.Cloth_GetDictInfo(goodsId) is { } c => Icon("New Prefab/clothes", c.Icon),
            _ when goods.Collect_GetDictInfo(goodsId) is { } c => Icon("New Prefab/Collect", c.Icon),
            _ => null,
        };
        if (path == null || EngineRuntime.Current?.Resources.Exists<Template>(path) != true || HelperTool.NewGameObject(path) is not { } icon)
        {
            return null;
        }
        icon.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        return icon;
    }

    private static string? Icon(string folder, string name) => ResourcePath.Combine(folder, name.ToLowerInvariant());

    /// <summary>Brings an angle into [0, 360).</summary>
    public static float GetAngleRem(float a)
    {
        var n = (int)(a / 360f);
        var r = a - 360f * n;
        return a >= 0f || r == 0f ? r : r + 360f;
    }

    /// <summary>The planned final angle for a drawn slot: inside its 30-degree sector, 2 to 28 degrees from its start.</summary>
    public int GetDestinalAngle(int id) => 390 - 30 * id - RandomSource.Next(2, 29);

    public void ChangeTPGState(TPG_STATE state)
    {
        switch (state)
        {
            case TPG_STATE.Ready_State:
                WaitForServer = false;
                break;
            case TPG_STATE.RotaWaite_State:
                acc_time = angle_max_speed / angle_add_acc;
                level_start_angle = GetAngleRem(angle_max_speed * angle_max_speed / angle_add_acc / 2f);
                rotamax = false;
                ts_time = 0f;
                break;
            case TPG_STATE.RotaStop_State:
                stop_angle = GetDestinalAngle(TurnplateGameID);
                drop_start_angle = GetAngleRem(stop_angle - angle_max_speed * angle_max_speed / angle_drop_acc / 2f);
                var d = GetAngleRem(drop_start_angle - GetAngleRem(ts_angle));
                drop_start_time = ts_time + d / angle_max_speed;
                drop_stop_time = drop_start_time + angle_max_speed / angle_drop_acc;
                rotatodrop = false;
                break;
            case TPG_STATE.RotaOver_State:
                if (RefusedText == null && TurnplateGameID >= 1 && TurnplateGameID <= TS_TurnplateList.Count
                    && HelperTool.NewGameObject(RollParticle) is { } roll)
                {
                    roll.SetParent(TS_TurnplateList[TurnplateGameID - 1], false);
                    roll.Transform.LocalPosition = new Vector3(-46f, 170f, -5f);
                }
                ShowReward();
                break;
        }
        game_state = state;
    }

    protected override void OnUpdate()
    {
        ShowSlots();
        switch (game_state)
        {
            case TPG_STATE.Ready_State:
                ChangeTPGState(TPG_STATE.CheckInput_State);
                break;
            case TPG_STATE.RotaWaite_State:
                RotaWaiteUpdate(Time.DeltaTime);
                break;
            case TPG_STATE.RotaStop_State:
                RotaStopUpdate(Time.DeltaTime);
                break;
        }
    }

    /// <summary>The tap on the wheel: only while it waits for one; asks for the draw and sets it spinning.</summary>
    public void TS_StartBtnFurnction(UIControl button)
    {
        if (game_state != TPG_STATE.CheckInput_State)
        {
            return;
        }
        if (!SceneObject.SendMessageUpwards("ApplyTurnplateToServer"))
        {
            // No contest screen above the wheel to ask: the wheel asks for its draw itself.
            NetControl.instance?.netbase?.LuckyDraw(Group);
        }
        ChangeTPGState(TPG_STATE.RotaWaite_State);
        if (TS_Prop != null)
        {
            TS_Prop.SceneObject.Transform.LocalScale = Vector3.Zero;
        }
    }

    private void SetAngle(float angle)
    {
        ts_angle = angle;
        ts_v3_angle.Z = angle;
        if (TS_Turnplate != null)
        {
            TS_Turnplate.Transform.LocalEulerAngles = new Vector3(0f, 180f, angle);
        }
    }

    /// <summary>Speeding up to the top speed, then spinning, until the draw is in and three seconds have passed.</summary>
    public void RotaWaiteUpdate(float dt)
    {
        ts_time += dt;
        var t = ts_time;
        float angle;
        if (t < acc_time && !rotamax)
        {
            angle = 0.5f * angle_add_acc * t * t;
        }
        else
        {
            rotamax = true;
            level_time = t - acc_time;
            angle = level_start_angle + (t - acc_time) * angle_max_speed;
        }
        SetAngle(angle);
        if (RefusedText != null)
        {
            ChangeTPGState(TPG_STATE.RotaOver_State);
        }
        else if (WaitForServer && t > 3f)
        {
            ChangeTPGState(TPG_STATE.RotaStop_State);
        }
    }

    /// <summary>Spinning on to the planned start of the slowing down, then four seconds of slowing down to the stop angle.</summary>
    public void RotaStopUpdate(float dt)
    {
        ts_time += dt;
        var t = ts_time;
        float angle;
        if (t < drop_start_time && !rotatodrop)
        {
            angle = level_start_angle + (t - acc_time) * angle_max_speed;
        }
        else
        {
            if (rotatodrop && t > drop_stop_time)
            {
                t = ts_time = drop_stop_time;
            }
            rotatodrop = true;
            var u = t - drop_start_time;
            drop_time = u;
            angle = drop_start_angle + u * angle_max_speed - 0.5f * angle_drop_acc * u * u;
        }
        SetAngle(angle);
        if (ts_time >= drop_stop_time)
        {
            ChangeTPGState(TPG_STATE.RotaOver_State);
        }
    }

    /// <summary>The server refused the draw: the wheel stops with its words, and its note leads back to the street.</summary>
    public void DrawRefused(string text) => RefusedText = text;

    /// <summary>The prize note: what the server gave (the slot's figures when it named none), or the refusal.</summary>
    public void ShowReward()
    {
        var note = new UINoteWindow { uinote_style = UINoteStyle.One_ComFirm };
        if (RefusedText != null)
        {
            note.note1 = RefusedText;
        }
        else
        {
            var slot = TurnplateGameID >= 1 ? TurnplateConfig.Group(Group).ElementAtOrDefault(TurnplateGameID - 1) : null;
            var item = AwardItemID != 0 ? AwardItemID : slot?.DrawItemID ?? 0;
            var num = AwardItemID != 0 ? AwardNum : slot?.GiveNum ?? 0;
            if (item != 0)
            {
                note.AddAnItemToNoteList(item, num);
            }
            note.UINoteWindowShowingDele = () => MyNoteWindow.instance?.StarEffectInCostDiamontWindowShow();
        }
        note.UINoteWindowComFirmDele = TS_ReturnFurnction;
        UINoteWindow.instance.AddOneShowToNoteList(note);
    }

    /// <summary>Back to the street, once the wheel has stopped (or before it was tapped).</summary>
    public void TS_ReturnFurnction()
    {
        if (game_state is not (TPG_STATE.RotaOver_State or TPG_STATE.CheckInput_State))
        {
            return;
        }
        if (!SceneObject.SendMessageUpwards("ExitSceneForStreet"))
        {
            // Opened without a contest screen above it: the wheel only closes.
            Runtime.Destroy(SceneObject);
        }
    }
}
