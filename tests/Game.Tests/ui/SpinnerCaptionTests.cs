using DogsGame.Engine;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Game.Tests.ui;

/// <summary>
/// The connect-wait spinner of the shared UI root carries its caption: every wait the player sits through shows the
/// rolling sign with its words, not only the waits that come in the game's first second.
/// </summary>
[Collection(UiKitCollection.Name)]
public sealed class SpinnerCaptionTests : IDisposable
{
    private readonly UiKitHost kit = new();

    public void Dispose() => kit.Dispose();

    // A request whose answer comes when the test says so.
    private static IEnumerator<bool> Asking(MyRequestChecker checker)
    {
        MyRequestChecker.NoteRequestSent(protocol.METHODS.ID_C2LS_GetGameScore);
        yield return false;
        yield return true;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_wait_shows_the_rolling_sign_with_its_caption(int earlierWaits)
    {
        kit.Instantiate("New Prefab/public/CommonUI", parent: null).SetParent(null, keepWorldPose: false);
        kit.Step();
        var service = MyExceptionManager.instance!;
        kit.StepSeconds(1.2);
        for (var i = 0; i < earlierWaits; i++)
        {
            MyRequestChecker.AddOneRequest(Asking);
            kit.Step();
            MyRequestChecker.OnAnswer(true, null);
            kit.Step();
            Assert.False(service.ConectFlag);
        }

        MyRequestChecker.AddOneRequest(Asking);
        kit.Step();

        Assert.True(service.ConectFlag);
        var rolling = kit.Runtime.FindComponents<DogsGame.Engine.UI.UISprite>(true).Single(s => s.SceneObject.Name == "ConnectRolling").SceneObject;
        Assert.True(rolling.ActiveInHierarchy, "the rolling sign is shown");
        var caption = rolling.FindInTree("ConnectRollingText")!;
        Assert.True(caption.ActiveInHierarchy, "the spinner's caption is shown with it");
    }
}
