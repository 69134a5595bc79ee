/*
 * Counts CountDownTime down in one-second ticks and writes each value into the text through
 * ShowText. Switching on starts a repeating call of ShowCurrentCountDownLeftTime; switching off
 * and running out both end in Stop, which cancels the repeat and reports false to
 * ShowHideCountDownDel. Set the time and the format before switching on, since the first tick has
 * no delay.
 */
using DogsGame.Engine.UI;
using DogsGame.Config;

namespace DogsGame.UI;

/// <summary>A sprite text counting a time span down once a second inside <see cref="Format"/> ("XX" marks the time).</summary>
public class CountDownText : UISpriteText
{
    public const string TimeMark = "XX";

    public string Format = "";
    public TimeSpan CountDownTime;
    public bool iscountdownenable;
    public BoolControlDelegate? ShowHideCountDownDel;

    /// <summary>Told when the time has run out by itself (not when the count-down is switched off).</summary>
    public Action? CountDownEnded;

    public bool CountDownEnable
    {
        set => ShowOrHideCountDownTime(value);
    }

    public void SetShowHideCountDownDel(BoolControlDelegate? del) => ShowHideCountDownDel = del;

    public void ShowOrHideCountDownTime(bool ishow)
    {
        if (ishow)
        {
            // Already running: a second repeat would take off two seconds per second. A new
            // CountDownTime is picked up by the next tick anyway.
            if (iscountdownenable)
            {
                return;
            }
            iscountdownenable = true;
            InvokeRepeating(nameof(ShowCurrentCountDownLeftTime), 0f, 1f);
            ShowHideCountDownDel?.Invoke(true);
            return;
        }
        Stop();
    }

    private void Stop()
    {
        iscountdownenable = false;
        CancelInvoke(nameof(ShowCurrentCountDownLeftTime));
        Text = Format.Contains(TimeMark, StringComparison.Ordinal) ? " " : Format;
        ShowHideCountDownDel?.Invoke(false);
    }

    public void ShowCurrentCountDownLeftTime()
    {
        if (CountDownTime <= TimeSpan.Zero)
        {
            // Stopping first clears the running flag, so a CountDownEnded handler can set a new
            // time and switch on again.
            Stop();
            CountDownEnded?.Invoke();
            return;
        }
        ShowText(CountDownTime);
        // Taken off after showing: 3 seconds shows 3, 2 and 1, and the fourth tick ends the count.
        CountDownTime -= TimeSpan.FromSeconds(1);
    }

    public virtual void ShowText(TimeSpan deltatime)
    {
        var time = DataAnalysis.GetCountDownShowText(deltatime);
        Text = string.IsNullOrEmpty(Format) ? time : Format.Replace(TimeMark, time, StringComparison.Ordinal);
    }
}
