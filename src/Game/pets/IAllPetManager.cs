namespace DogsGame;

/// <summary>What others ask of a dog model's manager component.</summary>
public interface IAllPetManager
{
    /// <summary>The owner of the dog.</summary>
    int user_id { get; }

    /// <summary>The dog's id among its owner's dogs.</summary>
    int dog_id { get; }

    /// <summary>Puts the pregnancy marker up: the female one for gender 2, the male one otherwise.</summary>
    void CreatePregnantState(int gender);

    void DestroyPregnantState();
}
