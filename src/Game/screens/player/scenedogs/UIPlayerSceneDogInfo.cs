/*
 * Fills a fixed row of slots from a player's dog list. The strip numbers its slots once, and on
 * ShowInfo it empties them, sorts the dogs and gives those with State 0 to the slots from the
 * left. A slot shows the dog's card and points its button at the handler for an own or another
 * player's dog. The click handlers pass the slot or its dog, with the button as anchor, to the
 * owner or role detail page.
 */
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// The scene dog strip: in numbered slots, the shown player's dogs that are out in the house, in fight order. A
/// slot's button opens the fight-order choice for an own dog, or the small dog view for another player's.
/// </summary>
public class UIPlayerSceneDogInfo : UIBaseShowObj<PtCntUserDogList>
{
    public UISceneDogsItem[] SceneDogs = Array.Empty<UISceneDogsItem>();
    public bool IsSelf;
    public bool IsStart;

    private void Number()
    {
        if (IsStart)
            return;
        IsStart = true;
        if (SceneDogs.Length == 0)
            SceneDogs = SceneObject.GetComponentsInChildren<UISceneDogsItem>(includeInactive: true).ToArray();
        // Slot numbers start at 1, because the FigthOrder setter ignores zero and below.
        for (var i = 0; i < SceneDogs.Length; i++)
            SceneDogs[i].FigthOrder = i + 1;
    }

    protected override void OnStart() => Number();

    public override void ShowInfo(PtCntUserDogList infolist)
    {
        Number();
        // Empties the slots first, so those beyond the new dogs do not keep a card from the
        // previous list.
        ClearSceneDogItem();
        // Sorts the caller's list in place, so its order changes for other users of that list as
        // well.
        infolist.Sort(new DogInfo_Compare());
        var slot = 0;
        foreach (var dog in infolist)
        {
            // A skipped dog uses no slot: states 0, 1, 0 fill the first two slots with the first
            // and third dog.
            if (dog.State != 0)
                continue;
            if (slot >= SceneDogs.Length)
                break;
            // Must be set before ShowInfo, which chooses the button's handler by it.
            SceneDogs[slot].IsSelfDog = IsSelf;
            SceneDogs[slot].ShowInfo(dog);
            slot++;
        }
    }

    public void ClearSceneDogItem()
    {
        foreach (var slot in SceneDogs)
            slot.ONLock();
    }
}

/// <summary>One numbered slot of the scene dog strip: a dog card, or an empty background.</summary>
public class UISceneDogsItem : BaseMyListDateItem<PtCntUserDogInfo>
{
    public UIDogsItem? DogsCard;
    public UIStateToggleButton? DogsBG;
    public UIButton? ViewDetailBtn;
    public UISpriteText? DogOrder;
    public bool HasDog;
    public bool IsSelfDog;
    public int _FightOrder;
    /// <summary>
    /// The handler name configured on the button, saved by StartSlot before ShowInfo can replace
    /// it, so the slot can switch back for another player's dog.
    /// </summary>
    public string OtherViemMethod = "";
    public bool IsStart;

    public int FigthOrder
    {
        get => _FightOrder;
        set
        {
            if (value <= 0)
                return;
            _FightOrder = value;
            // Finds DogOrder before the number is written; the strip may number a slot whose
            // OnStart has not run.
            StartSlot();
            if (DogOrder != null)
                DogOrder.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void StartSlot()
    {
        if (IsStart)
            return;
        IsStart = true;
        DogsCard ??= SceneObject.GetComponentInChildren<UIDogsItem>(includeInactive: true);
        DogsBG ??= PageParts.Child<UIStateToggleButton>(SceneObject, "DogsBG");
        ViewDetailBtn ??= PageParts.Child<UIButton>(SceneObject, "ViewDetailBtn");
        DogOrder ??= PageParts.Child<UISpriteText>(SceneObject, "DogOrder");
        if (ViewDetailBtn?.MethodName is { Length: > 0 } method)
            OtherViemMethod = method;
        // The background only displays a state, so it must not react to clicks.
        if (DogsBG != null)
            DogsBG.IsEnabled = false;
    }

    protected override void OnStart() => StartSlot();

    /// <summary>
    /// Replaces the dog that the view handlers pass on, without redrawing the card.
    /// </summary>
    public override void SetRefresh(PtCntUserDogInfo t) => ShowData = t;

    public override void ShowInfo(PtCntUserDogInfo info)
    {
        StartSlot();
        ShowData = info;
        if (DogsCard != null)
        {
            DogsCard.SceneObject.SetActive(true);
            DogsCard.ShowInfo(info);
        }
        DogsBG?.SetState(0);
        ViewDetailBtn?.SetTarget(this, IsSelfDog ? nameof(SlectOrderClick) : OtherViemMethod);
        HasDog = true;
    }

    /// <summary>
    /// ShowData keeps the last dog; clearing HasDog is what stops the click handlers from using it.
    /// </summary>
    public void ONLock()
    {
        StartSlot();
        HasDog = false;
        DogsBG?.SetState(1);
        DogsCard?.SceneObject.SetActive(false);
    }

    public void SlectOrderClick(UIControl? button)
    {
        Debuger.Log(nameof(SlectOrderClick));
        if (HasDog && UIPlayerOwnerContent.instance is { } owner && button != null)
            owner.SelectDogFightOrder(this, button.SceneObject);
    }

    public void ViewMorePlayerDogsClick(UIControl? button)
    {
        Debuger.Log(nameof(ViewMorePlayerDogsClick));
        if (HasDog && UIPlayerOwnerContent.instance is { } owner && button != null)
            owner.ViemDogsMiniInfo(ShowData, button.SceneObject);
    }

    /// <summary>
    /// Has the same guards as ViewMorePlayerDogsClick, but opens the small view through the role
    /// detail page.
    /// </summary>
    public void ViewMoreDetailClick(UIControl? button)
    {
        Debuger.Log(nameof(ViewMoreDetailClick));
        if (HasDog && RoleDetailInfo.instance is { } role && button != null)
            role.ViemDogsMiniInfo(ShowData, button.SceneObject);
    }
}
