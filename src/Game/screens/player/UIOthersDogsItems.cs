using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.House;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>Another player's dogs in the scene, one small item each, as far as the strip's items go.</summary>
public class UIOthersDogsItems : MyShowDataContent<PtCntUserDogList>
{
    public UIMiniDogsItem[] MiniDogsItems = [];

    public override void ShowInfo(PtCntUserDogList list)
    {
        base.ShowInfo(list);
        if (MiniDogsItems.Length == 0)
        {
            MiniDogsItems = SceneObject.GetComponentsInChildren<UIMiniDogsItem>(includeInactive: true).ToArray();
            // Each item's button asks the house screen for the detail window of the item's dog.
            foreach (var item in MiniDogsItems)
            {
                HelperTool.FindChildGameObject(item.SceneObject, "DogsDetailImage BG")?.GetComponent<UIButton>()?.SetTarget(UIHouse.instance, nameof(UIHouse.OpenOtherDogsDetailClick));
            }
        }
        var k = 0;
        foreach (var dog in list)
        {
            if (k >= MiniDogsItems.Length)
            {
                break;
            }
            if (dog.State != 0)
            {
                continue;
            }
            // An item cleared for an earlier player is inactive; it comes back for a dog of this one.
            MiniDogsItems[k].SceneObject.SetActiveRecursively(true);
            MiniDogsItems[k].SetRefresh(dog);
            k++;
        }
        for (; k < MiniDogsItems.Length; k++)
        {
            MiniDogsItems[k].Clear();
        }
    }
}
