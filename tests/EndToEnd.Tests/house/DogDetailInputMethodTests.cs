/*
 * Enters the name page of the dog detail window three times and leaves it by the back button, by
 * another tab and by the close button. The composition flag of the UI system is checked after each
 * step.
 */
using DogsGame.Engine.UI;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>The dog detail window's name page wants the input method's composition; every other page gives it up.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class DogDetailInputMethodTests
{
    [Fact]
    public void The_name_page_turns_the_composition_on_and_the_back_button_a_tab_or_the_close_turn_it_off()
    {
        using var p = new HouseScreenRoad();
        var ui = UISystem.Of(p.Host.Runtime);
        p.Click(DogScreensEntry.DogsDetailButton);
        p.Until(() => p.Host.Runtime.Find("DogsOwner") is { ActiveInHierarchy: true }, "the owner tab");
        var frame = UIL2TypeWindow.instance!;

        // Checks on each entry that the composition is on, so the checks after leaving cannot pass
        // merely because it was still off.
        void ToNamePage()
        {
            p.ClickReaching(frame.LeftChangeBtn!);
            p.Until(() => p.Host.Runtime.Find("ChangeDogTextField") is { ActiveInHierarchy: true }, "the name page");
            Assert.True(ui.InputMethodComposition);
        }

        ToNamePage();
        p.ClickReaching(frame.LeftBackBtn!);
        p.Until(() => p.Host.Runtime.Find("DogsOwner") is { ActiveInHierarchy: true }, "the owner tab again");
        Assert.False(ui.InputMethodComposition);

        ToNamePage();
        p.ClickReaching(frame.L2Type_rb[1]);
        p.Until(() => p.Host.Runtime.Find("DogsAction") is { ActiveInHierarchy: true }, "the actions tab");
        Assert.False(ui.InputMethodComposition);

        // The name page is opened from the owner tab, so that tab is chosen again before the third
        // entry.
        p.ClickReaching(frame.L2Type_rb[0]);
        ToNamePage();
        p.Click("PublicL2CloseBtn");
        Assert.False(ui.InputMethodComposition);
    }
}
