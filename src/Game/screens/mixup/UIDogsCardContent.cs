/*
 * Lets the player fill slots with upgrade cards and trade them for one card that fits the current
 * dog. ShowMixUpUI builds the empty slots; a click on one stores it in CurSelectItem and opens the
 * picker, CrealSelectBarList fills that picker from the bag, and Click_RecevierSelect puts the
 * chosen card into the stored slot. ChangeMixUpUI then works out whether mixing is ready, and
 * OnClick queues MixCard, which sends the cards and rebuilds the page. SelectItemList is the
 * shared state: the counts and the request are derived from it on demand.
 */
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// The star-card page ("StarCard"): five quality-upgrade cards of the current dog's star level, of any breed,
/// are mixed into the one card that the dog needs for its next star.
/// </summary>
public class UIDogsCardContent : MixUpContent
{
    public const string Key = "StarCard";
    public const int SlotCount = 5;

    public List<UIMixedUpCardsItem> SelectItemList = new();
    public UIMixedUpCardsItem? CurSelectItem;
    public string GoodsPath = MixUpParts.GoodsPath;

    public static UIDogsCardContent? instance => Find<UIDogsCardContent>(Key);

    public UISpriteText? StarCardMixUpText => RuleText;

    public UISpriteText? NeedCostCardText => CostText;

    /// <summary>
    /// Data01 and Data02 of a catalogue entry are strings, so the dog's numbers become
    /// culture-independent text before they are compared.
    /// </summary>
    private static string Quality => CurDog.DogQuality.ToString(CultureInfo.InvariantCulture);

    /// <summary>The catalogue's first quality-upgrade card for the current dog's breed and star level.</summary>
    public GoodsManager.GoodItem? GetTarGetCardID()
    {
        var kind = CurDog.DogItemID.ToString(CultureInfo.InvariantCulture);
        return GoodsManager.instance.Good_dictList.Values.FirstOrDefault(g =>
            g.GoodsClass == EnumGoodsClass.EGC_DogQualityUpgrade && g.Data02 == Quality && g.Data01 == kind);
    }

    public int GetNeedCardNum() => DogsShowInfo.GetMixUpNeedCard(CurDog.C_BaseCharm);

    /// <summary>
    /// Gives the star shown on the slots: a dog of quality 2 shows 3, while the card filters
    /// compare with quality 2 itself.
    /// </summary>
    public int GetNeedCardStar() => CurDog.DogQuality + 1;

    /// <summary>
    /// Adds one entry of value 1 per filled slot and does not merge equal cards, because
    /// EnoughCards takes Count as the number of filled slots. Slots holding 7, 7, 0, 9 and 0 give
    /// three entries, and GetSelectCardNum(7) is 2.
    /// </summary>
    public PtIntKeyValueList GetSlectCardList()
    {
        var list = new PtIntKeyValueList();
        foreach (var slot in SelectItemList)
        {
            if (slot.IsAlive() && slot.Cards_ID > 0)
                list.Add(new PtIntKeyValueInfo { Key = slot.Cards_ID, Value = 1 });
        }
        return list;
    }

    public int GetSelectCardNum(int goodid) => GetSlectCardList().Count(c => c.Key == goodid);

    private bool EnoughCards => GetSlectCardList().Count >= GetNeedCardNum();

    protected override void StartTexts()
    {
        SetText(BtnShowText, DogsGameDefines.MixUpWord);
        SetText(RuleText, DogsGameDefines.MixUpNote);
        SetText(ResubltText, DogsGameDefines.ResultValue);
        SetText(CostText, DogsGameDefines.NeedCostStarCardValue);
    }

    public override void ShowMixUpUI()
    {
        BaseMyUIShelfObj.UnFullShelf = null;
        if (GetTarGetCardID() is { } target)
        {
            SetText(ResubltText, DogsGameDefines.ResultValue + target.Describe);
            SetText(CostText, DogsGameDefines.NeedCostStarCardValue + GetNeedCardNum().ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            SetText(ResubltText, DogsGameDefines.ResultValue);
            SetText(CostText, DogsGameDefines.NeedCostStarCardValue);
        }
        // Slots of an earlier build must leave the list first, or those still alive would count
        // towards EnoughCards.
        SelectItemList.Clear();
        var star = DogsGameDefines.DogsXStarCard.Replace("X", GetNeedCardStar().ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < SlotCount; i++)
        {
            var shelf = BaseMyUIShelfObj.NewShelf(ShelfPrefab, i);
            if (shelf?.PutItIn(DataPrefab, null)?.GetComponent<UIMixedUpCardsItem>() is { } slot)
            {
                slot.SetName(star);
                SelectItemList.Add(slot);
            }
            if (shelf != null)
                MixCardShelf = shelf;
        }
        PlaceShelf(MixCardShelf);
        ChangeMixUpUI();
    }

    public override void ChangeMixUpUI() => SetReady(EnoughCards && GetTarGetCardID() != null);

    public override void ClickToSelectCard(MixUpSlotItem item)
    {
        if (item is not UIMixedUpCardsItem card)
            return;
        CurSelectItem = card;
        // Once enough slots are filled an empty one is refused, but a filled one still opens the
        // picker so that its card can be swapped.
        if (EnoughCards && card.Cards_ID == 0)
        {
            MixUpParts.Toast(DogsGameDefines.AlreadyEnoughCard);
            return;
        }
        OpenOrClosePicker(card);
    }

    /// <summary>Quality-upgrade cards of the dog's level, in bag order, while the bag holds more than the slots do.</summary>
    public override void CrealSelectBarList(Template selectattachsendmover, UIScrollList Detail_SlectList)
    {
        foreach (var entry in GameData.instance.RoleInfo.GoodsBag.ToArray())
        {
            // A card stays on offer while the bag holds more of it than the slots do: with 3 in
            // the bag, two chosen still list it and three hide it. The slot being changed is
            // counted too.
            if (GoodsManager.instance.Good_GetDictInfo(entry.GoodsID) is not { } good
                || !good.ItemType.Contains("dogup", StringComparison.Ordinal)
                || good.Data02 != Quality
                || GetSelectCardNum(entry.GoodsID) >= entry.Num)
            {
                continue;
            }
            MixUpParts.AddRow(selectattachsendmover, Detail_SlectList, GoodsPath, good.Icon, good.Describe, entry.GoodsID, this);
        }
    }

    public override void Click_RecevierSelect(UIControl btn)
    {
        MixUpParts.CloseBar();
        // The stored slot may be gone by the time a row is picked, so it is checked again here.
        if (btn.Data is not int id || GoodsManager.instance.Good_GetDictInfo(id) is not { } good || !CurSelectItem.IsAlive())
            return;
        CurSelectItem!.AcceptData(good);
        ChangeMixUpUI();
    }

    public override void OnClick(UIControl? btn)
    {
        var enough = EnoughCards;
        if (enough && GetTarGetCardID() != null)
            MyRequestChecker.AddOneRequest(MixCard);
        else if (!enough)
            MixUpParts.Toast(DogsGameDefines.CardsLackOfNumNote);
    }

    /// <summary>
    /// Target and cards are read when the routine first runs, not at the click. The slots are
    /// emptied and rebuilt only after the first yield, once the request has been handed over with
    /// their contents.
    /// </summary>
    public IEnumerator<bool> MixCard(MyRequestChecker check)
    {
        var target = GetTarGetCardID();
        PageParts.Net?.DogQualityUpCardMix(CurDog.UserDogID, target?.GoodsID ?? 0, GetSlectCardList());
        yield return false;
        ClearMixUpUI();
        ShowMixUpUI();
        MixUpParts.CountEvent("0221");
        yield return true;
    }

    public override void ClearMixUpUI()
    {
        base.ClearMixUpUI();
        SelectItemList.Clear();
        // With no stored slot, a pick that arrives late is ignored by Click_RecevierSelect.
        CurSelectItem = null;
    }
}
