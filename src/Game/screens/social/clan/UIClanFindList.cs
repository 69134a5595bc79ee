using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The paged list of the clan search results.</summary>
public class UIClanFindList : BaseMyShelfList<UIClanRankItem, MyClanInfo>
{
}
