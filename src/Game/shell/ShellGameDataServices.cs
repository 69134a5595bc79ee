namespace DogsGame;

/// <summary>The player state's services with the shell's part wired to the running shell: the current
/// scene, the selected dog and the dogs it lists.</summary>
public class ShellGameDataServices : GameDataServices
{
    public override int? CurrentScene => newGameMain.instance is { } shell ? (int)shell.curScene : null;

    public override int? SelectedDogId => Selected?.dog_ID;

    public override int SelectedDogOwnerId => Selected?.user_ID ?? 0;

    private static newGameMain.SceneDogs? Selected => newGameMain.instance?.dogList?.FirstOrDefault(d => d.isSelected);

    public override void AddDogInFriendsList(int dogItemId, int userDogId, int userId) =>
        newGameMain.instance?.AddDogInFriendsList(dogItemId, userDogId, userId);

    public override void AddDogInScene(int dogItemId, int userDogId, int userId) =>
        newGameMain.instance?.AddDogInScene(dogItemId, userDogId, userId);

    public override void SetSelectPet(int userDogId, int userId) => newGameMain.instance?.SetSelectPet(userDogId, userId);
}
