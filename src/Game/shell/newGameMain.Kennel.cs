using DogsGame.Engine;

namespace DogsGame;

public partial class newGameMain
{
    /// <summary>
    /// The kennel's preview dog (dog id 0) becomes the player's new dog: every listed dog still without an id
    /// takes the owner and the new id, with the controller named to match, and the new dog is selected.
    /// </summary>
    public void KennelDogsTakeRole(int userId, int userDogId)
    {
        if (dogList is null)
        {
            return;
        }
        foreach (var sd in dogList)
        {
            if (sd.dog_ID != 0)
            {
                continue;
            }
            sd.dog_ID = userDogId;
            sd.user_ID = userId;
            if (sd.petControl.IsAlive())
            {
                sd.petControl!.Name = "PetControl_" + userId + "_" + userDogId;
            }
        }
        SetSelectPet(userDogId, userId);
    }
}
