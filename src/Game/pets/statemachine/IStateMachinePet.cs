namespace DogsGame.Pets;

/// <summary>
/// What a dog's state machine reads and writes on the dog's controller. The controller component on
/// the dog's model implements it; the machine and its states find it there.
/// </summary>
public interface IStateMachinePet
{
    /// <summary>The tail layer is on.</summary>
    bool mPlayTrail { get; set; }

    /// <summary>The dog stands in its idle clip.</summary>
    bool mIsInIdle { get; set; }

    /// <summary>A displacing transition has just ended.</summary>
    bool mIsDisplace { get; set; }

    /// <summary>The player who owns the dog.</summary>
    int user_id { get; }

    /// <summary>The dog's id, which keys its server record.</summary>
    int dog_id { get; }

    /// <summary>The draws of the dog's behaviours.</summary>
    Random Random => Random.Shared;
}
