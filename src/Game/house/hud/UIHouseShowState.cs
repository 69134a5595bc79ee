namespace DogsGame;

/// <summary>The home screen's show states; the home screen adds the states of its windows.</summary>
public enum UIHouseShowState
{
    /// <summary>No window of the home screen is open.</summary>
    Empty_State = 0,
}
