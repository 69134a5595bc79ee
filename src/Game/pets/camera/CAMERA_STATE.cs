namespace DogsGame.Pets;

/// <summary>What places the main camera each frame.</summary>
public enum CAMERA_STATE
{
    Normal_State = 0,
    Steet_State = 1,
    Practice_State = 2,
    Call_State = 3,
    AfterStick_State = 4,
    GameRopeSkip_State = 5,
}
