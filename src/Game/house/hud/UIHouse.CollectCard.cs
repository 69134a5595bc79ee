using System.Globalization;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.House;

/// <summary>The collect-money card of the own house: one card collects the coins of every piece at once, within the collecting limit.</summary>
public partial class UIHouse
{
    /// <summary>Only in the own house the card follows the hiding of the home view.</summary>
    public void HideCollectMoneyCard(bool isHide)
    {
        if (isHouse)
        {
            HelperTool.EnableGameObjWithChild(CollectMoneyCard, !isHide);
        }
    }

    /// <summary>The card button: a confirmation first.</summary>
    public void UseCollectMoneyCard(UIButton button) => Queue(TwoButtons(DogsGameDefines.UseCollectMoneyCardInfo, UseCollectMoneyCardFun));

    /// <summary>Whether collecting from that many placed pieces stays within the limit.</summary>
    public static bool WithinCollectLimit(short limit, short done, int pieces) => limit >= done + pieces;

    public void UseCollectMoneyCardFun()
    {
        if (Data is not { } data)
        {
            return;
        }
        var pieces = Providers.Get<IFurniControlManager>()?.furni_list.Count ?? 0;
        if (!WithinCollectLimit(data.RoleSelfInfo.C_GainMobilityLimit, data.RoleSelfInfo.GainFatigue, pieces))
        {
            ExceptionWindowShow(DogsGameDefines.ExceedGainMobilityLimit, false);
            return;
        }
        var card = data.RoleInfo.GoodsBag?.FirstOrDefault(g => g.GoodsID == CollectMoneyCardGoodsID);
        if (card is not null)
        {
            var room = data.RoleInfo.RoomList?.FirstOrDefault()?.RoomID ?? 1;
            Net?.UseFurnitureDropCard(CollectMoneyCardGoodsID, card.UniqueID, room);
            return;
        }
        UseORBuyGoodsByID.BuyGoodsByID(CollectMoneyCardGoodsID,
            DogsGameDefines.NoCollectMoneyCard.Replace("XX", UseORBuyGoodsByID.GetPriceByID(CollectMoneyCardGoodsID), StringComparison.Ordinal), EnumMoneyType.EMT_Cash);
    }

    /// <summary>The server took the card: the gold it collected, and the card count afterwards.</summary>
    public void UseCollectMoneyCardSuccess(int addGoldBag)
    {
        var note = new UINoteWindow
        {
            note1 = DogsGameDefines.UseCollectMoneyCardSuccess.Replace("XX", addGoldBag.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal),
            uinote_style = UINoteStyle.One_ComFirm,
        };
        note.UINoteWindowComFirmDele = () => ReFreshCollectMoneyCard();
        Queue(note);
    }
}
