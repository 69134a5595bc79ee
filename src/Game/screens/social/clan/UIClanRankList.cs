using protocol;

namespace DogsGame;

/// <summary>The paged list of the clan ranking.</summary>
public class UIClanRankList : BaseMyShelfList<UIClanRankItem, MyClanInfo>
{
}
