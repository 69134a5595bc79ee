using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Pets;
using DogsGame.World;

namespace DogsGame.Shell;

public partial class newGameMain
{
    /// <summary>
    /// A fighter: the kind's model with its controller under a bare holder "PetControl_user_dog" at the origin.
    /// The holder has no body and no touch colliders and ends with the contest scene; the controller is told
    /// the ids and the kind at once, since the opponent's dogs are in no dog list it could look them up in.
    /// </summary>
    public ContestDog? CreateContestDog(int dogItemID, int dog_ID, int usr_id)
    {
        var model = CreatePetMode(dogItemID);
        if (model is null)
        {
            return null;
        }
        var holder = new SceneObject(Runtime, "PetControl_" + usr_id + "_" + dog_ID);
        model.GetOrAddComponent<SoundSource>();
        var manager = model.AddComponent<AllPetManager>();
        manager.SetDogInfo(usr_id, dog_ID, dogItemID);
        model.Transform.LocalRotation = Quaternion.Identity;
        model.Transform.LocalScale = Vector3.One;
        model.SetParent(holder, false);
        model.Transform.LocalPosition = Vector3.Zero;
        holder.Transform.Position = Vector3.Zero;
        return new ContestDog { dogItemID = dogItemID, petManager = manager };
    }
}
