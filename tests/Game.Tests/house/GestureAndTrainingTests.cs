/*
 * Exercises the gesture judge and the figures used in training. Judge checks the number of points,
 * then the distance of the stroke's start, then the score against a limit that depends on the
 * screen; Score and ComputeQuality are also tested alone. The remaining cases cover the
 * instruction names for mirrored poses and the stars shown for a motion.
 */
using System.Numerics;
using DogsGame.House;
using DogsGame.Screens;

namespace DogsGame.Game.Tests.house;

/// <summary>The gesture judge and the training's small rules: quality classes, instructions, stars, the stroking and sale figures.</summary>
public sealed class GestureAndTrainingTests
{
    private static readonly Vector2[] Line = [new(0, 0), new(0, 100), new(0, 200), new(0, 300)];

    /// <summary>
    /// Uses the ends of Line as the figure's ends, so that a case varies only the start, the stroke
    /// and the screen.
    /// </summary>
    private static MotionGesture.Verdict Judge(Vector2 start, Vector2[] input, int width, int height, out float score) =>
        MotionGesture.Judge(start, input, Line[0], Line[^1], Line, width, height, out score);

    [Fact]
    public void A_tap_fails_and_a_stroke_beginning_past_400_pixels_fails_whatever_its_shape()
    {
        Assert.Equal(MotionGesture.Verdict.TooFewPoints, Judge(new Vector2(0, 0), [new Vector2(0, 0)], 1280, 720, out _));
        // The start is passed apart from the stroke: 401 fails although the stroke equals the
        // figure, while 400 is still allowed and scores 0.
        var far = new Vector2(401, 0);
        Assert.Equal(MotionGesture.Verdict.EndsTooFar, Judge(far, Line, 1280, 720, out _));
        var edge = new Vector2(400, 0);
        Assert.Equal(MotionGesture.Verdict.Passed, Judge(edge, Line, 1280, 720, out var score));
        Assert.Equal(0f, score);
    }

    [Fact]
    public void The_score_is_the_larger_capped_nearest_distance_both_ways()
    {
        // A path 50 px beside the line scores 50; one that skips half the figure is held at the 400 cap.
        var beside = Line.Select(p => p + new Vector2(50, 0)).ToArray();
        Assert.Equal(50f, MotionGesture.Score(Line, beside), 3);
        // The figure's end at (0, 300) is 290 from the nearest stroke point, (0, 10). Seen from
        // the stroke alone the largest distance is 10, so both directions have to be measured.
        Vector2[] half = [new(0, 0), new(0, 10)];
        Assert.Equal(290f, MotionGesture.Score(Line, half), 3);
        // The point at (900, 150) is over 900 pixels from the figure, and its share is cut to 400.
        Vector2[] wild = [new(0, 0), new(0, 300), new(900, 150)];
        Assert.Equal(400f, MotionGesture.Score(Line, wild), 3);
    }

    /// <summary>
    /// The limits themselves pass, and either side may be the one of 2048. Offsets up to 301 stay
    /// within the start's 400, so only the score decides.
    /// </summary>
    [Theory]
    [InlineData(200f, 1920, 1080, MotionGesture.Verdict.Passed)]
    [InlineData(201f, 1920, 1080, MotionGesture.Verdict.TooFarFromFigure)]
    [InlineData(300f, 2048, 1536, MotionGesture.Verdict.Passed)]
    [InlineData(301f, 1536, 2048, MotionGesture.Verdict.TooFarFromFigure)]
    public void The_limit_is_200_and_300_on_a_screen_with_a_side_of_2048(float offset, int width, int height, MotionGesture.Verdict verdict)
    {
        var beside = Line.Select(p => p + new Vector2(offset, 0)).ToArray();
        Assert.Equal(verdict, MotionGesture.Judge(beside[0], beside, Line[0], Line[^1], Line, width, height, out _));
    }

    /// <summary>
    /// The classes begin at 0, 50, 100 and 200, each including its lower bound; a negative score
    /// falls into the worst class, 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(49.9f, 1)]
    [InlineData(50f, 2)]
    [InlineData(100f, 3)]
    [InlineData(199f, 3)]
    [InlineData(200f, 4)]
    [InlineData(210f, 4)]
    [InlineData(-1f, 4)]
    public void Quality_classes(float score, byte quality) => Assert.Equal(quality, UIHouse.ComputeQuality(score));

    [Fact]
    public void A_large_screen_reduces_the_reported_score()
    {
        Assert.True(MotionGesture.IsLargeScreen(2048, 1536));
        Assert.False(MotionGesture.IsLargeScreen(1920, 1080));
        // The factor works out at 0.7. A stroke at the large screen's limit of 300 is reported as
        // 210, which is still class 4.
        Assert.Equal(210f, 300f * MotionGesture.LargeScreenFactor, 3);
        Assert.Equal(4, UIHouse.ComputeQuality(300f * MotionGesture.LargeScreenFactor));
    }

    /// <summary>
    /// The leading R becomes L and "touch" is added, so both sides share one name; other states
    /// pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("Rplaydead", "Lplaydeadtouch")]
    [InlineData("Rrollover", "Lrollovertouch")]
    [InlineData("sittouch", "sittouch")]
    public void The_right_hand_poses_count_as_the_left_ones_for_the_same_action(string state, string counted) =>
        Assert.Equal(counted, UIHouse.CurrentInstruction(state));

    /// <summary>
    /// Only the two L poses change, and only when the flag is false.
    /// </summary>
    [Theory]
    [InlineData("Lplaydeadtouch", false, "Rplaydeadtouch")]
    [InlineData("Lrollovertouch", false, "Rrollovertouch")]
    [InlineData("Lrollovertouch", true, "Lrollovertouch")]
    [InlineData("sittouch", false, "sittouch")]
    public void The_mirrored_gesture_turns_the_dog_the_other_way(string instruction, bool left, string given) =>
        Assert.Equal(given, UIHouse.MirrorInstruction(instruction, left));

    /// <summary>
    /// Level 0 gives -1, not 0, so callers must expect a negative number; level 9 would give 8 but
    /// stops at 5.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(9, 5)]
    public void A_motion_shows_one_star_less_than_its_level_up_to_the_cap(int level, int stars) =>
        Assert.Equal(stars, UIPraticeItem.StarNumber(level));
}
