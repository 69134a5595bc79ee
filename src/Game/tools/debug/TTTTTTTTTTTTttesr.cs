using DogsGame.Engine;
using DogsGame.Data;

namespace DogsGame.Tools;

/// <summary>Test object that marks its switching on and off in the debug output.</summary>
public class TTTTTTTTTTTTttesr : Component
{
    protected override void OnEnable() => Debuger.Log("eeeeeeeeeeeeeeeeeeeeeeeeeeeeeee");

    protected override void OnDisable() => Debuger.Log("dddddddddddddddddddddddddddddddd");

    public static IEnumerable<int> Power()
    {
        yield return 1;
        yield return 0;
        yield return 0;
    }
}
