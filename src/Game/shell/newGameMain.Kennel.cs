using DogsGame.Engine;
using DogsGame.Pets;

namespace DogsGame.Shell;

public partial class newGameMain
{
    /// <summary>
    /// The kennel's preview dog (dog id 0) becomes the player's new dog: every listed dog still without an id
    /// takes the owner and the new id, with the controller named to match. Its pet manager read its ids from
    /// the controller's name when it started, so it and its dressing are handed the new ids too: every
    /// request for the dog names them. A kennel purchase also sizes the dog from its get time (null leaves
    /// the size). The new dog is selected.
    /// </summary>
    public void KennelDogsTakeRole(int userId, int userDogId, string? getTime = null)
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
            if (sd.petManager is AllPetManager manager && manager.IsAlive())
            {
                manager.user_id = userId;
                manager.dog_id = userDogId;
                manager.dog_itemid = sd.dogItemID;
                manager.alteravatar?.DogInfoReSet(userDogId, sd.dogItemID);
                if (getTime != null)
                {
                    manager.alteravatar?.SetPetScale(getTime);
                }
            }
        }
        SetSelectPet(userDogId, userId);
    }
}
