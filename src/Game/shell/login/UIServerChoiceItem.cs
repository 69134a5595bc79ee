using DogsGame.Engine.UI;

namespace DogsGame;

/// <summary>One row of the server list window.</summary>
public class UIServerChoiceItem : UIListItemContainer
{
}
