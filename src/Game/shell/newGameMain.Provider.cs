using DogsGame.Engine;

namespace DogsGame;

public partial class newGameMain : INewGameMain
{
    protected override void OnCreate() => Providers.Register<INewGameMain>(this);

    newGameMain.GameScene INewGameMain.curScene => curScene;
    List<SceneDogs>? INewGameMain.dogList => dogList;
    int INewGameMain.VisitFriendsDogID => VisitFriendsDogID;
    SceneObject? INewGameMain.selectPetControl => selectPetControl;
    Component? INewGameMain.selectDogManager => selectDogManager;
}
