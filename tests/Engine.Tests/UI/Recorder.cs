using DogsGame.Engine.UI;

namespace DogsGame.Engine.Tests.UI;

/// <summary>A handler target that writes down which control called which method.</summary>
public sealed class Recorder : Component
{
    public List<(string Method, UIControl Control)> Calls { get; private set; } = new();

    protected override void OnCloned(Component original) => Calls = new();

    public void OnButton(UIControl control) => Calls.Add((nameof(OnButton), control));

    public void OnTyped(UIButton button) => Calls.Add((nameof(OnTyped), button));

    // Not reachable by name: it takes no control.
    public void Unrelated(string text) => Calls.Add((nameof(Unrelated), null!));
}
