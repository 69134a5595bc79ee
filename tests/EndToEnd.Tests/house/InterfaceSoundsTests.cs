using DogsGame.EndToEnd.Tests.Activity;
using DogsGame.Platform;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>The interface sounds loaded at start are heard: a click on a control of the home screen plays its sound through the sound player.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class InterfaceSoundsTests
{
    [Theory]
    [InlineData("UIActivtyBtn")]
    [InlineData("MainControlBtn")]
    public void A_click_on_a_control_of_the_home_screen_plays_the_button_sound_on_the_sound_players_event_source(string control)
    {
        using var road = new ActivityRoad();
        var sounds = PlayedSounds.On(road.Host);

        road.ClickNamed(control);

        var events = MusicManager.instance!.EventSound;
        Assert.Contains(sounds.Played, p => p.Clip == "button" && ReferenceEquals(p.Source, events));
        Assert.Same(MusicManager.SoundDic["button"], events!.Clip);
    }
}
