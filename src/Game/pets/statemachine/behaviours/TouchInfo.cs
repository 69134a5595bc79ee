namespace DogsGame.Pets;

/// <summary>One touch collider's clips in a touch state: tap, stroke and the two unused move clips.</summary>
public sealed class TouchInfo
{
    public string ColliderName = string.Empty;
    public string Move = string.Empty;
    public string Click = string.Empty;
    public string Horizontal = string.Empty;
    public string Vertical = string.Empty;
}
