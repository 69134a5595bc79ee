using DogsGame.StandInServer.Game;
using DogsGame.Screens;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>The motion list of the called dog: each motion's level shows on the shared star bar, so level stars turn into a crown past three.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class PracticeItemTests
{
    [Fact]
    public void A_motion_s_level_shows_on_the_star_bar_one_mark_less_than_the_level()
    {
        int raised = 0, plain = 0;
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh, (server, userId) =>
        {
            var dog = server.Store.Dogs(userId).Single();
            var learned = dog.MotionList.Where(m => m.Level >= 1).Select(m => (int)m.MotionID).ToArray();
            (raised, plain) = (learned[0], learned[1]);
            server.Store.SetMotionLevel(dog.UserDogID, raised, 5);
            server.Store.SetMotionLevel(dog.UserDogID, plain, 2);
        });
        house.CallForTraining();

        UIDogsStarIcon Bar(int motion) => house.Screen.PIScrollList!.Items.Select(i => i.GetComponent<UIPraticeItem>())
            .Single(i => i?.ShowData?.MotionID == motion)!.DogsStar!;
        static bool Shown(Engine.Component mark) => mark.SceneObject.Transform.LocalPosition.Z > -1000;

        // Level 5: four marks, which the bar shows as its first crown, the level stars put away.
        var five = Bar(raised);
        Assert.All(five.LevelStar, s => Assert.False(Shown(s!)));
        Assert.Equal([true, false, false], five.CrownStar.Select(c => Shown(c!)));
        // Level 2: one level star lit of the three, no crown.
        var two = Bar(plain);
        Assert.Equal([1, 0, 0], two.LevelStar.Select(s => s!.StateNum));
        Assert.All(two.CrownStar, c => Assert.False(Shown(c!)));
    }
}
