using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Platform;

namespace DogsGame.Screens;

/// <summary>
/// The private chat store of the logged-in player, on the persistent network object: the session adds it at
/// the end of every enter-game sequence. It keeps one <see cref="ChatStore"/> for the user it was last asked
/// for and builds a new one when another user is logged in, so one account never writes into another's folder.
/// </summary>
public sealed class ChatManager : Component, IChatManager
{
    private static ChatManager? sInstance;
    private ChatStore? store;

    /// <summary>One chat line.</summary>
    public sealed class ChatItem
    {
        public DateTime Time;
        public bool HadRead;

        /// <summary>0 the player sent the line, 1 the player received it.</summary>
        public byte SendorRec;

        /// <summary>The other player of the conversation.</summary>
        public int PlayerID;

        public string Content = "";
    }

    /// <summary>One contact with its last line and unread count (0 to 20).</summary>
    public sealed class LinkmanItem
    {
        public int PlayerID;
        public int NotReadCount;

        /// <summary>The contact's contact-book line as last built.</summary>
        public string Record = "";

        public ChatItem chatitem = new();
    }

    /// <summary>The store on "Net_Control"; none before the first enter-game sequence ends.</summary>
    public static ChatManager? instance
    {
        get
        {
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindIfAny(LoadPhotoManager.ObjectName)?.GetComponent<ChatManager>();
            }
            return sInstance.OrNull();
        }
    }

    /// <summary>The time written into both files; the game's clock once it runs, the device's before.</summary>
    public Func<DateTime> Clock { get; set; } = () =>
    {
        var game = DataAnalysis.GetGameTime();
        return game == DateTime.MinValue ? DateTime.Now : game;
    };

    protected override void OnCreate()
    {
        sInstance ??= this;
        Providers.Register<IChatManager>(this);
        // The game-log cache lives as long as the process; the receivers reach it while a player is in the game.
        Providers.Register<IClientMessageManager>(ClientMessageManager.instance);
    }

    protected override void OnStart() => _ = Store;

    protected override void OnDestroyed()
    {
        Providers.Remove<IChatManager>(this);
        Providers.Remove<IClientMessageManager>(ClientMessageManager.instance);
    }

    /// <summary>The store of the user logged in now, or null when nobody is.</summary>
    public ChatStore? Store
    {
        get
        {
            var user = GameData.instance.RoleInfo.UserID;
            if (user <= 0)
                return null;
            if (store == null || store.UserId != user)
            {
                store = new ChatStore(Runtime.DataFolder, user, Clock, IsShown);
            }
            return store;
        }
    }

    private static bool IsShown(int partner) => UIChatBroad.instance?.CheckIsMessageRead(partner) ?? false;

    public void ReceiveChat(int SendorRec, int PlayerID, string Content) => Store?.ReceiveChat((byte)(SendorRec == 0 ? 0 : 1), PlayerID, Content);

    public List<ChatItem> ReviewChat(int PlayerID) => Store?.ReviewChat(PlayerID) ?? new List<ChatItem>();

    public List<LinkmanItem> ReViewLinkmanList() => Store?.ReViewLinkmanList() ?? new List<LinkmanItem>();

    public void SetCurChatPlayer(int PlayerID) => Store?.SetCurChatPlayer(PlayerID);

    public bool CheckReadNow(int PlayerID) => Store?.CheckReadNow(PlayerID) ?? false;

    public void DelectLinkmanByID(int playerid) => Store?.DelectLinkmanByID(playerid);

    public void DelectLinkmanAll() => Store?.DelectLinkmanAll();
}
