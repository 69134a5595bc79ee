/*
 * Drives the donation page from the player's picture to the server's store and back. A test
 * prepares dogs, counts and diamonds before the login, opens the page with OpenDonation, and then
 * uses a row's quick donation or its picker of kept-in dogs. The store keeps one count per
 * attribute, 32 for stamina and 33 for agility. Levels begin at 1, 3, 6, 10 and so on, each step
 * one larger than the last, and a level is worth +2, which explains the expected texts. Requests
 * are answered while the host steps, so results are waited for before the totals are compared.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The donation page of the own player detail window against the stand-in server: a quick donation for diamonds
/// (asked once per opening), and a kept-in dog picked and given up for agility while a dog out in the house is refused.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class DonationTests
{
    /// <summary>
    /// Searches below the given root because each row has buttons of the same names; a search over
    /// the whole screen could hit another row's. A missing child fails here with a null reference.
    /// </summary>
    private static UIButton ButtonIn(SceneObject root, string name) => HelperTool.FindChildGameObject(root, name)!.GetComponent<UIButton>()!;

    private static string TextIn(SceneObject root, string name) => HelperTool.FindChildGameObject(root, name)!.GetComponent<UISpriteText>()!.Text;

    /// <summary>
    /// Starts from the house with no window in the way, as it begins at the player's picture. The
    /// page instance outlives a closed window, so the wait looks at IsON and not just at the
    /// instance.
    /// </summary>
    private static UIPlayerDonation OpenDonation(HouseScreenRoad p)
    {
        p.Click("PlayerImage BG");
        p.Until(() => p.Host.Runtime.Find(UIPlayerOwnerContent.Key) is { ActiveInHierarchy: true }, "the owner page");
        p.ClickReaching(UIL2TypeWindow.instance!.L2Type_rb[3]);
        p.Until(() => UIPlayerDonation.instance is { IsON: true }, "the donation page");
        p.Host.StepSeconds(0.3);
        return UIPlayerDonation.instance!;
    }

    [Fact]
    public void A_quick_donation_costs_ten_diamonds_and_a_kept_in_dog_is_given_up_for_agility_while_a_dog_in_the_house_is_refused()
    {
        // Declared outside the setup, which fills it in while the house is being built, because
        // the test needs the dog's ID later.
        var kept = 0;
        using var p = new HouseScreenRoad(r =>
        {
            r.Store.EnsureDogFigures(r.DogId);
            kept = r.Store.NewDog(r.UserId, r.Road.Server.Tables.Kind(1002)!, "小哈", 2).UserDogID;
            // State 1 keeps the dog out of the house, which is what lets the picker accept it.
            r.Store.SetDogFigures(kept, ("state", 1));
        });
        var cash = p.Store.Cash(p.UserId);
        var page = OpenDonation(p);
        var stamina = page.DonationItems.Single(i => i.DonationState == DatonionDogState.Donation_Stamina);
        var agile = page.DonationItems.Single(i => i.DonationState == DatonionDogState.Donation_Agile);
        Assert.Equal(("0/1", "+0"), (stamina.DogsDonationNum!.Text, stamina.DogsAtributeValueText!.Text));
        // Each row shows its attribute's large icon.
        Assert.All(page.DonationItems, row => Assert.Equal(PlayerShowInfo.GetDogContestAttriIcon((int)row.DonationState, true).Split('/')[^1] + "(Clone)", row.DogsIconObj?.Name));

        // The first quick donation of this opening asks first.
        p.ClickReaching(ButtonIn(stamina.SceneObject, "QuickDonationBtn"));
        p.ConfirmNote();
        // The server's count is waited for first and the row after it, so a failure tells whether
        // the request or the update of the page went missing.
        p.Until(() => p.Store.Donations(p.UserId, 32) == 1, "the quick donation at the server");
        p.Until(() => stamina.DogsDonationNum.Text == "1/3" && stamina.DogsAtributeValueText.Text == "+2", "the row's new count");
        Assert.Equal(cash - 10, p.Store.Cash(p.UserId));
        // With nothing stored, GetInt would return the 1 passed as default. A 0 therefore shows
        // that the confirmation was recorded, which is what spares the next quick donation its
        // question.
        Assert.Equal(0, GameData.instance.Environment.Preferences.GetInt("QuickFoster", 1));

        p.ClickReaching(ButtonIn(agile.SceneObject, "DonationBtn"));
        var picker = UIPlayerDonation.instance!.SelectDonation!;
        p.Until(() => picker.SceneObject.ActiveInHierarchy && picker.SlectDonationDogsList!.Mover_List!.Count == 1, "the picker's page");
        p.Host.StepSeconds(0.3);
        // One item of the list is a whole page, and the cards are its children. OfType drops
        // children that have no toggle button.
        var cards = picker.SlectDonationDogsList!.Mover_List!.Items[0].SceneObject.Children
            .Select(c => HelperTool.FindChildGameObject(c, "Dogs Lock Btn")?.GetComponent<UIStateToggleButton>()).OfType<UIStateToggleButton>().ToArray();
        // A page has six places even for two dogs, so the two cards are told apart from the empty
        // ones by the dog in their Data.
        Assert.Equal(6, cards.Length);
        var inHouse = cards.Single(c => c.Data is protocol.PtCntUserDogInfo d && d.UserDogID == p.DogId);
        var keptIn = cards.Single(c => c.Data is protocol.PtCntUserDogInfo d && d.UserDogID == kept);

        p.ClickReaching(inHouse);
        // State 1 is an unpicked card and 0 a picked one, so the refused dog's card must be back
        // at 1 and the pick list empty.
        Assert.Equal(1, inHouse.StateNum);
        Assert.Empty(picker.DonationDogsList);
        p.ClickReaching(keptIn);
        Assert.Equal(0, keptIn.StateNum);
        // The picker counts the pick before anything is sent: 0 + 1 against the first level's 1,
        // with that level's +2.
        Assert.Equal(("1/1", "+2"), (picker.DogsDonationNum!.Text, picker.DogsAtributeValueText!.Text));

        p.ClickReaching(ButtonIn(picker.SceneObject, "ComfirmBtn"));
        p.ConfirmNote();
        p.Until(() => p.Store.Dog(p.UserId, kept) == null, "the dog given up at the server");
        Assert.Equal(1, p.Store.Donations(p.UserId, 33));
        p.Until(() => page.IsON && agile.DogsDonationNum!.Text == "1/3", "the donation page again with the new count");
        Assert.DoesNotContain(GameData.instance.RoleInfo.DogList, d => d.UserDogID == kept);
        // The bonus reaches the dog that stays: its agility must be 22, which is 20 and the +2 of
        // level 1.
        Assert.Equal(2, p.Store.Dog(p.UserId, p.DogId)!.C_Agile - 20);
    }

    [Fact]
    public void The_page_explains_donating_and_a_quick_donation_is_asked_once_per_opening_reports_its_success_and_stops_at_the_top()
    {
        using var p = new HouseScreenRoad(r =>
        {
            // Level 17 runs from 153 to 170 and level 18 begins at 171, so a single donation from
            // here changes the count, the level and the bonus together.
            r.Store.SetDonations(r.UserId, 32, 170);
            r.Store.SetDonations(r.UserId, 33, PlayerShowInfo.MaxDonationNum);
        });
        var page = OpenDonation(p);
        Assert.Equal("\n\n把来不及照顾的狗狗寄养到犬舍，让狗狗更加开心成长。\n寄养狗狗能够提升比美是所有狗狗的魅力，敏捷，气势等相关值。\n注意：狗狗寄养后就不能再领养回来。",
            page.DonationNoteText!.Text);
        // All its lines stand on the page, below the rows.
        var note = page.DonationNoteText.WorldRect;
        var area = HelperTool.FindChildGameObject(page.SceneObject, "PlayerDonationBG")!.GetComponent<UIControl>()!.WorldRect;
        Assert.True(note.Y >= area.Y && note.YMax <= area.YMax, "the note " + note + " on the page " + area);
        var stamina = page.DonationItems.Single(i => i.DonationState == DatonionDogState.Donation_Stamina);
        var agile = page.DonationItems.Single(i => i.DonationState == DatonionDogState.Donation_Agile);
        Assert.Equal(("寄养狗狗数量：", "170/171", "+34", "等级 17"),
            (stamina.DogsDonationShowText!.Text, stamina.DogsDonationNum!.Text, stamina.DogsAtributeValueText!.Text, stamina.DogsDonationLevelText!.Text));

        // An attribute at the top takes no more: nothing asked, nothing sent.
        p.ClickReaching(ButtonIn(agile.SceneObject, "QuickDonationBtn"));
        p.Until(() => Toast(p) == "已到达该属性的狗狗寄养数上限。", "the top's toast");
        // The toast has already appeared, so a question belonging to this click would be up by
        // now.
        Assert.False(MyNoteWindow.UINoteShowFlag);

        p.ClickReaching(ButtonIn(stamina.SceneObject, "QuickDonationBtn"));
        p.Until(() => MyNoteWindow.UINoteShowFlag, "the question");
        Assert.Equal("快速寄养需要花费10钻石，继续吗？", TextIn(MyNoteWindow.instance!.SceneObject, "UINoteText1"));
        p.ConfirmNote();
        p.Until(() => stamina.DogsDonationNum.Text == "171/190", "the row's new count");
        // 171 is the first count of level 18, worth 2 * 18 = 36, and the next level begins at 171
        // + 19 = 190.
        Assert.Equal(("+36", "等级 18", "寄养成功"), (stamina.DogsAtributeValueText.Text, stamina.DogsDonationLevelText.Text, Toast(p)));

        // Asked once per opening of the window: the next one goes at once, after closing and opening it asks again.
        p.ClickReaching(ButtonIn(stamina.SceneObject, "QuickDonationBtn"));
        p.Until(() => stamina.DogsDonationNum.Text == "172/190", "the second quick donation");
        Assert.False(MyNoteWindow.UINoteShowFlag);
        p.ClickReaching(p.Host.Runtime.Find("PublicL2CloseBtn")!.GetComponent<UIButton>()!);
        p.Until(() => !UIPlayerDonation.instance!.IsON, "the window closed");
        OpenDonation(p);
        p.ClickReaching(ButtonIn(stamina.SceneObject, "QuickDonationBtn"));
        p.Until(() => MyNoteWindow.UINoteShowFlag, "the question again");
        // Two of the clicks led to a request. The one at the top was turned away, and the last
        // question is still unanswered.
        Assert.Equal(2, p.Road.Server.Received.Count(r => r.Name == "C2LS_QuickFoster"));
    }

    [Fact]
    public void A_quick_donation_whose_diamonds_were_spent_on_another_device_is_refused_and_the_row_keeps_its_count()
    {
        using var p = new HouseScreenRoad(r =>
        {
            // Enough diamonds at the login for the client to offer the donation; they are taken
            // away once the page is open.
            r.Store.AddCash(r.UserId, 100);
            r.Store.SetDonations(r.UserId, 32, 170);
        });
        var page = OpenDonation(p);
        var stamina = page.DonationItems.Single(i => i.DonationState == DatonionDogState.Donation_Stamina);
        // Adds the difference, a negative amount here, to leave exactly 5, which is less than the
        // price of 10. The client still asks its question, so the refusal has to come from the
        // server.
        p.Store.AddCash(p.UserId, 5 - p.Store.Cash(p.UserId));

        p.ClickReaching(ButtonIn(stamina.SceneObject, "QuickDonationBtn"));
        p.Until(() => MyNoteWindow.UINoteShowFlag, "the question");
        p.ConfirmNote();
        p.Until(() => p.Host.LogSink.Entries.Any(e => e.Message == "On_LS2C_QuickFosterFail"), "the refusal");
        // Gives a wrong late update time to show before the row is compared.
        p.Host.StepSeconds(0.5);
        Assert.Equal(("170/171", "+34"), (stamina.DogsDonationNum!.Text, stamina.DogsAtributeValueText!.Text));
        Assert.NotEqual(DogsGameDefines.DogsDestroySuccNotify, Toast(p));
        Assert.Equal((170, 5), (p.Store.Donations(p.UserId, 32), p.Store.Cash(p.UserId)));
        // The client's own figure is checked as well as the row and the store, since a count
        // raised there would show up at the next refresh.
        Assert.Equal(170, GameData.instance.RoleSelfInfo.C_DestroyDogNum4Stamina);
    }

    [Fact]
    public void The_picker_refuses_the_dogs_it_cannot_take_asks_for_a_two_star_one_previews_the_count_and_gives_up_each_pick_in_turn()
    {
        var ids = new Dictionary<string, int>();
        using var p = new HouseScreenRoad(r =>
        {
            r.Store.EnsureDogFigures(r.DogId);
            // Three donations are the start of level 2, and level 3 begins at 6, so three picks
            // reach the next level exactly.
            r.Store.SetDonations(r.UserId, 32, 3);
            // Makes a kept-in dog and files its ID under its name. The extra figures follow state
            // 1, and each one gives the picker a reason to refuse the dog or to ask about it.
            void Dog(string name, params (string, object)[] figures)
            {
                ids[name] = r.Store.NewDog(r.UserId, r.Road.Server.Tables.Kind(1002)!, name, 2).UserDogID;
                r.Store.SetDogFigures(ids[name], [("state", 1), .. figures]);
            }
            Dog("married", ("marry_state", 1));
            Dog("dressed");
            var shirt = r.Store.Goods(r.UserId).First(g => g.GoodsID == StandInServer.Game.PlayerStore.RedTShirt).UniqueID;
            // Asserted within the setup, so that a shirt that was not put on fails here and not
            // later as a missing refusal.
            Assert.True(r.Store.WearUp(r.UserId, ids["dressed"], StandInServer.Game.PlayerStore.RedTShirt, shirt, 2));
            Dog("three", ("quality", 3));
            Dog("two", ("quality", 2));
            Dog("a");
            Dog("b");
            Dog("c");
        });
        ids["home"] = p.DogId;
        var page = OpenDonation(p);
        var stamina = page.DonationItems.Single(i => i.DonationState == DatonionDogState.Donation_Stamina);
        p.ClickReaching(ButtonIn(stamina.SceneObject, "DonationBtn"));
        var picker = page.SelectDonation!;
        var list = picker.SlectDonationDogsList!.Mover_List!;
        p.Until(() => picker.SceneObject.ActiveInHierarchy && list.Count == 2, "the picker's two pages");
        // Eight dogs: a full page, then two cards and four disabled empty ones; a pull past the end adds nothing.
        var second = list.Items[1].SceneObject.Children;
        Assert.Equal(2, second.Count(c => c.Name.StartsWith("DonationDogCard(", StringComparison.Ordinal)));
        Assert.All(second.Skip(2), c => Assert.False(HelperTool.FindChildGameObject(c, "Dogs Lock Btn")!.GetComponent<UIStateToggleButton>()!.IsEnabled));
        p.Road.PullPastTheEnd(list, new System.Numerics.Vector2(-400, 0));
        Assert.Equal(2, list.Count);
        list.ScrollToItem(0);
        p.Host.StepSeconds(0.6);

        // Looks the card up anew at each call, by the dog in its Data, because the buttons share
        // one name. Empty places have no such Data and are passed over.
        UIStateToggleButton Card(string name) => list.Items.SelectMany(i => i.SceneObject.Children)
            .Select(c => HelperTool.FindChildGameObject(c, "Dogs Lock Btn")?.GetComponent<UIStateToggleButton>())
            .First(t => t?.Data is protocol.PtCntUserDogInfo d && d.UserDogID == ids[name])!;
        void Tap(string name)
        {
            // The card may be on the page out of view, so the list is scrolled to the page that
            // holds it and given 0.6 seconds to come to rest before the click.
            list.ScrollToItem(list.IndexOf(list.Items.First(i => Card(name).SceneObject.IsDescendantOf(i.SceneObject))));
            p.Host.StepSeconds(0.6);
            p.ClickReaching(Card(name));
        }
        foreach (var (name, refusal) in new[]
        {
            ("home", "家中的狗狗不能被捐献。"), ("married", "已婚狗狗不能捐赠。"), ("dressed", "请把衣服脱了再寄养。"), ("three", "三星及以上的狗狗不能被消耗哦。"),
        })
        {
            Tap(name);
            p.Until(() => Toast(p) == refusal, "the refusal of " + name);
            // A refusal must also set the card back to unpicked; otherwise the dog would look
            // chosen while the pick list stays empty.
            Assert.Equal(1, Card(name).StateNum);
        }
        Assert.Empty(picker.DonationDogsList);

        // A two-star dog is asked for; cancelled, its card is set back, and picking it again asks again.
        for (var ask = 0; ask < 2; ask++)
        {
            Tap("two");
            p.Until(() => MyNoteWindow.UINoteShowFlag, "the two-star question");
            Assert.Equal("该狗狗为2星狗，你确定要寄养吗？", TextIn(MyNoteWindow.instance!.SceneObject, "UINoteText1"));
            if (ask == 0)
            {
                p.Host.StepSeconds(0.5);
                p.Host.Click(ButtonIn(MyNoteWindow.instance!.SceneObject, "CancelBtn"));
                p.Until(() => !MyNoteWindow.UINoteShowFlag && Card("two").StateNum == 1, "the card set back");
                Assert.Empty(picker.DonationDogsList);
            }
            else
            {
                p.ConfirmNote();
                // The next tap needs the question out of the way.
                p.Until(() => !MyNoteWindow.UINoteShowFlag, "the question answered");
            }
        }
        Tap("a");
        Tap("b");
        // 3 donated and 3 picked make 6, which is level 3 and +6. The number after the slash stays
        // that of the donated count, so it reads 6/6 and not 6/10.
        Assert.Equal(("6/6", "+6"), (picker.DogsDonationNum!.Text, picker.DogsAtributeValueText!.Text));
        Tap("c");
        // A seventh goes past the 6 without changing the bonus, since level 4 begins at 10.
        Assert.Equal(("7/6", "+6"), (picker.DogsDonationNum.Text, picker.DogsAtributeValueText.Text));

        // The server no longer takes the two-star dog: its refusal stops nothing, the three others go one by one.
        p.Store.SetDogFigures(ids["two"], ("state", 0));
        p.ClickReaching(ButtonIn(picker.SceneObject, "ComfirmBtn"));
        p.Until(() => MyNoteWindow.UINoteShowFlag, "the last question");
        Assert.Equal("寄养后狗狗不能领回，你确定嘛？", TextIn(MyNoteWindow.instance!.SceneObject, "UINoteText1"));
        p.ConfirmNote();
        // Four picks make four requests, the refused one included, so a loop that stopped at the
        // refusal would not get to 4.
        p.Until(() => p.Road.Server.Handled.Count(r => r.Name == "C2LS_DestroyDog") == 4 && Toast(p) == "寄养成功", "four requests and the success");
        // Three of the four were taken, so the count is 3 + 3 = 6, and the page now measures it
        // against the next level's 10.
        p.Until(() => page.IsON && stamina.DogsDonationNum!.Text == "6/10", "the donation page with the new count");
        Assert.Equal(6, p.Store.Donations(p.UserId, 32));
        // Both sides are sorted because the order of the dogs does not matter here. The refused
        // two-star dog must still be among them.
        Assert.Equal(new[] { ids["home"], ids["married"], ids["dressed"], ids["three"], ids["two"] }.Order(),
            GameData.instance.RoleInfo.DogList.Select(d => d.UserDogID).Order());
    }

    [Fact]
    public void Confirming_no_pick_only_goes_back_a_card_tapped_twice_is_unpicked_and_a_pick_past_the_top_is_asked_with_its_own_question()
    {
        var dog = 0;
        using var p = new HouseScreenRoad(r =>
        {
            r.Store.EnsureDogFigures(r.DogId);
            // The count starts at the most an attribute takes. A quick donation is turned away
            // there, while the picker still lets a dog be chosen and asks about it.
            r.Store.SetDonations(r.UserId, 32, PlayerShowInfo.MaxDonationNum);
            dog = r.Store.NewDog(r.UserId, r.Road.Server.Tables.Kind(1002)!, "小哈", 2).UserDogID;
            r.Store.SetDogFigures(dog, ("state", 1));
        });
        var page = OpenDonation(p);
        var stamina = page.DonationItems.Single(i => i.DonationState == DatonionDogState.Donation_Stamina);
        var picker = page.SelectDonation!;
        // Used twice, because confirming without a pick closes the picker. The two dogs fit on one
        // page, hence the wait for a count of 1.
        void OpenPicker()
        {
            p.ClickReaching(ButtonIn(stamina.SceneObject, "DonationBtn"));
            p.Until(() => picker.SceneObject.ActiveInHierarchy && picker.SlectDonationDogsList!.Mover_List!.Count == 1, "the picker's page");
        }

        OpenPicker();
        p.ClickReaching(ButtonIn(picker.SceneObject, "ComfirmBtn"));
        p.Until(() => UIPlayerDonation.instance!.IsON, "the donation page again");
        Assert.False(MyNoteWindow.UINoteShowFlag);

        OpenPicker();
        var card = picker.SlectDonationDogsList!.Mover_List!.Items[0].SceneObject.Children
            .Select(c => HelperTool.FindChildGameObject(c, "Dogs Lock Btn")?.GetComponent<UIStateToggleButton>())
            .First(t => t?.Data is protocol.PtCntUserDogInfo d && d.UserDogID == dog)!;
        p.ClickReaching(card);
        // The top is 903 and the pick makes 904. With no further level to reach, the text after
        // the slash is "Max".
        Assert.Equal("904/Max", picker.DogsDonationNum!.Text);
        p.ClickReaching(card);
        Assert.Equal((1, "903/Max"), (card.StateNum, picker.DogsDonationNum.Text));
        Assert.Empty(picker.DonationDogsList);
        // A third tap picks the dog again, so that the confirmation below has something to ask
        // about.
        p.ClickReaching(card);

        p.ClickReaching(ButtonIn(picker.SceneObject, "ComfirmBtn"));
        p.Until(() => MyNoteWindow.UINoteShowFlag, "the question past the top");
        Assert.Equal(DogsGameDefines.ComfirmDestroyDogWhenFullDonation, TextIn(MyNoteWindow.instance!.SceneObject, "UINoteText1"));
        // Two empty texts would also be equal, so the constant itself must hold a question.
        Assert.NotEqual("", DogsGameDefines.ComfirmDestroyDogWhenFullDonation);
        p.Host.StepSeconds(0.5);
        p.Host.Click(ButtonIn(MyNoteWindow.instance!.SceneObject, "CancelBtn"));
        p.Until(() => !MyNoteWindow.UINoteShowFlag, "the question cancelled");
        // A request sent in spite of the cancelling gets half a second to arrive, so its absence
        // means something.
        p.Host.StepSeconds(0.5);
        Assert.DoesNotContain(p.Road.Server.Received, r => r.Name == "C2LS_DestroyDog");
    }

    /// <summary>
    /// Gives null while there is no toast, so that a wait can poll it from before the toast
    /// appears.
    /// </summary>
    private static string? Toast(HouseScreenRoad p) => p.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;
}
