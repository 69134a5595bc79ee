/*
 * Gives the account store its two list keys, default switch text and entry limit.
 */
namespace DogsGame;

public static partial class DogsGameDefines
{
    public static string DefaultAccountInfo = "5e";
    public static string CurConutMainKeyStr = "hkjnnta";
    public static string GameDefaultSetting = "101111110000";
    public const int MaxSaveAccountData = 40;
}
