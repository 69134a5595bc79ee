namespace DogsGame.Pets;

/// <summary>The steps of a jump onto a piece of furniture and back down.</summary>
public enum STATE_JUMP
{
    STATE_ADJUST = 0,
    STATE_UP = 1,
    STATE_DOWN = 2,
    STATE_TURN = 3,
    STATE_IDLE = 4,
}
