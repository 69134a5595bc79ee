using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Pets;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Shop;

/// <summary>
/// The tattoo editor from the map's beauty button against the stand-in server: a pattern previewed on the
/// dog's coat, placed and tinted by the sliders, bought with the pattern table's price; the return button
/// gives the dog its coat back. It and the cloth shop show the selected dog alone.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class TattooEditorTests
{
    private const int Spot = 1;

    /// <summary>
    /// Waits for one item more than the pattern table has, the extra one being the no-pattern item;
    /// a lookup by name before that could miss its item.
    /// </summary>
    private static void OpenEditor(ShopHouse house)
    {
        house.ClickNamed("Map Button");
        house.Host.StepSeconds(0.5);
        house.ClickNamed("Item_Beauty");
        house.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.DogTattoo_State && house.Screen.good_list!.Count == 1 + PtPatternInfoConfig.patternInfoList.Count, "the pattern list");
        house.Host.StepSeconds(0.5);
    }

    /// <summary>
    /// Throws when no item has the name, so the list must be filled first. The pauses let the
    /// scroll and then the choice take effect before the caller goes on.
    /// </summary>
    private static void Choose(ShopHouse house, string pattern)
    {
        var item = house.Screen.good_list!.Items.First(i => i.SceneObject.Name == pattern);
        house.Screen.good_list.ScrollToItem(item);
        house.Host.StepSeconds(0.3);
        house.Click(item.SceneObject, "pic");
        house.Host.StepSeconds(0.3);
    }

    // The body's own material: the coat a pattern replaces, whether the model is split or merged.
    private static Material? Coat(ShopHouse house) =>
        HelperTool.FindChildGameObject((newGameMain.instance!.selectDogManager as AllPetManager)!.SceneObject, "dog_body")!.GetComponent<RigRenderer>()!.SharedMaterial;

    /// <summary>
    /// Follows a purchase from the list to the server and back to the client. Starting from 5000
    /// gold, the price of 2000 must leave 3000.
    /// </summary>
    [Fact]
    public void A_pattern_previewed_and_placed_on_the_dog_is_bought_at_the_tables_price_and_stays_on()
    {
        using var house = new ShopHouse((server, user) => server.Store.SetGold(user, 5000));
        OpenEditor(house);
        Assert.Equal(" +5", HelperTool.FindChildGameObject(house.Screen.good_list!.Items.First(i => i.SceneObject.Name == "pattern_spot").SceneObject, "name")!.GetComponent<UISpriteText>()!.Text);

        Choose(house, "pattern_spot");
        Assert.Equal(Spot, house.Screen.mCurrentPatternID);
        Assert.Equal(UIHouse.TattooWindowShown, house.Screen.TaTTooWindow!.Transform.LocalPosition);
        Assert.Equal(Shader.DecalName, Coat(house)!.Shader.Name);
        Assert.NotNull(Coat(house)!.GetTexture(Material.DecalTextureProperty));

        // Dragging the first slider to the right moves the decal.
        var slider = house.Host.FindControl("Pattern_Slider_X") as UISlider;
        Assert.NotNull(slider);
        // The middle of the slider stands for no shift, so the offset expected below is the value
        // less 0.5: a slider at 0.7 gives (0.2, 0), Y staying 0 because its slider is untouched.
        Assert.Equal(0.5f, slider!.Value);
        house.Host.Press(slider);
        house.Host.DragBy(slider, new System.Numerics.Vector2(60, 0));
        house.Host.Release();
        // The exact value reached is not fixed here: a lower bound proves the move, and the later
        // expectations are worked out from the slider itself.
        Assert.True(slider.Value > 0.6f, "slider at " + slider.Value);
        Assert.Equal(new System.Numerics.Vector2(slider.Value - 0.5f, 0f), Coat(house)!.GetTextureOffset(Material.DecalTextureProperty));

        house.ClickNamed("BottomFrameRightBtn");
        house.ConfirmNote();
        house.Until(() => house.Store.Patterns(house.DogId).Count == 1, "the pattern on the server");
        var bought = house.Store.Patterns(house.DogId)[0];
        Assert.Equal(Spot, bought.PatternID);
        Assert.Equal(UIHouse.PatternPositionText(slider.Value, 0.5f, 0.5f, 0.5f, 0.5f), bought.PatternPos);
        Assert.Equal(5000 - 2000, house.Store.Gold(house.UserId));
        house.Until(() => GameData.instance.GetCntDogInfoByDogID(house.DogId).PatternList.Any(p => p.PatternID == Spot), "the pattern on the client");
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
        // The editor has closed, yet the decal shader stays: a bought pattern is worn, not merely
        // previewed.
        Assert.Equal(Shader.DecalName, Coat(house)!.Shader.Name);
    }

    /// <summary>
    /// Two ways out are tried in one house: the bottom frame's left button drops the choice but
    /// keeps the editor open, and the return button closes it with a choice still pending.
    /// </summary>
    [Fact]
    public void Taking_a_choice_back_and_leaving_by_the_return_button_restore_the_coat_and_buy_nothing()
    {
        using var house = new ShopHouse();
        // Kept as a reference: Assert.Same below asks for this very material object, so an equal
        // copy would fail.
        var before = Coat(house);
        Assert.NotNull(before);
        var backing = HelperTool.FindChildGameObject(house.Screen.SceneObject, "PlayerUnChooseBG")?.GetComponent<UIButton>();
        Assert.NotNull(backing);
        OpenEditor(house);
        // The bottom frame takes the place of the goods list's backing.
        Assert.True(backing.IsHidden);
        Choose(house, "pattern_star");
        Assert.NotSame(before, Coat(house));

        house.ClickNamed("BottomFrameLeftBtn");
        house.Host.StepSeconds(0.3);
        Assert.Same(before, Coat(house));
        Assert.Equal(UIHouse.TattooWindowHidden, house.Screen.TaTTooWindow!.Transform.LocalPosition);

        // The dog wears no pattern here, yet choosing the no-pattern item also swaps the material,
        // so leaving has something to undo.
        Choose(house, UIHouse.NoPatternName);
        Assert.NotSame(before, Coat(house));
        house.ClickNamed("CommonReturnBtn");
        house.Host.StepSeconds(0.5);
        Assert.Same(before, Coat(house));
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
        Assert.DoesNotContain(house.Road.Server.Received, m => m.Name == "C2LS_DogDrawPattern");
        Assert.False(backing.IsHidden);

        // Reopening shows the stored list again.
        OpenEditor(house);
    }

    [Fact]
    public void Without_the_gold_the_choice_stays_and_the_no_pattern_item_takes_the_dogs_pattern_off()
    {
        using var house = new ShopHouse((server, user) =>
        {
            // The dog starts with the star pattern on. The gold is first set to exactly its price,
            // and drawing the pattern spends it all, which leaves the player with 0 for the test.
            var dog = server.Store.Dogs(user)[0].UserDogID;
            var star = server.Shop.Patterns.First(p => p.PatternName == "pattern_star");
            server.Store.SetGold(user, star.GoldPrice);
            Assert.NotNull(server.Store.DrawPattern(user, dog, star, "0,0,0.5,0.5,0.5", star.GoldPrice, false, DateTime.Now));
            Assert.Equal(0, server.Store.Gold(user));
        });
        Assert.Single(house.Store.Patterns(house.DogId));
        OpenEditor(house);

        // A second tap on the chosen pattern asks to buy it; the short gold keeps the editor and the choice.
        Choose(house, "pattern_spot");
        var slider = (UISlider)house.Host.FindControl("Pattern_Slider_X")!;
        // Moved off the middle so that the reopened editor at the end has something to reset: X
        // must then read 0.5 again, not 0.9.
        slider.Value = 0.9f;
        Choose(house, "pattern_spot");
        house.ConfirmNote();
        house.Host.StepSeconds(0.5);
        Assert.Equal(UIHouse.SHOW_STATE.DogTattoo_State, UIHouse.cur_showstate);
        Assert.Equal(Spot, house.Screen.mCurrentPatternID);
        Assert.Equal(Shader.DecalName, Coat(house)!.Shader.Name);
        // The client itself turns the purchase down: no draw message goes out, unlike in the test
        // where the server refuses.
        Assert.DoesNotContain(house.Road.Server.Received, m => m.Name == "C2LS_DogDrawPattern");
        house.Until(() => MyNoteWindow.UINoteShowFlag, "the short-gold note");
        house.Host.StepSeconds(0.5);
        house.Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "CancelBtn")!.GetComponent<UIButton>()!);
        house.Until(() => !MyNoteWindow.UINoteShowFlag, "the short-gold note to close");
        Assert.Equal(UIHouse.SHOW_STATE.DogTattoo_State, UIHouse.cur_showstate);

        // The no-pattern item costs nothing and takes the pattern the dog wore off.
        Choose(house, UIHouse.NoPatternName);
        // Id 0 stands for no pattern, and confirming it goes through with no gold at all.
        Assert.Equal(0, house.Screen.mCurrentPatternID);
        house.ClickNamed("BottomFrameRightBtn");
        house.ConfirmNote();
        house.Until(() => house.Store.Patterns(house.DogId).Count == 0, "the pattern off on the server");
        house.Until(() => GameData.instance.GetCntDogInfoByDogID(house.DogId).PatternList.Count == 0, "the pattern off on the client");
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);

        // Reopened, the editor lists its stored items and a pattern starts from the sliders' middles.
        OpenEditor(house);
        Choose(house, "pattern_star");
        Assert.All(new[] { "X", "Y", "R", "G", "B" }, n => Assert.Equal(0.5f, ((UISlider)house.Host.FindControl("Pattern_Slider_" + n)!).Value));
    }

    /// <summary>
    /// The client still counts 5000 and sends the purchase, while the store holds 0, so it is the
    /// server that refuses. Unlike a shortage the client notices itself, this closes the editor and
    /// puts the old coat back.
    /// </summary>
    [Fact]
    public void A_pattern_whose_gold_was_spent_elsewhere_is_refused_and_the_dog_gets_its_coat_back()
    {
        using var house = new ShopHouse((server, user) => server.Store.SetGold(user, 5000));
        var before = Coat(house);
        // The gold goes on another device after the house loaded: the game still counts it.
        house.Store.SetGold(house.UserId, 0);
        OpenEditor(house);
        Choose(house, "pattern_spot");
        Assert.NotSame(before, Coat(house));

        house.ClickNamed("BottomFrameRightBtn");
        house.ConfirmNote();
        var refused = ServerLanguageInfoConfig.ParseInfo(StandInServer.Areas.ServerErrors.NoGold);
        house.Until(() => house.Toast == refused, "the refusal's words (the toast shows " + house.Toast + ")");
        Assert.Contains(house.Road.Server.Handled, r => r.Name == "C2LS_DogDrawPattern");
        Assert.Empty(house.Store.Patterns(house.DogId));
        Assert.Equal(0, house.Store.Gold(house.UserId));
        Assert.Empty(GameData.instance.GetCntDogInfoByDogID(house.DogId).PatternList);
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
        Assert.Same(before, Coat(house));
    }

    [Theory]
    [InlineData("tattoo editor")]
    [InlineData("cloth shop")]
    public void The_dressing_shops_show_the_selected_dog_alone_in_the_middle_and_leaving_brings_the_others_back(string shop)
    {
        var other = 0;
        using var house = new ShopHouse((server, user) => other = server.Store.AddDog(user, 1001, "小黑", 1));
        house.Until(() => Dog(other) != null && Dog(house.DogId) != null, "both dogs in the house");
        var selected = (newGameMain.instance!.selectDogManager as AllPetManager)!;
        // Which dog the game selects is not assumed; the second is whichever of the two is not
        // selected.
        var second = Dog(selected.dog_id == other ? house.DogId : other)!;

        if (shop == "cloth shop")
            house.OpenListShop("Clothes Button", "ClothFastBtn");
        else
            OpenEditor(house);
        Assert.Equal(AllPetManager._PET_STATE.PET_MOVE_SCREEN, second.curState);
        Assert.Equal(Ground(AllPetManager.ParkedPlace(second.dog_id)), Ground(second.PetControlTransform!.Position));
        Assert.Equal(DogsGameDefines.PATTERN_POS, newGameMain.instance.selectPetControl!.Transform.Position);
        Assert.Equal(AllPetManager._PET_STATE.PET_STAND, selected.curState);
        Assert.False(house.Screen.can_open_door);

        house.ClickNamed("CommonReturnBtn");
        house.Host.StepSeconds(0.5);
        // No exact state or place is expected after leaving, only that the second dog is no longer
        // parked and the selected one no longer held standing.
        Assert.NotEqual(AllPetManager._PET_STATE.PET_MOVE_SCREEN, second.curState);
        Assert.NotEqual(Ground(AllPetManager.ParkedPlace(second.dog_id)), Ground(second.PetControlTransform!.Position));
        Assert.NotEqual(AllPetManager._PET_STATE.PET_STAND, selected.curState);
        Assert.True(house.Screen.can_open_door);
    }

    // The dogs stand on the floor: their height is the floor's, not the place's.
    private static System.Numerics.Vector2 Ground(System.Numerics.Vector3 place) => new(place.X, place.Z);

    /// <summary>
    /// Null while the house or this dog is not there yet, which lets a test poll it until the dog
    /// appears.
    /// </summary>
    private static AllPetManager? Dog(int dogId) =>
        newGameMain.instance?.mydogslist.FirstOrDefault(d => d.dog_ID == dogId)?.petManager as AllPetManager;

    /// <summary>
    /// The first two numbers are shifts from the middle, and the cases fit opposite directions: X
    /// at 1 gives 1 - 0.5 = 0.5, while Y at 0 gives 0.5 - 0 = 0.5. The three tint values pass
    /// through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, "0,0,0.5,0.5,0.5")]
    [InlineData(1f, 0f, 1f, 0f, 0.25f, "0.5,0.5,1,0,0.25")]
    public void The_position_text_holds_the_offsets_then_the_tint(float x, float y, float r, float g, float b, string text) =>
        Assert.Equal(text, UIHouse.PatternPositionText(x, y, r, g, b));
}
