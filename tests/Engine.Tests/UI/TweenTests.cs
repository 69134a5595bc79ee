/*
 * Checks the move, scale, fade and shake tweens by starting them on a scene object, running the
 * host for a while and reading back the transform, the fade alpha and the callbacks. Tweens
 * advance in the host's frames, so the waits decide what has finished. Final waits run past the
 * duration, and end values are compared exactly: a tween must land on its target, not near it.
 */
using System.Numerics;
using DogsGame.Engine.UI;

namespace DogsGame.Engine.Tests.UI;

public class TweenTests
{
    [Fact]
    public void Move_scale_and_fade_reach_their_ends_and_call_back_once()
    {
        using var ui = new UIFixture();
        var sprite = ui.Add<UISprite>("Cube");
        var o = sprite.SceneObject;
        var done = new List<string>();
        UITweens.MoveTo(o, new Vector3(100, 50, -5), 0.5f, () => done.Add("move"));
        UITweens.ScaleTo(o, Vector3.Zero, 0.25f, () => done.Add("scale"));
        UITweens.FadeTo(o, 0f, 1f, () => done.Add("fade"));

        // 0.3 seconds is past the scale's 0.25 but short of the move's 0.5 and the fade's 1, so
        // one callback has run and the fade is midway.
        ui.Host.StepSeconds(0.3);
        Assert.Equal(["scale"], done);
        Assert.True(sprite.FadeAlpha is > 0f and < 1f);
        ui.Host.StepSeconds(1);
        // The callbacks come in order of duration, not in the order the tweens were started.
        Assert.Equal(["scale", "move", "fade"], done);
        Assert.Equal(new Vector3(100, 50, -5), o.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, o.Transform.LocalScale);
        Assert.Equal(0f, sprite.FadeAlpha);
    }

    [Fact]
    public void A_control_taken_out_of_a_fading_subtree_takes_the_end_alpha_and_is_left_alone()
    {
        using var ui = new UIFixture();
        var panel = ui.Add<UISprite>("Panel", 0, 0).SceneObject;
        var kept = ui.Add<UISprite>("Kept", 0, 0);
        var taken = ui.Add<UISprite>("Taken", 0, 0);
        kept.SceneObject.SetParent(panel, keepWorldPose: false);
        taken.SceneObject.SetParent(panel, keepWorldPose: false);

        // A panel fading in puts every control to the start alpha at once; one taken out still ends visible.
        UITweens.Fade(panel, 0f, 1f, 0.5f);
        // Taken out before any frame has run, while its alpha is still the start value of 0. The
        // next step must give it the end value.
        taken.SceneObject.SetParent(null, keepWorldPose: false);
        ui.Host.Step();
        Assert.Equal(1f, taken.FadeAlpha);
        Assert.True(kept.FadeAlpha < 1f);

        // After leaving, the fade no longer touches it.
        taken.FadeAlpha = 0.5f;
        // Longer than the 0.5 second fade. The alpha of 0.5 is neither the start nor the end
        // value, so a late write to the removed control would show.
        ui.Host.StepSeconds(0.7);
        Assert.Equal(1f, kept.FadeAlpha);
        Assert.Equal(0.5f, taken.FadeAlpha);
    }

    [Fact]
    public void A_shake_moves_the_object_and_puts_it_back()
    {
        using var ui = new UIFixture();
        var o = ui.Add<UISprite>("Sign", 10, 20).SceneObject;
        bool over = false;
        UITweens.Shake(o, new Vector3(8, 8, 0), 0.5f, () => over = true);
        ui.Host.Step(3);
        Assert.NotEqual(new Vector3(10, 20, 0), o.Transform.LocalPosition);
        ui.Host.StepSeconds(0.6);
        Assert.True(over);
        // The shake returns to where the object stood, (10, 20, 0), and not to the parent's
        // origin.
        Assert.Equal(new Vector3(10, 20, 0), o.Transform.LocalPosition);
    }

    [Fact]
    public void A_new_tween_replaces_the_running_one_and_a_destroyed_object_ends_its_tweens_quietly()
    {
        using var ui = new UIFixture();
        var o = ui.Add<UISprite>("Bar").SceneObject;
        int calls = 0;
        UITweens.MoveTo(o, new Vector3(500, 0, 0), 1f, () => calls++);
        // The callbacks add 1 and 10, so the sum tells which ran: 10 means the replaced move never
        // called back, 11 would mean both did.
        UITweens.MoveTo(o, new Vector3(-50, 0, 0), 0.2f, () => calls += 10);
        ui.Host.StepSeconds(1.2);
        Assert.Equal(10, calls);
        Assert.Equal(new Vector3(-50, 0, 0), o.Transform.LocalPosition);

        UITweens.FadeTo(o, 0f, 1f, () => calls++);
        ui.Runtime.DestroyNow(o);
        // Waits past the fade's full second, so a callback that outlived the object would have
        // raised the count.
        ui.Host.StepSeconds(1.2);
        Assert.Equal(10, calls);
    }
}
