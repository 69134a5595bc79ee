/*
 * Checks that PluginAgent, given the game's own PlatformServices on an Android bridge, withholds
 * the activity ad button while UITutorial.ShowTutorial is set. The flag is static, so its earlier
 * value is saved and put back.
 */
using DogsGame.Engine;
using DogsGame.Data;
using DogsGame.Platform;
using DogsGame.Screens;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.platform;

/// <summary>The game's own services decide whether a video ad may be offered: never while a tutorial hint shows.</summary>
[Collection(PlatformBridgeCollection.Name)]
public sealed class AdWhileTutorialHintTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly BridgeScope scope = new(RuntimePlatformKind.Android);
    /// <summary>
    /// Read when the test object is created, before a test changes the flag, so that Dispose can
    /// restore it.
    /// </summary>
    private readonly bool hintBefore = UITutorial.ShowTutorial;

    public void Dispose()
    {
        UITutorial.ShowTutorial = hintBefore;
        scope.Dispose();
        host.Dispose();
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_phone_offers_an_activity_ad_only_while_no_tutorial_hint_shows(bool hintShown, bool offered)
    {
        var agent = new SceneObject(PluginAgent.ObjectName).AddComponent<PluginAgent>();
        agent.Services = PlatformServices.Current;
        UITutorial.ShowTutorial = hintShown;

        Assert.Equal(offered, agent.CanShowAdButton(BWADsScene.Activity));
        // The cooldown has to agree with the button: it is -1 exactly when no ad is offered.
        Assert.Equal(!offered, agent.CoolingDown(BWADsScene.Activity) == -1);
    }
}
