using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The paged list of the clan's members, a server page at a time.</summary>
public class UIClanMemberList : BaseMyShelfList<UIClanMemberItem, GuildMemberData>
{
}
