/*
 * Hands the background toggle and the row order to the inherited StyleByOrder, on the first
 * styling and on each later change.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame.UI;

/// <summary>A shelf whose two-state background alternates with its row order.</summary>
public class BaseDoubleColorShelfObj : BaseMyUIShelfObj
{
    public UIStateToggleButton? ShelfBG;

    public override void ShelfMood(object? data) => StyleByOrder(this, ShelfBG, data);

    public override void ChangeMood(object? data)
    {
        var bg = ShelfBG.OrNull();
        var wasInactive = bg != null && !bg.SceneObject.ActiveSelf;
        // A background that is switched off is on only during the styling call.
        if (wasInactive)
        {
            bg!.SceneObject.SetActive(true);
        }
        StyleByOrder(this, bg, data);
        if (wasInactive)
        {
            bg!.SceneObject.SetActive(false);
        }
    }
}
