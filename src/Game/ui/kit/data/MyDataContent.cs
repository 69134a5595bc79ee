namespace DogsGame.UI;

/// <summary>A screen that keeps one record and draws it while it is on.</summary>
public class MyDataContent<T> : BaseUIContent, IDataContent<T>, IDataContent
{
    public T ShowData = default!;

    public override void Show(object? mood) => base.Show(mood);

    public virtual void SetRefresh(T t)
    {
        ShowData = t;
        if (IsON)
        {
            OnRefresh();
        }
    }

    public virtual void OnRefresh()
    {
    }
}
