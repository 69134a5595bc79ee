using System.Numerics;

namespace DogsGame;

public partial class newGameMain
{
    /// <summary>A fighter's new model with its controller under a holder "PetControl_user_dog" at the origin.</summary>
    public ContestDog? CreateContestDog(int dogItemID, int dog_ID, int usr_id)
    {
        if (!CreateNewPet(dogItemID, dog_ID, usr_id, out var control, out _, out var manager))
        {
            return null;
        }
        control!.Name = "PetControl_" + usr_id + "_" + dog_ID;
        control.Transform.Position = Vector3.Zero;
        return new ContestDog { dogItemID = dogItemID, petManager = manager as AllPetManager };
    }
}
