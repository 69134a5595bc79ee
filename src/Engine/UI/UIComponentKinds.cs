using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace DogsGame.Engine.UI;

/// <summary>The UI component kinds under the names templates use (&lt;Component type="UIButton"&gt;).</summary>
public static class UIComponentKinds
{
    public static readonly Type[] All =
    [
        typeof(UIRoot), typeof(UICamera), typeof(UIBoxCollider), typeof(UISprite), typeof(UISpriteText),
        typeof(UIButton), typeof(UIRadioButton), typeof(UIStateToggleButton), typeof(UIPanel),
        typeof(UIScrollList), typeof(UIListItemContainer), typeof(UITextField), typeof(UIProgressBar), typeof(UISlider),
    ];

    /// <summary>Registers every kind by its type name (done when the engine assembly loads).</summary>
    public static void Register()
    {
        foreach (var t in All) ComponentRegistry.Register(t);
    }

    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Templates may name UI kinds before any UI code has run.")]
    internal static void RegisterOnLoad() => Register();
}
