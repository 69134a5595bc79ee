using DogsGame.Config;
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

    /// <summary>
    /// Two taps a little more than the tap gate apart (the first chooses the kind, the second starts adopting it),
    /// then the name typed into the adopt dialog and the dialog confirmed.
    /// </summary>
    private static void ChooseAndAdopt(KennelRoad road, string kind, string name)
    {
        road.Host.StepSeconds(1.2);
        road.Host.Click(TilePicture(road, kind));
        road.Host.StepSeconds(1.2);
        road.Host.Click(TilePicture(road, kind));
        road.Frames(5);
        road.StepUntil(() => MyNoteWindow.UINoteShowFlag, "the adopt dialog");
        road.Host.TypeInto(road.Control<UITextField>("InputDogName"), name);
        road.ConfirmNote("the adopt dialog, to confirm");
    }

    /// <summary>From the house by the map to the kennel, with the kinds for sale listed.</summary>
    private static void GoToKennel(KennelRoad road)
    {
        road.LogInAndArrive("house");
        road.Host.StepSeconds(0.5);
        road.Click("Map Button");
        road.Host.StepSeconds(0.5);
        road.Click("Item_Kennel");
        road.Arrive("kennel");
        road.StepUntil(() => road.Host.Runtime.Find("Dogs_List")?.GetComponent<UIScrollList>() is { Count: 2 }, "the kinds for sale");
        Assert.False(UIKennel.FirstDogMode);
    }

    [Fact]
    public void Short_gold_opens_the_kennel_shop_on_its_gold_tab_and_with_the_pack_bought_the_second_dog_goes_home()
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        var store = road.Server.Store;
        store.NewDog(userId, road.Server.Tables.Kind(10001)!, "小黑", 1);
        store.AddGold(userId, 1000 - store.Gold(userId));
        GoToKennel(road);

        // The golden costs 5000 gold: the funds check offers the kennel's gold packs.
        ChooseAndAdopt(road, "Golden", "金金");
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
        ChooseAndAdopt(road, "Golden", "金金");
        road.Arrive("house");
        Assert.Equal(new[] { 10001, 1001 }, store.Dogs(userId).Select(d => d.DogItemID).ToArray());
        Assert.Equal("金金", store.Dogs(userId)[1].NickName);
        Assert.Equal((16_000, 2), (store.Gold(userId), GameData.instance.RoleInfo.DogList.Count));
    }

    /// <summary>
    /// A house with no free place keeps its dogs: the server sends the new dog in (state 1), the preview dog goes
    /// and the house builds its dogs from the role's list. With a free place the new dog comes out (state 0) and the
    /// preview dog walks into the house as that dog.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void A_bought_dog_goes_out_only_into_a_house_with_a_free_place(int openedPlaces, byte newState)
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        var store = road.Server.Store;
        var first = store.NewDog(userId, road.Server.Tables.Kind(10001)!, "小黑", 1);
        store.SetOpenedDogShowNum(userId, openedPlaces);
        store.AddGold(userId, 10_000 - store.Gold(userId));
        GoToKennel(road);

        ChooseAndAdopt(road, "Golden", "金金");
        road.Arrive("house");

        var bought = store.Dogs(userId).Single(d => d.DogItemID == 1001);
        Assert.Equal(newState, bought.State);
        Assert.Equal(newState, GameData.instance.RoleInfo.DogList.Single(d => d.UserDogID == bought.UserDogID).State);
        Assert.Null(road.Host.Runtime.Find("PetControl_" + userId + "_0"));
        var shown = newState == 0 ? bought.UserDogID : first.UserDogID;
        Assert.NotNull(road.Host.Runtime.Find("PetControl_" + userId + "_" + shown));
        Assert.Equal(shown, Assert.Single(road.Shell.mydogslist, d => d.isSelected).dog_ID);
        if (newState != 0)
            Assert.Null(road.Host.Runtime.Find("PetControl_" + userId + "_" + bought.UserDogID));
    }

    /// <summary>
    /// The husky is above a new player's level: its lock asks to spend the kind's diamonds; with enough the server
    /// takes them and the tile loses its lock, with too few the kennel says so and sends nothing.
    /// </summary>
    [Theory]
    [InlineData(50, true)]
    [InlineData(19, false)]
    public void A_locked_kind_is_unlocked_for_its_diamonds_and_only_with_them(int cash, bool unlocked)
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        var store = road.Server.Store;
        store.NewDog(userId, road.Server.Tables.Kind(10001)!, "小黑", 1);
        store.AddCash(userId, cash - store.Cash(userId));
        GoToKennel(road);
        var lockObj = AskToUnlockTheHusky(road);
        road.ConfirmNote("the unlock question, to confirm");

        var kennel = UIKennel.instance!;
        if (unlocked)
        {
            road.StepUntil(() => lockObj.Transform.LocalPosition == UIKennel.LockParked, "the lock taken off");
            Assert.Equal((cash - 20, "1002"), (store.Cash(userId), GameData.instance.RoleSelfInfo.UnlockDogs));
            Assert.False(kennel.ISCurDogNeedUnLock);
        }
        else
        {
            road.StepUntil(() => MyNoteWindow.UINoteShowFlag, "the note of too few diamonds");
            road.Frames(3);
            Assert.Contains(DogsGameDefines.BuyDogNoDiamond_INFO, road.DrawnTexts);
            Assert.DoesNotContain(road.Server.Received, r => r.Name == "C2LS_UnlockDogs");
            Assert.Equal(cash, store.Cash(userId));
            Assert.NotEqual(UIKennel.LockParked, lockObj.Transform.LocalPosition);
        }
        Assert.False(kennel.ConectFlag || kennel.ConnectProtectFlag);
    }

    /// <summary>Opens the precious kinds and taps the husky's lock until its unlock question is shown; the lock.</summary>
    private static DogsGame.Engine.SceneObject AskToUnlockTheHusky(KennelRoad road)
    {
        Assert.True(road.Host.Click("PreciousDogPanel"));
        road.StepUntil(() => road.Control<UIScrollList>("Dogs_List").Items.Any(i => i.SceneObject.Name == "Husky"), "the precious kinds");
        var lockObj = road.Control<UIScrollList>("Dogs_List").Items.Single(i => i.SceneObject.Name == "Husky").SceneObject.FindChild("LockBtn")!;
        Assert.NotEqual(UIKennel.LockParked, lockObj.Transform.LocalPosition);

        road.Host.StepSeconds(1.2);
        road.Host.Click(lockObj.GetComponent<UIButton>()!);
        road.Host.StepSeconds(1.2);
        road.Host.Click(lockObj.GetComponent<UIButton>()!);
        road.StepUntil(() => MyNoteWindow.UINoteShowFlag, "the unlock question");
        road.Frames(3);
        Assert.Contains("将消耗20", road.DrawnTexts);
        return lockObj;
    }

    /// <summary>
    /// The unlock asked while the client still counts the diamonds it was sent: spent on another device since, the
    /// kennel words the want of diamonds itself; unlocked there already, it shows the server's words.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_unlock_made_impossible_on_another_device_is_refused_and_the_kind_stays_locked(bool diamondsSpent)
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        var store = road.Server.Store;
        store.NewDog(userId, road.Server.Tables.Kind(10001)!, "小黑", 1);
        store.AddCash(userId, 50 - store.Cash(userId));
        GoToKennel(road);
        var lockObj = AskToUnlockTheHusky(road);
        if (diamondsSpent)
            store.AddCash(userId, 5 - store.Cash(userId));
        else
        {
            Assert.True(store.Spend(userId, 0, 20));
            store.Unlock(userId, 1002);
        }
        var cash = store.Cash(userId);
        road.ConfirmNote("the unlock question, to confirm");

        road.StepUntil(() => road.Server.Handled.Any(r => r.Name == "C2LS_UnlockDogs"), "the unlock asked");
        // The question's note may still be closing: the refusal is its own words drawn, not a note shown.
        var told = diamondsSpent ? DogsGameDefines.BuyDogNoDiamond_INFO : ServerLanguageInfoConfig.ParseInfo(StandInServer.Areas.ServerErrors.NotForSale);
        road.StepUntil(() => MyNoteWindow.UINoteShowFlag && road.DrawnTexts.Contains(told), "the refusal's note");
        Assert.Equal(cash, store.Cash(userId));
        Assert.NotEqual(UIKennel.LockParked, lockObj.Transform.LocalPosition);
        Assert.False(UIKennel.instance!.ConectFlag || UIKennel.instance.ConnectProtectFlag);
    }

    /// <summary>
    /// The purchase asked while the client still counts what it was sent: the gold spent on another device since, or
    /// the kennel filled there to its limit, the server refuses in its words, shown in the kennel's note, and no dog comes.
    /// </summary>
    [Theory]
    [InlineData(true, StandInServer.Areas.ServerErrors.NoGold)]
    [InlineData(false, StandInServer.Areas.ServerErrors.DogLimit)]
    public void A_purchase_made_impossible_on_another_device_is_refused_in_the_servers_words_and_no_dog_comes(bool goldSpent, string refusal)
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        var store = road.Server.Store;
        store.NewDog(userId, road.Server.Tables.Kind(10001)!, "小黑", 1);
        store.AddGold(userId, 10_000 - store.Gold(userId));
        GoToKennel(road);
        if (goldSpent)
            store.AddGold(userId, 100 - store.Gold(userId));
        else
        {
            while (store.DogCount(userId) < StandInServer.Areas.KennelPurchaseArea.DogLimit)
                store.NewDog(userId, road.Server.Tables.Kind(10001)!, "小白", 2);
        }
        var (gold, dogs) = (store.Gold(userId), store.DogCount(userId));

        ChooseAndAdopt(road, "Golden", "金金");
        road.StepUntil(() => road.Server.Handled.Any(r => r.Name == "C2LS_BuyDog"), "the purchase asked");
        road.StepUntil(() => MyNoteWindow.UINoteShowFlag && road.DrawnTexts.Contains(ServerLanguageInfoConfig.ParseInfo(refusal)), "the refusal's note");
        Assert.Equal((gold, dogs), (store.Gold(userId), store.DogCount(userId)));
        Assert.Single(GameData.instance.RoleInfo.DogList);
        Assert.False(UIKennel.instance!.ConectFlag || UIKennel.instance.ConnectProtectFlag);
    }

    /// <summary>Every way of starting to adopt the chosen kind: a second tap on its tile, the OK button, a tap on the preview dog.</summary>
    public enum AdoptStart { SecondTileTap, OkButton, PreviewDogTap }

    /// <summary>
    /// Whichever way the player starts, a kind the server offers opens the adopt dialog and a kind it does not
    /// offer only says so; the tiles of a kind not for sale show no price.
    /// </summary>
    [Theory]
    [InlineData(AdoptStart.SecondTileTap, true)]
    [InlineData(AdoptStart.SecondTileTap, false)]
    [InlineData(AdoptStart.OkButton, true)]
    [InlineData(AdoptStart.OkButton, false)]
    [InlineData(AdoptStart.PreviewDogTap, true)]
    [InlineData(AdoptStart.PreviewDogTap, false)]
    public void Starting_to_adopt_opens_the_dialog_only_for_a_kind_for_sale(AdoptStart start, bool forSale)
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        road.Server.Store.NewDog(userId, road.Server.Tables.Kind(10001)!, "小黑", 1);
        road.Server.Tables.SetForSale(1001, forSale);
        try
        {
            GoToKennel(road);
            var golden = road.Control<UIScrollList>("Dogs_List").Items.Single(i => i.SceneObject.Name == "Golden").SceneObject;
            Assert.Equal(forSale, golden.FindChild("Dog_GoldOrDiamond")!.Transform.LocalPosition != UIKennel.OutOfView);

            // The first tap chooses the kind: its preview dog and detail note, no dialog.
            road.Host.StepSeconds(1.2);
            road.Host.Click(TilePicture(road, "Golden"));
            road.Frames(3);
            Assert.Equal(1001, UIKennel.instance!.cur_dog);
            Assert.False(MyNoteWindow.UINoteShowFlag);
            road.StepUntil(() => road.Host.Runtime.Find("PetControl_" + userId + "_0") is { } p && p.Transform.Position != UIKennel.PreviewParked, "the preview dog placed");

            road.Host.StepSeconds(1.2);
            switch (start)
            {
                case AdoptStart.SecondTileTap:
                    road.Host.Click(TilePicture(road, "Golden"));
                    break;
                case AdoptStart.OkButton:
                    road.Click("SelectDogsOK Btn");
                    break;
                case AdoptStart.PreviewDogTap:
                    // The press goes where the dog's back is in that very frame, once the dog stands still
                    // where no part of the interface covers it; a press the dog did not take is pressed again.
                    var back = HelperTool.FindChildGameObject(road.Host.Runtime.Find("PetControl_" + userId + "_0")!, "back collider")!;
                    bool Answered() => forSale ? MyNoteWindow.UINoteShowFlag : road.Toast == DogsGameDefines.BUY_DOG_LIMIT;
                    for (var press = 0; !Answered(); press++)
                    {
                        Assert.True(press < 5, "five presses on the preview dog and none answered");
                        var was = back.Transform.Position;
                        var point = System.Numerics.Vector2.Zero;
                        road.StepUntil(() =>
                        {
                            var still = System.Numerics.Vector3.Distance(was, back.Transform.Position) < 0.001f;
                            was = back.Transform.Position;
                            var at = DogsGame.Engine.ThreeD.Camera.Main!.WorldToScreenPoint(was);
                            point = new System.Numerics.Vector2(at.X, road.Host.Input.ScreenHeight - at.Y);
                            return still && UISystem.Of(road.Host.Runtime).HitTest(point, out _, out _) is null;
                        }, "the preview dog standing still in the open");
                        road.Host.MovePointer(point.X, point.Y);
                        road.Host.PointerDown();
                        road.Host.Step();
                        road.Host.PointerUp();
                        for (var frame = 0; frame < 60 && !Answered(); frame++)
                            road.Host.Step();
                    }
                    break;
            }
            if (forSale)
            {
                road.StepUntil(() => MyNoteWindow.UINoteShowFlag, "the adopt dialog");
            }
            else
            {
                road.StepUntil(() => road.Toast == DogsGameDefines.BUY_DOG_LIMIT, "the toast of a kind not for sale");
                Assert.False(MyNoteWindow.UINoteShowFlag);
            }
        }
        finally
        {
            road.Server.Tables.SetForSale(1001, true);
        }
    }
}
