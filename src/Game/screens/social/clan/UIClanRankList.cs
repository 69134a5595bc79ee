using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The paged list of the clan ranking.</summary>
public class UIClanRankList : BaseMyShelfList<UIClanRankItem, MyClanInfo>
{
}
