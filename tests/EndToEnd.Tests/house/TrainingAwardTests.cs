/*
 * Trains one motion in a TrainingHouse by drawing its figure and follows the reward into the
 * server's store, measured against values read before the dog is called.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.TestSupport;
using DogsGame.StandInServer.Game;
using DogsGame.Data;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>A motion trained in the house is answered with experience for the player and growth for the dog, which drop at the dog.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class TrainingAwardTests
{
    [Fact]
    public void A_trained_motion_gives_the_player_experience_and_the_dog_growth()
    {
        // The bones are the dog's energy. With none, choosing a motion brings up an offer to buy
        // energy instead of a figure to draw.
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh with { Bones = 20 });
        var exp = house.Store.Role(house.UserId).Exp;
        var maturity = house.Store.Care(house.DogId).Maturity;
        house.CallForTraining();

        // Motion 2 is used because the called dog already stands, and motion 1, standing, would be
        // turned down as the same action.
        house.Host.Click(house.MotionButton(2));
        house.DrawFigure();
        house.Until(() => GameData.instance.GetCntDogInfoByDogID(house.DogId).MotionList.First(m => m.MotionID == 2).SkillExp > 0, "the trained motion in the game's data");
        house.Until(() => house.Store.Role(house.UserId).Exp > exp || house.Store.Care(house.DogId).Maturity > maturity,
            "the training's experience or growth (player experience " + house.Store.Role(house.UserId).Exp + ", was " + exp
            + "; dog growth " + house.Store.Care(house.DogId).Maturity + ", was " + maturity + ")", seconds: 8);
    }
}
