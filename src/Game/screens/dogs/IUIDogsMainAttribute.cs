namespace DogsGame;

/// <summary>The dog attribute bar.</summary>
public interface IUIDogsMainAttribute
{
    /// <summary>Refreshes the bar after the dogs in the scene changed.</summary>
    void UpdateChangeDogsFunction();
}
