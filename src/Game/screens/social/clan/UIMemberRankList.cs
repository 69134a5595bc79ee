using protocol;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The paged list of the members by contribution.</summary>
public class UIMemberRankList : BaseMyShelfList<UIMemberRankItem, PtSpointContributeInfo>
{
}
