namespace DogsGame.Engine.Tests;

/// <summary>A test that needs a display (./test.sh provides one through xvfb-run when there is none).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display: run through ./test.sh (xvfb-run) to include window tests.";
    }
}
