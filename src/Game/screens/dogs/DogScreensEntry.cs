using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;

namespace DogsGame.Screens;

/// <summary>
/// The house's way into the nursery while the home screen's operation panel has no nursery entry of its own.
/// </summary>
public sealed class DogScreensEntry : Component
{
    /// <summary>The home screen's dog button, which opens the dog detail window.</summary>
    public const string DogsDetailButton = "DogsPortrait BG";
    public const string NurseryButton = "NurseryBtn";

    protected override void OnStart() =>
        HelperTool.FindChildGameObject(SceneObject, NurseryButton)?.GetComponent<UIButton>()?.SetTarget(this, nameof(NurseryClick));

    public void NurseryClick(UIControl control) => UINursery.EnterFromHouse();
}
