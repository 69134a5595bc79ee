using protocol;

namespace DogsGame;

/// <summary>
/// What the street receiver asks of the shell, the street managers, the home screen, the house drop
/// manager, the contest screen and the lucky wheel.
/// </summary>
public class StreetScreens : ReceiverScreens
{
    public virtual string LoadedLevelName => GameDataServices.Current.LoadedLevelName;

    public virtual void ChangeGameScene(newGameMain.GameScene scene) => newGameMain.instance?.ChangeGameScene(scene);

    public virtual newGameMain.GameScene? CurrentScene => newGameMain.instance?.curScene;

    // The street behaviour manager and the street manager.
    public virtual bool StreetBehaviourExists => false;
    public virtual void SetStreetDogList(PtCntStreetDogList streetdoglist) { }
    public virtual void TriggerStreetEvent(int awardgold, int awardexp, int awardmaturity, PtCntUserGoodsList dropgoodslist) { }
    public virtual bool StreetManagerExists => false;

    /// <summary>Starts the loading cover and changes to the contest scene.</summary>
    public virtual void StartChallengeStreetDog() { }

    // The home screen's exploring counts.
    public virtual void ResetExploreTimeList(PtIntKeyValueList list) { }
    public virtual void SetExploreTimes(byte leftLbsAddrExploreTimes) { }

    // The house drop manager; the drops fall at the selected dog.
    public virtual bool DropManagerExists => false;
    public virtual void CreateCoinOfDog(int gold, string coinType) { }

    /// <summary>The drop manager's tally of collected goods by goods id.</summary>
    public virtual Dictionary<int, int> FurniCollectAllGoods { get; } = new();

    public virtual void NormalDropGoods(PtCntUserGoodsList dropgoodslist) { }

    // The contest screen.
    public virtual bool ContestExists => false;
    public virtual void ShowContestResult(ContestResult result) { }

    // The lucky wheel: it stops on the drawn entry once the server has answered.
    public virtual bool TurnplateExists => false;
    public virtual void TurnplateServerAnswer(int drawedid) { }
}
