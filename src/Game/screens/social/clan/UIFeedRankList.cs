using protocol;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The paged list of the clans of the feeding contest.</summary>
public class UIFeedRankList : BaseMyShelfList<UIFeedRankItem, PtSpointVieInfo>
{
}
