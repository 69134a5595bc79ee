using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame.UI;

/// <summary>
/// The star burst of a reward note: each star under the effect grows out of a point, one a little after the other,
/// and fades again, so the stars twinkle round the note's frame for about a second.
/// </summary>
public sealed class NoteStarBurst : Component
{
    public const float GrowSeconds = 0.3f;
    public const float StaySeconds = 0.45f;
    public const float FadeSeconds = 0.4f;
    public const float NextStarSeconds = 0.06f;

    protected override void OnStart()
    {
        var delay = 0f;
        foreach (var star in SceneObject.Children)
        {
            star.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
            UITweens.ScaleTo(star, Vector3.One, GrowSeconds, delay: delay);
            UITweens.FadeTo(star, 0f, FadeSeconds, delay: delay + GrowSeconds + StaySeconds);
            delay += NextStarSeconds;
        }
    }
}
