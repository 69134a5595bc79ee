namespace DogsGame.UI;

/// <summary>
/// A view that keeps the record it was last given and draws it at once when its object is marked
/// active, or once when the object is next enabled.
/// </summary>
public class MyShowDataContent<T> : UIBaseShowObj<T>, IDataContent<T>, IDataContent
{
    public T ShowData = default!;
    public bool isNeedRefresh;

    public virtual void SetRefresh(T t)
    {
        ShowData = t;
        isNeedRefresh = true;
        if (!IsDestroyed && SceneObject.ActiveSelf)
        {
            OnRefresh();
        }
    }

    public virtual void OnRefresh()
    {
        isNeedRefresh = false;
        ShowInfo(ShowData);
    }

    protected override void OnEnable()
    {
        if (isNeedRefresh)
        {
            OnRefresh();
        }
    }
}
