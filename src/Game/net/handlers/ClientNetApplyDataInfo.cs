using DogsGame.UI;

namespace DogsGame.Net;

/// <summary>A saved paging state of the board.</summary>
public class ClientNetApplyDataInfo : BackInfo
{
    public long request_mood;
    public int cur_read_page;
    public int total_page;
    public int cursessionid;
    public int surface_point_item;
}
