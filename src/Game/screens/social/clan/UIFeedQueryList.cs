using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The paged list of the clans holding the spot, each followed by its members.</summary>
public class UIFeedQueryList : BaseMyShelfList<UIFeedQueryItem, FeedQueryShowInfo>
{
}
