using DogsGame.UI;

namespace DogsGame.Tools;

/// <summary>
/// A delayed call of a named method. Arming the same method twice in a row disarms it, so a
/// developer's toggle key can switch one pending call on and off.
/// </summary>
public class TimeMechine : BaseMagicPocketTool
{
    public static string cur = string.Empty;

    public object? CurObject;
    public string Method;
    public object?[] Params;

    public TimeMechine(object? CurObject, string Method, object?[]? Params)
    {
        this.CurObject = CurObject;
        this.Method = Method ?? string.Empty;
        this.Params = Params ?? Array.Empty<object?>();
        cur = cur != this.Method ? this.Method : string.Empty;
    }

    public override bool IsCanUse() => !string.IsNullOrEmpty(cur);

    public override void UseTool()
    {
        MagicPocketHelper.InvokeMethod(CurObject, Method, Params);
        cur = string.Empty;
        base.UseTool();
    }
}
