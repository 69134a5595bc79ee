using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// What the note window shows besides its words: the money sign of a price note stands at the end of the price,
/// the star burst of a reward note twinkles round the note without hiding any of it, and goes with the note, and a
/// goods line reads its count beside the goods' picture.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class NoteLookTests
{
    private static SceneObject Note => MyNoteWindow.instance!.SceneObject;

    private static T Part<T>(string name) where T : Component => HelperTool.FindChildGameObject(Note, name)!.GetComponent<T>()!;

    /// <summary>The note on screen ends its text with a price in the money of that sign state (0 diamonds, 1 gold).</summary>
    private static void SignEndsThePrice(HouseScreenRoad house, int state, string what)
    {
        house.Until(() => MyNoteWindow.UINoteShowFlag, what);
        house.Host.StepSeconds(0.5);
        var sign = Part<UIStateToggleButton>("UINoteDiamondIcon");
        var text = Part<UISpriteText>("UINoteText1");
        var frame = Part<UISprite>("UINoteBG").WorldRect;
        Assert.Equal(state, sign.StateNum);
        // The sign is the picture of that money: the diamond in the left half of the sheet, the coin in the right.
        Assert.Equal("UI/Notes/price_signs", sign.Texture?.Path);
        Assert.Equal(state == 1 ? 0.5f : 0f, sign.UVRect.X, 3);
        Assert.Equal("", sign.Text);
        var s = sign.WorldRect;
        var t = text.WorldRect;
        Assert.True(char.IsDigit(text.PlainText.TrimEnd()[^1]), what + " does not end with its price: " + text.PlainText);
        // The last line of the text (where the price is) ends just before the sign, at the sign's height.
        Assert.InRange(s.X - t.XMax, 0f, 20f);
        Assert.InRange(s.Y + s.Height / 2, t.Y, t.Y + text.Block.LineAdvance);
        Assert.Equal(TextAlignment.Right, text.Alignment);
        // It stands on the lines' list: drawn in front of it (a smaller depth draws on top), or the list hides it.
        Assert.True(text.Transform.Position.Z < Part<UIScrollList>("UINoteItemList").Transform.Position.Z, "the price text lies behind the list");
        foreach (var (name, r) in new[] { ("the sign", s), ("the text", t) })
        {
            Assert.True(r.X >= frame.X && r.XMax <= frame.XMax && r.Y >= frame.Y && r.YMax <= frame.YMax, name + " of " + what + " leaves the note: " + r + " in " + frame);
        }
        var clashes = ScreenOverlaps.Clashes(house.Host.Runtime);
        Assert.True(clashes.Count == 0, what + ": " + string.Join("\n", clashes));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_goods_line_of_a_catalogue_item_reads_its_count_beside_the_picture(bool big)
    {
        using var house = new HouseScreenRoad();
        // Dog food: its picture is a plain picture of the catalogue, not a button.
        var note = new UINoteWindow { note1 = "award", uinote_style = UINoteStyle.One_ComFirm };
        note.AddAnItemToNoteList(1001, 3);
        if (big)
            UINoteWindow.instance.BigAddOneShowToNoteList(note);
        else
            UINoteWindow.instance.AddOneShowToNoteList(note);
        house.Until(() => big ? MyBigNoteWindow.UINoteShowFlag : MyNoteWindow.UINoteShowFlag, "the note");
        var list = house.Host.Runtime.Find(big ? "BigUINoteItemList_1" : "UINoteItemList")!.GetComponent<UIScrollList>()!;
        // The caption stands beside the picture in the line (the big note's tile behind it has a caption of its own).
        var caption = list.Items.Single().SceneObject.FindChildIfAny("control_text")?.GetComponent<UISpriteText>();
        var code = ColorCodeMarkup.Code(DogsGameDefines.WorldMesg_COLOR);
        Assert.Equal(big ? code + GoodsManager.instance.GetItemName(1001) + "x3" : code + " +3", caption?.Text);
        Assert.True(caption!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_price_note_shows_the_coin_or_the_diamond_at_the_end_of_its_price_and_a_plain_note_its_text_where_it_was()
    {
        using var house = new HouseScreenRoad();
        var text = Part<UISpriteText>("UINoteText1");
        var home = (text.Transform.LocalPosition, text.Anchor, text.Alignment);

        // Gold: the buy note of a cloth tried on in the cloth shop.
        house.Click("MainControlBtn");
        house.Click("Clothes Button");
        house.Click("ClothFastBtn");
        house.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.ClothShop_State && house.Screen.good_list is { Count: > 0 }, "the cloth shop");
        house.Host.StepSeconds(0.5);
        house.Host.Click(HelperTool.FindChildGameObject(house.Screen.good_list!.Items[0].SceneObject, "ShopItemBuyBtn")!.GetComponent<UIButton>()!);
        house.Until(() => house.Host.Runtime.Find("BottomFrameRightBtn") != null, "the try-on");
        house.Click("BottomFrameRightBtn");
        SignEndsThePrice(house, 1, "the cloth's buy note");
        house.Host.Click(Part<UIButton>("CancelBtn"));
        house.Until(() => !MyNoteWindow.UINoteShowFlag, "the buy note closed");
        house.Click("CommonReturnBtn");
        house.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State, "the house after the cloth shop");

        // Diamonds: the unlock note a locked goods of the care shop asks (its lock's handler).
        house.Screen.UNLockShopItemComfirm(8001);
        SignEndsThePrice(house, 0, "the goods' unlock note");
        house.Host.Click(Part<UIButton>("CancelBtn"));
        house.Until(() => !MyNoteWindow.UINoteShowFlag, "the unlock note closed");

        // A note without a price keeps its text where the window has it.
        house.Screen.MyLevelUpNote();
        house.Until(() => MyNoteWindow.UINoteShowFlag, "the level-up note");
        house.Host.Step();
        Assert.Equal(home, (text.Transform.LocalPosition, text.Anchor, text.Alignment));
        Assert.False(house.Host.Runtime.Find("UINoteDiamondIcon")!.GetComponent<UIStateToggleButton>()!.WorldRect.Overlaps(Part<UISprite>("UINoteBG").WorldRect));
        // Nor does it show the lines' list without a line in it: an empty sunken field between its text and 确认.
        Assert.True(Part<UIScrollList>("UINoteItemList").IsHidden, "the level-up note shows its empty list");
    }

    [Fact]
    public void The_level_up_note_s_star_burst_twinkles_round_the_note_hides_none_of_it_and_goes_when_the_note_is_confirmed()
    {
        using var house = new HouseScreenRoad();
        house.Screen.MyLevelUpNote();
        house.Until(() => MyNoteWindow.UINoteShowFlag, "the level-up note");
        house.Host.Step();
        var effect = house.Host.Runtime.Find("levelup(Clone)");
        Assert.NotNull(effect);
        var stars = effect!.GetComponentsInChildren<UISprite>().ToList();
        Assert.True(stars.Count >= 4, "a burst of stars, not " + stars.Count);
        Assert.All(stars, s => Assert.Equal("UI/Effects/star", s.Texture?.Path));
        var parts = new[] { "UINoteText1", "UINoteText2", "UINoteItemList", "ComFirmBtn" }.Select(n => (n, Part<UIControl>(n).WorldRect)).ToList();
        var seen = new HashSet<string>();
        for (var t = 0.0; t < 1.2; t += 0.05)
        {
            foreach (var star in stars.Where(s => s.DrawColor.A > 0.05f && s.Transform.LossyScale.X > 0.05f))
            {
                seen.Add(star.SceneObject.Name);
                foreach (var (name, rect) in parts)
                {
                    Assert.False(star.WorldRect.Overlaps(rect), star.SceneObject.Name + " lies over " + name + " at " + t.ToString("0.00") + " s");
                }
            }
            house.Host.StepSeconds(0.05);
        }
        Assert.Equal(stars.Count, seen.Count);
        // Stars shown with the note again, then the note confirmed at once: the burst goes with it.
        house.Screen.MyLevelUpNote();
        house.ConfirmNote();
        house.Until(() => MyNoteWindow.UINoteShowFlag, "the second level-up note");
        house.Host.Step();
        var second = house.Host.Runtime.Find("levelup(Clone)")!;
        Assert.True(second.ActiveInHierarchy);
        house.Host.Click(Part<UIButton>("ComFirmBtn"));
        house.Host.Step();
        Assert.False(MyNoteWindow.UINoteShowFlag);
        Assert.False(second.IsAlive() && second.ActiveInHierarchy, "the star burst stays on screen after its note was confirmed");
        house.Host.StepSeconds(1.6);
        Assert.False(second.IsAlive());
    }

    [Fact]
    public void An_award_note_of_the_big_form_has_its_stars_round_its_own_frame_clear_of_its_lists()
    {
        using var house = new HouseScreenRoad();
        // As an award of several goods comes: the big form, with the note window's star burst while it shows.
        var note = new UINoteWindow { UINoteWindowShowingDele = MyNoteWindow.instance!.StarEffectInCostDiamontWindowShow };
        note.AddAnItemToNoteList(1001, 2);
        note.AddAnItemToNoteList(2, 300);
        UINoteWindow.instance.BigAddOneShowToNoteList(note);
        house.Until(() => MyBigNoteWindow.UINoteShowFlag, "the big award note");
        house.Host.Step();
        var big = MyBigNoteWindow.instance!.SceneObject;
        var frame = HelperTool.FindChildGameObject(big, "BigUINoteBG")!.GetComponent<UISprite>()!.WorldRect;
        var parts = new[] { "BigUINoteItemList_1", "BigUINoteItemList_2", "BigComFirmBtn" }
            .Select(n => (n, HelperTool.FindChildGameObject(big, n)!.GetComponent<UIControl>()!.WorldRect)).ToList();
        var stars = house.Host.Runtime.Find("levelup(Clone)")!.GetComponentsInChildren<UISprite>().ToList();
        Assert.NotEmpty(stars);
        foreach (var star in stars)
        {
            var r = star.WorldRect;
            foreach (var (name, rect) in parts)
            {
                Assert.False(r.Overlaps(rect), star.SceneObject.Name + " " + r + " lies over " + name + " " + rect);
            }
            // Each star stands on the frame's edge: its centre outside the frame's inner part.
            var inner = new UIRect(frame.X + 40, frame.Y + 40, frame.Width - 80, frame.Height - 80);
            Assert.False(inner.Contains(r.Center), star.SceneObject.Name + " stands inside the frame " + frame);
        }
    }
}
