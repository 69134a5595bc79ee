using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.UI;

/// <summary>The panel scan, button binding and icon-cell rules shared by the two scene UI bases.</summary>
internal static class UIPanelScan
{
    public static void Scan(SceneObject root, Action<SceneObject> add)
    {
        foreach (var panel in root.GetComponentsInChildren<UIPanel>(includeInactive: true))
        {
            add(panel.SceneObject);
        }
    }

    /// <summary>The panel on the object, set to switch its whole tree off when dismissed; null without one.</summary>
    public static UIPanel? Wrap(SceneObject? obj)
    {
        var panel = obj.OrNull()?.GetComponent<UIPanel>();
        if (panel == null)
        {
            return null;
        }
        panel.DeactivateAllOnDismiss = true;
        return panel;
    }

    /// <summary>Binds a button, or a radio button's own tap target, to a method of the controller.</summary>
    public static void Bind(Component target, UIControl? control, string method)
    {
        switch (control.OrNull())
        {
            case UIButton button:
                button.SetTarget(target, method);
                break;
            case UIRadioButton radio:
                radio.SetTarget(target, method);
                break;
        }
    }

    public static UIButton? FindButton(SceneObject? parent, string controlName)
    {
        UIButton? found = null;
        if (parent.IsAlive())
        {
            var wasInactive = !parent.ActiveInHierarchy;
            if (wasInactive)
            {
                HelperTool.EnableGameObj(parent, true);
            }
            found = HelperTool.FindChildGameObject(parent, controlName)?.GetComponent<UIButton>();
            if (wasInactive)
            {
                HelperTool.EnableGameObj(parent, false);
            }
        }
        if (found == null)
        {
            Debuger.Log(controlName + "is null");
        }
        return found;
    }

    /// <summary>Shows the atlas cell whose top-left pixel (y down) is <paramref name="position"/>.</summary>
    public static void SetIconUV(UISprite? control, Vector2 position, Vector2 cell)
    {
        if (!control.IsAlive())
        {
            return;
        }
        var corner = control.PixelToUV(new Vector2(position.X, position.Y + cell.Y));
        var size = control.PixelSpaceToUVSpace(cell);
        control.SetUVs(new UIRect(corner.X, corner.Y, size.X, size.Y));
        control.UpdateUVs();
    }
}
