/*
 * Instantiates the list prefabs of the dog detail window in a UI host, feeds them data and checks
 * what they show. Each test runs a frame between creating the object and filling it. Covered are
 * the selection row's toggle, the exchange of a collection entry's icon, and a dog card whose icon
 * anchor is missing.
 */
using DogsGame.Engine;
using DogsGame.Game.Tests.ui;
using protocol;
using DogsGame.Data;
using DogsGame.Screens;

namespace DogsGame.Game.Tests.screens;

[Collection(UiKitCollection.Name)]
public sealed class DogListItemsTests
{
    private const string Folder = "New Prefab/UIPlayerDogsDetail/";

    [Theory]
    // the dog is out in the house, toggle state, toggle name, toggle text
    [InlineData(1, 1, "1", "放出")]
    [InlineData(0, 0, "0", "收起")]
    public void A_selection_rows_toggle_says_whether_the_dog_is_out_and_is_disabled_outside_the_own_house(byte state, int toggle, string name, string text)
    {
        using var kit = new UiKitHost();
        var row = kit.Instantiate(Folder + "DogSelectItem").GetComponent<UIDogSelectItem>()!;
        kit.Step();
        var info = new DogSelectInfo { dogid = 42, state = state, dogname = "大黄#[]", gender = 2, icon = "Golden", genartion = 3, stars = 2, motionnum = 4, character = 1 };

        row.ShowInfo(info);

        var lockbtn = row.lockbtn!;
        // One state byte decides the toggle's state, object name and text together, while Data
        // carries the dog's id as a boxed int, hence the cast to object.
        Assert.Equal((toggle, name, text, (object?)42), (lockbtn.StateNum, lockbtn.SceneObject.Name, lockbtn.Text, lockbtn.Data));
        Assert.False(lockbtn.IsEnabled);
        // The row also hands its button back through the info object, so the caller's data refers
        // to the live control.
        Assert.Same(lockbtn, info.btn);
        // The marks #[] are dropped from the name, and the gender icon's state is the gender less
        // one: 2 gives 1 here, and in the card test 1 gives 0.
        Assert.Equal(("大黄", "3代", "4" + DogsGameDefines.ActionWord, 1), (row.DogsName!.Text, row.DogsGens!.Text, row.DogsMotionNum!.Text, row.DogsGender!.StateNum));
    }

    [Fact]
    public void A_collection_entry_keeps_its_icon_while_the_name_stays_and_replaces_it_when_it_changes()
    {
        using var kit = new UiKitHost();
        var entry = kit.Instantiate(Folder + "DogsCollectionItem").GetComponent<UIDogsCollectionItem>()!;
        kit.Step();

        entry.ShowInfo(new DogConllectInfo { DogsName = "金毛", DogsIcon = "Golden" });
        var first = entry.DogsIconObj;
        entry.ShowInfo(new DogConllectInfo { DogsName = "金毛", DogsIcon = "Golden" });
        // Showing equal data again must keep the very same icon object, not build a new one.
        Assert.Same(first, entry.DogsIconObj);

        entry.ShowInfo(new DogConllectInfo { DogsName = "哈士奇", DogsIcon = "Husky" });
        // A frame runs before the check that the old icon is gone and that the anchor holds a
        // single child.
        kit.Step();
        Assert.NotSame(first, entry.DogsIconObj);
        Assert.False(first.IsAlive());
        Assert.Single(entry.IconPosi!.Children);
        Assert.Equal("哈士奇", entry.DogsName!.Text);

        // A name that is no plain icon name shows no icon at all.
        entry.ShowInfo(new DogConllectInfo { DogsName = "?", DogsIcon = "../Kennel/KennelScreen" });
        kit.Step();
        Assert.Null(entry.DogsIconObj);
        Assert.Empty(entry.IconPosi!.Children);
    }

    [Fact]
    public void A_dog_card_without_an_icon_anchor_keeps_its_texts_and_stars()
    {
        using var kit = new UiKitHost();
        var obj = kit.Instantiate(Folder + "DogsItem");
        // The anchor is destroyed at once and before the first frame, so the card never runs a
        // frame with it.
        kit.Runtime.DestroyNow(obj.FindChild("IconPosi")!);
        var card = obj.GetComponent<UIDogsItem>()!;
        kit.Step();

        card.SetRefresh(new PtCntUserDogInfo { UserDogID = 9, DogItemID = 1001, NickName = "小黑", MarryState = 1, Generations = 2, Gender = 1, DogQuality = 3 });

        Assert.Null(card.DogsIconObj);
        // UpdateKey is the UserDogID as text, so a card is identified by the player's dog and not
        // by its breed item 1001.
        Assert.Equal(("小黑", DogsGameDefines.Attribute_Married_SHOW_Text, "2代", 0, "9"), (card.DogsName!.Text, card.DogsStatus!.Text, card.DogsGens!.Text, card.DogsGender!.StateNum, card.UpdateKey));
        Assert.NotNull(card.DogStar!.stars);
    }
}
