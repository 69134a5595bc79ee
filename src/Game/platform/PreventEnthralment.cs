/*
 * Sets one label through a lazily created shared instance: the notice appears when the
 * localization is Simplified Chinese, otherwise the label is blanked, and a null label is only
 * logged.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Data;

namespace DogsGame.Platform;

/// <summary>Fills the play-time notice label of the login and loading screens.</summary>
public sealed class PreventEnthralment
{
    private static PreventEnthralment? _instance;

    public static PreventEnthralment Instance => _instance ??= new PreventEnthralment();

    public void ShowGameAdmonish(UISpriteText? label)
    {
        if (label is null)
        {
            Log.Error("the Sprite is not Exit");
            return;
        }
        label.Text = LocalizationManager.IsSimplifiedChineseSign() ? DogsGameDefines.GameAdmonish : "";
    }
}
