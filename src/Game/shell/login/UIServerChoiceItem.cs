/*
 * Fills one server row from a ChooseServerItem and forwards its click: Show stores the item and
 * draws it, Refresh redraws the stored item, and SelectServerClick hands this row to the
 * UIChooseServer window.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame.Shell;

/// <summary>One row of the server list window: the server's name and the mark of the current choice.</summary>
public class UIServerChoiceItem : UIListItemContainer
{
    public UISpriteText? ServerName;
    public UIStateToggleButton? CurrentSelectSign;
    public UIButton? SelectBtn;
    public ChooseServerItem? Info;

    public void Show(ChooseServerItem info)
    {
        Info = info;
        Refresh();
    }

    public void Refresh()
    {
        // Before the first Show there is no item, so the row stays as it is.
        if (Info == null)
            return;
        if (ServerName.IsAlive())
            ServerName.Text = Info.Name;
        if (CurrentSelectSign.IsAlive())
        {
            CurrentSelectSign.SceneObject.Transform.LocalPosition = new Vector3(5, 0, -10);
            CurrentSelectSign.SceneObject.SetActive(Info.IsCurChoice);
        }
    }

    public void SelectServerClick(UIControl btn)
    {
        // Without a window instance the click has no effect.
        if (UIChooseServer.instance is { } window)
            window.SelectServer(this);
    }
}
