namespace DogsGame;

/// <summary>The scene camera controller.</summary>
public interface IDogsCameraContorl
{
    /// <summary>The move state that goes to the newly selected dog.</summary>
    public const int ChangeDog_State = 2;

    void ChangeCameraMoveState(int state);
}
