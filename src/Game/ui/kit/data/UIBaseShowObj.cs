using DogsGame.Engine.UI;

namespace DogsGame.UI;

/// <summary>A view that draws a record of <typeparamref name="T"/> and writes plain texts into its sprite texts, in order.</summary>
public class UIBaseShowObj<T> : BaseShowObj, IShowUI<T>
{
    public UISpriteText[] ShowTexts = Array.Empty<UISpriteText>();

    public virtual void ShowInfo(T info)
    {
    }

    public virtual void Clear()
    {
    }

    public virtual void ShowString(string str)
    {
        if (SceneObject.ActiveInHierarchy && ShowTexts.Length > 0)
        {
            ShowTexts[0].Text = str;
        }
    }

    public virtual void ShowString(string[] str)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }
        for (var i = 0; i < str.Length && i < ShowTexts.Length; i++)
        {
            ShowTexts[i].Text = str[i];
        }
    }
}
