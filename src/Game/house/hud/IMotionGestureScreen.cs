using DogsGame.Engine;

namespace DogsGame.House;

/// <summary>
/// The screen a traced gesture reports to: the home screen's training, or the contest screen in the contest
/// scene. It owns the queue of the figures still to be drawn for the current motion.
/// </summary>
public interface IMotionGestureScreen
{
    /// <summary>Whether this screen scores gestures as the contest does (no reduction for large screens).</summary>
    bool IsContestScreen { get; }

    /// <summary>The figures still to be drawn for the current motion, in drawing order.</summary>
    Queue<string> gestureQueue { get; }

    /// <summary>Loads the figure of that name under the interface camera.</summary>
    SceneObject? CreateGesturePath(string name);

    /// <summary>The last stroke of the motion passed with this score.</summary>
    void MotionSuccess(float score);

    /// <summary>A stroke of the motion failed.</summary>
    void MotionFail();
}
