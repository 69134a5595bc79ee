using System.Net;
using System.Net.Sockets;
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;
using DogsGame.StandInServer.Web;
using protocol;

namespace DogsGame.StandInServer;

/// <summary>
/// The stand-in game server on loopback: the policy listener, the allocation server, the proxy with its
/// envelope, and the web host. Tests start one in-process on free ports; the program runs one on given ports.
/// Game logic lives in the areas (<see cref="Areas"/>), one per protocol area, added as the game grows.
/// </summary>
public sealed class StandInServerHost : IAsyncDisposable
{
    private readonly List<TcpListener> _listeners = new();
    private readonly List<Task> _running = new();
    private readonly Dictionary<int, ServerLink> _links = new();
    private readonly Dictionary<int, Task> _linkTasks = new();
    private readonly Dictionary<int, ProxySession> _sessions = new();
    private readonly Dictionary<IPAddress, int> _linksPerAddress = new();
    private readonly Queue<ReceivedMessage> _received = new();
    private readonly Queue<ReceivedMessage> _handled = new();
    private readonly Queue<SentMessage> _sent = new();
    private readonly Queue<string> _faults = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly ChainArea _chain;
    private int _nextSessionID;

    private StandInServerHost(StandInOptions options)
    {
        Options = options;
        Clock = new WorldClock(options.Clock, options.ClockScale);
        _chain = new ChainArea(this);
        Web = new WebHost(options.MaxWebConnectionsPerAddress, options.MaxWebBodyBytes, options.MaxWebBytesHeld);
        Store = PlayerStore.Open(options.DataFolder);
        Store.Clock = Clock;
        try
        {
            Moderators = new Moderators(Store, options.Moderators);
        }
        catch
        {
            Store.Dispose();
            throw;
        }
        Store.RechargeExtraPresents = options.RechargeExtraPresents;
        Resumes = new SessionResumes(options.ResumeWindow, options.MaxDetachedSessions);
        Heartbeats = new HeartbeatWatch(this);
        Logins = new LoginThrottle(options.LoginFailuresPerAccount, options.LoginFailuresPerAddress, options.LoginFailureWindow);
        FullStateCoins = new FullStateCoins(options.Clock);
        AdViews = new AdViews(options.Clock);
        Tables = DogConfigTables.Load(options.TablesFolder ?? DogConfigTables.LocateFolder());
        Goods = GoodsTable.Load(options.TablesFolder ?? DogConfigTables.LocateFolder());
        Shop = ShopTables.Load(options.TablesFolder ?? DogConfigTables.LocateFolder());
        Store.MotionRules = MotionRules.Load(options.TablesFolder ?? DogConfigTables.LocateFolder());
        // The role creation goes before the login area, which otherwise refuses it.
        Areas.Add(new RoleCreationArea(this));
        Areas.Add(new LoginArea(this));
        Areas.Add(new StreetArea(this));
        Areas.Add(new StreetWalkArea(this));
        Areas.Add(new StreetBonesArea(this));
        Areas.Add(Contest = new ContestArea(this));
        Areas.Add(new KennelSaleArea(this));
        Areas.Add(new KennelPurchaseArea(this));
        Areas.Add(DogMotions = new DogMotionArea(this));
        Areas.Add(new MarriageArea(this));
        Areas.Add(Nursery = new NurseryArea(this));
        Areas.Add(DogGender = new DogGenderArea(this));
        Areas.Add(new ProfileArea(this));
        Areas.Add(new AccountBindArea(this));
        Areas.Add(new PlayerSearchArea(this));
        Areas.Add(LoginAwards = new LoginAwardArea(this));
        Areas.Add(Training = new TrainingArea(this));
        Areas.Add(Praises = new PraiseArea(this));
        Areas.Add(new GoodsSaleArea(this));
        Areas.Add(new CollectCardArea(this));
        Areas.Add(DogCards = new DogCardArea(this));
        Areas.Add(new RoleCardArea(this));
        Areas.Add(new RoleUpgradeArea(this));
        Areas.Add(new AbortionArea(this));
        Areas.Add(new DogLifeArea(this));
        Areas.Add(new ParkCatchArea(this));
        Areas.Add(HomeCaptures = new HomeCaptureArea(this));
        Areas.Add(Shops = new ShopArea(this));
        Areas.Add(Exchanges = new ExchangeArea(this));
        Areas.Add(AdRewards = new AdRewardArea(this));
        Areas.Add(new CareArea(this));
        Areas.Add(new ToyGameArea(this));
        Areas.Add(new LuckyDrawArea(this));
        Areas.Add(new RoomLayoutArea(this));
        Areas.Add(new FurnitureCoinArea(this));
        Areas.Add(new DropPickArea(this));
        var friends = new FriendsArea(this);
        Areas.Add(friends);
        PresenceChanged += friends.TellFriendsPresence;
        Areas.Add(new RoomBonusArea(this));
        Areas.Add(new HouseVisitorsArea(this));
        Areas.Add(new HouseModelArea(this));
        Areas.Add(new WearArea(this));
        Areas.Add(new VisitArea(this));
        Areas.Add(new MailArea(this));
        Areas.Add(new ChatArea(this));
        Areas.Add(new BoardArea(this));
        Areas.Add(new UserDataArea(this));
        Areas.Add(new VisitInviteArea(this));
        Areas.Add(Marriages = new MarryArea(this));
        Areas.Add(new MarryArea.ProposalLogArea(this));
        Areas.Add(Explore = new ExploreArea(this));
        Areas.Add(Tasks = new TaskArea(this));
        GameLogs = new GameLogBook(this);
        Areas.Add(Clans = new ClanArea(this));
        Areas.Add(new ClanLotteryArea(this));
        Areas.Add(Ranks = new RankArea(this));
        Areas.Add(Activities = new ActivityArea(this));
        Areas.Add(SignIns = new SignInArea(this));
        Areas.Add(GiftCodes = new GiftCodeArea(this));
        Areas.Add(FreeDraws = new FreeDrawArea(this));
        Areas.Add(new DogMixArea(this));
        Areas.Add(new CardMixArea(this));
        Areas.Add(new SwingDrawArea(this));
        Areas.Add(new GoldBagArea(this));
        Areas.Add(new DogBuffArea(this));
        Areas.Add(new PhotoArea(this));
        Areas.Add(new DonationArea(this));
        Areas.Add(new SceneDogArea(this));
        Areas.Add(new InviteGiftArea(this));
        Areas.Add(Patterns = new PatternArea(this));
        Areas.Add(MemberCards = new MemberCardArea(this));
        Areas.Add(LoginPushes = new LoginPushArea(this));
        Areas.Add(World = new WorldClockArea(this));
        Areas.Add(new PresenceArea(this));
        Areas.Add(new FollowArea(this));
        Areas.Add(new RoomChatArea(this));
        Areas.Add(Scores = new ScoreArea(this));
        Areas.Add(new BoardModerationArea(this));
        Areas.Add(new ModeratorMailArea(this));
        LoginPages.Map(this);
        ClientLogPages.Map(this);
        PayPages.Map(this);
        PhotoPages.Map(this);
    }

    /// <summary>The world's clock: game time, sped up by <see cref="StandInOptions.ClockScale"/>.</summary>
    public WorldClock Clock { get; }

    /// <summary>A player came into the game (true) or left it on the last live session (false).</summary>
    public event Action<int, bool>? PresenceChanged;

    /// <summary>Tells the player's coming or going (the login area on entering the game).</summary>
    public void RaisePresence(int userId, bool online) => PresenceChanged?.Invoke(userId, online);

    /// <summary>The world's time at work: needs, illness, pregnancies, expiry, the day's turn (tests take a step at once).</summary>
    public WorldClockArea World { get; }

    /// <summary>The member card's daily take and friends' codes (tests move its clock).</summary>
    public MemberCardArea MemberCards { get; }

    /// <summary>Praising friends' houses (tests move its clock across midnight).</summary>
    public PraiseArea Praises { get; }

    /// <summary>Calling, stroking and training (tests move its clock).</summary>
    public TrainingArea Training { get; }

    /// <summary>Small animals captured at home (tests move its clock and fix its draw).</summary>
    public HomeCaptureArea HomeCaptures { get; }

    /// <summary>The accounts and players.</summary>
    public PlayerStore Store { get; }

    /// <summary>The contests' area, whose clock a test moves.</summary>
    public ContestArea Contest { get; private set; } = null!;

    /// <summary>The dogs' gender change (its answer can be held back by tests).</summary>
    public DogGenderArea DogGender { get; }

    /// <summary>The nursery's rules (its clock can be moved by tests).</summary>
    public NurseryArea Nursery { get; }

    /// <summary>The game's tables the server rules by (dog kinds, gold packs).</summary>
    public DogConfigTables Tables { get; }

    /// <summary>The goods catalogue the server prices and applies goods from.</summary>
    /// <summary>Proposals, marriages, matings and the expecting pair's care.</summary>
    public MarryArea Marriages { get; }

    /// <summary>The goods exchange by the exchange table.</summary>
    public ExchangeArea Exchanges { get; }

    public GoodsTable Goods { get; }

    public DogCardArea DogCards { get; }

    public DogMotionArea DogMotions { get; }

    /// <summary>The shop tables: patterns, cash gifts, the pay service's diamond products.</summary>
    public ShopTables Shop { get; }

    /// <summary>The shops' rules (tests move their clock).</summary>
    public ShopArea Shops { get; }

    public PatternArea Patterns { get; }

    /// <summary>The client-reported rewards' rules (tests move their clock).</summary>
    public AdRewardArea AdRewards { get; }

    /// <summary>The clans' rules (tests move their clock).</summary>
    public ClanArea Clans { get; }

    public RankArea Ranks { get; }

    /// <summary>The login streak's awards (tests move its day).</summary>
    public LoginAwardArea LoginAwards { get; }

    /// <summary>The players' tasks; the other areas count what the player does through it.</summary>
    public TaskArea Tasks { get; }

    /// <summary>Exploring from the house; tests move its clock.</summary>
    public ExploreArea Explore { get; }

    /// <summary>The players' game logs; an area writes one with <c>GameLogs.Add</c>.</summary>
    public GameLogBook GameLogs { get; }

    public ActivityArea Activities { get; }

    public SignInArea SignIns { get; }

    public GiftCodeArea GiftCodes { get; }

    public FreeDrawArea FreeDraws { get; }

    public LoginPushArea LoginPushes { get; }

    /// <summary>Scores and praise for other players' houses and dogs (tests move its clock).</summary>
    public ScoreArea Scores { get; }

    /// <summary>The accounts held as moderators (the board's moderation, the operator's mail).</summary>
    public Moderators Moderators { get; }

    /// <summary>For tests: game messages for which this answers false are not sent (sessions opened later).</summary>
    public Func<byte[], bool>? SendFilter { get; set; }

    /// <summary>The reconnect codes of the proxy.</summary>
    public SessionResumes Resumes { get; }

    /// <summary>The proxy's watch over the clients' heartbeats.</summary>
    public HeartbeatWatch Heartbeats { get; }

    /// <summary>The failed logins by account and address.</summary>
    public LoginThrottle Logins { get; }

    /// <summary>The full-state coins the players' dogs are dropping now, which reports of them are paid against.</summary>
    public FullStateCoins FullStateCoins { get; }

    /// <summary>The stand-in ad network, whose finished views are the only ground of an ad reward.</summary>
    public AdViews AdViews { get; }

    public StandInOptions Options { get; }

    public int PolicyPort { get; private set; }

    public int AllocPort { get; private set; }

    public int ProxyPort { get; private set; }

    public int WebPort => Web.Port;

    public WebHost Web { get; }

    /// <summary>The areas behind the proxy, offered each client message in turn until one takes it.</summary>
    public List<IStandInArea> Areas { get; } = new();

    /// <summary>Raised (on a server thread) with each client message (id and plain body) after it has been logged.</summary>
    public event Action<ReceivedMessage, byte[]>? MessageReceived;

    /// <summary>A player's game state has been sent (after a login): areas push what a login brings.</summary>
    public event Action<ProxySession, int>? EnteredGame;

    /// <summary>An area has handled a message of the session (areas that follow the player's progress look at it).</summary>
    public event Action<ProxySession, ReceivedMessage>? MessageHandled;

    internal void NoteEnteredGame(ProxySession session, int userId) => EnteredGame?.Invoke(session, userId);

    /// <summary>A session lost its link (closed by either side); it may still be resumed.</summary>
    public event Action<ProxySession>? SessionDetached;

    /// <summary>A detached session was resumed on a new link.</summary>
    public event Action<ProxySession>? SessionResumed;

    /// <summary>
    /// The game messages sent to players (the most recent ones, up to the log's capacity), oldest first: the
    /// session, the player it was logged in as then (0 before a login), the message's name and the number of the
    /// envelope it went in, no bodies.
    /// </summary>
    public IReadOnlyList<SentMessage> Sent
    {
        get
        {
            lock (_sent)
                return _sent.ToArray();
        }
    }

    internal void NoteSent(ProxySession session, byte[] message, long envelopeNo)
    {
        int userId;
        try
        {
            userId = LoginArea.User(session) ?? 0;
        }
        catch (InvalidOperationException)
        {
            // The session's state changes on its own thread meanwhile; the log does without the player then.
            userId = 0;
        }

        lock (_sent)
        {
            while (_sent.Count >= Math.Max(1, Options.ReceivedLogCapacity))
                _sent.Dequeue();
            _sent.Enqueue(new SentMessage(session.SessionID, userId, NameOf(message), envelopeNo));
        }
    }

    /// <summary>The last failures of message handlers (name and failure, never the body), oldest first.</summary>
    public IReadOnlyList<string> Faults
    {
        get
        {
            lock (_faults)
                return _faults.ToArray();
        }
    }

    /// <summary>The links and link tasks the server still keeps (finished ones are let go).</summary>
    public int KeptLinks
    {
        get
        {
            lock (_links)
                return Math.Max(_links.Count, _linkTasks.Count);
        }
    }

    /// <summary>The client messages received so far (the most recent ones, up to the log's capacity), oldest first.</summary>
    public IReadOnlyList<ReceivedMessage> Received
    {
        get
        {
            lock (_received)
                return _received.ToArray();
        }
    }

    /// <summary>
    /// The game messages whose handling has finished (the most recent ones, up to the log's capacity), oldest
    /// first. A message is in <see cref="Received"/> before its area runs: whoever reads the store after a
    /// message waits for it here.
    /// </summary>
    public IReadOnlyList<ReceivedMessage> Handled
    {
        get
        {
            lock (_handled)
                return _handled.ToArray();
        }
    }

    /// <summary>The open links by kind.</summary>
    public int OpenLinks(LinkKind kind)
    {
        lock (_links)
            return _links.Values.Count(l => l.Kind == kind && l.IsOpen);
    }

    public static StandInServerHost Start(StandInOptions options)
    {
        var host = new StandInServerHost(options);
        try
        {
            var address = IPAddress.Parse(options.Host);
            host.PolicyPort = host.Listen(address, options.PolicyPort, LinkKind.Policy);
            host.AllocPort = host.Listen(address, options.AllocPort, LinkKind.Allocation);
            host.ProxyPort = host.Listen(address, options.ProxyPort, LinkKind.Proxy);
            host.Web.Start(address, options.WebPort);
            lock (host._running)
            {
                host._running.Add(host.SweepLoopAsync());
                host._running.Add(host.Heartbeats.RunAsync(host._stop.Token));
                host._running.Add(host.World.RunAsync(host._stop.Token));
            }
        }
        catch
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            throw;
        }

        return host;
    }

    /// <summary>The proxy session of a session id, or null.</summary>
    public ProxySession? Session(int sessionID)
    {
        lock (_links)
            return _sessions.GetValueOrDefault(sessionID);
    }

    /// <summary>The live sessions logged in as the player (a player may be on more than one device).</summary>
    public List<ProxySession> SessionsOf(int userId)
    {
        lock (_links)
            return _sessions.Values.Where(s => s.DetachedSince == null && LoginArea.User(s) == userId).ToList();
    }

    /// <summary>The sessions that have a link now.</summary>
    internal List<ProxySession> LiveSessions()
    {
        lock (_links)
            return _sessions.Values.Where(s => s.DetachedSince == null).Distinct().ToList();
    }

    /// <summary>The players in the game with a live session (an account still to make its role is not), in ascending user id.</summary>
    public List<int> OnlinePlayers()
    {
        lock (_links)
            return _sessions.Values.Where(s => s.DetachedSince == null).Select(LoginArea.Player).OfType<int>().Distinct().Order().ToList();
    }

    /// <summary>The link of a session id, or null.</summary>
    public ServerLink? Link(int sessionID)
    {
        lock (_links)
            return _links.GetValueOrDefault(sessionID);
    }

    /// <summary>The text of a message for the log: its name and fields, secret fields masked.</summary>
    public static string Describe(byte[] message) => MessageCatalog.Describe(message);

    public async ValueTask DisposeAsync()
    {
        _stop.Cancel();
        foreach (var listener in _listeners)
            listener.Stop();
        ServerLink[] links;
        lock (_links)
            links = _links.Values.ToArray();
        foreach (var link in links)
            await link.DisposeAsync();
        await Web.DisposeAsync();
        Task[] running;
        lock (_running)
            running = _running.ToArray();
        lock (_links)
            running = running.Concat(_linkTasks.Values).ToArray();
        try
        {
            await Task.WhenAll(running);
        }
        catch (Exception)
        {
            // Loops end with cancellations and closed sockets; nothing more to report on shutdown.
        }

        Store.Dispose();
    }

    internal void HandleInner(ProxySession session, byte[] message, long counter, bool wrapped)
    {
        var received = new ReceivedMessage(LinkKind.Proxy, session.SessionID, counter, MessageId(message), NameOf(message), message.Length, wrapped);
        Note(received, message);
        try
        {
            foreach (var area in Areas)
            {
                if (area.TryHandle(session, message))
                {
                    MessageHandled?.Invoke(session, received);
                    return;
                }
            }

            Log("no area handles " + NameOf(message));
        }
        finally
        {
            lock (_handled)
            {
                while (_handled.Count >= Math.Max(1, Options.ReceivedLogCapacity))
                    _handled.Dequeue();
                _handled.Enqueue(received);
            }
        }
    }

    /// <summary>The session now answers for <paramref name="link"/>: a resume moved it there.</summary>
    internal void Rebind(ServerLink link, ProxySession session, ServerLink? old)
    {
        lock (_links)
        {
            _sessions[link.SessionID] = session;
            if (old != null && !ReferenceEquals(old, link))
                _sessions.Remove(old.SessionID);
        }

        SessionResumed?.Invoke(session);
    }

    internal void Log(string line)
    {
        if (Options.EchoLog)
            Console.WriteLine(line);
    }

    internal byte[] Unscramble(byte[] message, int start) => Scramble(message, Options.ScrambleKey, start);

    /// <summary>The body scramble from <paramref name="start"/> on, in place (it undoes itself).</summary>
    internal static byte[] Scramble(byte[] message, byte[] key, int start)
    {
        for (var i = start; i < message.Length; i++)
            message[i] ^= key[(i - start) % 3];
        return message;
    }

    private int Listen(IPAddress address, int port, LinkKind kind)
    {
        var listener = new TcpListener(address, port);
        listener.Start();
        _listeners.Add(listener);
        lock (_running)
            _running.Add(AcceptLoop.RunAsync(listener, _stop.Token, socket => Accepted(socket, kind)));
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private async Task SweepLoopAsync()
    {
        var period = TimeSpan.FromTicks(Math.Clamp(Options.ResumeWindow.Ticks / 4, TimeSpan.FromSeconds(1).Ticks, TimeSpan.FromSeconds(30).Ticks));
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                await Task.Delay(period, _stop.Token);
                Resumes.Sweep();
                Logins.Sweep();
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private void Accepted(Socket socket, LinkKind kind)
    {
        var address = (socket.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None;
        ServerLink link;
        lock (_links)
        {
            var open = _linksPerAddress.GetValueOrDefault(address);
            if (open >= Options.MaxLinksPerAddress || _stop.IsCancellationRequested)
            {
                socket.Dispose();
                Log("refused a " + kind + " link from " + address + ": " + open + " links open");
                return;
            }

            _linksPerAddress[address] = open + 1;
            link = new ServerLink(Interlocked.Increment(ref _nextSessionID), kind, socket, Options.ZeroPingInterval, Options.SendQueueLimit, Options.SocketSendBufferBytes);
            _links[link.SessionID] = link;
            if (kind == LinkKind.Proxy)
            {
                var session = new ProxySession(link, Options.ServerResendCacheCount, Options.ServerResendCacheBytes)
                {
                    Filter = SendFilter,
                    Sending = NoteSent,
                };
                _sessions[link.SessionID] = session;
                Heartbeats.Heard(session);
            }

            _linkTasks[link.SessionID] = RunLinkAsync(link);
        }

        Log("accepted " + kind + " link " + link.SessionID);
    }

    private async Task RunLinkAsync(ServerLink link)
    {
        // Started under the table lock: let the caller finish booking the link first.
        await Task.Yield();
        try
        {
            await link.RunAsync(OnPayload);
        }
        catch (Exception e)
        {
            Fault(link.Kind + " link " + link.SessionID + ": the link failed: " + e.GetType().Name);
        }
        finally
        {
            await link.DisposeAsync();
            ProxySession? session;
            lock (_links)
            {
                _links.Remove(link.SessionID);
                _linkTasks.Remove(link.SessionID);
                _sessions.Remove(link.SessionID, out session);
                var open = _linksPerAddress.GetValueOrDefault(link.Address) - 1;
                if (open > 0)
                    _linksPerAddress[link.Address] = open;
                else
                    _linksPerAddress.Remove(link.Address);
            }

            if (session != null)
            {
                var detached = false;
                lock (session.Gate)
                {
                    if (ReferenceEquals(session.Link, link))
                    {
                        session.DetachedSince = Resumes.Clock();
                        detached = true;
                    }
                }

                // A server shutting down tells nobody: its store closes under the listeners.
                if (detached && !_stop.IsCancellationRequested)
                {
                    try
                    {
                        SessionDetached?.Invoke(session);
                    }
                    catch (Exception e)
                    {
                        Fault("session " + session.SessionID + ": its departure failed: " + e.GetType().Name + " " + e.Message);
                    }
                }
                if (LoginArea.Player(session) is { } gone && SessionsOf(gone).Count == 0)
                    RaisePresence(gone, false);
            }

            Log("closed " + link.Kind + " link " + link.SessionID + (link.CloseReason != null ? ": " + link.CloseReason : ""));
        }
    }

    /// <summary>A client payload: a zero ping (00 00), or a message followed by its 8-byte counter.</summary>
    private void OnPayload(ServerLink link, byte[] payload)
    {
        if (payload.Length == 2 && payload[0] == 0 && payload[1] == 0)
            return;
        if (payload.Length < 10)
        {
            Log(link.Kind + " link " + link.SessionID + ": a payload of " + payload.Length + " bytes is too short for a message and its counter");
            return;
        }

        var counter = BitConverter.ToInt64(payload, payload.Length - 8);
        var message = payload[..^8];
        var id = MessageId(message);
        try
        {
            switch (link.Kind)
            {
                case LinkKind.Policy:
                    Note(new ReceivedMessage(LinkKind.Policy, link.SessionID, counter, id, NameOf(message), message.Length, false), message);
                    return;
                case LinkKind.Allocation:
                    Note(new ReceivedMessage(LinkKind.Allocation, link.SessionID, counter, id, NameOf(message), message.Length, false), message);
                    _chain.OnAllocationMessage(link, message);
                    return;
                default:
                    OnProxyPayload(link, message, id, counter);
                    return;
            }
        }
        catch (Exception e)
        {
            // One bad message costs that message only: the link, its session and the server go on.
            Fault(link.Kind + " link " + link.SessionID + ": " + NameOf(message) + " (#" + counter + ") failed: " + e.GetType().Name + " " + e.Message);
        }
    }

    private void OnProxyPayload(ServerLink link, byte[] message, short id, long counter)
    {
        var session = Session(link.SessionID);
        if (session == null)
            return;
        var plain = MessageCatalog.ById(id)?.Area == "ServerCommunit_PS6C";
        // The proxy's own link messages carry the last counter given out and are never sent again.
        var counted = id != METHODS.ID_C2PS_ReconnUseXcode && id != METHODS.ID_C2PS_CommunitToServer;
        lock (session.Gate)
        {
            if (!ReferenceEquals(session.Link, link) || (session.ResumingTo is { } moving && !ReferenceEquals(moving, link)))
            {
                Log("proxy link " + link.SessionID + ": the session moved to link " + session.SessionID + "; message #" + counter + " ignored");
                return;
            }

            switch (session.Admit(counter, counted))
            {
                case ProxySession.Admission.Duplicate:
                    Log("proxy link " + link.SessionID + ": message #" + counter + " was handled before; ignored");
                    return;
                case ProxySession.Admission.Overflow:
                    link.Close("more than " + ProxySession.MaxOutOfOrder + " messages out of order");
                    return;
            }

            if (plain)
            {
                Note(new ReceivedMessage(LinkKind.Proxy, link.SessionID, counter, id, NameOf(message), message.Length, false), message);
                _chain.OnProxyMessage(session, message);
            }
            else
            {
                HandleInner(session, Unscramble(message, 2), counter, false);
            }
        }
    }

    private void Note(ReceivedMessage message, byte[] body)
    {
        lock (_received)
        {
            while (_received.Count >= Math.Max(1, Options.ReceivedLogCapacity))
                _received.Dequeue();
            _received.Enqueue(message);
        }

        if (Options.EchoLog)
        {
            // Account messages carry passwords and tokens: their bodies never reach the log.
            var text = MessageCatalog.ById(message.Id)?.Area == "UserLoginProto" ? message.Name : Describe(body);
            Log(message.Link + " " + message.SessionID + " #" + message.Counter + (message.Wrapped ? " (wrapped) " : " ") + text);
        }

        MessageReceived?.Invoke(message, body);
    }

    internal void Fault(string line)
    {
        lock (_faults)
        {
            while (_faults.Count >= 100)
                _faults.Dequeue();
            _faults.Enqueue(line);
        }

        Log(line);
    }

    private static short MessageId(byte[] message) => message.Length >= 2 ? BitConverter.ToInt16(message, 0) : (short)-1;

    private static string NameOf(byte[] message) => MessageCatalog.ById(MessageId(message))?.Name ?? "unknown " + MessageId(message);
}
