namespace DogsGame.UI;

/// <summary>The base of the developer tools' deferred actions.</summary>
public class BaseMagicPocketTool
{
    public virtual void UseTool()
    {
    }

    public virtual bool IsCanUse() => true;
}
