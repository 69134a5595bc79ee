/*
 * Drives the real client against an in-process game server to check how a dog's name and gender
 * are changed. A test writes the player's dog and goods straight into the server's store, logs in,
 * opens the page through the detail window and commits. It then steps frames until the outcome
 * shows. The results are read on both sides, the server's store and the client's GameData, because
 * the two change at different moments. The store must be prepared before login, except where a
 * test wants the client's bag to be out of date.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Kennel;

/// <summary>The name and gender page: both changed in one commit, the gender's answer coming late.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class DogNameAndGenderTests
{
    /// <summary>
    /// The commit carries two changes but is answered in two steps, so this test catches the moment
    /// between the answers. The reply delay must outlast the frames stepped in between, or the page
    /// would already be closed when it is looked for.
    /// </summary>
    [Fact]
    public void A_new_name_and_gender_are_sent_one_after_the_other_and_the_page_waits_for_the_late_gender_answer()
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        var dog = road.Server.Store.NewDog(userId, road.Server.Tables.Kind(1001)!, "大黄", 1);
        // The commit uses up both of these goods, and the last assertion finds neither left. With
        // one missing, that half of the change would end in an offer or a refusal instead.
        road.Server.Store.GiveGoods(userId, UIDogsChangeContent.RenameCard, 1);
        road.Server.Store.GiveGoods(userId, 99013, 1);
        // Late by many frames, well inside the waiting time.
        road.Server.DogGender.ReplyDelay = TimeSpan.FromMilliseconds(300);
        road.LogInAndArrive("house");
        road.Click(DogScreensEntry.DogsDetailButton);
        road.Frames(10);

        road.Click("L2LeftChangeBtn");
        road.Frames(10);
        var field = road.Control<UITextField>("ChangeDogTextField");
        Assert.Equal("大黄", field.Text);
        road.Host.Click(field);
        // One Backspace for each of the two characters of 大黄. The click before it gives the field
        // the focus that the keys need. The typed 小#白 then arrives at the server as 小白, without
        // the mark.
        road.Host.PressKey(Key.Backspace);
        road.Host.PressKey(Key.Backspace);
        road.Host.TypeText("小#白");
        road.Frames(2);
        road.Click("ChangeGenderBtn");
        road.Click("CommitChangeBtn");

        // The name is answered at once; the page stays until the gender's late answer, then returns to the owner tab.
        road.StepUntil(() => road.Server.Store.Dog(userId, dog.UserDogID)!.NickName == "小白", "the new name");
        // The store changes before the answer has travelled back, so the client's copy needs a
        // wait of its own.
        road.StepUntil(() => GameData.instance.GetCntDogInfoByDogID(dog.UserDogID).NickName == "小白", "the name's answer");
        road.Frames(3);
        // Three frames after the name's answer the page still stands and the gender is still 1,
        // which shows that the page waits for both answers and not just the first.
        Assert.NotNull(road.Host.Runtime.Find("ChangeDogTextField"));
        Assert.Equal((byte)1, GameData.instance.GetCntDogInfoByDogID(dog.UserDogID).Gender);
        road.StepUntil(() => GameData.instance.GetCntDogInfoByDogID(dog.UserDogID).Gender == 2, "the late gender answer");
        road.Frames(10);

        Assert.Null(road.Host.Runtime.Find("ChangeDogTextField"));
        Assert.Contains("小白", road.DrawnTexts);
        var stored = road.Server.Store.Dog(userId, dog.UserDogID)!;
        Assert.Equal(("小白", (byte)2), (stored.NickName, stored.Gender));
        Assert.DoesNotContain(road.Server.Store.Goods(userId), g => g.GoodsID is UIDogsChangeContent.RenameCard or 99013);
    }

    /// <summary>
    /// The refusal leads to a sale but not to the change itself: confirming the offer buys one
    /// card, and the player would have to commit again to use it.
    /// </summary>
    [Fact]
    public void A_gender_change_without_the_card_is_refused_and_the_card_offered_is_sold_for_diamonds()
    {
        const int genderCard = (int)SpecialTool.DogGenderCard;
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        var dog = OnTheChangePage(road, userId);
        road.Click("ChangeGenderBtn");
        road.Click("CommitChangeBtn");

        road.StepUntil(() => MyNoteWindow.UINoteShowFlag, "the gender card's offer");
        // The note's template holds XX where the price goes. The same 10 is taken from the
        // starting cash in the last assertion, so the price told and the price paid are checked
        // against each other.
        Assert.Equal(DogsGameDefines.ChangeCatContent_NoChangeGenderCard.Replace("XX", "10"),
            road.Host.Runtime.Find("UINoteText1")!.GetComponent<UISpriteText>()!.Text);
        // Checked while the offer is still open, before the confirmation, so a gender changed
        // without a card would show here.
        Assert.Equal((byte)1, road.Server.Store.Dog(userId, dog.UserDogID)!.Gender);
        road.ConfirmNote();

        // The server's store is awaited first and the client's bag second, since the purchase
        // reaches the bag only after the server has booked it.
        road.StepUntil(() => road.Server.Store.Goods(userId).Any(g => g.GoodsID == genderCard && g.Num == 1), "the card at the server");
        road.StepUntil(() => GameData.instance.RoleInfo.GoodsBag.Any(g => g.GoodsID == genderCard), "the card in the bag");
        Assert.Equal(DogsGame.StandInServer.Game.PlayerStore.StartingCash - 10, road.Server.Store.Cash(userId));
    }

    [Fact]
    public void A_married_dog_s_gender_change_is_refused_by_the_server_s_words_and_no_card_is_offered()
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        // Eight hex digits of a fresh Guid keep the mate's guest account apart from those of other
        // runs.
        var mateOwner = road.Server.Store.GuestAccount("mate-" + Guid.NewGuid().ToString("N")[..8]);
        var mate = road.Server.Store.NewDog(mateOwner, road.Server.Tables.Kind(1001)!, "小花", 2);
        var dog = road.Server.Store.NewDog(userId, road.Server.Tables.Kind(1001)!, "大黄", 1);
        // The marriage is stored before login, with the mate belonging to a second account, so the
        // player arrives with a dog that is already married.
        road.Server.Store.Marry(userId, dog.UserDogID, mateOwner, mate.UserDogID, 2, road.Server.Clock.Now);
        road.LogInAndArrive("house");
        road.Click(DogScreensEntry.DogsDetailButton);
        road.Frames(10);
        road.Click("L2LeftChangeBtn");
        road.Frames(10);
        road.Click("ChangeGenderBtn");
        road.Click("CommitChangeBtn");

        // A gender that cannot change needs no card: the bag holds none, and none is offered.
        road.StepUntil(() => road.Toast == "狗狗的性别不能更改。", "the refusal's words");
        road.Frames(10);
        // The message sent proves that the refusal came from the server. The ten frames before it
        // give a wrongly opened offer time to appear, so the check of the note flag means
        // something.
        Assert.Contains(road.Server.Sent, m => m.Name == "LS2C_ChangeDogGenderFail");
        Assert.False(MyNoteWindow.UINoteShowFlag);
        Assert.NotEqual(DogsGameDefines.ChangeGenderNeedCard, road.Toast);
        Assert.Equal((byte)1, GameData.instance.GetCntDogInfoByDogID(dog.UserDogID).Gender);
        Assert.Equal((byte)1, road.Server.Store.Dog(userId, dog.UserDogID)!.Gender);
    }

    /// <summary>
    /// Here the client itself stops the change: with no card in the bag it shows the words and the
    /// offer, and the server receives no rename request.
    /// </summary>
    [Fact]
    public void A_new_name_without_a_rename_card_offers_one_for_gold_says_what_it_needs_and_sends_nothing()
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        var dog = OnTheChangePage(road, userId);
        road.Host.Click(road.Control<UITextField>("ChangeDogTextField"));
        // Typed without erasing first, which is enough to make the field differ from the stored 大黄
        // and count as a new name.
        road.Host.TypeText("狗");
        road.Frames(2);
        road.Click("CommitChangeBtn");

        road.StepUntil(() => road.Toast == "修改狗狗名字需要消耗狗狗改名卡。", "the rename card's words");
        road.StepUntil(() => MyNoteWindow.UINoteShowFlag, "the rename card's offer");
        // The price comes from the client's own lookup, so this expectation follows a change of
        // price, unlike the fixed 10 of the gender card's offer.
        Assert.Equal(DogsGameDefines.ChangeCatContent_NoChangeNameCard.Replace("XX", UseORBuyGoodsByID.GetPriceByID(UIDogsChangeContent.RenameCard)),
            road.Host.Runtime.Find("UINoteText1")!.GetComponent<UISpriteText>()!.Text);
        Assert.DoesNotContain(road.Server.Received, r => r.Name == "C2LS_ChangeDogName");
        Assert.Equal("大黄", road.Server.Store.Dog(userId, dog.UserDogID)!.NickName);
    }

    /// <summary>A new name the server refuses: one of nothing but marks it does not keep, or one whose card was spent on another device.</summary>
    [Theory]
    [InlineData("#[]#", true, "这个名字不能使用。")]
    [InlineData("小白", false, "缺少所需的物品。")]
    public void A_new_name_the_server_refuses_is_told_by_its_words_and_the_page_stays_with_the_old_name_and_the_card_kept(string typed, bool cardAtServer, string toast)
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        var card = road.Server.Store.GiveGoods(userId, UIDogsChangeContent.RenameCard);
        var dog = OnTheChangePage(road, userId);
        if (!cardAtServer)
        {
            // Taken only after login, so the client's bag still shows the card and the request is
            // sent. Taken earlier, the client would offer a card and the server would have nothing
            // to refuse.
            road.Server.Store.TakeOneGoods(userId, UIDogsChangeContent.RenameCard);
        }
        var field = road.Control<UITextField>("ChangeDogTextField");
        road.Host.Click(field);
        road.Host.PressKey(Key.Backspace);
        road.Host.PressKey(Key.Backspace);
        road.Host.TypeText(typed);
        road.Frames(2);
        road.Click("CommitChangeBtn");

        road.StepUntil(() => road.Toast == toast, "the refusal's words");
        road.Frames(10);
        Assert.Contains(road.Server.Sent, m => m.Name == "LS2C_ChangeDogNameFail");
        Assert.NotNull(road.Host.Runtime.Find("ChangeDogTextField"));
        Assert.Equal("大黄", GameData.instance.GetCntDogInfoByDogID(dog.UserDogID).NickName);
        Assert.Equal("大黄", road.Server.Store.Dog(userId, dog.UserDogID)!.NickName);
        // Looks for this very card by its unique id. In the first case the refusal must leave it
        // in place; in the second the test itself has removed it, so false is expected.
        Assert.Equal(cardAtServer, road.Server.Store.Goods(userId).Any(g => g.UniqueID == card));
        // The gender, left as it was, is not sent after a refused name.
        Assert.DoesNotContain(road.Server.Received, r => r.Name == "C2LS_ChangeDogGender");
    }

    /// <summary>
    /// Reaches the page from the goods side, without the detail button, and checks that the house
    /// and the detail window both end in the matching state.
    /// </summary>
    [Fact]
    public void A_rename_card_used_from_the_daily_bag_opens_the_name_and_gender_page_of_the_detail_window()
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        road.Server.Store.NewDog(userId, road.Server.Tables.Kind(1001)!, "大黄", 1);
        // The unique id returned here is also the name of the card's entry in the bag list, which
        // is how the entry is found and clicked below.
        var unique = road.Server.Store.GiveGoods(userId, UIDogsChangeContent.RenameCard);
        road.LogInAndArrive("house");
        road.StepUntil(() => UIHouse.instance is { ConectFlag: false }, "the home screen");

        road.Host.StepSeconds(0.5);
        road.Click("MainControlBtn");
        road.Host.StepSeconds(0.3);
        road.Click("Daily Button");
        road.Host.StepSeconds(0.5);
        var bag = UIHouse.instance!.good_list!;
        road.StepUntil(() => bag.Items.Any(i => i.SceneObject.Name == unique), "the card in the daily bag");
        road.Host.Click(HelperTool.FindChildGameObject(bag.Items.First(i => i.SceneObject.Name == unique).SceneObject, "Good_Bg")!.GetComponent<UIButton>()!);
        road.Frames(10);

        Assert.Equal("大黄", road.Control<UITextField>("ChangeDogTextField").Text);
        Assert.Equal(UIDogsDetail.DogsDetailState.DogsChange_State, road.Host.Runtime.FindComponent<UIDogsDetail>()!.dogstate);
        Assert.Equal(UIHouse.SHOW_STATE.Dogs_State, UIHouse.cur_showstate);
    }

    /// <summary>A player with one dog "大黄" logged in, on the name and gender page of the dog's detail window.</summary>
    private static protocol.PtCntUserDogInfo OnTheChangePage(KennelRoad road, int userId)
    {
        // Login happens inside this helper, so goods the client should know of must be given
        // before the call. The returned record supplies the dog's id for lookups on both sides.
        var dog = road.Server.Store.NewDog(userId, road.Server.Tables.Kind(1001)!, "大黄", 1);
        road.LogInAndArrive("house");
        road.Click(DogScreensEntry.DogsDetailButton);
        road.Frames(10);
        road.Click("L2LeftChangeBtn");
        road.Frames(10);
        return dog;
    }
}
