using System.Numerics;
using DogsGame.Engine.UI;
using protocol;
using static DogsGame.EndToEnd.Tests.House.FurnitureDrags;
using DogsGame.Config;
using DogsGame.House;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The furniture list follows the room on every tab: a sofa put back into the bag with the control window while
/// the list shows another tab is listed as back in the bag once the player comes to its tab, and can be pulled
/// into the room again.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class FurnitureListTabTests
{
    private const int Sofa = 31001;

    private static UIListItemContainer Item(HouseScreenRoad house, string unique) => house.Screen.good_list!.Items.First(i => i.SceneObject.Name == unique);

    private static void ChooseTab(HouseScreenRoad house, string tab)
    {
        house.Road.ClickReaching(house.Host.Runtime.Find(tab)!.GetComponent<UIRadioButton>()!, pause: 0.6);
        house.Host.StepSeconds(0.3);
    }

    [Fact]
    public void A_sofa_put_back_while_another_tab_is_shown_is_listed_in_the_bag_on_its_own_tab()
    {
        var sofa = "";
        using var house = new HouseScreenRoad(road =>
        {
            sofa = road.Store.GiveGoods(road.UserId, Sofa);
            road.Store.SaveLayout(road.UserId, new PtRoomSetChangeList { new PtRoomSetChangeInfo { furnitureid = Sofa, furnitureuniqueid = sofa, posx = 4, posy = 31, posforward = 2 } },
                _ => (int)EnumGoodsClass.EGC_Furniture, "2030-01-01 00:00:00");
        });
        house.Until(() => FurniControlManager.instance?.furni_list.FirstOrDefault()?.furni_control is { NewCreate: false }, "the placed sofa");
        OpenFurnitureWindow(house);
        var manager = FurniControlManager.instance!;
        Assert.Equal(UIHouse.ShownSign.Z, HelperTool.FindChildGameObject(Item(house, sofa).SceneObject, "Good_Used")!.Transform.LocalPosition.Z);

        // The list shows the house styles while the sofa is taken back with the control window.
        ChooseTab(house, "Label_House");
        Assert.DoesNotContain(house.Screen.good_list!.Items, i => i.SceneObject.Name == sofa);
        DragPiece(house, manager.furni_list.Single().furni_control!, new Vector3(20f, 0f, 37f));
        house.Road.ClickReaching(house.Host.FindControl("FurniContorlPutBackBtn")!, pause: 0.5);
        Assert.Empty(manager.furni_list);
        house.Until(() => house.Screen.FurniListShow, "the furniture list back");

        ChooseTab(house, "Label_Furn_All");
        house.Until(() => house.Screen.good_list!.Items.Any(i => i.SceneObject.Name == sofa), "the sofa listed on the all tab");
        var item = Item(house, sofa);
        var sign = HelperTool.FindChildGameObject(item.SceneObject, "Good_Used")!.Transform.LocalPosition.Z;
        var press = HelperTool.FindChildGameObject(item.SceneObject, "Good_Bg")!.GetComponent<UIButton>()!.WhenToInvoke;
        Assert.True(item.Data is false && sign != UIHouse.ShownSign.Z && press == ButtonInvokeMode.Press,
            $"the sofa back in the bag is listed with placed {item.Data}, in-house sign {sign == UIHouse.ShownSign.Z} and {press}");

        // It can be pulled into the room again.
        DragFromList(house, sofa, new Vector3(20f, 0f, 37f));
        house.Until(() => manager.furni_list.Any(r => r.furni_unique == sofa), "the sofa in the room again");
    }
}
