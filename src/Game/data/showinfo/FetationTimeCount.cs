using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;

namespace DogsGame.Data;

/// <summary>
/// The count-down label of an expected birth on a baby dog's object: hours (days included),
/// minutes and seconds to the birth time, updated about once a second from the game time.
/// </summary>
public sealed class FetationTimeCount : Component
{
    public string? ParturitionTime;
    public float time;
    public UISpriteText? displayTxt;

    protected override void OnUpdate()
    {
        time += Time.DeltaTime;
        if (time > 1f && !string.IsNullOrEmpty(ParturitionTime))
        {
            time = 0f;
            CountTime(ParturitionTime);
        }
    }

    public void CountTime(string time)
    {
        ParturitionTime = time;
        // Once the time has come the count-down rests at zero rather than counting on into negative parts.
        var left = DataAnalysis.ConvertDateTime(time) - DataAnalysis.GetGameTime();
        if (left < TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
        }
        displayTxt ??= GetComponentInChildren<UISpriteText>(includeInactive: true);
        displayTxt?.SetText((left.Days * 24 + left.Hours) + ":" + left.Minutes + ":" + left.Seconds);
    }
}
