using DogsGame.Engine.UI;

namespace DogsGame.UI;

/// <summary>
/// A player's gender mark (state 1 for gender 2, state 0 otherwise). A player who never set a gender (0) gets the
/// girl's default portrait, so state 0's boy mark beside it would contradict the picture: the mark stays hidden.
/// </summary>
public static class GenderMark
{
    public static void Show(UIStateToggleButton? mark, int gender)
    {
        if (mark == null)
        {
            return;
        }
        mark.SetState(gender == 2 ? 1 : 0);
        mark.Hide(gender is not (1 or 2));
    }
}
