/*
 * Runs one pop-up of a start-up chain whose order is the PopSort table. Init must supply the type
 * and recharge id before a click is handled, since both click handlers choose their step from the
 * type. Closing hides and destroys the pop-up, then passes the following type to newGameMain,
 * which gets 0 after the last one.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.House;
using DogsGame.Shell;

namespace DogsGame.Screens;

/// <summary>One start-up pop-up of the chain: a close button and a picture button.</summary>
public class GamePop : Component
{
    /// <summary>How far a hidden pop-up stands below its place.</summary>
    public const float HiddenDrop = 3000f;

    /// <summary>
    /// Position sets the order, not value: 1 leads to 3, then 4, then 2. Type 2 sits at index 3, so
    /// its successor index 4 is out of range and gives 0.
    /// </summary>
    public static readonly byte[] PopSort = [1, 3, 4, 2];

    public UIButton? m_CloseBtn;
    public UIButton? m_AdImage;
    public byte m_PopType;
    public string m_RechargeID = "";

    protected override void OnCreate()
    {
        m_CloseBtn ??= SceneObject.FindChild("CloseBtn")?.GetComponent<UIButton>();
        m_AdImage ??= SceneObject.FindChild("AdImage")?.GetComponent<UIButton>();
    }

    protected override void OnStart()
    {
        m_CloseBtn?.SetTarget(this, nameof(OnCloseBtnClicked));
        m_AdImage?.SetTarget(this, nameof(OnAdImageClicked));
    }

    /// <summary>
    /// An unlisted type gives -1, which GetNextPopType turns into index 0, the first type.
    /// </summary>
    public static int GetPopIndex(byte popType) => Array.IndexOf(PopSort, popType);

    public static byte GetPopType(int popIndex) => popIndex >= 0 && popIndex < PopSort.Length ? PopSort[popIndex] : (byte)0;

    /// <summary>The type after this one; 0 after the last; the first type for a type not in the order.</summary>
    public static byte GetNextPopType(byte popType) => GetPopType(GetPopIndex(popType) + 1);

    public void Init(byte popType, string rechargeID)
    {
        m_PopType = popType;
        m_RechargeID = rechargeID ?? "";
        ShowGameAd(false);
        // Cancels the drop made by the hide above: from y = 0 it goes to -3000 and back to 0, so
        // the show below only reactivates the children.
        Transform.LocalPosition += new Vector3(0f, HiddenDrop, 0f);
        ShowGameAd(true);
    }

    public void ShowGameAd(bool active)
    {
        foreach (var child in SceneObject.Children.ToArray())
        {
            child.SetActive(active);
        }
        if (!active)
        {
            // Each hide subtracts again, so two in a row from 0 end at -6000, which the exact
            // comparison below does not raise.
            Transform.LocalPosition -= new Vector3(0f, HiddenDrop, 0f);
        }
        else if (Transform.LocalPosition.Y == -HiddenDrop)
        {
            Transform.LocalPosition += new Vector3(0f, HiddenDrop, 0f);
        }
    }

    public void OnCloseBtnClicked(UIControl? button)
    {
        ShowGameAd(false);
        Runtime.Destroy(SceneObject);
        newGameMain.instance?.ShowGamePop(GetNextPopType(m_PopType));
    }

    public void OnAdImageClicked(UIControl? button)
    {
        // Without a house no type reacts, not even type 4, which makes no house call.
        if (UIHouse.instance is not { } house)
        {
            return;
        }
        var next = GetNextPopType(m_PopType);
        switch (m_PopType)
        {
            case 1:
                // Types 1 and 3 leave the pop-up standing here; the chain moves on through the
                // close button.
                house.BuyDimondCall(m_RechargeID);
                break;
            case 2:
                ShowGameAd(false);
                Runtime.Destroy(SceneObject);
                house.ClickOpenActivity(null);
                newGameMain.instance?.ShowGamePop(next);
                break;
            case 3:
                house.CashGiftRecharge(m_RechargeID);
                break;
            case 4:
                ShowGameAd(false);
                Runtime.Destroy(SceneObject);
                newGameMain.instance?.ShowGamePop(next);
                break;
        }
    }
}
