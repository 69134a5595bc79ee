using DogsGame.Data;

namespace DogsGame.UI;

/// <summary>Records fetched from the server page by page, kept by page number.</summary>
public class RequestDataHelper<T>
{
    public Dictionary<int, List<T>> ReqDataDic = new();
    public int Page;
    public bool Isover;
    public bool Index;
    public int Pagecapability = 30;
    public bool HasNewArrival = true;

    /// <summary>Stores the page number; a subclass then files the data as that page.</summary>
    public virtual void ProcessData(object data, int page) => Page = page;

    public List<T>? this[int page] => ReqDataDic.GetValueOrDefault(page);

    public int TotolPage => ReqDataDic.Count;

    public int GetTotalCount() => ReqDataDic.Values.Sum(l => l.Count);

    public void AddAt(int page, int index, T data)
    {
        if (ReqDataDic.TryGetValue(page, out var list))
        {
            list.Insert(index, data);
        }
    }

    public void RomoveAt(int page, int index)
    {
        Debuger.Log("....... " + index);
        if (ReqDataDic.TryGetValue(page, out var list))
        {
            list.RemoveAt(index);
        }
    }
}
