/*
 * Drives the pages that use up one dog to improve another, with CurSelectItem as the state the
 * steps share. ShowMixUpUI builds the shelf and an empty slot; tapping the slot opens the picker,
 * CrealSelectBarList fills it, and Click_RecevierSelect puts the chosen dog in the slot and calls
 * ChangeMixUpUI to refresh price, ready state and result. OnClick runs the page's checks and the
 * funds check, then queues MixDogs, which sends the request and rebuilds the page. The quoted
 * pages also ask the server for a price after a pick, while inheritance works its price out
 * locally.
 */
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// A page on which the current dog absorbs another of the player's dogs, given up for good: one slot under
/// "ChooseCentrePosi", a picker of the dogs the page offers, a gold price, the checks of the mix button and one
/// request. Inheritance, star dog and dog change differ only in what the members below say.
/// </summary>
public abstract class MixUpDogContent<TItem> : MixUpContent where TItem : MixUpDogSlotItem
{
    public SceneObject? ChooseCentrePosi;
    public TItem? CurSelectItem;
    public string Path = MixUpParts.DogPath;

    public UISpriteText? DogsInheritText => RuleText;

    public UISpriteText? NeedDogsGenerationText => CostText;

    /// <summary>The picked dog; an all-zero record when the slot is empty.</summary>
    protected PtCntUserDogInfo Picked => CurSelectItem.IsAlive() ? CurSelectItem!.doginfo : new PtCntUserDogInfo();

    /// <summary>
    /// An empty slot yields a record with id 0, so a positive id means a dog has been chosen.
    /// </summary>
    protected bool HasPick => Picked.UserDogID > 0;

    protected abstract string ButtonLabel { get; }

    protected abstract string RuleNote { get; }

    /// <summary>Whether the page offers the dog in its picker.</summary>
    protected abstract bool Offers(PtCntUserDogInfo dog);

    /// <summary>Whether a tapped row's dog is refused (the picker stays open).</summary>
    protected virtual bool RefusesPick(PtCntUserDogInfo dog) => dog.DogQuality >= 3;

    /// <summary>The text after the result word for the picked dog.</summary>
    protected abstract string ResultFor(PtCntUserDogInfo picked);

    /// <summary>The toast of the first failing check of the mix button, or null when they all pass.</summary>
    protected abstract string? FailingCheck();

    public abstract int GetNeedGold();

    /// <summary>The mix request with the current and the picked dog.</summary>
    protected abstract void SendMix(NetBase net, int userdogid, int pickeddogid);

    protected abstract string EventId { get; }

    protected override void FindParts()
    {
        // A position that is already set is kept. If none is found, ShowMixUpUI hangs the slot on
        // the page's own object.
        ChooseCentrePosi ??= HelperTool.FindChildGameObject(SceneObject, "ChooseCentrePosi");
        base.FindParts();
    }

    protected override void StartTexts()
    {
        SetText(BtnShowText, ButtonLabel);
        SetText(RuleText, RuleNote);
        SetText(ResubltText, DogsGameDefines.ResultValue);
        SetText(CostText, DogsGameDefines.NeedCostGoldWord);
    }

    public override void ShowMixUpUI()
    {
        // The field is static and shared with other shelves, so a leftover value is dropped before
        // the new shelf is made.
        BaseMyUIShelfObj.UnFullShelf = null;
        var shelf = BaseMyUIShelfObj.NewShelf(ShelfPrefab, 0);
        if (DataPrefab.AddToParent(ChooseCentrePosi ?? SceneObject)?.GetComponent<TItem>() is { } slot)
        {
            CurSelectItem = slot;
            slot.SetName(" ");
        }
        PlaceShelf(shelf);
        // Runs last because the refresh reads the new slot through Picked; the slot has no dog
        // yet, so the page starts in its unpicked state.
        ChangeMixUpUI();
    }

    public override void ClearMixUpUI()
    {
        base.ClearMixUpUI();
        // The slot hangs under ChooseCentrePosi and not under the shelf, so the base call does not
        // remove it. Left alone, it would stay on screen beside the one the next ShowMixUpUI adds.
        if (CurSelectItem.IsAlive())
            Runtime.DestroyNow(CurSelectItem!.SceneObject);
        CurSelectItem = null;
    }

    public override void ChangeMixUpUI()
    {
        SetResult();
    }

    /// <summary>
    /// ResultFor is called only with a dog picked, so its overrides need not handle an empty slot.
    /// </summary>
    protected void SetResult() => SetText(ResubltText, DogsGameDefines.ResultValue + (HasPick ? ResultFor(Picked) : " "));

    public override void ClickToSelectCard(MixUpSlotItem item)
    {
        if (item is not TItem slot)
            return;
        // Set before the picker opens, because Click_RecevierSelect delivers the chosen dog to
        // CurSelectItem.
        CurSelectItem = slot;
        OpenOrClosePicker(slot);
    }

    public override void CrealSelectBarList(Template selectattachsendmover, UIScrollList Detail_SlectList)
    {
        // Loops over a copy, so a change to DogList while rows are being built cannot break the
        // enumeration.
        foreach (var dog in GameData.instance.RoleInfo.DogList.ToArray())
        {
            if (!Offers(dog))
                continue;
            // The dog's id travels as the row button's Data and comes back in
            // Click_RecevierSelect. A row that could not be created is skipped.
            if (MixUpParts.AddRow(selectattachsendmover, Detail_SlectList, Path, DogsShowInfo.GetDogICon(dog.DogItemID), dog.NickName ?? "", dog.UserDogID, this) is not { } row)
                continue;
            if (HelperTool.FindChildGameObject(row, "GenerationText") is { } generation)
            {
                generation.SetActive(true);
                if (generation.GetComponent<UISpriteText>() is { } text)
                    text.Text = DogsShowInfo.GetDogGeneration(dog.Generations);
            }
            // Stars are capped at the limit, so a dog of higher quality shows a full bar and no
            // more.
            if (HelperTool.FindChildGameObject(row, "DogsStarBar")?.GetComponent<UIDogsStarIcon>() is { } stars)
                stars.StarNum = Math.Min(dog.DogQuality, DogsGameDefines.StarDogLevelLimited);
        }
    }

    public override void Click_RecevierSelect(UIControl btn)
    {
        if (btn.Data is not int id)
            return;
        var dog = GameData.instance.GetCntDogInfoByDogID(id);
        // Tested before the picker closes, so the player can tap another row straight away. With
        // the default rule a dog of quality 2 passes and one of quality 3 is refused.
        if (RefusesPick(dog))
        {
            Providers.Get<IUIHouse>()?.ExceptionWindowShow(DogsGameDefines.ConsumeDogInLimitStar);
            return;
        }
        MixUpParts.CloseBar();
        // The slot may have been destroyed while the picker was open; the pick is then dropped.
        if (!CurSelectItem.IsAlive())
            return;
        CurSelectItem!.AcceptData(dog);
        ChangeMixUpUI();
    }

    public override void OnClick(UIControl? btn)
    {
        // The page's own checks come first, so the funds note appears only for a mix that is
        // otherwise allowed. Nothing is queued until both have passed.
        if (FailingCheck() is { } refusal)
        {
            MixUpParts.Toast(refusal);
            return;
        }
        if (!MixUpParts.CheckAccount(GetNeedGold(), 0))
            return;
        MyRequestChecker.AddOneRequest(MixDogs);
    }

    /// <summary>
    /// Runs in two steps around the yield of false: the request goes out before it, the page is
    /// rebuilt after it, and the yield of true marks the end. As an iterator it reads the two dog
    /// ids when the checker first advances it, not at the click, so the slot must still hold the
    /// dog then.
    /// </summary>
    public IEnumerator<bool> MixDogs(MyRequestChecker check)
    {
        if (PageParts.Net is { } net)
            SendMix(net, CurDog.UserDogID, Picked.UserDogID);
        yield return false;
        // Clearing must wait until the request has been sent, since it destroys the slot that
        // Picked reads. The rebuild then starts with an empty slot, without the dog just given up.
        ClearMixUpUI();
        ShowMixUpUI();
        MixUpParts.CountEvent(EventId);
        yield return true;
    }

    protected static string CostLine(int gold) => DogsGameDefines.NeedCostGoldWord + gold.ToString(CultureInfo.InvariantCulture);

    protected bool IsSame(PtCntUserDogInfo dog) => dog.UserDogID == CurDog.UserDogID;
}

/// <summary>A dog page whose price the server quotes for each pick.</summary>
public abstract class MixUpQuotedDogContent<TItem> : MixUpDogContent<TItem> where TItem : MixUpDogSlotItem
{
    /// <summary>The gold the server last quoted; 0 until the first quote.</summary>
    protected int Quoted;

    /// <summary>
    /// Quoted keeps its value when the slot is emptied, so the pick test is what brings the price
    /// back to 0.
    /// </summary>
    public override int GetNeedGold() => HasPick ? Quoted : 0;

    protected abstract void SendQuote(NetBase net, int userdogid, int pickeddogid);

    public override void ChangeMixUpUI()
    {
        if (HasPick)
        {
            // The button turns ready as soon as a dog is picked, while the cost line waits for the
            // server's answer. Marriage, equipment and similar checks are left to FailingCheck at
            // the click.
            SetReady(true);
            MyRequestChecker.AddOneRequest(QueryConsume);
        }
        else
        {
            SetReady(false);
            SetText(CostText, DogsGameDefines.NeedCostGoldWord);
        }
        SetResult();
    }

    public IEnumerator<bool> QueryConsume(MyRequestChecker check)
    {
        if (PageParts.Net is { } net)
            SendQuote(net, CurDog.UserDogID, Picked.UserDogID);
        yield return false;
        // The reply is readable only after the yield above. The price is taken when the request
        // succeeded and its data is an int, and the field and the cost line change together.
        if (check.IsSucess && check.ReData is int gold)
        {
            Quoted = gold;
            SetText(CostText, CostLine(gold));
        }
        yield return true;
    }
}

/// <summary>Inheritance ("DogsInherit"): a later generation of the same breed is given up; its generation is taken over.</summary>
public class UIDogsInheritContent : MixUpDogContent<UIMixedUpInheritItem>
{
    public const string Key = "DogsInherit";

    public static UIDogsInheritContent? instance => Find<UIDogsInheritContent>(Key);

    protected override string ButtonLabel => DogsGameDefines.DogsInheritWord;

    protected override string RuleNote => DogsGameDefines.InheritNote;

    protected override string EventId => "0222";

    /// <summary>
    /// With a current dog of generation 2, another dog of its breed is offered at generation 3 but
    /// not at 2. The default RefusesPick still applies, so a listed dog of quality 3 or more is
    /// turned down when tapped.
    /// </summary>
    protected override bool Offers(PtCntUserDogInfo dog) =>
        dog.DogItemID == CurDog.DogItemID && !IsSame(dog) && dog.Generations > CurDog.Generations;

    protected override string ResultFor(PtCntUserDogInfo picked) => GetDogsInheritName();

    public string GetDogsInheritName() =>
        DogsGameDefines.Gen_Show_Text.Replace("X", Picked.Generations.ToString(CultureInfo.InvariantCulture)) + DogsShowInfo.GetDogsBreed(Picked.DogItemID);

    /// <summary>
    /// Depends only on the two generations, so no server quote is needed.
    /// </summary>
    public override int GetNeedGold() => CurSelectItem.IsAlive() ? DogsShowInfo.GetInheritNeedGold(CurDog.Generations, Picked.Generations) : 0;

    public override void ChangeMixUpUI()
    {
        // An empty slot counts as generation 0, which is not above a current generation of 0 or
        // more, so the button shows not ready.
        SetReady(Picked.Generations > CurDog.Generations);
        // With no dog picked the cost line keeps what it said (after a mix, that mix's price).
        if (GetNeedGold() is > 0 and var gold)
            SetText(CostText, CostLine(gold));
        SetResult();
    }

    protected override string? FailingCheck()
    {
        var picked = Picked;
        // Equal generations fail too: 2 against 2 is refused, 3 against 2 passes. For a current
        // generation of 0 or more this also catches the empty slot.
        if (picked.Generations <= CurDog.Generations)
            return DogsGameDefines.GreyInheritNote;
        if (picked.MarryState != 0)
            return DogsGameDefines.CannotInheritMarriedDog;
        // A missing equipment list counts as wearing nothing, just like an empty one.
        if (picked.EquipList is { Count: > 0 })
            return DogsGameDefines.CannotInheritClothDog;
        return null;
    }

    protected override void SendMix(NetBase net, int userdogid, int pickeddogid) => net.MyDogInherit(userdogid, pickeddogid);
}

/// <summary>Star dog ("StarDog"): a dog of the same breed and star level (3 or more) is given up; the current dog gains a star.</summary>
public class UIStarDogContent : MixUpQuotedDogContent<UIMixedStarDogItem>
{
    public const string Key = "StarDog";

    public static UIStarDogContent? instance => Find<UIStarDogContent>(Key);

    /// <summary>
    /// Another name for the base class's Quoted, so writing it changes what GetNeedGold returns.
    /// </summary>
    public int StarDogConsume
    {
        get => Quoted;
        set => Quoted = value;
    }

    protected override string ButtonLabel => DogsGameDefines.MixUpWord;

    protected override string RuleNote => DogsGameDefines.StarDogNoteText;

    protected override string EventId => "0223";

    /// <summary>
    /// A current dog of quality 3 is offered only others of quality 3; one of quality 2 is offered
    /// none, since a candidate must both match it and reach 3.
    /// </summary>
    protected override bool Offers(PtCntUserDogInfo dog) =>
        dog.DogItemID == CurDog.DogItemID && !IsSame(dog) && dog.DogQuality >= 3 && dog.DogQuality == CurDog.DogQuality;

    /// <summary>
    /// Offers lists only dogs of quality 3 or more, which the default rule would turn down, so this
    /// page has to lift it.
    /// </summary>
    protected override bool RefusesPick(PtCntUserDogInfo dog) => false;

    protected override string ResultFor(PtCntUserDogInfo picked) => GetDogsInheritName();

    /// <summary>
    /// Describes the current dog after the mix: at quality 3 the text names 4 stars, followed by
    /// its own breed.
    /// </summary>
    public string GetDogsInheritName() =>
        DogsGameDefines.Star_Show_Text.Replace("X", (CurDog.DogQuality + 1).ToString(CultureInfo.InvariantCulture)) + DogsShowInfo.GetDogsBreed(CurDog.DogItemID);

    protected override string? FailingCheck()
    {
        var picked = Picked;
        if (picked.UserDogID < 1)
            return DogsGameDefines.GreyCrownNote;
        if (picked.MarryState != 0)
            return DogsGameDefines.CannotMixMarriedDog;
        if (picked.EquipList is { Count: > 0 })
            return DogsGameDefines.MixNeedPutOffEquip;
        // Offered dogs share the current dog's quality, so testing the picked one also stops a
        // current dog already at the limit.
        if (picked.DogQuality >= DogsGameDefines.StarDogLevelLimited)
            return DogsGameDefines.Max_Star_Limited.Replace("X", DogsGameDefines.StarDogLevelLimited.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    protected override void SendQuote(NetBase net, int userdogid, int pickeddogid) => net.QueryDogQualityMixConsume(userdogid, pickeddogid);

    protected override void SendMix(NetBase net, int userdogid, int pickeddogid) => net.MyStarDogMix(userdogid, pickeddogid);
}

/// <summary>Dog change ("DogChange"): a rare dog is given up; the current, ordinary dog gains charm.</summary>
public class UIDogChangeContent : MixUpQuotedDogContent<UIMixeUpChangeItem>
{
    public const string Key = "DogChange";
    /// <summary>
    /// Used here only for the result line, which ends in "+10"; the request does not carry it.
    /// </summary>
    public const int AddedCharm = 10;

    public static UIDogChangeContent? instance => Find<UIDogChangeContent>(Key);

    public int ChangeDogConsume
    {
        get => Quoted;
        set => Quoted = value;
    }

    protected override string ButtonLabel => DogsGameDefines.ChangeBtnShowText;

    protected override string RuleNote => DogsGameDefines.DogChangeNote;

    protected override string EventId => "0224";

    /// <summary>
    /// Breed, generation and quality play no part here, but the default RefusesPick still turns
    /// down a tapped dog of quality 3 or more.
    /// </summary>
    protected override bool Offers(PtCntUserDogInfo dog) => DataAnalysis.IsRareDog(dog.DogItemID) && !IsSame(dog);

    protected override string ResultFor(PtCntUserDogInfo picked) => GetAddCharm();

    public string GetAddCharm() => DogsGameDefines.CharmAtriShowText + "+" + AddedCharm.ToString(CultureInfo.InvariantCulture);

    protected override string? FailingCheck()
    {
        var picked = Picked;
        if (picked.UserDogID < 1)
            return DogsGameDefines.GreyChangeNote;
        // The picker does not look at whether the current dog is rare, so that case is stopped
        // here, before the picked dog's own state is checked.
        if (DataAnalysis.IsRareDog(CurDog.DogItemID))
            return DogsGameDefines.NoteDogCannotChangeRareDog;
        if (picked.MarryState != 0)
            return DogsGameDefines.CannotMixMarriedDog;
        if (picked.EquipList is { Count: > 0 })
            return DogsGameDefines.ChangeNeedPutOffEquip;
        return null;
    }

    protected override void SendQuote(NetBase net, int userdogid, int pickeddogid) => net.QueryAdvanceDogShiftConsume(userdogid, pickeddogid);

    protected override void SendMix(NetBase net, int userdogid, int pickeddogid) => net.MyAdvanceDogShift(userdogid, pickeddogid);
}
