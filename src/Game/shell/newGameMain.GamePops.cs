using System.Numerics;
using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Platform;
using DogsGame.Screens;

namespace DogsGame.Shell;

/// <summary>The start-up pop-up chain of a login: one pop-up at a time, in the order of <see cref="GamePop.PopSort"/>.</summary>
public partial class newGameMain
{
    public const string GamePopPrefix = "UIGamePop";
    public const string GamePopTemplatePrefix = "Prefabs/GamePop";
    public const string RechargeOfferID = "101";

    public static readonly Vector3 GamePopPosition = new(0f, 0f, -300f);

    // The native side tells which platform this is: the settings' platform kind stays at its desktop default.
    private static bool OnPhone => PluginUtils.IsPhone;

    /// <summary>Shows the pop-up of that type when it is due, else goes on to the next type; nothing while a tutorial hint shows.</summary>
    public void ShowGamePop(byte popType)
    {
        if (!UITutorial.CheckTaskFinish())
        {
            return;
        }
        var next = GamePop.GetNextPopType(popType);
        if (popType is < 1 or > 4)
        {
            return;
        }
        var rechargeID = "";
        switch (popType)
        {
            case 1:
                if (m_gamePop1Showed)
                {
                    ShowGamePop(next);
                    return;
                }
                m_gamePop1Showed = true;
                if (GameData.instance.CheckUserMember())
                {
                    ShowGamePop(next);
                    return;
                }
                rechargeID = RechargeOfferID;
                break;
            case 2:
                if (m_gamePop2Showed)
                {
                    ShowGamePop(next);
                    return;
                }
                m_gamePop2Showed = true;
                break;
            case 3:
                if (m_gamePop3Showed == 2)
                {
                    ShowGamePop(next);
                    return;
                }
                if (!OnPhone || !PluginUtils.isShowGiftDialog())
                {
                    // The gift dialog is the publisher's to allow, and only on the phone.
                    m_gamePop3Showed = 2;
                    ShowGamePop(next);
                    return;
                }
                var gift = GameData.instance.RandomCashGift();
                if (gift.Length == 0)
                {
                    m_gamePop3Showed = 1;
                    return;
                }
                m_gamePop3Showed = 2;
                if (gift == "0")
                {
                    ShowGamePop(next);
                    return;
                }
                rechargeID = gift;
                break;
            case 4:
                if (m_gamePop4Showed)
                {
                    ShowGamePop(next);
                    return;
                }
                m_gamePop4Showed = true;
                if (!OnPhone || !PluginUtils.isShowGZH())
                {
                    ShowGamePop(next);
                    return;
                }
                break;
        }
        OpenGamePop(popType, rechargeID);
    }

    private void OpenGamePop(byte popType, string rechargeID)
    {
        if (PopContainer() is not { } container)
        {
            return;
        }
        var name = GamePopPrefix + popType.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var pop = container.FindChildIfAny(name);
        if (pop == null)
        {
            var path = GamePopTemplatePrefix + popType.ToString(System.Globalization.CultureInfo.InvariantCulture) + (popType == 3 ? "_" + rechargeID : "");
            pop = HelperTool.NewGameObject(path);
            if (pop == null)
            {
                return;
            }
            pop.Name = name;
            pop.SetParent(container, keepWorldPose: false);
            pop.Transform.LocalPosition = GamePopPosition;
        }
        pop.GetComponent<GamePop>()?.Init(popType, rechargeID);
    }

    /// <summary>The open pop-up of that type under "UI Container", or none.</summary>
    public SceneObject? FindGamePop(byte popType) =>
        PopContainer()?.FindChildIfAny(GamePopPrefix + popType.ToString(System.Globalization.CultureInfo.InvariantCulture));

    // The scenes keep their "UI Container" at the top, under no camera object.
    private SceneObject? PopContainer() => Runtime.Find(UIHouse.ContainerName);
}
