namespace DogsGame.Engine.UI;

/// <summary>The caption of a control: the sprite text on its child "control_text".</summary>
public static class UICaption
{
    public const string ChildName = "control_text";

    /// <summary>The caption's sprite text, or null when the control has none.</summary>
    public static UISpriteText? Find(SceneObject owner) =>
        owner.FindChildIfAny(ChildName)?.GetComponent<UISpriteText>();

    /// <summary>The caption's sprite text, made (centred, just in front) when missing.</summary>
    public static UISpriteText Ensure(SceneObject owner)
    {
        var text = Find(owner);
        if (text != null) return text;
        var child = owner.FindChildIfAny(ChildName) ?? new SceneObject(ChildName, owner);
        child.Layer = owner.Layer;
        child.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, -0.1f);
        return child.GetComponent<UISpriteText>() ?? child.AddComponent<UISpriteText>();
    }
}
