namespace DogsGame.EndToEnd.Tests.ui;

/// <summary>A test that needs a display (./test.sh provides one through xvfb-run when there is none).</summary>
public sealed class UiKitWindowFactAttribute : FactAttribute
{
    public UiKitWindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display: run through ./test.sh (xvfb-run) to include window tests.";
        }
    }
}

/// <summary>A table of cases that needs a display, as <see cref="UiKitWindowFactAttribute"/>.</summary>
public sealed class UiKitWindowTheoryAttribute : TheoryAttribute
{
    public UiKitWindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display: run through ./test.sh (xvfb-run) to include window tests.";
        }
    }
}
