/*
 * Gives moving behaviours one shared set of step values; BehaviourStreetMove starts at STATE_INT
 * and itself enters only STATE_TURN, STATE_MOVE and STATE_ENDMOVE.
 */
namespace DogsGame.Pets;

/// <summary>The steps of a moving behaviour.</summary>
public enum MOVE_STATE
{
    STATE_INT = 0,
    STATE_TURN = 1,
    STATE_STARTMove = 2,
    STATE_MOVE = 3,
    STATE_STREETMOVE = 4,
    STATE_STREETMOVETOEND = 5,
    STATE_STREETTOEND = 6,
    STATE_TOENDMOVE = 7,
    STATE_ENDMOVE = 8,
    STATE_TURN_SIXTY = 9,
    STATE_TURN_THIRTY = 10,
    STATE_TURN_DOUBLE = 11,
    STATE_TURN_WALK = 12,
    STATE_TURN_RUN = 13,
    STATE_TURN_BACK = 14,
    STATE_TURN_PRO = 15,
    STATE_RUN = 16,
}
