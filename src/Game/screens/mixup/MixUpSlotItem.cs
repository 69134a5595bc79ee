using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Screens;

/// <summary>
/// One slot of a mix-up page: the icon of what it holds under "IconPosi", its name below, and a button that
/// hands the slot to its page.
/// </summary>
public abstract class MixUpSlotItem : Component
{
    public SceneObject? IconPosi;
    public UISpriteText? CardName;
    public SceneObject? IconObj;
    public string icon = "";
    public string icon_path = "";
    private bool partsFound;

    protected abstract IMixUpPage? Page { get; }

    public void FindParts()
    {
        if (partsFound)
            return;
        partsFound = true;
        IconPosi ??= HelperTool.FindChildGameObject(SceneObject, "IconPosi") ?? SceneObject;
        CardName ??= HelperTool.FindChildGameObject(SceneObject, "CardName")?.GetComponent<UISpriteText>();
        if (HelperTool.FindChildGameObject(SceneObject, "SlotBtn")?.GetComponent<UIButton>() is { } button)
            button.SetTarget(this, nameof(OnClick));
    }

    protected override void OnCreate() => FindParts();

    /// <summary>Shows the icon of that name from the slot's folder; the same name again changes nothing.</summary>
    public string CardIcon
    {
        set
        {
            if (value == icon)
                return;
            if (IconObj.IsAlive())
                Runtime.DestroyNow(IconObj);
            IconObj = null;
            icon = value;
            FindParts();
            if (string.IsNullOrEmpty(value) || HelperTool.NewGameObject(icon_path + value) is not { } made)
                return;
            made.SetParent(IconPosi, keepWorldPose: false);
            made.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
            IconObj = made;
        }
    }

    public void SetName(string text)
    {
        FindParts();
        if (CardName != null)
            CardName.Text = text;
    }

    public virtual void OnClick(UIControl? btn) => Page?.ClickToSelectCard(this);
}

/// <summary>What a slot asks of its page.</summary>
public interface IMixUpPage
{
    void ClickToSelectCard(MixUpSlotItem item);
}

/// <summary>A card slot of the star-card page: the goods id it holds (0 when empty).</summary>
public class UIMixedUpCardsItem : MixUpSlotItem
{
    public int Cards_ID;

    public UIMixedUpCardsItem() => icon_path = MixUpParts.GoodsPath;

    protected override IMixUpPage? Page => UIDogsCardContent.instance;

    public void AcceptData(GoodsManager.GoodItem good)
    {
        CardIcon = good.Icon.ToLowerInvariant();
        Cards_ID = good.GoodsID;
        SetName(good.Describe);
    }
}

/// <summary>A dog slot: the dog it holds (user dog id 0 when empty).</summary>
public abstract class MixUpDogSlotItem : MixUpSlotItem
{
    public PtCntUserDogInfo doginfo = new();

    protected MixUpDogSlotItem() => icon_path = MixUpParts.DogPath;

    public void AcceptData(PtCntUserDogInfo dog)
    {
        doginfo = RecordCopy.Of(dog);
        CardIcon = DogsShowInfo.GetDogICon(dog.DogItemID).ToLowerInvariant();
        SetName(dog.NickName ?? "");
    }
}

public class UIMixedUpInheritItem : MixUpDogSlotItem
{
    protected override IMixUpPage? Page => UIDogsInheritContent.instance;
}

public class UIMixedStarDogItem : MixUpDogSlotItem
{
    protected override IMixUpPage? Page => UIStarDogContent.instance;
}

public class UIMixeUpChangeItem : MixUpDogSlotItem
{
    protected override IMixUpPage? Page => UIDogChangeContent.instance;
}
