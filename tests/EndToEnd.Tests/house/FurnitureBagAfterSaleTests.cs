using DogsGame.Engine.UI;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The furniture window while it stays open: a piece sold in recycle mode, or a worn-out piece repaired, is shown
/// as it now is when the player changes tab, not as the window found it when it opened.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class FurnitureBagAfterSaleTests
{
    private const int Sofa = 31001;

    /// <summary>
    /// List items carry the piece's unique id as their scene object name. Null means not listed,
    /// which the sale branch waits for.
    /// </summary>
    private static UIListItemContainer? Item(UIHouse screen, string unique) => screen.good_list!.Items.FirstOrDefault(i => i.SceneObject.Name == unique);

    private static UIButton Child(UIListItemContainer item, string name) => HelperTool.FindChildGameObject(item.SceneObject, name)!.GetComponent<UIButton>()!;

    private static float Bar(UIListItemContainer item) => HelperTool.FindChildGameObject(item.SceneObject, "Good_TimeLimit")!.GetComponent<UIProgressBar>()!.Value;

    /// <summary>
    /// Waits for the note and gives it half a second before clicking; the steps afterwards let the
    /// click take effect before the caller looks at the result.
    /// </summary>
    private static void Confirm(TrainingTests.TrainingHouse house)
    {
        house.Until(() => MyNoteWindow.UINoteShowFlag, "the note");
        house.Host.StepSeconds(0.5);
        house.Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
        house.Host.StepSeconds(0.3);
    }

    private static void ChooseTab(TrainingTests.TrainingHouse house, string tab)
    {
        house.Host.Click(house.Host.Runtime.Find(tab)!.GetComponent<UIRadioButton>()!);
        house.Host.StepSeconds(0.3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_piece_sold_or_repaired_is_shown_as_it_now_is_after_a_change_of_tab(bool sold)
    {
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh);
        var unique = house.Store.GiveGoods(house.UserId, Sofa);
        if (!sold)
        {
            // The expiry must be moved a day back before the entry is read below, so that the
            // client receives a worn-out sofa whose bar stands at 0.
            house.Store.SetGoodsExpire(house.UserId, unique, DateTime.Now.AddDays(-1));
        }
        var entry = house.Store.Goods(house.UserId).First(g => g.UniqueID == unique);
        // The entry comes straight from the store, so it is classified and passed to GameData here
        // for the window to list it.
        house.Road.Server.Goods.Classify([entry]);
        GameData.instance.ReceiveUserGoods(entry);

        house.Host.Click(house.Host.FindControl("MainControlBtn")!);
        house.Host.StepSeconds(0.3);
        house.Host.Click(house.Host.FindControl("Furniture Button")!);
        house.Host.StepSeconds(0.5);
        house.Until(() => Item(house.Screen, unique) is not null, "the sofa in the furniture window");

        if (sold)
        {
            house.Host.Click(house.Host.FindControl("FurnitureRecycleBtn")!);
            house.Host.Click(Child(Item(house.Screen, unique)!, "GoodClear_Btn"));
            Confirm(house);
            house.Until(() => house.Store.Goods(house.UserId).All(g => g.UniqueID != unique), "the sale on the server");
            house.Until(() => Item(house.Screen, unique) is null, "the sold sofa gone from the list");
        }
        else
        {
            Assert.Equal(0f, Bar(Item(house.Screen, unique)!));
            house.Host.Click(Child(Item(house.Screen, unique)!, "Good_Bg"));
            Confirm(house);
            house.Until(() => house.Road.Server.Handled.Any(r => r.Name == "C2LS_RenewGoods"), "the repair on the server");
            house.Until(() => Bar(Item(house.Screen, unique)!) == 1f, "the repaired sofa whole in the list");
        }

        // Going to another tab and back makes the list show the sofa's tab afresh; staying on one
        // tab would prove nothing.
        ChooseTab(house, "Label_House");
        ChooseTab(house, "Label_Furn_All");
        var listed = Item(house.Screen, unique);
        if (sold)
        {
            Assert.True(listed is null, "the sold sofa is listed again after a change of tab");
        }
        else
        {
            Assert.NotNull(listed);
            // Accepts a bar slightly under full, where the wait above needed exactly 1.
            Assert.True(Bar(listed!) > 0.99f, "the repaired sofa shows a time bar of " + Bar(listed!) + " after a change of tab");
        }
    }
}
