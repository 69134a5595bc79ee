namespace DogsGame.Data;

/// <summary>The dog attribute bar.</summary>
public interface IUIDogsMainAttribute
{
    /// <summary>Refreshes the bar after the dogs in the scene changed.</summary>
    void UpdateChangeDogsFunction();

    /// <summary>Shows the dog view that <see cref="InfoExChange"/> keeps.</summary>
    void SetRefresh(DogsLShowInfo info);
}
