using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame;

/// <summary>
/// The house's way into the dog screens while the house has no home screen of its own: at start the nursery's
/// waiting-baby hint, and two buttons, one opening the dog detail window on the selected dog, one the nursery.
/// </summary>
public sealed class DogScreensEntry : Component
{
    public const string DogsDetailButton = "DogsDetailBtn";
    public const string NurseryButton = "NurseryBtn";

    protected override void OnStart()
    {
        HelperTool.FindChildGameObject(SceneObject, DogsDetailButton)?.GetComponent<UIButton>()?.SetTarget(this, nameof(OpenDogsDetailClick));
        HelperTool.FindChildGameObject(SceneObject, NurseryButton)?.GetComponent<UIButton>()?.SetTarget(this, nameof(NurseryClick));
    }

    public void OpenDogsDetailClick(UIControl control) => BaseUIContent.SelectOne(UIDogsDetail.Key, 0);

    public void NurseryClick(UIControl control) => UINursery.EnterFromHouse();
}
