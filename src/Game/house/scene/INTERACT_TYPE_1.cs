namespace DogsGame.House;

/// <summary>An interaction a piece offers and its points.</summary>
public sealed class INTERACT_TYPE_1
{
    public byte interact_type;
    public byte usepower;
    public List<INTERACT_TYPE_2> interactpointlist = new();

    /// <summary>Every point is in use (or there is none).</summary>
    public bool occupy => interactpointlist.TrueForAll(p => p.used);
}
