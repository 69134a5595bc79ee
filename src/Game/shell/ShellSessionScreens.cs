namespace DogsGame;

/// <summary>The session's calls into the shell: scene moves through the loading cover and the
/// network-interrupt window. The other screens' calls stay with their screens.</summary>
public class ShellSessionScreens : SessionScreens
{
    public override void StartToLoading() => LoadingLevelControl.instance?.StartToLoading();

    public override void ChangeGameScene(int scene) => newGameMain.instance?.ChangeGameScene((newGameMain.GameScene)scene);

    public override void NetworkInterruptForWaite() => newGameMain.instance?.NetworkInterruptForWaite();

    public override void NetworkInterruptForReStart() => newGameMain.instance?.NetworkInterruptForReStart();

    public override void NetworkInterruptForConnect() => newGameMain.instance?.NetworkInterruptForConnect();
}
