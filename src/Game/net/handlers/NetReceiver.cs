using DogsGame.Engine;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Pets;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.Net;

/// <summary>
/// What the receivers of the server's areas share: the game data they write, the session their requests
/// go out on, the neighbours they tell (through <see cref="Providers"/>, doing nothing while one is
/// absent), and the forms of showing a failure reply.
/// </summary>
public abstract class NetReceiver
{
    private readonly GameData? ownData;
    private readonly Action<byte[]>? ownSend;
    private readonly bool detached;

    /// <summary>A receiver of the game: its one state and the network control's session, looked up at each use.</summary>
    protected NetReceiver()
    {
    }

    /// <summary>A receiver detached from the game: it writes <paramref name="data"/>, sends on
    /// <paramref name="send"/> (nothing without one) and has no session of its own.</summary>
    protected NetReceiver(GameData data, Action<byte[]>? send)
    {
        ownData = data;
        ownSend = send;
        detached = true;
    }

    /// <summary>The game data the handlers write.</summary>
    protected GameData Data => ownData ?? GameData.instance;

    /// <summary>The session the requests go out on; none until the network control holds one.</summary>
    protected NetBase? Session => detached ? null : NetControl.instance?.netbase;

    /// <summary>Sends an encoded request on the game link (scrambled, counted and cached); without a session the request is dropped.</summary>
    public void SendMsg(byte[] bytes)
    {
        if (detached)
            ownSend?.Invoke(bytes);
        else
            Session?.SendGameRequest(bytes);
    }

    /// <summary>Whether a request can leave now.</summary>
    protected bool CanSend => detached ? ownSend is not null : Session is not null;

    protected static IUIHouse? House => Providers.Get<IUIHouse>();

    protected static INewGameMain? Shell => Providers.Get<INewGameMain>();

    /// <summary>The manager of the dog selected in the scene, or none.</summary>
    protected static IAllPetManager? SelectedDog => Shell?.selectDogManager as IAllPetManager;

    /// <summary>The manager of the scene's dog of that owner and id, or none when it stands in no list or is not built.</summary>
    protected static IAllPetManager? SceneDogManager(int userId, int dogId) =>
        Shell?.dogList?.FirstOrDefault(d => d.user_ID == userId && d.dog_ID == dogId)?.petModel?.GetComponent<IAllPetManager>();

    /// <summary>The id of the dog selected in the scene, or none.</summary>
    protected static int? SelectedDogId => SelectedDog?.dog_id;

    /// <summary>The name of the loaded level ("house", "friendshouse", ...).</summary>
    protected static string LoadedLevelName => EngineRuntime.Current?.CurrentSceneName ?? "";

    /// <summary>The home screen's toast of a failure; nothing without the home screen.</summary>
    protected static void HouseToast(PtKeyValueInfo errinfo) =>
        House?.ExceptionWindowShow(ServerLanguageInfoConfig.ParseInfo(errinfo.Value));

    /// <summary>The notice service's toast of a failure; shown in every scene that has the service.</summary>
    protected static void PlainToast(PtKeyValueInfo errinfo) =>
        Providers.Get<IMyExceptionManager>()?.ShowOneMessageToScreen(ServerLanguageInfoConfig.ParseInfo(errinfo.Value));

    protected static void ToastText(string text) => Providers.Get<IMyExceptionManager>()?.ShowOneMessageToScreen(text);

    protected static void HouseNote(string text) => House?.ExceptionWindowShow(text);

    protected static void CloseHouseWaiting() => House?.OPCloseConectingWaiting(false);

    /// <summary>Counts the goods into the drop manager's tally and drops them from the selected dog's position.</summary>
    protected static void DropAtSelectedDog(IGetDropManager drops, PtCntUserGoodsList dropgoodslist)
    {
        Tally(drops, dropgoodslist);
        drops.NormalDropGoods(Shell?.selectPetControl, dropgoodslist);
    }

    /// <summary>Counts granted goods that still lie in the house as drops.</summary>
    protected static void Tally(IGetDropManager drops, PtCntUserGoodsList goodslist)
    {
        var tally = drops.Get_FurniCollect_AllGoods;
        foreach (var goods in goodslist)
            tally[goods.GoodsID] = tally.GetValueOrDefault(goods.GoodsID) + goods.Num;
    }

    /// <summary>Answers the waiting request routine, if any.</summary>
    protected static void Answer(bool success, object? data) => MyRequestChecker.OnAnswer(success, data);

    /// <summary>Answers the waiting request routine with the failure, which shows its parsed text when one waits.</summary>
    protected static void AnswerFail(PtKeyValueInfo errinfo) => MyRequestChecker.OnAnswer(false, errinfo.Value);

    /// <summary>Logs the answer and hands it to the waiting routine as a success.</summary>
    protected static void Granted(string line, object? data)
    {
        Log(line);
        Answer(true, data);
    }

    /// <summary>Logs the refusal and hands it to the waiting routine, which shows its text when one waits.</summary>
    protected static void Refused(string line, PtKeyValueInfo errinfo)
    {
        Log(line);
        AnswerFail(errinfo);
    }

    /// <summary>Queues a note with the text and the star effect while it shows.</summary>
    protected static void StarNote(string text)
    {
        var note = new UINoteWindow { note1 = text };
        QueueNote(note, star: true);
    }

    protected static void QueueNote(UINoteWindow note, bool star)
    {
        if (Providers.Get<IMyNoteWindow>() is not { } notes)
            return;
        if (star)
            note.UINoteWindowShowingDele = notes.StarEffectInCostDiamontWindowShow;
        notes.AddOneShowToNoteList(note);
    }

    protected static void Log(string text) => Debuger.Log(text);

    protected static void LogFail(string message, PtKeyValueInfo errinfo) =>
        Debuger.Log(message + " " + errinfo.Key + " " + errinfo.Value);
}
