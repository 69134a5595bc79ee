/*
 * Checks how the star bar turns a count into level stars, crowns or diamonds. The test sets
 * StarNum on a started prefab and then reads the depth of the numbered mark objects, since the bar
 * shows and hides marks by moving them along Z.
 */
using DogsGame.Engine;
using DogsGame.Game.Tests.ui;
using DogsGame.Screens;

namespace DogsGame.Game.Tests.screens;

[Collection(UiKitCollection.Name)]
public sealed class StarBarTests
{
    /// <summary>
    /// Marks stay in the tree whether shown or not; their local Z alone tells the two cases apart.
    /// </summary>
    private const float Hidden = -1000f;
    private const float Shown = -2f;

    /// <summary>
    /// Up to three, the level stars are lit one by one. Five shows two crowns, the part above
    /// three. Seven shows one diamond, and nine is capped to the same.
    /// </summary>
    [Theory]
    // count, lit level stars (-1: level stars hidden), crowns shown, diamonds shown
    [InlineData(0, 0, 0, 0)]
    [InlineData(3, 3, 0, 0)]
    [InlineData(5, -1, 2, 0)]
    [InlineData(7, -1, 0, 1)]
    [InlineData(9, -1, 0, 1)]
    public void A_star_count_shows_level_stars_then_crowns_then_diamonds_capped_at_seven(int count, int litStars, int crowns, int diamonds)
    {
        using var kit = new UiKitHost();
        var bar = kit.Add<UIDogsStar>("DogStar");
        kit.Step();

        bar.StarNum = count;

        var marks = bar.stars!.SceneObject;
        var levels = Marks(marks, "LevelStar");
        Assert.All(levels, z => Assert.Equal(litStars < 0 ? Hidden : Shown, z));
        if (litStars >= 0)
        {
            // Unlit level stars remain visible with another toggle state, so lit ones are counted
            // by StateNum 1 and not by depth.
            Assert.Equal(litStars, Enumerable.Range(1, 3).Count(i => marks.FindChild("LevelStar" + i)!.GetComponent<Engine.UI.UIStateToggleButton>()!.StateNum == 1));
        }
        Assert.Equal(crowns, Marks(marks, "CrownStar").Count(z => z == Shown));
        Assert.Equal(diamonds, Marks(marks, "DiamondStar").Count(z => z == Shown));
    }

    private static float[] Marks(SceneObject marks, string name) =>
        Enumerable.Range(1, 3).Select(i => marks.FindChild(name + i)!.Transform.LocalPosition.Z).ToArray();
}
