using DogsGame.Engine;
using System.Globalization;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Pets;

namespace DogsGame.House;

/// <summary>Quick care: a tap on a care marker of the selected dog uses the standard good of that need, or offers to buy one with gold.</summary>
public partial class UIHouse
{
    /// <summary>The care markers: kind, name prefix, standard good and the text that offers to buy it.</summary>
    public static readonly (int Kind, string Prefix, int GoodsID, Func<string> BuyOffer)[] CareMarkers =
    [
        (1, "care_food_", 1001, () => DogsGameDefines.MaturityNotEnough_BuyFood),
        (2, "care_water_", 1002, () => DogsGameDefines.MaturityNotEnough_BuyWater),
        (3, "care_shampo_", 4001, () => DogsGameDefines.MaturityNotEnough_BuyShampo),
        (4, "care_ill_", 6001, () => DogsGameDefines.MaturityNotEnough_BuyMedicine),
    ];

    /// <summary>The pet states in which a dog may be cared for by a tap.</summary>
    private static readonly AllPetManager._PET_STATE[] CarePetStates = [AllPetManager._PET_STATE.PET_INIT, AllPetManager._PET_STATE.PET_AI, AllPetManager._PET_STATE.PET_INTERACT_DOGS, AllPetManager._PET_STATE.PET_ILLNESS];

    /// <summary>A press on the scene: closes an open window and cares for the selected dog when it hit one of its markers.</summary>
    public void CareDogs()
    {
        if (cur_showstate == SHOW_STATE.Furniture_State)
        {
            return;
        }
        if (cur_showstate is SHOW_STATE.Daily_State or SHOW_STATE.Clothes_State or SHOW_STATE.Friends_State)
        {
            CloseOperationWindow();
        }
        var kind = isQuickCare(out var userDogID);
        if (kind < 1 || SelectedDog is not { } dog || dog.dog_id != userDogID || Array.IndexOf(CarePetStates, dog.curState) < 0)
        {
            return;
        }
        var marker = CareMarkers[kind - 1];
        foreach (var goods in Data?.RoleInfo.GoodsBag ?? new PtCntUserGoodsList())
        {
            if (goods.GoodsID != marker.GoodsID)
            {
                continue;
            }
            if (GoodsManager.instance.Good_GetDictInfo(goods.GoodsID) is not { } good)
            {
                return;
            }
            switch (kind)
            {
                case 1 or 2:
                    DogsFood(good);
                    break;
                case 3:
                    DogsClean(good);
                    break;
                default:
                    UseMedical(good, goods.UniqueID);
                    break;
            }
            return;
        }
        UseORBuyGoodsByID.BuyGoodsByID(marker.GoodsID, marker.BuyOffer().Replace("XX", UseORBuyGoodsByID.GetPriceByID(marker.GoodsID)), EnumMoneyType.EMT_Gold);
    }

    /// <summary>The kind of the nearest care marker on the ray through the pointer (0 for none), and its dog's id.</summary>
    public int isQuickCare(out int userDogID)
    {
        userDogID = 0;
        foreach (var hit in HelperTool.GetHitObjectsByRaycastAll())
        {
            var obj = hit.Collider.IsAlive() ? hit.Collider.SceneObject : null;
            if (!obj.IsAlive())
            {
                continue;
            }
            var name = obj!.Name;
            foreach (var marker in CareMarkers)
            {
                if (!name.StartsWith(marker.Prefix, StringComparison.Ordinal))
                {
                    continue;
                }
                int.TryParse(name[(name.LastIndexOf('_') + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out userDogID);
                return marker.Kind;
            }
        }
        return 0;
    }
}
