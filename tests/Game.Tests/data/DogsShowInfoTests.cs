/*
 * Pins the texts and numbers derived from a dog record, both through the static DogsShowInfo
 * methods and through the DogsLShowInfo view built over a record. Tests that depend on the game
 * time or on the player's own data first open a ShowInfoFixture, fill ShowInfoFixture.Data or
 * Services, and only then ask for a value. Tests of pure calculations skip the fixture and pass
 * their numbers straight in. Expected texts are mostly composed from DogsGameDefines fields, so a
 * change of wording there does not break them.
 */
using protocol;
using DogsGame.Data;

namespace DogsGame.Game.Tests.data;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which keeps tests that
/// share static state from overlapping.
/// </summary>
[Collection(DefinesStatics.Name)]
public class DogsShowInfoTests
{
    [Theory]
    [InlineData(0, "0天")]
    [InlineData(20, "20天")]
    [InlineData(365, "365天")]
    public void Age_counts_whole_days_to_the_game_time(int days, string expected)
    {
        // The fixture has to live until the end of the test, since ages are measured against its
        // clock; the using declaration disposes it on return.
        using var _ = new ShowInfoFixture();
        Assert.Equal(expected, DogsShowInfo.GetDogAge(ShowInfoFixture.DaysAgo(days)));
    }

    [Fact]
    public void Age_of_a_dog_obtained_an_hour_short_of_a_day_ago_is_zero_days()
    {
        using var _ = new ShowInfoFixture();
        // 23 hours are 0.96 of a day. The age is cut down to whole days, so this gives 0 and not a
        // rounded 1.
        var time = ShowInfoFixture.Now.AddHours(-23).ToString("yyyy-MM-dd HH:mm:ss");
        Assert.Equal("0" + DogsGameDefines.Attribute_Days_SHOW_Text, DogsShowInfo.GetDogAge(time));
    }

    /// <summary>
    /// The rows sit on the borders: day 20 is still DogsSizeU and day 21 starts DogsSizeS, while
    /// day 150 is the last of DogsSizeX and day 151 is DogsSizeXL.
    /// </summary>
    [Theory]
    [InlineData(0, nameof(DogsGameDefines.DogsSizeU))]
    [InlineData(20, nameof(DogsGameDefines.DogsSizeU))]
    [InlineData(21, nameof(DogsGameDefines.DogsSizeS))]
    [InlineData(45, nameof(DogsGameDefines.DogsSizeS))]
    [InlineData(90, nameof(DogsGameDefines.DogsSizeM))]
    [InlineData(150, nameof(DogsGameDefines.DogsSizeX))]
    [InlineData(151, nameof(DogsGameDefines.DogsSizeXL))]
    public void Size_by_days_since_obtained(int days, string sizeField)
    {
        using var _ = new ShowInfoFixture();
        var expected = (string)typeof(DogsGameDefines).GetField(sizeField)!.GetValue(null)!;
        Assert.Equal(expected, DogsShowInfo.GetDogSize(ShowInfoFixture.DaysAgo(days)));
    }

    /// <summary>
    /// The percentage restarts with the size stage. Day 10 is half of the first 20 days, and day 33
    /// is 12 of the 24 days from 21 to 45, so both show 50%. Past day 150 the text changes form and
    /// stands in parentheses.
    /// </summary>
    [Theory]
    [InlineData(0, "0%")]
    [InlineData(10, "50%")]
    [InlineData(33, "50%")]
    [InlineData(150, "100%")]
    [InlineData(151, "(1%)")]
    public void Growth_percent_through_the_size_stage(int days, string expected)
    {
        using var _ = new ShowInfoFixture();
        Assert.Equal(expected, DogsShowInfo.GetDogGrowthPercent(ShowInfoFixture.DaysAgo(days)));
    }

    [Fact]
    public void Unreadable_obtain_time_reads_as_a_new_dog()
    {
        using var _ = new ShowInfoFixture();
        // Text that does not parse and a null time both fall back to zero days instead of
        // throwing, which also selects the smallest size.
        Assert.Equal("0" + DogsGameDefines.Attribute_Days_SHOW_Text, DogsShowInfo.GetDogAge("not a time"));
        Assert.Equal(DogsGameDefines.DogsSizeU, DogsShowInfo.GetDogSize(null));
    }

    /// <summary>
    /// The text is cut down, not rounded: 199 of 200 is 99.5% and shows 99%, so 100% is not shown
    /// too early. As floats, 0.53 and 0.59 lie slightly below their decimal values, so cutting them
    /// carelessly would show 52% or 58%. A maximum of 0 gives 0% and does not count as full, even
    /// when the maturity is 0 too.
    /// </summary>
    [Theory]
    [InlineData(50, 200, 0.25f, "25%", false)]
    [InlineData(200, 200, 1f, "100%", true)]
    [InlineData(199, 200, 0.995f, "99%", false)]
    [InlineData(53, 100, 0.53f, "53%", false)]
    [InlineData(59, 100, 0.59f, "59%", false)]
    [InlineData(1060, 2000, 0.53f, "53%", false)]
    [InlineData(10, 0, 0f, "0%", false)]
    [InlineData(0, 0, 0f, "0%", false)]
    public void Maturity_percent(int maturity, int max, float percent, string text, bool full)
    {
        var view = new DogsLShowInfo(1, new PtCntUserDogInfo { Maturity = maturity, C_MaxMaturity = max });
        Assert.Equal(percent, view.DogsMatrityPercent, 4);
        Assert.Equal(text, view.DogsMatrityPercentText);
        Assert.Equal(full, DogsShowInfo.IsManturityFull(maturity, max));
        Assert.Equal(DogsGameDefines.EDP_Manturity + ": " + maturity + "/" + max, view.DogsMatrity);
    }

    [Fact]
    public void Pregnancy_texts_of_a_pregnant_female()
    {
        using var _ = new ShowInfoFixture();
        var married = ShowInfoFixture.DaysAgo(12);
        // Gender 2 together with MarryState 3 makes the dog pregnant here. DaysAgo(-3) puts the
        // birth three days ahead, and the 12 in MarryData comes from the marriage time.
        var view = new DogsLShowInfo(1, new PtCntUserDogInfo
        {
            Gender = 2, MarryState = 3, FetationHealth = 80, LastMarryTime = married, LastParturitionTime = ShowInfoFixture.DaysAgo(-3),
        });
        Assert.True(view.IsPreg);
        Assert.True(view.HasPregDog);
        Assert.Equal(80, view.PregFetation);
        Assert.Equal(DogsGameDefines.Pregnancy_State + DogsGameDefines.Pregnancy_State_1, view.PregnancyState);
        Assert.Equal(DogsGameDefines.MARRY_DAYS + "12" + DogsGameDefines.Attribute_Days_SHOW_Text, view.MarryData);
        Assert.Equal(DogsGameDefines.Attribute_Married_SHOW_Text, view.DogsStatus);
        // A single space is the text for no running pregnancy, so this shows that a time is given
        // without tying the test to its format.
        Assert.NotEqual(" ", view.PregnancyTime);
    }

    [Fact]
    public void Pregnancy_texts_of_an_unmarried_dog()
    {
        using var _ = new ShowInfoFixture();
        // FetationHealth of 30 alone does not make a dog pregnant. The unset MarryState leads to
        // the no-pregnancy text, and the empty marriage time gives an empty MarryData.
        var view = new DogsLShowInfo(1, new PtCntUserDogInfo { Gender = 2, FetationHealth = 30, LastMarryTime = "" });
        Assert.False(view.IsPreg);
        Assert.False(view.HasPregDog);
        Assert.Equal(DogsGameDefines.NO_PREGNANCY_INFO, view.PregnancyState);
        Assert.Equal(" ", view.PregnancyTime);
        Assert.Equal("", view.MarryData);
        Assert.Equal(DogsGameDefines.Attribute_Single_SHOW_Text, view.DogsStatus);
        // A different branch from the view above: not pregnant but with state 3 gives the second
        // state text instead of NO_PREGNANCY_INFO.
        Assert.Equal(DogsGameDefines.Pregnancy_State + DogsGameDefines.Pregnancy_State_2, DogsShowInfo.GetDogPregState(false, 3));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_male_dog_takes_its_pregnancy_from_the_selected_own_dog(bool selectedIsFemale, bool expected)
    {
        using var fixture = new ShowInfoFixture();
        // The calls below pass gender 1, so the answer is looked up in the own dog with the
        // selected ID 7. It is pregnant when that dog has gender 2, whatever state the caller
        // passed.
        ShowInfoFixture.Data.RoleInfo.DogList.Add(new PtCntUserDogInfo { UserDogID = 7, Gender = (byte)(selectedIsFemale ? 2 : 1), FetationHealth = 90 });
        fixture.Services.Selected = 7;
        Assert.Equal(expected, DogsShowInfo.HasPreg(1, 3));
        Assert.Equal(expected, DogsShowInfo.GetIsPreg(1, 0));
        // The health value is taken from the selected dog in both rows, even where that dog is
        // male.
        Assert.Equal(90, DogsShowInfo.GetDogsFetation(1, 0));
    }

    /// <summary>
    /// Red needs a value below 30 and no restoring goods in the bag: 29 is red, 29 with goods 1004
    /// is not, and 30 is not.
    /// </summary>
    [Theory]
    [InlineData(29, false, true)]
    [InlineData(29, true, false)]
    [InlineData(30, false, false)]
    public void Food_shows_red_when_low_and_nothing_restores_it(byte food, bool hasFood, bool red)
    {
        using var _ = new ShowInfoFixture();
        if (hasFood)
        {
            ShowInfoFixture.Data.RoleInfo.GoodsBag.Add(new PtCntUserGoodsInfo { GoodsID = 1004, Num = 1 });
        }
        Assert.Equal(red, new DogsLShowInfo(1, new PtCntUserDogInfo { UserDogID = 3, Food = food }).FoodRed);
        // A record with UserDogID 0 does not turn red, even with 29 food and an empty bag.
        Assert.False(new DogsLShowInfo(1, new PtCntUserDogInfo { UserDogID = 0, Food = food }).FoodRed);
    }

    /// <summary>
    /// One value at 99 is enough to lose the full state, so the four are tested together and not
    /// averaged.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 100, 100, true)]
    [InlineData(99, 100, 100, 100, false)]
    [InlineData(100, 100, 100, 99, false)]
    public void Full_state_needs_all_four_care_values(byte mood, byte food, byte clean, byte water, bool full)
    {
        var view = new DogsLShowInfo(1, new PtCntUserDogInfo { Intimacy = mood, Food = food, Clean = clean, Water = water });
        Assert.Equal(full, view.IsFullState);
    }

    /// <summary>
    /// Zero, positive and slightly negative charm need 5 cards; by -60 the number has dropped to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(100, 5)]
    [InlineData(1000, 5)]
    [InlineData(-19, 5)]
    [InlineData(-60, 1)]
    public void Mix_up_cards(int basecharm, int cards)
    {
        Assert.Equal(cards, DogsShowInfo.GetMixUpNeedCard(basecharm));
    }

    /// <summary>
    /// The first number is the acting character: 4 against 1 and 2 against 3 gain a tenth, and the
    /// reversed pairs lose a tenth. Equal characters, the pair 1 and 3, a character of 0 and a fair
    /// match stay at 1.0.
    /// </summary>
    [Theory]
    [InlineData(4, 1, false, 1.1f)]
    [InlineData(1, 4, false, 0.9f)]
    [InlineData(1, 3, false, 1.0f)]
    [InlineData(2, 2, false, 1.0f)]
    [InlineData(1, 2, true, 1.0f)]
    [InlineData(2, 3, false, 1.1f)]
    [InlineData(3, 2, false, 0.9f)]
    [InlineData(0, 2, false, 1.0f)]
    public void Character_factor(int source, int target, bool fair, float factor)
    {
        Assert.Equal(factor, DogsShowInfo.GetCharacterAddBuff(source, target, fair));
    }

    /// <summary>
    /// 200 is the last total that gives 25 and 201 the first that gives 34. Zero and negative
    /// totals also get 34, not the smallest limit.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(100, 13)]
    [InlineData(161, 25)]
    [InlineData(200, 25)]
    [InlineData(201, 34)]
    [InlineData(400, 34)]
    [InlineData(-5, 34)]
    [InlineData(0, 34)]
    public void Pregnancy_loss_limit(int total, int limit)
    {
        Assert.Equal(limit, DogsShowInfo.GetDogMaxFetationlosstimes(total));
    }

    [Fact]
    public void Small_values()
    {
        Assert.Equal("3", new DogsLShowInfo(1, new PtCntUserDogInfo { MarryState = 3, C_Agile = 7 }).AttackValue);
        Assert.Equal("7", new DogsLShowInfo(1, new PtCntUserDogInfo { MarryState = 1, C_Agile = 7 }).AttackValue);
        // The value is shown as what is left of 100, so 30 reads as 70%.
        Assert.Equal("70%", DogsShowInfo.GetDogTiredValue(30));
        Assert.Equal(150000, DogsShowInfo.GetInheritNeedGold(2, 5));
        Assert.Equal("12/21", DogsShowInfo.GetDogEnergy(12, 21));
        Assert.Equal(DogsGameDefines.Gen_Show_Text.Replace("X", "3"), DogsShowInfo.GetDogGeneration(3));
        Assert.Equal("C", DogsShowInfo.GetDogCharcterType(3));
        // Number 5 has no letter and gives a space, not an exception or an empty string.
        Assert.Equal(" ", DogsShowInfo.GetDogCharcterType(5));
        // Gender 0 is accepted as matching gender 2, while 1 and 2 differ.
        Assert.True(DogsShowInfo.CheckIsGenderSame(2, 0));
        Assert.False(DogsShowInfo.CheckIsGenderSame(1, 2));
    }

    [Fact]
    public void Next_energy_regain_is_one_period_after_the_last_calculation()
    {
        // The period is 30 minutes and is added to the time passed in, so the result does not
        // depend on the current clock.
        Assert.Equal(new DateTime(2025, 1, 1, 10, 30, 0), DogsShowInfo.GetNextEnergyResumeTime("2025-01-01 10:00:00"));
    }

    [Theory]
    [InlineData(18, false)]
    [InlineData(19, true)]
    public void All_motions_learned_beyond_18(int motions, bool all)
    {
        using var _ = new ShowInfoFixture();
        var dog = new PtCntUserDogInfo { UserDogID = 5 };
        for (var i = 0; i < motions; i++)
        {
            // The motions get distinct IDs from 1 upwards at level 1. The limit is strict: 18 are
            // not enough and 19 are.
            dog.MotionList.Add(new PtCntUserDogMotionInfo { MotionID = (short)(i + 1), Level = 1 });
        }
        // HasLearnAllMotion receives just an ID, so the dog must be in the player's own list to be
        // found.
        ShowInfoFixture.Data.RoleInfo.DogList.Add(dog);
        Assert.Equal(all, DogsShowInfo.HasLearnAllMotion(5));
    }

    [Fact]
    public void The_view_holds_a_copy_of_the_record()
    {
        var record = new PtCntUserDogInfo { UserDogID = 4, C_Charm = 50 };
        var view = new DogsLShowInfo(9, record);
        // Changing the record after construction must not reach the view, which keeps showing 50.
        // A caller that wants fresh values has to build a new view.
        record.C_Charm = 60;
        Assert.Equal("50", view.DogsCharm);
        Assert.Equal(9, view.UserID);
        Assert.Equal(4, view.DogsUseId);
    }

    /// <summary>
    /// The tab, line break, '#' and square brackets are dropped, but the digit inside the brackets
    /// stays. Null becomes an empty string, so callers can show the result directly.
    /// </summary>
    [Theory]
    [InlineData("旺\t财#[1]\n", "旺财1")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Names_lose_control_characters_and_markup(string? name, string shown)
    {
        Assert.Equal(shown, new DogsLShowInfo(1, new PtCntUserDogInfo { NickName = name! }).DogsName);
        Assert.Equal(shown, new PlayerLShowInfo(new PtCntUserRoleInfo { RoleName = name!, Signature = name! }).PlayerSign);
    }
}
