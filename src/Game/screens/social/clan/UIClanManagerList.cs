using protocol;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The paged list of the join applications, a cached page at a time.</summary>
public class UIClanManagerList : BaseMyShelfList<UIClanManagerItem, PtGuildJoinApplyInfo>
{
}
