using System.Globalization;
using DogsGame.Engine.UI;

namespace DogsGame;

/// <summary>Scene UI of the login scene: start window, login forms, server button, agreements.</summary>
public class UILogin : UIBase
{
    /// <summary>Shows the start window: the client version, the last user id and the chosen server's name.</summary>
    public override void Init()
    {
        base.Init();
        SetLabel("GameStartVersionText", DogsGameDefines.GAME_VERSION);
        var last = GameData.instance.LastSucessID;
        SetLabel("GameStartCurAccontText", last > 0 ? last.ToString(CultureInfo.InvariantCulture) : "");
        ShowServerName();
    }

    /// <summary>Writes the chosen server's name on the server button.</summary>
    public void ShowServerName()
    {
        if (FindButton("ChooseSeverBtn") is { } button)
        {
            button.Text = ChooseServerItem.GetServerItemName();
        }
    }

    private void SetLabel(string name, string text)
    {
        if (Runtime.Find(name)?.GetComponent<UISpriteText>() is { } label)
        {
            label.Text = text;
        }
    }
}
