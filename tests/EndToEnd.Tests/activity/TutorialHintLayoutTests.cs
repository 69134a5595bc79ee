using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.House;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Screens;

namespace DogsGame.EndToEnd.Tests.Activity;

/// <summary>
/// Where the tutorial's hints stand on a new player's first two tasks, at the window's usual size and at a
/// narrower and a wider one: the bubble hides no control in sight (nor lies under one), and in the wardrobe and
/// the daily bag the arrow stands on the bag's first item, the one the bubble asks for, in front of it.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class TutorialHintLayoutTests
{
    public static TheoryData<int, int> Sizes => new() { { 1280, 720 }, { 1024, 768 }, { 1440, 720 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_bubble_covers_no_control_and_the_bag_steps_point_at_the_item_they_ask_for(int width, int height)
    {
        var found = new List<string>();
        try
        {
            // The step table keeps the positions of the screen it was first loaded for; this run's screen decides.
            using var house = FirstSessionTests.AdoptInTheKennel(width, height, _ =>
            {
                TutorialConfig.isload = false;
                TutorialConfig.LoadFromXml("DogConfigs/TutorialInfo");
            });
            var store = house.Store;

            Look(house, 1006, 0, found);
            Press(house, "MainControlBtn");
            Look(house, 1006, 1, found);
            Press(house, "Clothes Btn");
            Look(house, 1006, 2, found);
            var shirt = GameData.instance.RoleInfo.GoodsBag.Single(g => g.GoodsID == PlayerStore.RedTShirt).UniqueID;
            var shirtTile = BagItem(house, shirt);
            found.AddRange(ArrowOn(house, shirtTile).Select(f => "wardrobe: " + f));

            house.Road.ClickReaching(HelperTool.FindChildGameObject(shirtTile.SceneObject, "Good_Bg")!.GetComponent<UIButton>()!);
            house.Until(() => store.TaskState(house.UserId, 1006) == PlayerStore.TaskReached, "the dressing task reached");
            var award = (UIButton?)null;
            house.Until(() => (award ??= house.Host.Runtime.Find("OneTaskGetAwardBtn")?.GetComponent<UIButton>()) != null && house.Road.Reachable(award), "the award button");
            house.Road.ClickReaching(award!);
            house.Until(() => UITutorial.instance!.CurTask == 1007, "the feeding task");
            // The arrow's swing stands where the last step left it: half-way back, about to come forward.
            UITutorial.instance!.cal_pos_num = -100;
            house.Road.ClickReaching(house.Host.FindControl("PlayerCrlCloseBtn")!);
            house.Host.StepSeconds(0.5);

            Look(house, 1007, 0, found);
            Press(house, "MainControlBtn");
            Look(house, 1007, 1, found);
            Press(house, "Daily Btn");
            Look(house, 1007, 2, found);
            var food = store.Goods(house.UserId).Single(g => g.GoodsID == 1001).UniqueID;
            found.AddRange(ArrowOn(house, BagItem(house, food)).Select(f => "daily bag: " + f));
        }
        finally
        {
            // The next test's start-up loads the table again for its own screen.
            TutorialConfig.isload = false;
        }
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    private static void Press(TrainingTests.TrainingHouse house, string name)
    {
        house.Road.ClickReaching(house.Host.FindControl(name)!);
        house.Host.StepSeconds(0.5);
    }

    /// <summary>Once the step shows, what its bubble covers.</summary>
    private static void Look(TrainingTests.TrainingHouse house, int task, int index, List<string> found)
    {
        var row = TutorialConfig.Tutorial_GetDictInfo(task)[index];
        house.Until(() => UITutorial.instance is { } t && t.CurTask == task && t.ShowStep == row.TaskStep && UITutorial.ShowTutorial,
            "step " + row.TaskStep + " of task " + task);
        house.Host.StepSeconds(0.5);
        var word = UITutorial.instance!.TutorialWord!;
        Assert.Equal(row.LoaderWord, word.Text);
        var bubble = word.SceneObject.FindChild("WordBG")!.GetComponent<UISprite>()!;
        found.AddRange(ScreenOverlaps.Covered(house.Host.Runtime, bubble, word.SceneObject)
            .Select(c => $"the bubble of step {row.TaskStep} of task {task} covers {c}"));
        // Through a whole swing the arrow covers no label, that of the control it points at included.
        for (var frame = 0; frame < 45 && UITutorial.ShowTutorial; frame++)
        {
            house.Host.Step();
            found.AddRange(ScreenOverlaps.CoveredTexts(house.Host.Runtime).Where(c => c.Contains("TutorialArrow", StringComparison.Ordinal))
                .Select(c => $"the arrow of step {row.TaskStep} of task {task} at frame {frame}: {c}"));
        }
    }

    private static UIListItemContainer BagItem(TrainingTests.TrainingHouse house, string unique)
    {
        UIListItemContainer? item = null;
        house.Until(() => (item = house.Screen.good_list?.Items.FirstOrDefault(i => i.SceneObject.Name == unique)) != null, "the bag item " + unique);
        return item!;
    }

    /// <summary>
    /// What is wrong with the arrow on <paramref name="item"/> through one whole swing: its point off the item,
    /// another control under it, or the item drawn over it.
    /// </summary>
    private static List<string> ArrowOn(TrainingTests.TrainingHouse house, UIListItemContainer item)
    {
        var wrong = new List<string>();
        var arrow = UITutorial.instance!.TutorialArrow!;
        var picture = arrow.SceneObject.FindChild("ArrowPicture")!.GetComponent<UISprite>()!;
        if (arrow.Transform.LocalScale != Vector3.One)
        {
            return ["no arrow shows"];
        }
        // Of the item's parts in sight (a part put away behind the camera is none), the one drawn in front.
        var ui = UISystem.Of(house.Host.Runtime);
        var parts = item.SceneObject.GetComponentsInChildren<UIControl>()
            .Where(c => c.SceneObject.ActiveInHierarchy && !c.IsHidden && ui.CameraFor(c)?.InDepthRange(c.Transform.Position.Z) == true).ToList();
        var front = parts.MinBy(c => c.Transform.Position.Z)!;
        if (picture.Transform.Position.Z >= front.Transform.Position.Z)
        {
            wrong.Add($"the item's {front.SceneObject.Name} is drawn over the arrow");
        }
        for (var frame = 0; frame < 42; frame++)
        {
            var point = arrow.Transform.TransformPoint(new Vector3(picture.Width / 2 - 2, 0, 0));
            var r = item.WorldRect;
            if (point.X < r.X || point.X > r.XMax || point.Y < r.Y || point.Y > r.YMax)
            {
                wrong.Add($"the arrow's point ({point.X:0},{point.Y:0}) is off the item [{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}]");
                break;
            }
            var covered = ScreenOverlaps.Covered(house.Host.Runtime, picture, item.SceneObject);
            if (covered.Count > 0)
            {
                wrong.Add("the arrow covers " + string.Join(", ", covered));
                break;
            }
            house.Host.Step();
        }
        return wrong;
    }
}
