using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.ui;
using protocol;
using DogsGame.Config;
using DogsGame.House;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The clothes bag in a window under Xvfb, through the game's composition: the clothes window open and the dog
/// in the cloth just put on from it ("house-cloth-from-bag.png", in DOGSGAME_SCREENSHOT_DIR when set). The
/// window takes no scripted pointer: the toggle and the item's tap are made by the handlers they reach.
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class ClothesWindowTests
{
    [UiKitWindowFact]
    public void A_dog_in_a_cloth_from_the_bag()
    {
        using var window = new GameWindow("clothes", frames: 6000);
        var step = 0;
        var shotAt = 0;
        const string unique = "7-cloth-1";
        var exit = window.Run(rt =>
        {
            window.EnterHouse(7, [new() { DogItemID = 1001, UserDogID = 1, Food = 100, Water = 100, Clean = 100 }],
                data => data.RoleInfo.GoodsBag = new PtCntUserGoodsList { new() { GoodsID = 21101, UniqueID = unique, Num = 1 } });
            window.Every(FramePhase.Update, () =>
            {
                var home = UIHouse.instance;
                switch (step)
                {
                    case 0 when GameWindow.InHouse && home is not null:
                        home.clothes_btn!.ToggleState();
                        step = 1;
                        break;
                    case 1 when home!.good_list!.Items.FirstOrDefault(i => i.SceneObject.Name == unique) is { } item:
                        home.ClothesClick(HelperTool.FindChildGameObject(item.SceneObject, "Good_Bg")!.GetComponent<UIButton>()!);
                        shotAt = window.Frame + 60;
                        step = 2;
                        break;
                }
            });
            window.ShotsAt(("house-cloth-from-bag.png", () => step == 2 && window.Frame >= shotAt));
        });

        Assert.Equal(0, exit);
        Assert.Equal(new[] { "house-cloth-from-bag.png" }, window.Saved.ToArray());
    }
}
