using System.Collections;

namespace DogsGame.UI;

/// <summary>The world-message paging state of the message board, kept while another view is shown.</summary>
public class BackUpChatBroadExchangePageInfo : BackInfo
{
    public int photo_apply_num = -1;
    public long[] min_index_curpage = new long[10];
    public long min_index_curshow;
    public byte cur_show_page;
    public int _processflag;
    public bool isdata_over;
    public bool isneedprevpage;
    public ArrayList ExtraInfoList = new();
}
