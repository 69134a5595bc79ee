using System.Collections;

namespace DogsGame.UI;

/// <summary>One list's entries and settings taken out of it, to be put back later.</summary>
public class BackUpDataMySrollListInfo : BackInfo
{
    public float Scroller_Pos;
    public bool IsNeedText;
    public bool IsRefreshMood;
    public int OnlyUpdateUporDown = -1;
    public ArrayList MoverList = new();
}
