using DogsGame.Engine;
using DogsGame.EndToEnd.Tests.ui;
using protocol;
using DogsGame.Config;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.EndToEnd.Tests.Pets;

/// <summary>
/// A dressed dog in a window under Xvfb, through the game's composition: the dog's record wears a straw hat and
/// a red shirt and carries the spot pattern, which its start-up puts on; the moment is saved as
/// "dog-dressed.png" (in DOGSGAME_SCREENSHOT_DIR when set).
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class DressedDogWindowTests
{



    [UiKitWindowFact]
    public void A_dog_wearing_a_hat_and_a_shirt_over_a_patterned_coat()
    {
        using var window = new GameWindow("dressed", frames: 4000);
        var shotAt = 0;
        var saved = false;
        AllPetManager? dog = null;
        var exit = window.Run(rt =>
        {
            window.EnterHouse(7,
            [
                new()
                {
                    DogItemID = 1001, UserDogID = 1, Food = 100, Water = 100, Clean = 100,
                    EquipList = new PtCntUserDogEquipList
                    {
                        new() { EquipID = 21101, UniqueID = "7-hat", ExpireTime = string.Empty },
                        new() { EquipID = 21001, UniqueID = "7-shirt", ExpireTime = string.Empty },
                    },
                    PatternList = new PtCntUserDogPatternList { new() { PatternID = 1, C_PatternName = "pattern_spot", PatternPos = "0.2,0.3" } },
                },
            ]);
            window.Every(FramePhase.Update, () =>
            {
                if (shotAt == 0 && GameWindow.Arrived("house")
                    && newGameMain.instance?.selectDogManager is AllPetManager { INIT_FLAG: false } started
                    && started.alteravatar?.cloth_flag.Count(f => f.Length > 0) == 2)
                {
                    dog = started;
                    // The dog stands still for the picture.
                    dog.mInteractHappenNum = 0;
                    shotAt = window.Frame + 30;
                }
            });
            window.Every(FramePhase.Gui, () =>
            {
                if (!saved && shotAt > 0 && window.Frame >= shotAt)
                {
                    saved = window.Save("dog-dressed.png");
                    rt.Quit();
                }
            });
        });

        Assert.Equal(0, exit);
        Assert.True(saved, "no screenshot of the dressed dog");
        Assert.NotNull(HelperTool.FindChildGameObject(dog!.SceneObject, "strawhat"));
        Assert.NotNull(HelperTool.FindChildGameObject(dog.SceneObject, "tshirt_red"));
        // The coat carries the pattern's decal material.
        var coat = dog.SceneObject.GetComponentsInChildren<DogsGame.Engine.ThreeD.RigRenderer>().Where(r => r.SceneObject.Name != "dog_eye").ToList();
        Assert.NotEmpty(coat);
        Assert.Contains(coat, r => r.SharedMaterials.Any(m => m?.Shader.Name == "NewDecal"));
    }
}
