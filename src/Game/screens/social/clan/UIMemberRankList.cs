using protocol;

namespace DogsGame;

/// <summary>The paged list of the members by contribution.</summary>
public class UIMemberRankList : BaseMyShelfList<UIMemberRankItem, PtSpointContributeInfo>
{
}
