namespace DogsGame.Screens;

/// <summary>The dog detail window, for the server's word that one of the player's dogs changed.</summary>
public interface IUIDogsDetail
{
    /// <summary>The record of the player's dog of that id changed: a window showing it shows it as it is now.</summary>
    void DogChanged(int userDogId);
}
