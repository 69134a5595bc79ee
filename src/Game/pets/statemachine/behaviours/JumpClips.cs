/*
 * Holds the jumps' clip names as constants; JumpMoves.LoopIdle looks Idle up in the player by this
 * exact string.
 */
namespace DogsGame.Pets;

/// <summary>The clips of the jumps.</summary>
public static class JumpClips
{
    public const string Idle = "golden_stand_idle";
    public const string Up = "golden_play_jumpup";
    public const string Down = "golden_play_jumpdown";
    public const string TurnBack = "golden_stand_turnback_left";
    public const float UpSpeed = 0.8f;
}
