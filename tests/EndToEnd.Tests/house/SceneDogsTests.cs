using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The scene dog selection page and the owner page's fight order against the stand-in server: a dog put out and
/// saved when the page is left, the order of the dogs out, a place swapped from the strip; with room for one dog,
/// a dog put out takes the place of the one out, and the last dog out cannot be taken in.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class SceneDogsTests
{
    /// <summary>
    /// Must come before OpenSelection: the tabs that one clicks belong to the window this click
    /// brings up.
    /// </summary>
    private static void OpenDetail(HouseScreenRoad p)
    {
        p.Click("PlayerImage BG");
        p.Until(() => p.Host.Runtime.Find(UIPlayerOwnerContent.Key) is { ActiveInHierarchy: true }, "the owner page");
    }

    /// <summary>
    /// Tab 1 is the selection page, tab 0 the owner page. The wait wants at least three active
    /// rows, so a test that seeds fewer than three dogs in all would time out here. The page is
    /// returned only after the wait, since its instance may be null earlier.
    /// </summary>
    private static UIPlayerSelectDog OpenSelection(HouseScreenRoad p)
    {
        p.ClickReaching(UIL2TypeWindow.instance!.L2Type_rb[1]);
        p.Until(() => UIPlayerSelectDog.instance is { IsON: true } page && page.SelectDogsShelf!.ShelfItemList.Count(i => i.SceneObject.ActiveInHierarchy) >= 3, "the dog rows");
        p.Host.StepSeconds(0.3);
        return UIPlayerSelectDog.instance!;
    }

    /// <summary>
    /// Finds the row by the dog it shows, not by position; rows without ShowData never match, and a
    /// dog with no row makes First throw.
    /// </summary>
    private static UIStateToggleButton Toggle(UIPlayerSelectDog page, int dogId) =>
        page.SelectDogsShelf!.ShelfItemList.First(i => i.ShowData?.dogid == dogId).lockbtn!;

    /// <summary>
    /// Counts the messages of this name handled since the server started, whoever sent them. Only a
    /// difference means something, so callers take the count before the click and compare after it.
    /// </summary>
    private static int Saves(HouseScreenRoad p, string name) => p.Road.Server.Handled.Count(m => m.Name == name);

    [Fact]
    public void A_dog_put_out_is_saved_with_the_fight_order_when_the_page_is_left_and_a_place_chosen_on_the_strip_is_swapped()
    {
        int a = 0, b = 0;
        // The callback fills the store while the road is being built, so a and b hold real ids
        // once the constructor returns. Two opened places allow three dogs out (the first place
        // needs no opening), and b is set to state 1 so that it starts inside.
        using var p = new HouseScreenRoad(r =>
        {
            r.Store.EnsureDogFigures(r.DogId);
            r.Store.SetOpenedDogShowNum(r.UserId, 2);
            a = r.Store.NewDog(r.UserId, r.Road.Server.Tables.Kind(1002)!, "小哈", 2).UserDogID;
            b = r.Store.NewDog(r.UserId, r.Road.Server.Tables.Kind(1003)!, "柯基", 1).UserDogID;
            r.Store.SetDogFigures(b, ("state", 1));
        });
        OpenDetail(p);
        var page = OpenSelection(p);
        Assert.Equal(3, UIPlayerSelectDog.AllowSecenDogNum);
        // The toggle names the action it offers, not the dog's state: object name "1" with the
        // put-out word means the dog is in, "0" with the take-inside word means it is out.
        var toggle = Toggle(page, b);
        Assert.Equal(("1", DogsGameDefines.PutOutWord), (toggle.SceneObject.Name, toggle.Text));

        p.ClickReaching(toggle);
        Assert.Equal(("0", 0, DogsGameDefines.TakeInsideWord), (toggle.SceneObject.Name, toggle.StateNum, toggle.Text));
        // Read after the toggle and before the page is left, as this list's sequence is what the
        // save should turn into places 1, 2 and 3.
        var order = page.dogdetaillist.Select(d => d.dogid).ToArray();

        // Leaving the page saves: the dog put out, then the order of the three dogs out in the list's order.
        var orders = Saves(p, "C2LS_SetDogFightOrd");
        p.ClickReaching(UIL2TypeWindow.instance!.L2Type_rb[0]);
        p.Until(() => Saves(p, "C2LS_SetDogFightOrd") > orders, "the fight order at the server");
        // Needs no wait of its own: the scene request goes before the order, so once the order is
        // counted as handled the state is already stored.
        Assert.Equal(0, p.Store.Dog(p.UserId, b)!.State);
        Assert.Equal([1, 2, 3], order.Select(id => (int)p.Store.Dog(p.UserId, id)!.FightOrd));
        p.Until(() => p.Host.Runtime.Find(UIPlayerOwnerContent.Key) is { ActiveInHierarchy: true }, "the owner page after the save");
        p.Until(() => GameData.instance.RoleInfo.DogList.All(d => d.State == 0 && d.FightOrd > 0), "the dogs out with their places");

        // The strip shows the three in place order; the first slot's dog takes place 3 and the dog there takes place 1.
        var owner = UIPlayerOwnerContent.instance!;
        // The strip is filled from the game's own data, which the server's answers update later
        // than its store, hence the separate waits before it is read.
        p.Until(() => owner.SceneDogUI!.SceneDogs.All(s => s.HasDog), "the three slots filled");
        var first = owner.SceneDogUI!.SceneDogs[0];
        var third = owner.SceneDogUI.SceneDogs[2].ShowData.UserDogID;
        Assert.Equal(order, owner.SceneDogUI.SceneDogs.Select(s => s.ShowData.UserDogID));
        p.ClickReaching(first.ViewDetailBtn!);
        var bar = UIPlayerOwnerContent.SelectOrderBar!;
        p.Until(() => bar.SceneObject.ActiveInHierarchy, "the order bar");
        Assert.All(bar.OrderBtn, b => Assert.True(b!.SceneObject.ActiveInHierarchy));
        // Button n stands for place n + 1. With the dogs x, y, z in places 1, 2, 3, giving x place
        // 3 hands its old place 1 to z, y stays at 2, and the strip reads z, y, x.
        p.ClickReaching(bar.OrderBtn[2]!);
        p.Until(() => p.Store.Dog(p.UserId, order[0])!.FightOrd == 3, "the new place at the server");
        Assert.Equal(1, p.Store.Dog(p.UserId, third)!.FightOrd);
        p.Until(() => owner.SceneDogUI.SceneDogs[0].ShowData.UserDogID == third, "the strip in the new order");
    }

    /// <summary>A second dog out with the first (two places opened), the owner page open with both on its strip.</summary>
    private static HouseScreenRoad TwoDogsOnTheStrip(out int second)
    {
        // A lambda cannot capture an out parameter, so the id goes through a local.
        var made = 0;
        var p = new HouseScreenRoad(r =>
        {
            r.Store.EnsureDogFigures(r.DogId);
            r.Store.SetOpenedDogShowNum(r.UserId, 1);
            made = r.Store.NewDog(r.UserId, r.Road.Server.Tables.Kind(1002)!, "小哈", 2).UserDogID;
        });
        second = made;
        // The caller's using owns the road only after the return; if a step here fails, nobody
        // else would dispose it.
        try
        {
            OpenDetail(p);
            var owner = UIPlayerOwnerContent.instance!;
            p.Until(() => owner.SceneDogUI!.SceneDogs.Count(s => s.HasDog) == 2, "the two dogs on the strip");
            return p;
        }
        catch
        {
            p.Dispose();
            throw;
        }
    }

    [Fact]
    public void With_two_dogs_out_the_order_bar_offers_two_places_a_place_of_no_dog_is_taken_alone_and_the_own_place_sends_nothing()
    {
        using var p = TwoDogsOnTheStrip(out var second);
        var owner = UIPlayerOwnerContent.instance!;
        // Either dog may stand in the first filled slot, so the test works with whichever it finds
        // and derives the other one from second.
        var slot = owner.SceneDogUI!.SceneDogs.First(s => s.HasDog);
        var dog = slot.ShowData.UserDogID;
        Assert.Equal(0, slot.ShowData.FightOrd);

        p.ClickReaching(slot.ViewDetailBtn!);
        var bar = UIPlayerOwnerContent.SelectOrderBar!;
        p.Until(() => bar.SceneObject.ActiveInHierarchy, "the order bar");
        Assert.Equal("选择狗狗比美出场次序：", bar.OrederNoteText!.Text);
        Assert.Equal([true, true, false], bar.OrderBtn.Select(b => b!.SceneObject.ActiveInHierarchy));
        // Place 1 is nobody's yet: the dog takes it, and the list names no dog for its old place 0.
        var sent = Saves(p, "C2LS_SetDogFightOrd");
        p.ClickReaching(bar.OrderBtn[0]!);
        // The server books a message as handled only after its area has run, so the store may show the
        // place before the count does: wait on the count.
        p.Until(() => Saves(p, "C2LS_SetDogFightOrd") > sent, "the place saved at the server");
        // The wait ends at the first save; this equality also rules out a second one sent with it.
        Assert.Equal(sent + 1, Saves(p, "C2LS_SetDogFightOrd"));
        Assert.Equal(1, p.Store.Dog(p.UserId, dog)!.FightOrd);
        Assert.Equal(0, p.Store.Dog(p.UserId, dog == second ? p.DogId : second)!.FightOrd);
        p.Until(() => owner.SceneDogUI.SceneDogs.Any(s => s.HasDog && s.ShowData.UserDogID == dog && s.ShowData.FightOrd == 1), "the strip with the new place");

        // The place the dog holds already sends nothing.
        slot = owner.SceneDogUI.SceneDogs.First(s => s.HasDog && s.ShowData.UserDogID == dog);
        p.Host.StepSeconds(0.5);
        p.ClickReaching(slot.ViewDetailBtn!);
        bar = UIPlayerOwnerContent.SelectOrderBar!;
        p.Until(() => bar.SceneObject.ActiveInHierarchy && !bar.IsClear, "the order bar again");
        p.ClickReaching(bar.OrderBtn[0]!);
        // A message that is not sent cannot be waited for, so the game gets a second in which it
        // could have gone out before the count is compared.
        p.Host.StepSeconds(1);
        Assert.Equal(sent + 1, Saves(p, "C2LS_SetDogFightOrd"));
    }

    [Fact]
    public void A_place_for_a_dog_given_away_on_another_device_is_refused_with_its_words_and_the_strip_keeps_its_places()
    {
        using var p = TwoDogsOnTheStrip(out var second);
        var owner = UIPlayerOwnerContent.instance!;
        var slot = owner.SceneDogUI!.SceneDogs.First(s => s.HasDog && s.ShowData.UserDogID == second);
        // Deleted straight in the store, so the game is not told: its strip still shows the dog
        // and the player can still ask for a place for it.
        Assert.True(p.Store.DeleteDog(p.UserId, second));

        p.ClickReaching(slot.ViewDetailBtn!);
        var bar = UIPlayerOwnerContent.SelectOrderBar!;
        p.Until(() => bar.SceneObject.ActiveInHierarchy, "the order bar");
        p.ClickReaching(bar.OrderBtn[0]!);

        p.Until(() => p.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text == "没有这只狗狗。", "the refusal's words");
        Assert.Contains(p.Road.Server.Sent, m => m.Name == "LS2C_SetDogFightOrdFail");
        // Gives a late change time to show, so the zeros below mean that neither the server, the
        // player's list nor the strip moved.
        p.Host.StepSeconds(0.5);
        Assert.Equal(0, p.Store.Dog(p.UserId, p.DogId)!.FightOrd);
        Assert.All(GameData.instance.RoleInfo.DogList, d => Assert.Equal(0, d.FightOrd));
        Assert.All(owner.SceneDogUI.SceneDogs.Where(s => s.HasDog), s => Assert.Equal(0, s.ShowData.FightOrd));
    }

    [Fact]
    public void With_room_for_one_dog_a_dog_put_out_takes_the_place_of_the_one_out_and_the_last_dog_out_stays()
    {
        var b = 0;
        using var p = new HouseScreenRoad(r =>
        {
            r.Store.EnsureDogFigures(r.DogId);
            // No opened place leaves room for one dog, the player's own; the two new dogs are
            // therefore set to state 1.
            r.Store.SetOpenedDogShowNum(r.UserId, 0);
            b = r.Store.NewDog(r.UserId, r.Road.Server.Tables.Kind(1002)!, "小哈", 2).UserDogID;
            r.Store.SetDogFigures(b, ("state", 1));
            r.Store.NewDog(r.UserId, r.Road.Server.Tables.Kind(1003)!, "柯基", 1);
            // Relies on the store giving consecutive ids: the dog made right after b is b + 1, so
            // no other dog may be made between the two.
            r.Store.SetDogFigures(b + 1, ("state", 1));
        });
        OpenDetail(p);
        var page = OpenSelection(p);
        var own = Toggle(page, p.DogId);

        // Taking in the only dog out changes nothing on its toggle; the player just gets the note.
        p.ClickReaching(own);
        Assert.Equal(("0", 0), (own.SceneObject.Name, own.StateNum));
        Assert.Equal("您的家里至少要放出一只狗！", Toast(p));

        var other = Toggle(page, b);
        p.ClickReaching(other);
        // One tap flips two toggles: b goes out and the own dog goes in, so the selection holds b
        // alone and never exceeds the limit.
        Assert.Equal(("0", "1"), (other.SceneObject.Name, own.SceneObject.Name));
        Assert.Equal([b], page.dogselectlist.Select(d => d.dogid));

        p.ClickReaching(UIL2TypeWindow.instance!.L2Type_rb[0]);
        p.Until(() => p.Store.Dog(p.UserId, b)!.State == 0 && p.Store.Dog(p.UserId, p.DogId)!.State == 1, "the swap at the server");
        p.Until(() => GameData.instance.GetCntDogInfoByDogID(b).State == 0, "the new dog out in the player's list");
    }

    /// <summary>
    /// Three dogs out and a fourth in, the house's limit 3 (full) or lowered to 2 (above it): putting the fourth out
    /// is refused, with the note only when full. Leaving the page unchanged still sends the scene request, and the
    /// order after it when the server takes it (above the limit it does not, and nothing more is sent).
    /// </summary>
    [Theory]
    [InlineData(2, "您选择的狗狗数量大于家里可以放出狗狗上限")]
    [InlineData(1, "")]
    public void A_dog_put_out_beyond_the_limit_is_refused_and_leaving_unchanged_still_saves(int openedPlaces, string note)
    {
        var b = 0;
        using var p = new HouseScreenRoad(r =>
        {
            r.Store.EnsureDogFigures(r.DogId);
            // The limit is openedPlaces + 1 while three dogs are out: 2 gives a limit of 3,
            // exactly full, and 1 gives a limit of 2, already exceeded.
            r.Store.SetOpenedDogShowNum(r.UserId, openedPlaces);
            r.Store.NewDog(r.UserId, r.Road.Server.Tables.Kind(1002)!, "小哈", 2);
            r.Store.NewDog(r.UserId, r.Road.Server.Tables.Kind(1002)!, "小白", 1);
            b = r.Store.NewDog(r.UserId, r.Road.Server.Tables.Kind(1003)!, "柯基", 1).UserDogID;
            r.Store.SetDogFigures(b, ("state", 1));
        });
        OpenDetail(p);
        var page = OpenSelection(p);
        Assert.Equal(3, page.dogselectlist.Count);
        // The note's object keeps its last text, so an earlier message is blanked; otherwise the
        // case that expects no note could read an old one.
        if (p.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>() is { } toast)
            toast.Text = "";

        var fourth = Toggle(page, b);
        p.ClickReaching(fourth);
        Assert.Equal(("1", 1, DogsGameDefines.PutOutWord), (fourth.SceneObject.Name, fourth.StateNum, fourth.Text));
        Assert.Equal(note, Toast(p) ?? "");
        Assert.Equal(3, page.dogselectlist.Count);

        var (moves, orders) = (Saves(p, "C2LS_TieAndUntieDog"), Saves(p, "C2LS_SetDogFightOrd"));
        p.ClickReaching(UIL2TypeWindow.instance!.L2Type_rb[0]);
        p.Until(() => Saves(p, "C2LS_TieAndUntieDog") == moves + 1, "the scene request at the server");
        // The expected note doubles as the mark of the case: only the full house has one, and only
        // there does the order follow the scene request.
        var full = note.Length > 0;
        if (full)
            p.Until(() => Saves(p, "C2LS_SetDogFightOrd") == orders + 1, "the fight order at the server");
        p.Host.StepSeconds(1);
        // After the extra second the count is exact in both cases: one order when full, none when
        // above the limit.
        Assert.Equal(orders + (full ? 1 : 0), Saves(p, "C2LS_SetDogFightOrd"));
        Assert.Equal(1, p.Store.Dog(p.UserId, b)!.State);
        Assert.Equal(3, p.Store.Dogs(p.UserId).Count(d => d.State == 0));
    }

    [Fact]
    public void In_a_friend_s_house_the_page_lists_the_friend_s_dogs_with_their_toggles_off_and_leaving_it_saves_nothing()
    {
        using var v = new FriendVisit(relationship: 12);
        v.Road.ClickReaching(v.Host.Runtime.Find("PlayerImage BG")!.GetComponent<UIControl>()!);
        var frame = UIL2TypeWindow.instance!;
        v.Until(() => frame.L2TypeWindowShowFlag, "the friend's detail window");
        // No donation tab outside the own house.
        Assert.DoesNotContain(frame.L2Type_rb, t => t.SceneObject.ActiveSelf && t.SceneObject.Name == "Label_DogsDonation");
        v.Road.ClickReaching(frame.L2Type_rb.Single(t => t.SceneObject.Name == "Label_SelectDog"));
        // The friend has two dogs, so OpenSelection's wait for three rows would not do here.
        v.Until(() => UIPlayerSelectDog.instance is { IsON: true } page && page.SelectDogsShelf!.ShelfItemList.Count(i => i.SceneObject.ActiveInHierarchy) == 2, "the friend's two dogs");
        var page = UIPlayerSelectDog.instance!;
        // Both sides are sorted, so this checks which dogs are listed and not their sequence.
        Assert.Equal(GameData.instance.VisitUserRoleInfo.DogList.Select(d => d.UserDogID).Order(), page.dogdetaillist.Select(d => d.dogid).Order());
        Assert.All(page.SelectDogsShelf!.ShelfItemList.Where(i => i.ShowData != null), i => Assert.False(i.lockbtn!.IsEnabled));

        v.Road.ClickReaching(frame.L2Type_rb[0]);
        v.Until(() => v.Host.Runtime.Find(UIPlayerOwnerContent.Key) is { ActiveInHierarchy: true }, "the owner page");
        v.Host.StepSeconds(0.5);
        // Leaving the own page would have sent these messages, so the half second before is what
        // gives the zero its meaning.
        Assert.Equal(0, v.Received("C2LS_TieAndUntieDog") + v.Received("C2LS_SetDogFightOrd"));
    }

    /// <summary>
    /// Null when the note's object or its text is missing. It does not check that the note is
    /// visible, so the text may be from an earlier message.
    /// </summary>
    private static string? Toast(HouseScreenRoad p) => p.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;
}
