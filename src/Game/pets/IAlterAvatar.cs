namespace DogsGame;

/// <summary>The dressing of a dog's model.</summary>
public interface IAlterAvatar
{
    /// <summary>Shows the worn parts and rebuilds the combined mesh.</summary>
    void CombineMesh();
}
