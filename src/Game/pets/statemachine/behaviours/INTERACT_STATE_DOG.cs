namespace DogsGame.Pets;

/// <summary>
/// The steps of two dogs meeting. A house meeting never enters <see cref="STATE_FORWARD"/> or
/// <see cref="STATE_READY_INT"/>; a friend meeting never enters the forward, left and right steps.
/// </summary>
public enum INTERACT_STATE_DOG
{
    STATE_MOVE = 0,
    STATE_DIRECTION = 1,
    STATE_IDLE = 2,
    STATE_FORWARD = 3,
    STATE_BACK = 4,
    STATE_LEFT = 5,
    STATE_RIGHT = 6,
    STATE_INTERATER = 7,
    STATE_TURN_SIXTY = 8,
    STATE_TURN_WALK = 9,
    STATE_TURN_THIRTY = 10,
    STATE_TURN_PRO = 11,
    STATE_TURN_BACK = 12,
    STATE_READY_INT = 13,
}
