/*
 * Builds the member page by hand from named objects and checks its two buttons and its count-down.
 * The card data is a static of UIMemberContent: Flag writes it and then has the page read it, and
 * Dispose puts an empty card back for later tests. Each time is passed in, so midnight can be
 * crossed without waiting.
 */
using DogsGame.Engine.UI;
using DogsGame.Game.Tests.ui;
using DogsGame.Data;
using DogsGame.Screens;

namespace DogsGame.Game.Tests.screens.activity;

/// <summary>The member page's button states by the card state, and its count-down to midnight, on a headless host.</summary>
[Collection(UiKitCollection.Name)]
public sealed class MemberCardPageTests : IDisposable
{
    private readonly UiKitHost kit = new();
    private readonly UIMemberContent page;

    public MemberCardPageTests()
    {
        // The page is added last, when the named texts, buttons and state toggles below it already
        // exist, and the step then gives it its first frame.
        var root = kit.Add("Member");
        var item = kit.Add("UIMemberTakeAndGiveItem", root);
        item.AddComponent<UIListItemContainer>();
        kit.Add<UISpriteText>("CountDownNote", item);
        var take = kit.Add("TakeInButton", item);
        take.AddComponent<UIButton>();
        kit.Add<UIStateToggleButton>("TakeInButtonState", take);
        var give = kit.Add("GiveToButton", item);
        give.AddComponent<UIButton>();
        kit.Add<UIStateToggleButton>("GiveToButtonState", give);
        page = root.AddComponent<UIMemberContent>();
        kit.Step();
    }

    public void Dispose()
    {
        UIMemberContent.CurrentZoreCardInfo = new UIMemberContent.ZoreCardAwardData { zoreCardExchangeCode = "" };
        kit.Dispose();
    }

    /// <summary>
    /// The static must be set before the switch, because the page takes the card's flag from there
    /// and not from an argument.
    /// </summary>
    private void Flag(byte flag, DateTime now)
    {
        UIMemberContent.CurrentZoreCardInfo = new UIMemberContent.ZoreCardAwardData { zoreCardHasTaked = flag, zoreCardExchangeCode = "CODE" };
        page.SwitchTakeInButtonState(now);
    }

    /// <summary>
    /// Toggle state 0 is the open look and belongs to flag 1 alone. Flag 0 closes the buttons
    /// without a count-down; 2 and 7 close them and start one.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(1, 0, false)]
    [InlineData(2, 1, true)]
    [InlineData(7, 1, true)]
    public void Only_a_card_to_take_opens_both_buttons_and_a_taken_card_counts_down(byte flag, int state, bool countingDown)
    {
        Flag(flag, new DateTime(2026, 3, 1, 10, 0, 0));
        Assert.Equal(state, page._TakeInButtonState!.StateNum);
        Assert.Equal(state, page._GiveToButtonState!.StateNum);
        Assert.Equal(countingDown, page.CountingDown);
        // Switching only resets the text to 00:00, even when a count-down starts; the remaining
        // time appears with ShowTimeLeft.
        Assert.Equal(DogsGameDefines.Activity_Member_CountDownNote + "00:00", page._CountDownNote!.Text);
    }

    /// <summary>
    /// Hours are written without padding and only when there are any: 22:30 leaves 1:30:00, but
    /// 23:30 leaves 30:00.
    /// </summary>
    [Theory]
    [InlineData(22, 30, "1:30:00")]
    [InlineData(23, 30, "30:00")]
    [InlineData(23, 59, "01:00")]
    public void The_count_down_runs_to_the_next_midnight(int hour, int minute, string text)
    {
        var day = new DateTime(2026, 3, 1);
        Flag(2, day.AddHours(9));
        page.ShowTimeLeft(day.AddHours(hour).AddMinutes(minute));
        Assert.Equal(DogsGameDefines.Activity_Member_CountDownNote + text, page._CountDownNote!.Text);
        Assert.True(page.CountingDown);
    }

    [Fact]
    public void Past_midnight_the_count_down_stops_and_shows_zero()
    {
        var day = new DateTime(2026, 3, 1);
        Flag(2, day.AddHours(20));
        // The target midnight is fixed when the button state is switched at 20:00. Were it worked
        // out from the time passed here, 00:00:01 would start a new day's count instead of ending
        // this one.
        page.ShowTimeLeft(day.AddDays(1).AddSeconds(1));
        Assert.False(page.CountingDown);
        Assert.Equal(DogsGameDefines.Activity_Member_CountDownNote + "00:00", page._CountDownNote!.Text);
    }
}
