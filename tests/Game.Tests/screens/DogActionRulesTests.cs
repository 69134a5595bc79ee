using DogsGame.Screens;

namespace DogsGame.Game.Tests.screens;

public sealed class DogActionRulesTests
{
    [Theory]
    // maturity gap, small potion in the bag, big potion in the bag, potion offered, used from the bag
    [InlineData(5, true, true, 1008, true)]
    [InlineData(20, true, true, 1008, true)]
    [InlineData(21, true, true, 1010, true)]
    [InlineData(30, true, false, 1008, true)]
    [InlineData(5, false, true, 1010, true)]
    [InlineData(30, false, false, 1010, false)]
    [InlineData(20, false, false, 1008, false)]
    public void A_maturity_gap_takes_the_potion_that_fits_it_from_the_bag_or_offers_it_for_sale(int gap, bool small, bool big, int potion, bool inBag) =>
        Assert.Equal((potion, inBag), UIDogsActionContent.PotionChoice(gap, small, big));
}
