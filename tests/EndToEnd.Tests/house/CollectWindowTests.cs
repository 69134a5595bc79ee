using DogsGame.Engine;
using DogsGame.EndToEnd.Tests.ui;
using protocol;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Shell;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The collect pop-up in a window under Xvfb, through the game's composition: a frog's piece dropped by the dog
/// and picked up, the pop-up in with the recipe that uses it ("house-collect-popup.png", in
/// DOGSGAME_SCREENSHOT_DIR when set). The window takes no scripted pointer: the pick-up is the one a tap starts.
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class CollectWindowTests
{
    private const int FrogPiece = 51003;

    [UiKitWindowFact]
    public void A_frog_s_piece_flying_into_the_pop_up()
    {
        using var window = new GameWindow("collect", frames: 6000);
        var step = 0;
        var dropAt = 0;
        var tries = 0;
        var shown = "";
        DropControl? piece = null;
        var exit = window.Run(rt =>
        {
            window.EnterHouse(7, [new() { DogItemID = 1001, UserDogID = 1, Food = 100, Water = 100, Clean = 100 }],
                data => data.RoleInfo.GoodsBag = new PtCntUserGoodsList { new() { GoodsID = FrogPiece, UniqueID = "7-collect-1", Num = 1 } });
            window.Every(FramePhase.Update, () =>
            {
                var home = UIHouse.instance;
                switch (step)
                {
                    case 0 when GameWindow.InHouse && home is not null && GetDropManager.instance is { } drops:
                        // What the capture answer drops by the dog.
                        drops.NormalDropGoods(newGameMain.instance!.selectPetControl, new PtCntUserGoodsList { new() { GoodsID = FrogPiece, Num = 1 } });
                        dropAt = window.Frame + 40;
                        piece = null;
                        tries++;
                        step = 1;
                        break;
                    // The collection piece, not another drop lying there (a piece of furniture's coins).
                    case 1 when (piece ??= GetDropManager.instance!.CollectContaner!.GetComponentsInChildren<DropControl>().FirstOrDefault(d => d.Drop_type == "drop_collect_furni")) is { } lying
                        && (window.Frame >= dropAt || lying.StartToCollect):
                        // A tap on it; the dog may have walked into it first.
                        lying.StartToCollectDrop();
                        step = 2;
                        break;
                    // The pop-up has come in while the piece is still on its way to its slot.
                    case 2 when piece.IsAlive() && !piece.Destory_Drop && home!.CollectWindow!.SceneObject.Transform.LocalPosition.X == UIHouse.CollectShownX:
                        shown = home.collectNumPosiList[1]!.Text + " " + home.ExChangeNameText!.Text;
                        step = 3;
                        break;
                    // A piece that lay close to where its slot shows arrived before the pop-up had come in, and the
                    // pop-up went out again at once: the bag gets back its one piece and another piece drops.
                    case 2 when !piece.IsAlive() && home!.CollectWindow is { IsTransitioning: false } panel
                        && panel.SceneObject.Transform.LocalPosition.X != UIHouse.CollectShownX && tries < 20:
                        GameData.instance.RoleInfo.GoodsBag.Single(g => g.GoodsID == FrogPiece).Num = 1;
                        step = 0;
                        break;
                }
            });
            window.ShotsAt(("house-collect-popup.png", () => step == 3));
        });

        Assert.Equal(0, exit);
        Assert.True(window.Saved.SequenceEqual(["house-collect-popup.png"]), $"no shot after {tries} drops, at step {step}");
        Assert.StartsWith("1/3 ", shown);
    }
}
