using System.Collections;
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.Minigames;

/// <summary>
/// What the five backyard toy games share: the game's window and its labels below the home screen, the stored
/// top score taken in once per toy object, the new-record rule, the prompt line, the three-second countdown,
/// the common part of a replay and of leaving. Each game's manager sits on its toy's object and derives from it.
/// </summary>
public abstract class ToyGameManager : Component
{
    public const string NumberSound = "01_Sound/Scene/UI/prefab/number";
    public const string StartSound = "01_Sound/Scene/UI/prefab/start";
    public const string FasterSound = "01_Sound/Scene/UI/prefab/faster";

    /// <summary>The touch platforms read the first touch; the desktop the left mouse button.</summary>
    public bool Platform;
    public float original_fov;
    public AllPetManager? petManager;
    public int OldTopScore;
    public bool GetOldTopScoreFlag;
    public bool HadShowNewRecord;
    public bool GameUIInitFlag;
    public SceneObject? GameUI;
    public readonly List<SceneObject> children = new();
    public UISpriteText? UI_Prop;
    public UIPanel? UI_PropPanel;
    public UISpriteText? UI_Score;
    public UISpriteText? UI_TopScore;
    public UISpriteText? UI_TopScoreIcon;
    public UISpriteText? UI_ScoreIcon;
    public UIControl? UI_GameProp;
    public bool hgp_flag = true;

    // The countdown before play.
    public bool cd_flag;
    public int cd_count;
    public SceneObject? number_as;
    public SceneObject? start_as;

    /// <summary>The game's id in the game table, the top-score request and the award note.</summary>
    public abstract int GameID { get; }

    /// <summary>The prefix of the window's label names ("RS_", "TC_", …).</summary>
    public abstract string LabelPrefix { get; }

    public abstract string WindowTemplate { get; }

    public abstract string GameHintText { get; }

    /// <summary>The selected dog's controller (the shell's choice).</summary>
    protected static AllPetManager? SelectedDog => newGameMain.instance?.selectDogManager as AllPetManager;

    protected static GameData Data => GameData.instance;

    protected static NetBase? Net => NetControl.instance?.netbase;

    /// <summary>The touch platforms, where a press is the first touch.</summary>
    protected static bool IsTouchPlatform => DogsGameDefines.PlatformKind is RuntimePlatformKind.Android or RuntimePlatformKind.IPhone;

    /// <summary>Keeps the main camera's field of view for leaving and sets the game's own.</summary>
    protected void SetGameFieldOfView(float fov)
    {
        if (Camera.Main is { } camera)
        {
            original_fov = camera.FieldOfView;
            camera.FieldOfView = fov;
        }
    }

    protected void RestoreFieldOfView()
    {
        if (Camera.Main is { } camera && original_fov > 0f)
        {
            camera.FieldOfView = original_fov;
        }
    }

    /// <summary>The window below the home screen's "UI Container", its labels, captions and hint; then the top score when it is in.</summary>
    public void GameUIInit(string? topScoreCaption = null)
    {
        var container = UIHouse.instance?.SceneObject ?? Runtime.Find(UIHouse.ContainerName);
        GameUI = HelperTool.NewGameObject(WindowTemplate);
        if (GameUI == null)
        {
            return;
        }
        if (container != null)
        {
            GameUI.SetParent(container, false);
        }
        // In front of the home screen's own windows, behind its note window.
        GameUI.Transform.LocalPosition = new Vector3(0f, 0f, -60f);
        children.Clear();
        Collect(GameUI);
        UI_Prop = Label(LabelPrefix + "Prop");
        UI_PropPanel = FindGameObject(LabelPrefix + "PropPanel")?.GetComponent<UIPanel>();
        UI_Score = Label(LabelPrefix + "Score");
        UI_TopScore = Label(LabelPrefix + "TopScore");
        UI_TopScoreIcon = Label(LabelPrefix + "TopScoreIcon");
        UI_ScoreIcon = Label(LabelPrefix + "ScoreIcon");
        UI_GameProp = FindGameObject(LabelPrefix + "GameProp")?.GetComponent<UIControl>();
        if (UI_TopScoreIcon != null && !GameUIInitFlag)
        {
            UI_TopScoreIcon.Text = topScoreCaption ?? DogsGameDefines.GAME_WORD_OLD_RECORD_ICON;
        }
        if (UI_ScoreIcon != null)
        {
            UI_ScoreIcon.Text = DogsGameDefines.GAME_WORD_SCORE_ICON;
        }
        if (UI_GameProp is UISpriteText hint)
        {
            hint.Text = GameHintText;
        }
        SetCurScore(0);
        StartSetOldTopScore();
    }

    private void Collect(SceneObject parent)
    {
        foreach (var child in parent.Children)
        {
            children.Add(child);
            Collect(child);
        }
    }

    private UISpriteText? Label(string name) => FindGameObject(name)?.GetComponent<UISpriteText>();

    /// <summary>The first object of the window with exactly this name.</summary>
    public SceneObject? FindGameObject(string name)
    {
        foreach (var child in children)
        {
            if (child.IsAlive() && child.Name == name)
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>The top score that came in before this manager started.</summary>
    public void StartSetOldTopScore()
    {
        if (GameUIInitFlag || Data.Game_ID == -1)
        {
            return;
        }
        TakeOldTopScore(Data.Game_TopScore);
    }

    /// <summary>The stored top score from the server's answer; only the first one counts.</summary>
    public void GetOldTopScore(int score)
    {
        if (GameUIInitFlag)
        {
            return;
        }
        TakeOldTopScore(score);
    }

    private void TakeOldTopScore(int score)
    {
        GameUIInitFlag = true;
        GetOldTopScoreFlag = true;
        OldTopScore = score;
        if (score != 0)
        {
            SetTopCaption(DogsGameDefines.GAME_WORD_OLD_RECORD_ICON);
            SetTopScore(score);
        }
        else
        {
            // No record to beat: the top score follows the score from the first point on.
            SetTopCaption(DogsGameDefines.GAME_WORD_NEW_RECORD_ICON);
            HadShowNewRecord = true;
        }
    }

    private void SetTopCaption(string text)
    {
        if (UI_TopScoreIcon != null)
        {
            UI_TopScoreIcon.Text = text;
        }
    }

    public void SetCurScore(int score)
    {
        if (UI_Score != null)
        {
            UI_Score.Text = score.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetTopScore(int score)
    {
        if (UI_TopScore != null)
        {
            UI_TopScore.Text = score.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Announces, once a game, a score above the stored top score; true when it announced.</summary>
    public bool CheckNewRecord(int score, bool prompt = true)
    {
        if (HadShowNewRecord || !GetOldTopScoreFlag || OldTopScore >= score)
        {
            return false;
        }
        SetTopCaption(DogsGameDefines.GAME_WORD_NEW_RECORD_ICON);
        HadShowNewRecord = true;
        if (prompt)
        {
            ShowProp(DogsGameDefines.GAME_WORD_NEW_RECORD);
        }
        return true;
    }

    /// <summary>A new score: the label, the record rule, and the top score in record mode.</summary>
    protected void ScoreChanged(int score, bool prompt = true)
    {
        SetCurScore(score);
        CheckNewRecord(score, prompt);
        if (HadShowNewRecord)
        {
            SetTopScore(score);
        }
    }

    /// <summary>The prompt line: the text comes in, and 0.8 s later the panel goes out again.</summary>
    public void ShowProp(string text)
    {
        if (UI_Prop != null)
        {
            UI_Prop.Text = text;
        }
        if (UI_PropPanel != null)
        {
            UI_PropPanel.StartTransition(UIPanelTransitionMode.BringInForward);
            StartRoutine(ClosePropLater());
        }
    }

    private IEnumerator ClosePropLater()
    {
        yield return Wait.Seconds(0.8f);
        UI_PropPanel?.StartTransition(UIPanelTransitionMode.BringInBack);
    }

    /// <summary>Hides the how-to-play hint at the first valid input; it stays hidden for the screen.</summary>
    public void HideGameProp()
    {
        if (!hgp_flag)
        {
            return;
        }
        hgp_flag = false;
        if (UI_GameProp != null)
        {
            UI_GameProp.SceneObject.Transform.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>Enters the countdown: "3", "2", "1", the start word, each a second apart.</summary>
    protected void StartCountDown()
    {
        cd_count = 3;
        cd_flag = true;
        number_as = HelperTool.NewGameObject(NumberSound);
        start_as = HelperTool.NewGameObject(StartSound);
    }

    /// <summary>One frame of the countdown; true once it has run out (its sounds are gone then).</summary>
    protected bool CountDownUpdate()
    {
        if (!cd_flag)
        {
            return false;
        }
        if (cd_count < 0)
        {
            DestroyObject(number_as);
            DestroyObject(start_as);
            number_as = start_as = null;
            cd_flag = false;
            return true;
        }
        cd_flag = false;
        if (cd_count > 0)
        {
            ShowProp(cd_count.ToString(CultureInfo.InvariantCulture));
            Play(number_as);
        }
        else
        {
            ShowProp(DogsGameDefines.RS_WORD_GAMESTART);
            Play(start_as);
            OnCountDownStartWord();
        }
        StartRoutine(CountDownStep());
        return false;
    }

    /// <summary>The start word of the countdown is shown (the head ball's dog heads its first ball then).</summary>
    protected virtual void OnCountDownStartWord()
    {
    }

    private IEnumerator CountDownStep()
    {
        yield return Wait.Seconds(1f);
        cd_flag = true;
        cd_count -= 1;
    }

    protected static void Play(SceneObject? sound) => sound.OrNull()?.GetComponent<SoundSource>()?.Play();

    protected void DestroyObject(SceneObject? obj)
    {
        if (obj.IsAlive())
        {
            Runtime.Destroy(obj!);
        }
    }

    /// <summary>The common replay: a record of the last game becomes the score to beat; the score starts at 0.</summary>
    protected void ReplayCommon(int lastScore)
    {
        if (HadShowNewRecord)
        {
            OldTopScore = lastScore;
            SetTopCaption(DogsGameDefines.GAME_WORD_OLD_RECORD_ICON);
            SetTopScore(lastScore);
        }
        SetCurScore(0);
        HadShowNewRecord = false;
    }

    /// <summary>The common leaving: calling the dog, doors and the pointer come back, the dog goes back to its own life.</summary>
    protected static void LeaveCommon(AllPetManager? dog)
    {
        if (Providers.Get<IPracticeManager>() is { } practice)
        {
            practice.Call_Dog_Started = true;
        }
        UIHouse.instance?.ChangeOpenTheDoorFlag(true);
        MouseBehaviourManager.instance?.PutOnOffMouseBehaviour(true);
        dog?.ChangePetState(AllPetManager._PET_STATE.PET_AI);
    }

    /// <summary>The selected dog's id for the result request.</summary>
    protected int DogId => (petManager ?? SelectedDog)?.dog_id ?? 0;
}
