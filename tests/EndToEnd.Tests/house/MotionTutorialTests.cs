using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;
using DogsGame.Screens;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>The motion tutorial's hand over the first figure of the first motion while its tutorial task is the current one.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class MotionTutorialTests
{
    [Fact]
    public void The_hand_slides_from_the_figures_start_towards_its_end_until_the_figure_is_drawn()
    {
        // The first two tasks of the chain are done and their awards taken: task 1012 is the current one.
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh with { Bones = 20 }, (server, user) =>
        {
            var table = server.Tasks.Table;
            server.Store.EnsureTasks(user, table, DateTime.Today);
            server.Store.ProgressTasks(user, table, TaskArea.TryOnCloth, "21001", 1);
            Assert.True(server.Store.TakeTaskAward(user, table.Tasks[1006]));
            server.Store.EnsureTasks(user, table, DateTime.Today);
            server.Store.ProgressTasks(user, table, TaskArea.UseGoods, "1001", 1);
            Assert.True(server.Store.TakeTaskAward(user, table.Tasks[1009]));
            server.Store.EnsureTasks(user, table, DateTime.Today);
        });
        var tutorial = UITutorial.instance!;
        house.Until(() => tutorial.CurTask == 1012, "the tutorial task");
        house.CallForTraining();
        // The called dog stands already: it sits first, so that standing is a motion to train.
        house.Host.Click(house.MotionButton(2));
        house.DrawFigure();
        house.Until(() => house.Road.Server.Handled.Any(r => r.Name == "C2LS_DogMotionTrain"), "the sitting trained");
        house.Until(() => !house.Screen.IsPlayingMotion && house.Dog.CurrentSMState != "standtouch" && house.Road.Reachable(house.MotionButton(1)), "the motion list again");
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
