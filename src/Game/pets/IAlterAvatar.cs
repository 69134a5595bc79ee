namespace DogsGame.Pets;

/// <summary>The dressing of a dog's model.</summary>
public interface IAlterAvatar
{
    /// <summary>Shows the worn parts and rebuilds the combined mesh.</summary>
    void CombineMesh();

    /// <summary>The server refused to put the piece on: it comes off the model again, nothing is sent.</summary>
    void WearRefused(int goodsId, string uniqueId);
}
