namespace DogsGame;

/// <summary>The park's pointer controller, which catches small animals with capture tools.</summary>
public interface IParkRayCast
{
    /// <summary>Recounts the capture tools shown.</summary>
    void UpdateToolNum();
}
