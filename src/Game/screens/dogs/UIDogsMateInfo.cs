/*
 * Writes one married dog's lines and keeps a birth count-down running while its view is enabled.
 * ShowInfo first clears what the previous dog left, then starts the CountDown routine if the dog
 * is pregnant and its birth time can be parsed. The routine and ShowInfo share BirthPuppyTime, and
 * ShowOrHideBirthPuppyTime is the switch that starts and stops the routine under a fixed name.
 */
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The marriage and pregnancy lines of the mate tab, with the once-a-second count-down to the puppies' birth.</summary>
public class UIDogsMateInfo : UIBaseShowObj<DogsLShowInfo>
{
    /// <summary>
    /// Starting and stopping must use the same name, or StopRoutine would not find the running
    /// count-down.
    /// </summary>
    private const string CountDownRoutine = "BirthPuppyCountDown";

    public UISpriteText? MarryData;
    public UISpriteText? MarryDay;
    public UISpriteText? PregnancyState;
    public UISpriteText? PregnancyInfo;
    public UISpriteText? MarryInfo;
    public UISpriteText? PregnanyHealth;
    public UISpriteText? BirthPuppyCounter;
    /// <summary>
    /// Must be set before the count-down starts; it is read again on every run, so a new value
    /// takes effect at the next tick.
    /// </summary>
    public DateTime BirthPuppyTime;

    private bool _found;

    private void FindParts()
    {
        if (_found)
        {
            return;
        }
        _found = true;
        MarryData ??= Part("MarryData");
        MarryDay ??= Part("MarryDay");
        PregnancyState ??= Part("PregnancyState");
        PregnancyInfo ??= Part("PregnancyInfo");
        MarryInfo ??= Part("MarryInfo");
        PregnanyHealth ??= Part("PregnanyHealth");
        BirthPuppyCounter ??= Part("BirthPuppyCounter");
        SetText(PregnancyInfo, DogsGameDefines.PREGNANCY_INFO);
        SetText(MarryInfo, DogsGameDefines.DOG_MARRY_INFO);
    }

    private UISpriteText? Part(string name) => HelperTool.FindChildGameObject(SceneObject, name)?.GetComponent<UISpriteText>();

    protected override void OnStart()
    {
        base.OnStart();
        FindParts();
    }

    public override void ShowInfo(DogsLShowInfo DogsInfo)
    {
        // ShowInfo may be called before OnStart, so the labels are looked up here as well.
        FindParts();
        SetText(MarryData, DogsInfo.MarryData);
        SetText(MarryDay, DogsInfo.MarryDay);
        SetText(PregnancyState, DogsInfo.PregnancyState);
        // The view is reused from dog to dog, so the health line and counter are blanked before
        // the pregnancy test; otherwise a dog that isn't pregnant would keep the last one's
        // values.
        SetText(PregnanyHealth, " ");
        ShowOrHideBirthPuppyTime(false);
        if (!DogsInfo.HasPregDog)
        {
            return;
        }
        SetText(PregnanyHealth, DogsGameDefines.PregnantHealthValue + DogsInfo.PregFetation.ToString(CultureInfo.InvariantCulture));
        // If the time can't be parsed, the health line stays and the counter remains blank.
        if (DataAnalysis.TryParseDateTime(DogsInfo.info.LastParturitionTime, out var birth))
        {
            BirthPuppyTime = birth;
            ShowOrHideBirthPuppyTime(true);
        }
    }

    public void ShowOrHideBirthPuppyTime(bool ishow)
    {
        // Stopping comes first in both cases, so repeated calls never leave two count-downs
        // writing to the same label.
        StopRoutine(CountDownRoutine);
        if (ishow)
        {
            StartRoutine(CountDown(), CountDownRoutine);
            return;
        }
        SetText(BirthPuppyCounter, " ");
    }

    private IEnumerator<object?> CountDown()
    {
        yield return null;
        // The text is refreshed before each one-second wait, and the loop ends on the first run
        // that finds no time left.
        while (ShowCurrentLeftEnergyRusumeTime())
        {
            yield return Wait.Seconds(1f);
        }
        // The birth is due: the count-down stops as a stop does, its last second not left standing.
        SetText(BirthPuppyCounter, " ");
    }

    /// <summary>One run of the count-down; false once the birth time has come.</summary>
    public bool ShowCurrentLeftEnergyRusumeTime()
    {
        // The remainder is worked out afresh from game time instead of being counted down, so late
        // ticks add no drift. With the birth at 12:00:00, a run at 11:59:58 shows two seconds and
        // a run at 12:00:00 returns false.
        var left = BirthPuppyTime - DataAnalysis.GetGameTime();
        if (left <= TimeSpan.Zero)
        {
            return false;
        }
        SetText(BirthPuppyCounter, DogsGameDefines.PregnantCountDownValue + DataAnalysis.GetCountDownShowText(left));
        return true;
    }

    protected override void OnDisable()
    {
        // A disabled view must not go on ticking; the next ShowInfo for a pregnant dog starts the
        // count-down again.
        StopRoutine(CountDownRoutine);
        base.OnDisable();
    }

    private static void SetText(UISpriteText? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
