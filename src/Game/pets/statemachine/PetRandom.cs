using DogsGame.Engine;

namespace DogsGame.Pets;

/// <summary>The random source of a dog's behaviours: its controller's, so that tests can seed one dog.</summary>
public static class PetRandom
{
    public static Random Of(SceneObject owner) => owner.GetComponent<IStateMachinePet>()?.Random ?? Random.Shared;
}
