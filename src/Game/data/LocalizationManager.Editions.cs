using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame.Data;

/// <summary>
/// Which buttons of the login, settings, invite and share screens exist in the current edition,
/// decided by the control's object name. The Net edition keeps every control; a name in none of
/// the tables exists everywhere.
/// </summary>
public static partial class LocalizationManager
{
    private static readonly Vector3 OutOfView = new(0, 0, -1000);

    /// <summary>Moves a scene object that must not exist in the current edition out of the view; leaves any other alone.</summary>
    public static void SetVersionFunctionControl(SceneObject obj)
    {
        if (!ControlExists(obj.Name))
        {
            obj.Transform.LocalPosition = OutOfView;
        }
    }

    /// <summary>Hides a button that does not exist in the current edition and shows one that does.</summary>
    public static void SetVersionFunctionControl(UIButton btn) => btn.Hide(!ControlExists(btn.SceneObject.Name));

    /// <summary>Whether a control of that object name exists in the current edition.</summary>
    internal static bool ControlExists(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return true;
        }
        return DogsGameDefines.GameVersion switch
        {
            EGameVersion.Dravo => DravoVersionFunctionControl(name),
            EGameVersion.TraditionChinese => TWVersionFunctionControl(name),
            EGameVersion.Original => OriginalVersionFunctionControl(name),
            _ => true,
        };
    }

    public static bool DravoVersionFunctionControl(string name) => name switch
    {
        "GameStartRightBtn" or "LoginWithFacebook" or "HelpBtn" or "SettingChangePWBtn" or "TieAccountBtn"
            or "Label_Tapjoy" or "InviteFriendsByFacebook" or "InviteFriendsByWeChat" or "InviteSendMsgBt"
            or "InviteSendWBBt" or "FacebookShare(Clone)" or "SinaShare(Clone)" or "WeChatShare(Clone)"
            or "RegisterBtn" => false,
        _ => true,
    };

    public static bool TWVersionFunctionControl(string name) => name switch
    {
        "GameStartRightBtn" or "GameStartBtn" or "HelpBtn" or "SettingChangePWBtn" or "TieAccountBtn"
            or "Label_Tapjoy" or "ChnDiamond_Btn" or "inviteFriendByDravo" or "InviteFriendsByWeChat"
            or "InviteSendMsgBt" or "InviteSendWBBt" or "DraVoShare(Clone)" or "SinaShare(Clone)"
            or "WeChatShare(Clone)" or "RegisterBtn" or "PrivacyAgreementBtn" => false,
        _ => true,
    };

    public static bool OriginalVersionFunctionControl(string name) => name switch
    {
        "LoginWithFacebook" or "inviteFriendByDravo" or "DraVoShare(Clone)" or "PrivacyAgreementBtn" => false,
        "InviteFriendsByFacebook" or "FacebookShare(Clone)" => LanguageSign != LanguageType.SimplifiedChinese,
        // The desktop build takes the role of the editor on Windows, the one place this button shows.
        "RegisterBtn" => DogsGameDefines.RunsInEditor,
        _ => true,
    };
}
