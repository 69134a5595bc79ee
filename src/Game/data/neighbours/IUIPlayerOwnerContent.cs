namespace DogsGame.Data;

/// <summary>The player detail window's owner page: shows the player view that <see cref="InfoExChange"/> keeps.</summary>
public interface IUIPlayerOwnerContent
{
    /// <summary>The player view was refilled: a shown owner page shows the data block again.</summary>
    void PlayerRecordChanged();
}
