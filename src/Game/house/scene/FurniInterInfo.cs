using System.Numerics;

namespace DogsGame.House;

/// <summary>A dog's furniture interaction: the free point it was given and what it does there.</summary>
public class FurniInterInfo
{
    public string occupy_point_id = string.Empty;
    public bool isTakeCoin;

    /// <summary>Where the dog stands.</summary>
    public Vector3 source_point;

    /// <summary>What the dog faces or jumps onto.</summary>
    public Vector3 target_point;

    public string furni_unique = string.Empty;

    /// <summary>The instruction name of the interaction.</summary>
    public string interact_type = string.Empty;
}
