namespace DogsGame.Pets;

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

    /// <summary>Puts the mate mark up in a friend's house when the dog's mate stands there too, or takes it down.</summary>
    void MarkMate();

    /// <summary>Recomputes the care marker from the stored record.</summary>
    void CareFlagSet();

    /// <summary>Plays the heal effect.</summary>
    void EatTonic();

    /// <summary>Above 0 shows the illness effect; 0 removes it, plays the heal effect and recomputes the care marker.</summary>
    int IllnessFlag { get; set; }

    void ChangePetState(AllPetManager._PET_STATE newState);

    /// <summary>Passes gender and fetation health on to the pregnancy look.</summary>
    void ChangeDogFetationState(int gender, int dogsFetationHealth);
}
