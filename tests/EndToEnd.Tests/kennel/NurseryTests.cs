/*
 * Plays the nursery's scenes from the client's side while reading the server's store to confirm
 * what really changed. Each test builds its own KennelRoad, puts dogs, babies and cards into the
 * store, logs in, enters the nursery from the house and clicks controls by name. Since client and
 * server exchange messages, results are awaited with StepUntil before they are asserted.
 * PetControl_0_0 stands for the shown baby's model, and UI_loadingroll must be gone before a place
 * counts as loaded. Toasts, drawn texts and received messages tell a refusal on the client from
 * one by the server.
 */
using System.Numerics;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Kennel;

/// <summary>The nursery against the stand-in server: the waiting baby with its count-down, the two places, taking it in.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class NurseryTests
{
    /// <summary>
    /// Follows one baby from its count-down to the take-in, with a detour over the empty place,
    /// where the same button must stop at a toast.
    /// </summary>
    [Fact]
    public void A_waiting_baby_counts_down_switches_with_the_empty_place_and_is_taken_in_with_a_card()
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        var mother = road.Server.Store.NewDog(userId, road.Server.Tables.Kind(1003)!, "妈妈", 2);
        // Born a day ago and held for three, the baby has 48 hours left, which the count-down's
        // range below rests on.
        var baby = road.Server.Store.AddBaby(userId, mother.UserDogID, 1001, 1, DateTime.Now.AddDays(-1), 3);
        road.Server.Store.GiveGoods(userId, UINursery.AdoptionCard, 2);
        road.LogInAndArrive("house");

        road.Click(DogScreensEntry.NurseryButton);
        road.Arrive("babyhouse");
        road.Frames(30);

        Assert.NotNull(road.Host.Runtime.Find("PetControl_0_0"));
        // The text splits at its colons into hours, minutes and seconds; the hours run past 24, as
        // there is no part for days.
        var countDown = road.Control<UISpriteText>("TimeBabyDog").Text.Split(':').Select(int.Parse).ToArray();
        // In seconds, from 172,680 (47:58:00) to 172,800 (48:00:00): two minutes are allowed for
        // log-in and loading. A reading of 47:59:30 gives 172,770 and passes.
        Assert.InRange(countDown[0] * 3600 + countDown[1] * 60 + countDown[2], 47 * 3600 + 58 * 60, 48 * 3600);

        // One baby: the second place is empty, the next switch comes back to the baby.
        road.Click("SwitchNextCat");
        // A missing model alone could also mean a baby still loading, so the loading roll has to
        // be gone as well.
        road.StepUntil(() => road.Host.Runtime.Find("PetControl_0_0") == null && road.Host.Runtime.Find("UI_loadingroll") == null, "the empty place");
        road.Frames(5);
        // Taking in at the empty place asks nothing and sends nothing.
        road.Click("TakeInButton");
        road.Frames(5);
        Assert.DoesNotContain(DogsGameDefines.ComfirmTakeDog, road.DrawnTexts);
        Assert.Equal(DogsGameDefines.BABYHOUSENODOG, road.Toast);
        road.Click("SwitchNextCat");
        // The opposite wait: the model is back and loading is over, so the next press acts on the
        // baby and not on the empty place.
        road.StepUntil(() => road.Host.Runtime.Find("PetControl_0_0") != null && road.Host.Runtime.Find("UI_loadingroll") == null, "the baby again");
        road.Frames(5);

        road.Click("TakeInButton");
        road.StepUntil(() => road.DrawnTexts.Contains(DogsGameDefines.ComfirmTakeDog), "the take-in question", 3);
        road.Click("ComFirmBtn");
        road.StepUntil(() => GameData.instance.RoleInfo.DogList.Count == 2, "the new dog");

        Assert.Equal(2, road.Server.Store.DogCount(userId));
        Assert.Equal(PlayerStore.BabyTaken, road.Server.Store.Baby(baby)!.State);
        // Two cards were given and one take-in uses one. The press at the empty place must not
        // have cost any.
        Assert.Equal(1, road.Server.Store.Goods(userId).Single(g => g.GoodsID == UINursery.AdoptionCard).Num);
        // The new dog reaching the player's list does not prove that the scene has dropped the
        // baby's model, so that gets its own wait.
        road.StepUntil(() => road.Host.Runtime.Find("PetControl_0_0") == null, "the taken baby's model gone");
        Assert.Equal("babyhouse", road.Host.Runtime.CurrentSceneName);

        // The taken baby's place shows empty (what a take-in there does: NurseryAfterTakeInTests).
        Assert.Equal(Vector3.Zero, road.Host.Runtime.Find("BabyDogTime")!.Transform.LocalScale);
    }

    /// <summary>A baby is born in its mother's coat pattern, and the nursery shows it in that coat.</summary>
    [Fact]
    public void A_baby_wears_its_mothers_coat_pattern_in_the_nursery()
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        var store = road.Server.Store;
        var mother = store.NewDog(userId, road.Server.Tables.Kind(1003)!, "妈妈", 2);
        var pattern = road.Server.Shop.Patterns.First();
        // Exactly the pattern's price is added, so the draw below can be paid whatever the first
        // pattern in the shop costs.
        store.AddGold(userId, pattern.GoldPrice);
        // The mother must wear the pattern before the baby is added, because the baby gets its
        // pattern and position from her at that moment.
        Assert.NotNull(store.DrawPattern(userId, mother.UserDogID, pattern, "0.1,0.2", pattern.GoldPrice, withCash: false, DateTime.Now));
        var baby = store.AddBaby(userId, mother.UserDogID, 1003, 1, DateTime.Now.AddDays(-1), 3);
        Assert.Equal((pattern.PatternID, "0.1,0.2"), (store.Baby(baby)!.PatternID, store.Baby(baby)!.PatternPos));
        road.LogInAndArrive("house");

        road.Click(DogScreensEntry.NurseryButton);
        road.Arrive("babyhouse");
        road.StepUntil(() => road.Host.Runtime.Find("PetControl_0_0") != null, "the baby");
        // The eyes are left out, so a decal shader found there could not pass for the coat.
        var coat = road.Host.Runtime.Find("PetControl_0_0")!.GetComponentsInChildren<DogsGame.Engine.ThreeD.RigRenderer>().Where(r => r.SceneObject.Name != "dog_eye");
        // One coat material with the decal shader is enough; the other materials of the model may
        // use different ones.
        Assert.Contains(coat, r => r.SharedMaterials.Any(m => m?.Shader.Name == "NewDecal"));
    }

    /// <summary>
    /// A dog that has borne can mate and bear again while its first baby still waits its seven days, so three
    /// babies can wait though the nursery has two places: switching shows each of them in turn.
    /// </summary>
    [Fact]
    public void Three_waiting_babies_each_come_in_turn_as_the_player_switches()
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        var mother = road.Server.Store.NewDog(userId, road.Server.Tables.Kind(1003)!, "妈妈", 2);
        // Births lie 6, 3 and 0 days and one hour back, so with a hold of seven days the oldest
        // still has 23 hours. ToList makes the lazy query run once; without it, each later
        // enumeration would add three more babies.
        var babies = new[] { 6, 3, 0 }.Select(days => road.Server.Store.AddBaby(userId, mother.UserDogID, 1001, 1, DateTime.Now.AddDays(-days).AddHours(-1), WorldRules.BabyHoldDays)).ToList();
        road.LogInAndArrive("house");

        road.Click(DogScreensEntry.NurseryButton);
        road.Arrive("babyhouse");
        road.Frames(30);
        // The list starts with the baby shown on arrival, so the first switch already has an id to
        // differ from.
        var shown = new List<long> { UINursery.instance!.BabyDogID };
        for (var i = 0; i < babies.Count; i++)
        {
            road.Click("SwitchNextCat");
            // Compares with the id recorded last, so the loop moves on only when the switch has
            // really brought another baby.
            road.StepUntil(() => road.Host.Runtime.Find("UI_loadingroll") == null && UINursery.instance!.BabyDogID != shown[^1], "the next baby");
            road.Frames(5);
            shown.Add(UINursery.instance!.BabyDogID);
        }
        // Three switches from the first of three babies come round to it again: ids A, B, C are
        // expected as A, B, C, A, in the order they were added.
        Assert.Equal(babies.Append(babies[0]), shown);
    }

    /// <summary>
    /// Lets the hold end on the server's clock while the client has the baby on screen, then checks
    /// that the press that follows is stopped on the client.
    /// </summary>
    [Fact]
    public void A_baby_whose_time_runs_out_while_the_nursery_shows_it_leaves_the_screen_and_a_take_in_finds_no_dog()
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        var mother = road.Server.Store.NewDog(userId, road.Server.Tables.Kind(1003)!, "妈妈", 2);
        // Two minutes leave time to log in and see the baby before it goes. The server's clock is
        // used because the test moves that clock later.
        var leaving = road.Server.Clock.Now.AddMinutes(2);
        // Counting the three days of hold back from the chosen moment makes the hold end exactly
        // then.
        var baby = road.Server.Store.AddBaby(userId, mother.UserDogID, 1001, 1, leaving.AddDays(-3), 3);
        road.Server.Store.GiveGoods(userId, UINursery.AdoptionCard, 1);
        road.LogInAndArrive("house");
        road.Click(DogScreensEntry.NurseryButton);
        road.Arrive("babyhouse");
        road.Frames(30);
        Assert.NotNull(road.Host.Runtime.Find("PetControl_0_0"));

        // The world passes the baby's last moment while the player looks at it: the server says it has gone.
        road.Server.Clock.Skip(leaving.AddSeconds(5) - road.Server.Clock.Now);
        // The world is stepped once at the new time, now five seconds past the baby's end, so that
        // it can act on the expiry and tell the client.
        road.Server.World.Step();
        road.StepUntil(() => road.Host.Runtime.Find("PetControl_0_0") == null, "the baby gone from the screen");
        Assert.Equal(Vector3.Zero, road.Host.Runtime.Find("BabyDogTime")!.Transform.LocalScale);
        road.Host.StepSeconds(0.5);
        road.Click("TakeInButton");
        road.Frames(5);
        Assert.Equal(DogsGameDefines.BABYHOUSENODOG, road.Toast);
        Assert.DoesNotContain(DogsGameDefines.ComfirmTakeDog, road.DrawnTexts);
        Assert.DoesNotContain(road.Server.Received, r => r.Name == "C2MS_TakeInBabyDog");
        // The other assertions look at the client and the messages; this one makes sure the store
        // did not book the lost baby as taken in.
        Assert.NotEqual(PlayerStore.BabyTaken, road.Server.Store.Baby(baby)!.State);
    }

    /// <summary>
    /// Without an adoption card, taking the baby in and turning it into dog soul are refused by the server, which
    /// names the card: each offers the card for its gold price in its own words, and the server sells it.
    /// </summary>
    [Theory]
    [InlineData("TakeInButton")]
    [InlineData("TakeInDogSoul")]
    public void Without_an_adoption_card_the_baby_s_take_in_or_dog_soul_offers_one_for_gold_and_the_server_sells_it(string button)
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        var mother = road.Server.Store.NewDog(userId, road.Server.Tables.Kind(1003)!, "妈妈", 2);
        var baby = road.Server.Store.AddBaby(userId, mother.UserDogID, 1001, 1, DateTime.Now.AddDays(-1), 3);
        road.LogInAndArrive("house");
        road.Click(DogScreensEntry.NurseryButton);
        road.Arrive("babyhouse");
        road.StepUntil(() => road.Host.Runtime.Find("PetControl_0_0") != null && road.Host.Runtime.Find("UI_loadingroll") == null, "the baby");
        // Read before any purchase, so the price can be checked as a difference, whatever gold a
        // new account starts with.
        var gold = road.Server.Store.Gold(userId);

        road.Click(button);
        road.ConfirmNote(button == "TakeInButton" ? "the take-in question" : "the dog-soul warning");
        // Confirming the first note sends the request; the server's refusal then opens a second
        // note, which is the one awaited here.
        road.StepUntil(() => MyNoteWindow.UINoteShowFlag, "the adoption card's offer");
        // The take-in's words are a template whose XX becomes the price, while the dog-soul words
        // are compared as a whole sentence. Both name 500 gold.
        var offer = button == "TakeInButton"
            ? DogsGameDefines.AdoptCat_NoAdoptingCard.Replace("XX", "500")
            : "化作狗魂需要领养卡，花费500金币购买一个吗？";
        Assert.Equal(offer, road.Host.Runtime.Find("UINoteText1")!.GetComponent<UISpriteText>()!.Text);
        // While the offer is open nothing may have changed: the mother is still the only dog,
        // there is no soul, and the baby goes on waiting.
        Assert.Equal(1, road.Server.Store.DogCount(userId));
        Assert.Equal(0, road.Server.Store.DogSoul(userId));
        Assert.Equal(PlayerStore.BabyWaiting, road.Server.Store.Baby(baby)!.State);
        road.ConfirmNote("the adoption card's offer");

        // The server's store is checked first and the client's bag after it, since the bag can
        // only follow once the purchase has been reported back.
        road.StepUntil(() => road.Server.Store.Goods(userId).Any(g => g.GoodsID == UINursery.AdoptionCard && g.Num == 1), "the card at the server");
        road.StepUntil(() => GameData.instance.RoleInfo.GoodsBag.Any(g => g.GoodsID == UINursery.AdoptionCard), "the card in the bag");
        Assert.Equal(gold - 500, road.Server.Store.Gold(userId));
    }

    /// <summary>
    /// Another player's baby taken by its code: with the last high-generation card chosen, the words name the cards
    /// used, the new dog's generation (one above the baby's) and its kind, and the card is gone; without it chosen,
    /// the plain take-in words, the baby's own generation, and the card stays.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Another_player_s_baby_taken_by_its_code_says_what_the_high_generation_card_gave_when_chosen(bool useCard)
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        road.Server.Store.NewDog(userId, road.Server.Tables.Kind(1003)!, "自己", 2);
        var giver = road.Server.Store.GuestAccount("another-device");
        var mother = road.Server.Store.NewDog(giver, road.Server.Tables.Kind(1003)!, "妈妈", 2);
        var baby = road.Server.Store.AddBaby(giver, mother.UserDogID, 1001, 1, DateTime.Now.AddDays(-1), 3);
        var code = road.Server.Store.Baby(baby)!.ExchangeCode;
        // Kept from before the exchange as the base for both cases: a baby of generation 2 becomes
        // a dog of generation 3 with the card chosen and stays at 2 without it.
        var generations = road.Server.Store.Baby(baby)!.Generations;
        road.Server.Store.GiveGoods(userId, UINursery.AdoptionCard, 1);
        // The high-generation card is given in both cases, so without the choice the test shows
        // that owning it alone has no effect.
        road.Server.Store.GiveGoods(userId, UINursery.HighGenerationCard, 1);
        road.LogInAndArrive("house");
        road.Click(DogScreensEntry.NurseryButton);
        road.Arrive("babyhouse");
        road.Frames(30);

        road.Click("ExchangeDogBt");
        road.Frames(10);
        road.Host.TypeInto(road.Control<UITextField>("ExchangeCodeTextField"), code);
        if (useCard)
            road.Click("UseGoodsBtn");
        road.Click("ExchangeDogConfigBtn");

        // The card's sentence takes the number of cards used, the raised generation and the kind's
        // description, in that order; without the card a fixed sentence is expected.
        var expected = useCard
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, DogsGameDefines.ExchangeDogWithHightGenerationSuccess,
                1, generations + 1, DogsInfoConfig.instance.GetDogInfo(1001)!.Describe)
            : DogsGameDefines.TAKEIN_DOG_SUCCESS;
        // Checks the expected text itself: a template that dropped the kind would otherwise match
        // a toast lacking it too.
        if (useCard)
            Assert.Contains(DogsInfoConfig.instance.GetDogInfo(1001)!.Describe + "。", expected);
        road.StepUntil(() => road.Toast == expected, useCard ? "the high-generation card's words" : "the take-in words");
        Assert.Equal(2, GameData.instance.RoleInfo.DogList.Count);
        // The taken baby is the last entry of the list, behind the dog the player began with.
        Assert.Equal(generations + (useCard ? 1 : 0), GameData.instance.RoleInfo.DogList[^1].Generations);
        Assert.Equal(PlayerStore.BabyTaken, road.Server.Store.Baby(baby)!.State);
        // The used-up card may either leave the bag or stay with a count of zero; both are
        // accepted.
        road.StepUntil(() => GameData.instance.RoleInfo.GoodsBag.All(g => g.GoodsID != UINursery.AdoptionCard || g.Num == 0), "the adoption card used");
        if (useCard)
        {
            road.StepUntil(() => !GameData.instance.RoleInfo.GoodsBag.Exists(g => g.GoodsID == UINursery.HighGenerationCard), "the card gone from the bag");
            Assert.DoesNotContain(road.Server.Store.Goods(userId), g => g.GoodsID == UINursery.HighGenerationCard);
        }
        else
        {
            // The unchosen card has to remain on both sides, in the server's store and in the
            // client's bag.
            Assert.Equal(1, road.Server.Store.Goods(userId).Single(g => g.GoodsID == UINursery.HighGenerationCard).Num);
            Assert.Contains(GameData.instance.RoleInfo.GoodsBag, g => g.GoodsID == UINursery.HighGenerationCard && g.Num == 1);
        }
    }

    /// <summary>
    /// Cancels the warning once, confirms it the second time, then presses give, dog soul and
    /// take-in on the emptied place. The first two are answered with toasts, while the take-in
    /// still reaches the server.
    /// </summary>
    [Fact]
    public void A_baby_turned_into_dog_soul_leaves_nothing_to_give_and_a_take_in_of_it_is_the_server_s_to_refuse()
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        var baby = WaitingBaby(road, userId);
        // The dog soul uses one card. The second keeps the later take-in from being refused merely
        // for lack of a card.
        road.Server.Store.GiveGoods(userId, UINursery.AdoptionCard, 2);
        EnterNursery(road);
        road.StepUntil(() => road.Host.Runtime.Find("PetControl_0_0") != null && road.Host.Runtime.Find("UI_loadingroll") == null, "the baby");

        // A cancelled warning sends nothing; the next press asks again.
        road.Click("TakeInDogSoul");
        road.StepUntil(() => road.DrawnTexts.Contains(DogsGameDefines.ComfirmTakeInDogSoul), "the dog-soul warning");
        road.Host.StepSeconds(0.5);
        // The cancel button is looked up beneath the note window, so a button of that name
        // elsewhere in the scene cannot be hit.
        road.Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "CancelBtn")!.GetComponent<UIButton>()!);
        road.StepUntil(() => !MyNoteWindow.UINoteShowFlag, "the warning closed");
        Assert.DoesNotContain(road.Server.Received, r => r.Name == "C2MS_TakeInDogSoul");
        road.Click("TakeInDogSoul");
        road.ConfirmNote("the dog-soul warning again");

        road.StepUntil(() => GameData.instance.RoleInfo.DogSoul == NurseryArea.SoulPerBaby, "the dog soul");
        Assert.Equal(DogsGameDefines.TakeInDogSoulSuccessfully, road.Toast);
        Assert.Equal(NurseryArea.SoulPerBaby, road.Server.Store.DogSoul(userId));
        Assert.Equal(PlayerStore.BabySoul, road.Server.Store.Baby(baby)!.State);
        Assert.Equal(1, road.Server.Store.Goods(userId).Single(g => g.GoodsID == UINursery.AdoptionCard).Num);
        // Asserted without a wait: by the time the soul shows on the client, the model must
        // already be gone.
        Assert.Null(road.Host.Runtime.Find("PetControl_0_0"));
        Assert.Equal(Vector3.Zero, road.Host.Runtime.Find("BabyDogTime")!.Transform.LocalScale);

        road.Click("GiveDogButton");
        road.StepUntil(() => road.Toast == DogsGameDefines.GIVEDOGNODOG, "no baby to give");
        road.Click("TakeInDogSoul");
        road.StepUntil(() => road.Toast == DogsGameDefines.NoBabbyInNursery, "no baby for dog soul");

        // Its id stays until the next switch, as after a take-in: the take-in asks and sends, and the server refuses.
        road.Click("TakeInButton");
        road.StepUntil(() => road.DrawnTexts.Contains(DogsGameDefines.ComfirmTakeDog), "the take-in question", 3);
        road.Click("ComFirmBtn");
        road.StepUntil(() => road.Server.Received.Any(r => r.Name == "C2MS_TakeInBabyDog"), "the take-in sent");
        // The toast still holds the text of the previous press, so any change from it marks the
        // server's answer. The exact wording is not checked here.
        road.StepUntil(() => road.Toast != DogsGameDefines.NoBabbyInNursery, "the server's refusal");
        // The mother alone is counted, and the second card is still there, so the refused take-in
        // cost nothing.
        Assert.Equal(1, road.Server.Store.DogCount(userId));
        Assert.Equal(1, road.Server.Store.Goods(userId).Single(g => g.GoodsID == UINursery.AdoptionCard).Num);
    }

    /// <summary>
    /// Opens the same exchange window three times, twice for a dog and once for dog soul, and
    /// compares what it shows before sending the other player's code.
    /// </summary>
    [Fact]
    public void The_exchange_window_offers_the_card_for_a_baby_only_and_turns_another_player_s_code_into_dog_soul()
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        road.Server.Store.NewDog(userId, road.Server.Tables.Kind(1003)!, "自己", 2);
        var baby = WaitingBaby(road, road.Server.Store.GuestAccount("another-device"));
        // No adoption card is given, so the exchange at the end also shows that dog soul by code
        // succeeds without one.
        road.Server.Store.GiveGoods(userId, UINursery.HighGenerationCard, 1);
        EnterNursery(road);
        // Counts what shares a parent with the card's number. An icon added again at each opening
        // would raise this above one.
        int IconsBesideCount() => road.Host.Runtime.Find("NumTxt")!.Parent!.Children.Count(c => c.Name != "NumTxt");
        bool Reachable(string name) => ControlReachable(road, name);

        // The card option: its count, one icon beside it however often the window opens, a choice cleared each time.
        road.StepUntil(() => Reachable("ExchangeDogBt"), "the nursery's buttons");
        road.Click("ExchangeDogBt");
        road.StepUntil(() => Reachable("UseGoodsBtn"), "the card option");
        Assert.Equal("X1", road.Control<UISpriteText>("NumTxt").Text);
        Assert.Equal(DogsGameDefines.EXCHANGEDOCODEGNOTETXT, road.Control<UISpriteText>("ExChangeCodeNoteTxt").Text);
        Assert.Null(road.Host.Runtime.Find("HasChooseToggle"));
        road.Click("UseGoodsBtn");
        Assert.NotNull(road.Host.Runtime.Find("HasChooseToggle"));
        road.Click("PublicL2CloseBtn");
        road.StepUntil(() => Reachable("ExchangeDogBt"), "the frame closed");
        road.Click("ExchangeDogBt");
        road.StepUntil(() => Reachable("UseGoodsBtn"), "the card option again");
        Assert.Null(road.Host.Runtime.Find("HasChooseToggle"));
        Assert.Equal(1, IconsBesideCount());
        // The card is chosen again before closing, so that the flag checked in the dog-soul window
        // had a choice to clear.
        road.Click("UseGoodsBtn");
        road.Click("PublicL2CloseBtn");
        road.StepUntil(() => Reachable("ExchangeDogSoul"), "the frame closed again");

        // The same window for dog soul: no card option, and its confirm warns before it sends the code.
        road.Click("ExchangeDogSoul");
        road.StepUntil(() => Reachable("ExchangeCodeTextField"), "the dog-soul exchange");
        Assert.Equal(DogsGameDefines.ExchangeDogSoulContent, road.Control<UISpriteText>("ExChangeCodeNoteTxt").Text);
        Assert.Null(road.Host.Runtime.Find("UseGoodsBtn"));
        Assert.Null(road.Host.Runtime.Find("Icon&Num"));
        // A choice left over from the dog exchange must not carry into this window, where the
        // option to undo it is not shown.
        Assert.False(UINursery.instance!.isUseHighGenerationDogCard);
        road.Host.TypeInto(road.Control<UITextField>("ExchangeCodeTextField"), road.Server.Store.Baby(baby)!.ExchangeCode);
        road.Click("ExchangeDogConfigBtn");
        road.ConfirmNote("the dog-soul warning");

        road.StepUntil(() => GameData.instance.RoleInfo.DogSoul == NurseryArea.SoulPerBaby, "the dog soul");
        Assert.Equal(DogsGameDefines.ExchangeDogSoulSuccessfully, road.Toast);
        // Both exchanges take a code from the same field, so this makes sure that the dog-soul
        // window did not send the request for a dog.
        Assert.DoesNotContain(road.Server.Received, r => r.Name == "C2MS_ExchangeBabyDog");
        Assert.Equal(PlayerStore.BabySoul, road.Server.Store.Baby(baby)!.State);
        Assert.Equal(NurseryArea.SoulPerBaby, road.Server.Store.DogSoul(userId));
        Assert.Equal(1, road.Server.Store.Goods(userId).Single(g => g.GoodsID == UINursery.HighGenerationCard).Num);
    }

    /// <summary>
    /// A code the server refuses in the exchange window: for a dog, a code no waiting baby has, a full kennel, or no
    /// adoption card (whose refusal offers the card for gold instead); for dog soul, a code whose baby was taken
    /// already. Nothing changes hands.
    /// </summary>
    [Theory]
    [InlineData("ExchangeDogBt", "wrong code", "兑换码无效。")]
    [InlineData("ExchangeDogBt", "kennel full", "狗狗数量已达上限。")]
    [InlineData("ExchangeDogBt", "no card", "")]
    [InlineData("ExchangeDogSoul", "baby taken", "兑换码无效。")]
    public void A_code_the_server_refuses_tells_why_or_offers_the_missing_card(string window, string situation, string reason)
    {
        using var road = new KennelRoad();
        var store = road.Server.Store;
        var userId = road.ServerAccount();
        store.NewDog(userId, road.Server.Tables.Kind(1003)!, "自己", 2);
        var giver = store.GuestAccount("another-device");
        var baby = WaitingBaby(road, giver);
        // The invented code matches no baby; every other case uses the real one, so its refusal
        // must come from the situation.
        var code = situation == "wrong code" ? "NO-SUCH-CODE" : store.Baby(baby)!.ExchangeCode;
        // With a card in hand, the wrong code and the full kennel are refused for their own
        // reasons and not for a missing card.
        if (situation != "no card")
            store.GiveGoods(userId, UINursery.AdoptionCard, 1);
        // Adds dogs until the count reaches the limit. The player starts with one, so the first
        // added is named 小1, and each gets its state set to 1.
        if (situation == "kennel full")
            while (store.DogCount(userId) < KennelPurchaseArea.DogLimit)
                store.SetDogFigures(store.NewDog(userId, road.Server.Tables.Kind(1003)!, "小" + store.DogCount(userId), 1).UserDogID, ("state", 1));
        // Ends the baby in the store before the log-in. The assertion stops the test here if the
        // baby could not be put into that state.
        if (situation == "baby taken")
            Assert.True(store.EndBaby(baby, PlayerStore.BabyTaken, giver));
        EnterNursery(road);
        road.StepUntil(() => ControlReachable(road, window), "the nursery's buttons");
        // Counted after the setup, because the full kennel has just gained dogs; the refusal must
        // leave this number as it is.
        var dogs = store.DogCount(userId);

        road.Click(window);
        road.StepUntil(() => ControlReachable(road, "ExchangeCodeTextField"), "the exchange window");
        road.Host.TypeInto(road.Control<UITextField>("ExchangeCodeTextField"), code);
        road.Click("ExchangeDogConfigBtn");
        // Only the dog-soul exchange puts a warning before sending; a dog's code goes out on the
        // confirm button alone.
        if (window == "ExchangeDogSoul")
            road.ConfirmNote("the dog-soul warning");

        // An empty reason marks the case without a card, where the refusal comes as an offer in
        // the note window and not as a toast.
        if (reason.Length > 0)
            road.StepUntil(() => road.Toast == reason, "the refusal's reason");
        else
        {
            road.StepUntil(() => MyNoteWindow.UINoteShowFlag, "the adoption card's offer");
            Assert.Equal(DogsGameDefines.AdoptCat_NoAdoptingCard.Replace("XX", "500"), road.Host.Runtime.Find("UINoteText1")!.GetComponent<UISpriteText>()!.Text);
        }
        Assert.Equal(dogs, store.DogCount(userId));
        Assert.Equal(0, store.DogSoul(userId));
        // A refused code leaves the baby waiting, save where the setup had already ended it as
        // taken.
        Assert.Equal(situation == "baby taken" ? PlayerStore.BabyTaken : PlayerStore.BabyWaiting, store.Baby(baby)!.State);
    }

    /// <summary>
    /// Changes the store behind the client's back, so the client still offers a baby that the
    /// server no longer has.
    /// </summary>
    [Fact]
    public void A_baby_gone_from_the_nursery_meanwhile_cannot_be_turned_into_dog_soul_and_the_server_says_so()
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        var baby = WaitingBaby(road, userId);
        EnterNursery(road);
        road.StepUntil(() => road.Host.Runtime.Find("PetControl_0_0") != null && road.Host.Runtime.Find("UI_loadingroll") == null, "the baby");
        // Taken in on the player's other device while this one still shows it.
        Assert.True(road.Server.Store.EndBaby(baby, PlayerStore.BabyTaken, userId));

        road.Click("TakeInDogSoul");
        road.ConfirmNote("the dog-soul warning");

        // The player has no adoption card either, yet the answer names the missing dog: the
        // purchase offer does not come up for a baby that is gone.
        road.StepUntil(() => road.Toast == "没有这只狗狗。", "the refusal's reason");
        Assert.Equal(0, road.Server.Store.DogSoul(userId));
        Assert.Equal(0, GameData.instance.RoleInfo.DogSoul);
    }

    /// <summary>
    /// Puts a test clipboard in place of the system's, so the copied code can be read back and
    /// compared with the one in the store.
    /// </summary>
    [Fact]
    public void Giving_the_shown_baby_copies_its_code_from_the_give_page()
    {
        using var road = new KennelRoad();
        var userId = road.ServerAccount();
        var mother = road.Server.Store.NewDog(userId, road.Server.Tables.Kind(1003)!, "妈妈", 2);
        var baby = road.Server.Store.AddBaby(userId, mother.UserDogID, 1001, 1, DateTime.Now.AddDays(-1), 3);
        road.LogInAndArrive("house");
        var clipboard = new TestClipboard();
        road.Host.Runtime.Providers.Register<DogsGame.Engine.IClipboard>(clipboard);
        road.Click(DogScreensEntry.NurseryButton);
        road.Arrive("babyhouse");
        road.StepUntil(() => road.Host.Runtime.Find("PetControl_0_0") != null && road.Host.Runtime.Find("UI_loadingroll") == null, "the baby");

        road.Click("GiveDogButton");
        // Existing and being active is not enough: the hit test at the button's own point must
        // return it, or something still covers it and a tap would land elsewhere.
        road.StepUntil(() => road.Host.Runtime.Find("CopyButton")?.GetComponent<UIButton>() is { SceneObject.ActiveInHierarchy: true } copy
            && UISystem.Of(road.Host.Runtime).HitTest(copy.ScreenPointOf(), out _, out _)?.SceneObject == copy.SceneObject, "the give page's copy button");
        road.Click("CopyButton");

        Assert.Equal(road.Server.Store.Baby(baby)!.ExchangeCode, clipboard.Text);
        Assert.Equal(DogsGameDefines.CopyButtonInfo, road.Toast);
    }

    /// <summary>A baby of kind 1001 born a day ago to a new dog of the player, waiting three days.</summary>
    private static long WaitingBaby(KennelRoad road, int userId)
    {
        // Each call also adds a dog, the mother, to the given player, which the callers' dog
        // counts have to include.
        var mother = road.Server.Store.NewDog(userId, road.Server.Tables.Kind(1003)!, "妈妈", 2);
        return road.Server.Store.AddBaby(userId, mother.UserDogID, 1001, 1, DateTime.Now.AddDays(-1), 3);
    }

    /// <summary>Logs in and goes from the house into the nursery by its button.</summary>
    /// <summary>Whether the named control is shown and nothing covers it, where the player would tap it.</summary>
    private static bool ControlReachable(KennelRoad road, string name) => road.Host.Runtime.Find(name)?.GetComponent<UIControl>() is { } control
        && UISystem.Of(road.Host.Runtime).HitTest(control.ScreenPointOf(), out _, out _)?.SceneObject == control.SceneObject;

    /// <summary>
    /// Returns on arrival in the scene, before the baby or the buttons need be ready, so callers
    /// wait for whichever of them they use next.
    /// </summary>
    private static void EnterNursery(KennelRoad road)
    {
        road.LogInAndArrive("house");
        road.Click(DogScreensEntry.NurseryButton);
        road.Arrive("babyhouse");
    }
}
