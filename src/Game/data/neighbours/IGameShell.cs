namespace DogsGame.Data;

/// <summary>
/// The shell's part the layers under it may ask: the selected dog, the dogs standing in the scene and the
/// shell's red points (the scene it is in: <see cref="IUpperLayers.SceneNumber"/>). The shell registers under
/// its whole interface, which answers for this one.
/// </summary>
public interface IGameShell
{
    /// <summary>How far the pointer ray reaches in the current scene (0: no ray); set on every scene change.</summary>
    int ClickRayDis { get; }

    /// <summary>The selected scene dog's dog id and owner; null when no dog is selected.</summary>
    (int DogId, int UserId)? SelectedDog { get; }

    void SetSelectPet(int dogID, int userID);

    /// <summary>Creates a dog of the player in the scene.</summary>
    void AddDogInScene(int id, int dog_id, int user_id);

    void AddDogInFriendsList(int dogItemId, int userDogId, int userId);

    /// <summary>Works out the gift entry's red point (and its tabs') again from the gift lists and the player.</summary>
    void DealGiftRedPoint();

    /// <summary>Moves the gift entry's red point out of sight.</summary>
    void L2GiftRedPointHide();

    /// <summary>Moves the activity entry's red point out of sight.</summary>
    void L2ActivityRedPointHide();
}
