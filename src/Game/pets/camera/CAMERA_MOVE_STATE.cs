namespace DogsGame.Pets;

/// <summary>The scene camera's move states; each loads its own focus tuning.</summary>
public enum CAMERA_MOVE_STATE
{
    Normal_State = 0,
    Move_State = 1,
    ChangeDog_State = 2,
    Street_State = 3,
    Practice_State = 4,
    Stick_State = 5,
    AfterStick_State = 6,
    GameRopeSkip_State = 7,
    PushBall_State = 8,
    TestFurni_State = 9,
}
