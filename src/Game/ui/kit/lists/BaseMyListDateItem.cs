namespace DogsGame.UI;

/// <summary>A list view of one record: its position in the data and the shelf that holds it.</summary>
public class BaseMyListDateItem<T1> : MyShowDataContent<T1>
{
    public int index;
    public BaseMyUIShelfObj? BelongShelf;

    /// <summary>Identifies the view's record for <c>GetDataItem</c>.</summary>
    public virtual string UpdateKey => "";
}
