using protocol;

namespace DogsGame;

/// <summary>The paged list of the clan search results.</summary>
public class UIClanFindList : BaseMyShelfList<UIClanRankItem, MyClanInfo>
{
}
