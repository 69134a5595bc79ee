using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Screens;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.House;

/// <summary>
/// The recharge offers: a cash gift and the newcomer timed recharge each sell a fixed amount of diamonds.
/// The game server is asked first whether the player may still take the offer; only then does the
/// purchase of the diamond product of that amount run, and the server credits the diamonds once paid.
/// </summary>
public partial class UIHouse
{
    public const string NewerTimedRechargeBadgeName = "ActivityPack";
    public const float NewerTimedRechargeShownX = -59f, NewerTimedRechargeHiddenX = 10000f;
    private const string NewerTimedRechargeTicker = nameof(ShowNewerTimedRecharge);

    private SceneObject? newerTimedRechargeObj;
    private UISpriteText? newerTimedRechargeTxt;

    private static IEnumerable<DiamondInfoConfig.DiamondInfo> AllDiamondProducts => DiamondInfoConfig.DiamondInfoList.Values;

    private static void OfferToast(string text) => MyExceptionManager.instance?.ShowOneMessageToScreen(text);

    /// <summary>A cash gift's recharge, by its amount: the first diamond product of the table with that many diamonds.</summary>
    public void CashGiftRecharge(int rechargeCash) => StartCashGiftRecharge(AllDiamondProducts.FirstOrDefault(p => p.Num == rechargeCash));

    /// <summary>A cash gift's recharge, by the store product id (the start-up pop-up's).</summary>
    public void CashGiftRecharge(string rechargeID) => StartCashGiftRecharge(AllDiamondProducts.FirstOrDefault(p => p.ProductID == rechargeID));

    private void StartCashGiftRecharge(DiamondInfoConfig.DiamondInfo? product)
    {
        if (product == null)
        {
            OfferToast(DogsGameDefines.NotFindCashGiftRecharge);
            return;
        }
        m_buyDimondProduct = product;
        MyRequestChecker.AddOneRequest(CashGiftRechargeRequest);
    }

    public IEnumerator<bool> CashGiftRechargeRequest(MyRequestChecker data) => RechargeRequest(data, DogsGameDefines.CanNotCashGiftRecharge, cashGift: true);

    public void BuyNewTimedRecharge()
    {
        var data = GameData.instance;
        if (data.CheckSpecialRechargeShow(data.NewerTimedRechargeCash, out _) != 1)
        {
            OfferToast(DogsGameDefines.CanNotNewerTimedRecharge);
            return;
        }
        if (AllDiamondProducts.FirstOrDefault(p => p.Num == data.NewerTimedRechargeCash) is not { } product)
        {
            OfferToast(DogsGameDefines.NotFindNewerTimedRecharge);
            return;
        }
        m_buyDimondProduct = product;
        MyRequestChecker.AddOneRequest(NewerTimedRechargeRequest);
    }

    public IEnumerator<bool> NewerTimedRechargeRequest(MyRequestChecker data) => RechargeRequest(data, DogsGameDefines.CanNotNewerTimedRecharge, cashGift: false);

    /// <summary>
    /// Asks the server for the recharge of the product being bought and pays only when it allows. A failure's
    /// text is shown by the request waiter; a refusal leaves the confirmation and the window open.
    /// </summary>
    private IEnumerator<bool> RechargeRequest(MyRequestChecker data, string refused, bool cashGift)
    {
        var product = m_buyDimondProduct;
        if (product == null)
        {
            yield return true;
            yield break;
        }
        Net?.RequestRecharge(product.Num);
        yield return false;
        if (data.IsSucess)
        {
            if (data.ReData is byte canRecharge && canRecharge >= 1)
            {
                StartRoutine(BuyDimondCall(product));
                if (cashGift)
                    CashGiftBuyComfirmInfoClear();
                UIL2TypeWindow.instance?.L2WindowClose();
            }
            else
            {
                OfferToast(refused);
            }
        }
        yield return true;
    }

    // The newcomer offer's badge.

    public void ShowNewerTimedRechargeBtn()
    {
        CancelInvoke(NewerTimedRechargeTicker);
        InvokeRepeating(NewerTimedRechargeTicker, 0f, 1f);
    }

    /// <summary>Once a second: the badge with the time left while the offer can be taken in the house, else off screen and the ticker ends.</summary>
    public void ShowNewerTimedRecharge()
    {
        if (!newerTimedRechargeObj.IsAlive())
            newerTimedRechargeObj = Runtime.Find(NewerTimedRechargeBadgeName);
        if (newerTimedRechargeObj == null)
            return;
        var data = GameData.instance;
        var badge = newerTimedRechargeObj.Transform;
        var offered = data.CheckSpecialRechargeShow(data.NewerTimedRechargeCash, out var end) == 1 && CurScene == newGameMain.GameScene._GAMEHOUSE;
        if (offered && !UITutorial.CheckTaskFinish())
        {
            // A tutorial hint only keeps the badge out of its way: the ticker goes on, so the badge comes in once
            // the hint is gone, as it does when the house is entered then.
            badge.LocalPosition = new Vector3(NewerTimedRechargeHiddenX, badge.LocalPosition.Y, badge.LocalPosition.Z);
            return;
        }
        if (offered)
        {
            badge.LocalPosition = new Vector3(NewerTimedRechargeShownX, badge.LocalPosition.Y, badge.LocalPosition.Z);
            if (!newerTimedRechargeTxt.IsAlive())
                newerTimedRechargeTxt = HelperTool.FindChildGameObject(newerTimedRechargeObj, "Time")?.GetComponent<UISpriteText>();
            if (newerTimedRechargeTxt == null)
            {
                CancelInvoke(NewerTimedRechargeTicker);
                return;
            }
            newerTimedRechargeTxt.Text = DataAnalysis.GetCountDownShowText(end - DataAnalysis.GetGameTime());
            return;
        }
        badge.LocalPosition = new Vector3(NewerTimedRechargeHiddenX, badge.LocalPosition.Y, badge.LocalPosition.Z);
        CancelInvoke(NewerTimedRechargeTicker);
    }
}
