using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Kennel;

/// <summary>A player with a dog goes to the kennel by the map, finds the gold short, tops it up in the kennel's shop and buys a second dog.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class KennelShopModeTests
{
    private static UIButton TilePicture(KennelRoad road, string kind) =>
        road.Control<UIScrollList>("Dogs_List").Items.Single(i => i.SceneObject.Name == kind).SceneObject.FindChild("Dog_Bg")!.GetComponent<UIButton>()!;

    /// <summary>Two taps a little more than the tap gate apart: the first chooses the kind, the second starts adopting it.</summary>
    private static void ChooseAndAdopt(KennelRoad road, string kind)
    {
        road.Host.StepSeconds(1.2);
        road.Host.Click(TilePicture(road, kind));
        road.Host.StepSeconds(1.2);
        road.Host.Click(TilePicture(road, kind));
        road.Frames(5);
    }

    [Fact]
    public void Short_gold_opens_the_kennel_shop_on_its_gold_tab_and_with_the_pack_bought_the_second_dog_goes_home()
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        var store = road.Server.Store;
        store.NewDog(userId, road.Server.Tables.Kind(10001)!, "小黑", 1);
        store.AddGold(userId, 1000 - store.Gold(userId));
        road.LogInAndArrive("house");

        road.Host.StepSeconds(0.5);
        road.Click("Map Button");
        road.Host.StepSeconds(0.5);
        road.Click("Item_Kennel");
        road.Arrive("kennel");
        road.StepUntil(() => road.Host.Runtime.Find("Dogs_List")?.GetComponent<UIScrollList>() is { Count: 2 }, "the kinds for sale");
        Assert.False(UIKennel.FirstDogMode);

        // The golden costs 5000 gold: the funds check offers the kennel's gold packs.
        ChooseAndAdopt(road, "Golden");
        road.StepUntil(() => MyNoteWindow.UINoteShowFlag, "the adopt dialog");
        road.Host.TypeInto(road.Control<UITextField>("InputDogName"), "金金");
        road.ConfirmNote("the adopt dialog, to confirm");
        road.StepUntil(() => MyNoteWindow.UINoteShowFlag, "the note of too little gold");
        road.Frames(3);
        Assert.Contains(DogsGameDefines.BuyDogNoMoney_INFO + DogsGameDefines.WannaBuyNow_Show_Text, road.DrawnTexts);
        road.ConfirmNote("the note of too little gold, to confirm");
        var kennel = UIKennel.instance!;
        road.StepUntil(() => kennel.shopitem_list!.Count > 0 && road.Control<UIRadioButton>("ShopLabel_Gold").Value, "the gold tab");
        Assert.DoesNotContain(road.Server.Received, r => r.Name == "C2LS_BuyDog");

        var pack = kennel.shopitem_list!.Items.SelectMany(p => p.SceneObject.Children).First(c => c.Name == "10000");
        // The frame's page has come to rest before the pack is pressed.
        road.Host.StepSeconds(0.5);
        road.Host.Click(pack.GetComponentInChildren<UIButton>()!);
        road.ConfirmNote("the pack's confirmation");
        road.StepUntil(() => GameData.instance.RoleInfo.Gold == 21_000, "the first pack's gold");
        road.Click("PublicL2CloseBtn");
        road.Frames(10);

        // Now the purchase goes through and the new dog comes home.
        ChooseAndAdopt(road, "Golden");
        road.StepUntil(() => MyNoteWindow.UINoteShowFlag, "the adopt dialog again");
        road.Host.TypeInto(road.Control<UITextField>("InputDogName"), "金金");
        road.ConfirmNote("the second adopt dialog, to confirm");
        road.Arrive("house");
        Assert.Equal(new[] { 10001, 1001 }, store.Dogs(userId).Select(d => d.DogItemID).ToArray());
        Assert.Equal("金金", store.Dogs(userId)[1].NickName);
        Assert.Equal((16_000, 2), (store.Gold(userId), GameData.instance.RoleInfo.DogList.Count));
    }
}
