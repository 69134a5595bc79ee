using DogsGame.Engine;

namespace DogsGame;

/// <summary>The game shell as the receivers reach it: the scene it is in, the move to another, and the dogs standing in the scene.</summary>
public interface INewGameMain
{
    newGameMain.GameScene curScene { get; }

    /// <summary>Asks for a move; the caller has started the loading cover first.</summary>
    void ChangeGameScene(newGameMain.GameScene scene);

    /// <summary>The dogs standing in the scene.</summary>
    List<newGameMain.SceneDogs>? dogList { get; }

    int VisitFriendsDogID { get; }
    void SetSelectPet(int dogID, int userID);

    /// <summary>The selected dog's control object.</summary>
    SceneObject? selectPetControl { get; }

    /// <summary>The selected dog's manager component.</summary>
    Component? selectDogManager { get; }

    /// <summary>Creates a dog of the player in the scene.</summary>
    void AddDogInScene(int id, int dog_id, int user_id);
}
