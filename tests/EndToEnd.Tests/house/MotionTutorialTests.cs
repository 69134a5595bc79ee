using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.Activity;
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Screens;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>The training lesson's hooks (the hand over the stand motion's figure, its steps, the return button held back) run during the training task only.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class MotionTutorialTests
{
    /// <summary>A player whose chain has come to the task with that goal, in the house with a dog that may train.</summary>
    private static TrainingTests.TrainingHouse HouseAt(int condType, out int task)
    {
        var open = 0;
        var house = new TrainingTests.TrainingHouse(DogCare.Fresh with { Bones = 20 }, (server, user) => open = TaskChain.OpenAt(server, user, condType));
        task = open;
        var tutorial = UITutorial.instance!;
        house.Until(() => tutorial.CurTask == open, "the tutorial on task " + open);
        return house;
    }

    /// <summary>The called dog stands already: it sits first, so that standing is a motion to train, and the list comes back.</summary>
    private static void SitFirst(TrainingTests.TrainingHouse house)
    {
        house.Host.Click(house.MotionButton(2));
        house.DrawFigure();
        house.Until(() => house.Road.Server.Handled.Any(r => r.Name == "C2LS_DogMotionTrain"), "the sitting trained");
        house.Until(() => !house.Screen.IsPlayingMotion && house.Dog.CurrentSMState != "standtouch" && house.Road.Reachable(house.MotionButton(1)), "the motion list again");
    }

    private static bool ReturnShown(TrainingTests.TrainingHouse house) => house.Screen.PracticeReturnBtn!.ActiveSelf;

    [Theory]
    [InlineData(TaskArea.Wash, false)]
    [InlineData(TaskArea.LearnMotion, true)]
    public void Only_the_training_task_holds_the_return_button_back_and_shows_the_hand_and_its_steps(int goal, bool lesson)
    {
        using var house = HouseAt(goal, out var task);
        var tutorial = UITutorial.instance!;
        var steps = TutorialConfig.Tutorial_GetDictInfo(task);
        if (lesson)
        {
            // In the bare house the lesson asks for the call.
            house.Until(() => UITutorial.ShowTutorial && tutorial.ShowStep == steps[0].TaskStep, "the lesson's first step");
            Assert.Equal(steps[0].LoaderWord, tutorial.TutorialWord!.Text);
        }
        house.CallForTraining();
        Assert.Equal(!lesson, ReturnShown(house));
        Assert.Equal(!lesson, house.Road.Reachable(house.Screen.CameraBtn));
        if (lesson)
        {
            // The lesson's first step in the training view asks for the stand motion; it holds through the sitting.
            house.Until(() => UITutorial.ShowTutorial && tutorial.ShowStep == steps[1].TaskStep, "the lesson's step in the training view");
        }
        SitFirst(house);

        house.Host.Click(house.MotionButton(1));
        house.Until(() => house.FigureMarkers().Count > 0, "the stand motion's figure");
        house.Host.Step();
        Assert.Equal(lesson, tutorial.MTU_Flag);
        Assert.Equal(lesson, tutorial.TutorialHand.IsAlive());
        if (lesson)
        {
            // Choosing the stand motion finishes that step: the next one of the same view shows with the hand.
            Assert.Equal(steps[2].TaskStep, tutorial.ShowStep);
            Assert.Equal(steps[2].LoaderWord, tutorial.TutorialWord!.Text);
        }
        else
        {
            Assert.NotEqual(UITutorial.PracticeTask, task);
            Assert.False(tutorial.CurTaskFinish);
        }

        house.DrawFigure();
        house.Until(() => !house.Screen.IsPlayingMotion && house.Road.Server.Handled.Count(r => r.Name == "C2LS_DogMotionTrain") == 2, "the standing trained");
        if (lesson)
        {
            // The trained stand motion reaches the task at the server; its report brings the return button back.
            house.Until(() => house.Store.TaskState(house.UserId, task) == PlayerStore.TaskReached && tutorial.CurTaskFinish, "the training task reached");
            house.Until(() => ReturnShown(house), "the return button after the lesson");
        }
        else
        {
            Assert.Equal(PlayerStore.TaskUnderWay, house.Store.TaskState(house.UserId, task));
            Assert.True(ReturnShown(house));
        }
    }

    [Fact]
    public void The_hand_slides_from_the_figures_start_towards_its_end_until_the_figure_is_drawn()
    {
        using var house = HouseAt(TaskArea.LearnMotion, out var task);
        Assert.Equal(UITutorial.PracticeTask, task);
        var tutorial = UITutorial.instance!;
        house.CallForTraining();
        SitFirst(house);
        Assert.False(tutorial.MTU_Flag);

        house.Host.Click(house.MotionButton(1));
        house.Until(() => tutorial.MTU_Flag && tutorial.TutorialHand.IsAlive() && house.FigureMarkers().Count > 0, "the tutorial hand");
        var markers = house.FigureMarkers();
        var (start, end) = (markers[0].Position, markers[^1].Position);
        var hand = tutorial.TutorialHand!.Transform;
        Assert.True(Vector2.Distance(new Vector2(hand.Position.X, hand.Position.Y), new Vector2(start.X, start.Y)) < 5f, "the hand starts at the figure's start");
        Assert.Equal(start.Z - 50f, hand.Position.Z, 0.01f);
        var before = Vector3.Distance(hand.Position, end with { Z = start.Z - 50f });
        house.Host.StepSeconds(0.2);
        Assert.True(Vector3.Distance(hand.Position, end with { Z = start.Z - 50f }) < before, "the hand moves towards the end");

        house.DrawFigure();
        house.Until(() => !tutorial.MTU_Flag && !tutorial.TutorialHand.IsAlive(), "the hand gone with the drawn figure");
    }
}
