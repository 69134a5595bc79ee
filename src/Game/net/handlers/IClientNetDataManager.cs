using System.Collections;

namespace DogsGame.Net;

/// <summary>The paging state of a paged list screen that the server fills page by page.</summary>
public interface IClientNetDataManager
{
    long RequestMood { get; set; }
    int Cur_Read_Page { get; set; }
    int Total_Page { get; set; }

    /// <summary>Server pages that make one page of the screen.</summary>
    byte One_Show_Page_Count { get; }

    byte Max_Surface_Item_Count { get; }
    int CurSessionId { get; set; }
    int Surface_Point_Item { get; }

    void SortData(IList? list, int session_id, bool isdataend);
    void GetDataOk(int session_id);
    void CannotGetData(int exception_value);
    void ContinueGetData(int page_no);
    void ClearDataInfo();
}
