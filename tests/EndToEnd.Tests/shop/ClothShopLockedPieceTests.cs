using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Shop;

/// <summary>
/// The crown (a hat above a new player's level, unlocked for 20 diamonds) tried on from its lock button: when the
/// player comes back to the hat tab after trying sunglasses, the right bottom button says and does what the crown
/// needs by then: unlock while it is locked, buy once it has been unlocked.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class ClothShopLockedPieceTests
{
    private const int Crown = 21102, Sunglasses = 21301;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_on_the_hat_tab_the_right_button_unlocks_a_locked_crown_and_buys_an_unlocked_one(bool unlockedFirst)
    {
        using var house = new ShopHouse((server, user) => server.Store.AddCash(user, 100));
        house.OpenListShop("Clothes Button", "ClothFastBtn");
        house.Tab("ShopLabel_Head", Crown);
        var lockName = "LockBtn" + Crown;
        var crownItem = house.Screen.good_list!.Items.First(i => i.SceneObject.Name == Crown.ToString(System.Globalization.CultureInfo.InvariantCulture));
        house.Screen.good_list.ScrollToItem(crownItem);
        house.Host.Step();
        house.ClickReaching(crownItem.SceneObject, lockName);
        var right = house.Host.FindControl("BottomFrameRightBtn")!.GetComponent<UIButton>()!;
        Assert.Equal(DogsGameDefines.UnLockBtnShowText, right.Text);
        if (unlockedFirst)
        {
            house.ClickNamed("BottomFrameRightBtn");
            house.ConfirmNote();
            house.Until(() => house.Store.IsGoodsUnlocked(house.UserId, Crown) && !house.Screen.ConectFlag, "the crown unlocked");
            // The answer's own note tells the unlock.
            house.ConfirmNote();
            house.Until(() => !MyNoteWindow.UINoteShowFlag, "the unlock told");
        }

        house.Tab("ShopLabel_Eye", Sunglasses);
        house.TapListItem(Sunglasses);
        house.Tab("ShopLabel_Head", Crown);
        house.Host.StepSeconds(0.3);

        var (text, note) = unlockedFirst
            ? (DogsGameDefines.BuyShowText, "the buy note")
            : (DogsGameDefines.UnLockBtnShowText, "the unlock note");
        Assert.True(text == right.Text, "back on the hat tab the right button reads " + right.Text + ", not " + text);
        house.ClickNamed("BottomFrameRightBtn");
        house.Until(() => MyNoteWindow.UINoteShowFlag, note);
        var asked = MyNoteWindow.Queue.First().note1;
        var unlockAsked = asked.StartsWith(DogsGameDefines.UnlockGoods_INFO, StringComparison.Ordinal);
        Assert.True(unlockAsked != unlockedFirst, "the right button asked: " + asked + ", not " + note);
    }
}
