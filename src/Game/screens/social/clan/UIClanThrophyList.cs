using protocol;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The paged list of the clan premier cup ranking.</summary>
public class UIClanThrophyList : BaseMyShelfList<UITrophyRankItem, PtUserRankInfo>
{
}
