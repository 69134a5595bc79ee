using System.Globalization;
using DogsGame.Engine;
using DogsGame.Data;

namespace DogsGame.Tools;

/// <summary>Frame-rate readout on the screen text of its object, averaged over each interval.</summary>
public class FramesPerSecond : Component
{
    public float updateInterval = 0.5f;
    public float accum;
    public int frames;
    public float timeleft;

    private ScreenText? _text;

    protected override void OnStart()
    {
        _text = GetComponent<ScreenText>();
        if (_text == null)
        {
            Debuger.Log("FramesPerSecond needs a ScreenText component on its object");
            Enabled = false;
            return;
        }
        timeleft = updateInterval;
    }

    protected override void OnUpdate()
    {
        var delta = Time.DeltaTime;
        // A paused frame has no length: counting it would make the average NaN.
        if (delta <= 0f)
            return;
        timeleft -= delta;
        accum += Time.TimeScale / delta;
        frames++;
        if (timeleft > 0f)
            return;
        if (_text.IsAlive())
            _text!.Text = (accum / frames).ToString("F2", CultureInfo.InvariantCulture);
        accum = 0f;
        frames = 0;
        timeleft = updateInterval;
    }
}
