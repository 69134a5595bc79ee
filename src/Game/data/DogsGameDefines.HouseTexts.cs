namespace DogsGame.Data;

public static partial class DogsGameDefines
{
    /// <summary>A home-screen control whose screen is not in the game yet; "{0}" names the screen.</summary>
    [InterfaceText] public static string ScreenNotOpenYet = "{0}暂未开放，敬请期待！";
}
