/*
 * Opens the parental page by clicks and compares the words on its sliders with the two constants
 * in DogsGameDefines. The sliders are found as the siblings of TalkSlider, so a switch added
 * beside it is checked without changing the test.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>The parental control page of the settings, opened by clicks in the house: each switch reads its on and off words.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class ParentalSwitchWordsTests
{
    [Fact]
    public void Each_switch_of_the_parental_page_shows_the_on_and_off_words()
    {
        using var house = new HouseScreenRoad();
        if (house.Screen.UIControlBtn is { StateNum: 0 } main)
        {
            house.ClickReaching(main);
        }
        Click(house, "Setting Btn");
        Click(house, "ControlBtn");
        house.Until(() => house.Host.Runtime.Find("ParentControlContainer(Clone)") != null || house.Host.Runtime.Find("TalkSlider") != null, "the parental page");

        // A sibling without an "on" text is dropped as no switch; one with an "on" text but no
        // "off" text stays, with null, and fails the comparison.
        var words = house.Host.Runtime.Find("TalkSlider")!.Parent!.Children
            .Select(slider => (Slider: slider.Name, On: Word(slider, "SettingSliderOn"), Off: Word(slider, "SettingSliderOff")))
            .Where(s => s.On != null)
            .ToList();
        // Assert.All passes on an empty list, so finding no slider has to fail here.
        Assert.NotEmpty(words);
        Assert.All(words, s => Assert.Equal((s.Slider, DogsGameDefines.ONWord, DogsGameDefines.OFFWord), s));
        // Without these two checks, blank constants would match blank labels.
        Assert.NotEqual("", DogsGameDefines.ONWord);
        Assert.NotEqual("", DogsGameDefines.OFFWord);
    }

    private static string? Word(SceneObject slider, string name) => HelperTool.FindChildGameObject(slider, name)?.GetComponent<UISpriteText>()?.Text;

    private static void Click(HouseScreenRoad house, string button)
    {
        var control = house.Host.FindControl(button);
        Assert.NotNull(control);
        house.Road.Until(() => house.Road.Reachable(control), "a free " + button);
        house.ClickReaching(control!);
    }
}
