namespace DogsGame;

public static partial class DogsGameDefines
{
    /// <summary>A scene move that waited for the server in vain.</summary>
    [InterfaceText] public static string SceneMoveNoAnswer = "没有等到服务器的回应，请稍后再试。";
}
