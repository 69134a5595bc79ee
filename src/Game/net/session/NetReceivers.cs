/*
 * Holds one optional receiver per protocol area and builds the table that routes a game message to
 * one of them. Each alias names the receiver interface nested in one area's protocol class, so a
 * property can carry the same short name as its type. BuildDispatchOrder pairs an area name with a
 * lambda that checks the property and hands the receiver, with the message, to that area's Parse.
 * The lambdas capture this object rather than the receivers, so a property assigned after the
 * table was built takes effect on the next message. A null property makes its entry return false,
 * which lets the search move on.
 */
using Ad = protocol.AdProto.ClientRequest.IReceiveRequest;
using Behavior = protocol.BehaviorProto.ClientRequest.IReceiveRequest;
using Broad = protocol.BroadProto.ClientRequest.IReceiveRequest;
using Chat = protocol.ChatProto.ClientRequest.IReceiveRequest;
using Friend = protocol.FriendProto.ClientRequest.IReceiveRequest;
using GameLog = protocol.GameLogProto.ClientRequest.IReceiveRequest;
using Gather = protocol.GatherProto.ClientRequest.IReceiveRequest;
using Guild = protocol.GuildProto.ClientRequest.IReceiveRequest;
using Interaction = protocol.InteractionProto.ClientRequest.IReceiveRequest;
using Mail = protocol.MailProto.ClientRequest.IReceiveRequest;
using Mall = protocol.MallProto.ClientRequest.IReceiveRequest;
using Marry = protocol.MarryProto.ClientRequest.IReceiveRequest;
using Photo = protocol.PhotoProto.ClientRequest.IReceiveRequest;
using Premier = protocol.PremierProto.ClientRequest.IReceiveRequest;
using Qzone = protocol.QzoneProto.ClientRequest.IReceiveRequest;
using Rank = protocol.RankProto.ClientRequest.IReceiveRequest;
using Search = protocol.SearchProto.ClientRequest.IReceiveRequest;
using Street = protocol.StreetProto.ClientRequest.IReceiveRequest;
using Task = protocol.TaskProto.ClientRequest.IReceiveRequest;
using ToyGame = protocol.ToyGameProto.ClientRequest.IReceiveRequest;
using Update = protocol.UpdateProto.ClientRequest.IReceiveRequest;
using UserLogin = protocol.UserLoginProto.ClientRequest.IReceiveRequest;
using VisitedLog = protocol.VisitedLogProto.ClientRequest.IReceiveRequest;

namespace DogsGame.Net;

/// <summary>
/// The receiver of each protocol area whose messages arrive inside the proxy envelope. The session object
/// is the receiver of UserLogin, Mall and Search once it implements their handlers; the other areas get
/// their handler's single instance. An area without a receiver drops its messages with a log line.
/// </summary>
public sealed class NetReceivers
{
    /// <summary>
    /// First in the table, so its Parse sees a message before the other areas do. The pattern in
    /// the lambda reads the property once into r, so the receiver tested for null is the same one
    /// passed to Parse, even if the property is reassigned in between.
    /// </summary>
    public UserLogin? UserLogin { get; set; }
    public Friend? Friend { get; set; }
    public Behavior? Behavior { get; set; }
    public Update? Update { get; set; }
    public Interaction? Interaction { get; set; }
    /// <summary>
    /// Sixth in the table: a message Mall accepts has first been declined by UserLogin, Friend,
    /// Behavior, Update and Interaction. While this is null the sixth entry returns false without
    /// parsing, and Street is asked next.
    /// </summary>
    public Mall? Mall { get; set; }
    public Street? Street { get; set; }
    public VisitedLog? VisitedLog { get; set; }
    public GameLog? GameLog { get; set; }
    public Broad? Broad { get; set; }
    public Rank? Rank { get; set; }
    public Premier? Premier { get; set; }
    /// <summary>
    /// The alias at the top makes Task mean the protocol interface throughout this source, ahead of
    /// an imported System.Threading.Tasks.Task. Asynchronous code added here must write that type's
    /// full name.
    /// </summary>
    public Task? Task { get; set; }
    public Gather? Gather { get; set; }
    public Mail? Mail { get; set; }
    public Photo? Photo { get; set; }
    /// <summary>
    /// Seventeenth in the table, so a message reaches this receiver only after the sixteen entries
    /// before it have returned false. Table position decides this, not the order of the properties.
    /// </summary>
    public Search? Search { get; set; }
    public ToyGame? ToyGame { get; set; }
    public Chat? Chat { get; set; }
    public Marry? Marry { get; set; }
    public Ad? Ad { get; set; }
    public Guild? Guild { get; set; }
    /// <summary>
    /// Last in the table; when this entry also returns false, no area has taken the message. A new
    /// area needs an alias, a property and a table entry: with the entry left out the code still
    /// compiles, but the table never offers that receiver a message.
    /// </summary>
    public Qzone? Qzone { get; set; }

    /// <summary>The areas in the order a game message is offered to them; the first that accepts it ends the search.</summary>
    internal NetArea[] BuildDispatchOrder() =>
    [
        new("UserLogin", (m, s) => UserLogin is { } r && protocol.UserLoginProto.ClientRequest.ReceiveRequest.Parse(r, m, s)),
        new("Friend", (m, s) => Friend is { } r && protocol.FriendProto.ClientRequest.ReceiveRequest.Parse(r, m, s)),
        new("Behavior", (m, s) => Behavior is { } r && protocol.BehaviorProto.ClientRequest.ReceiveRequest.Parse(r, m, s)),
        new("Update", (m, s) => Update is { } r && protocol.UpdateProto.ClientRequest.ReceiveRequest.Parse(r, m, s)),
        new("Interaction", (m, s) => Interaction is { } r && protocol.InteractionProto.ClientRequest.ReceiveRequest.Parse(r, m, s)),
        new("Mall", (m, s) => Mall is { } r && protocol.MallProto.ClientRequest.ReceiveRequest.Parse(r, m, s)),
        new("Street", (m, s) => Street is { } r && protocol.StreetProto.ClientRequest.ReceiveRequest.Parse(r, m, s)),
        new("VisitedLog", (m, s) => VisitedLog is { } r && protocol.VisitedLogProto.ClientRequest.ReceiveRequest.Parse(r, m, s)),
        new("GameLog", (m, s) => GameLog is { } r && protocol.GameLogProto.ClientRequest.ReceiveRequest.Parse(r, m, s)),
        new("Broad", (m, s) => Broad is { } r && protocol.BroadProto.ClientRequest.ReceiveRequest.Parse(r, m, s)),
        new("Rank", (m, s) => Rank is { } r && protocol.RankProto.ClientRequest.ReceiveRequest.Parse(r, m, s)),
        new("Premier", (m, s) => Premier is { } r && protocol.PremierProto.ClientRequest.ReceiveRequest.Parse(r, m, s)),
        new("Task", (m, s) => Task is { } r && protocol.TaskProto.ClientRequest.ReceiveRequest.Parse(r, m, s)),
        new("Gather", (m, s) => Gather is { } r && protocol.GatherProto.ClientRequest.ReceiveRequest.Parse(r, m, s)),
        new("Mail", (m, s) => Mail is { } r && protocol.MailProto.ClientRequest.ReceiveRequest.Parse(r, m, s)),
        new("Photo", (m, s) => Photo is { } r && protocol.PhotoProto.ClientRequest.ReceiveRequest.Parse(r, m, s)),
        new("Search", (m, s) => Search is { } r && protocol.SearchProto.ClientRequest.ReceiveRequest.Parse(r, m, s)),
        new("ToyGame", (m, s) => ToyGame is { } r && protocol.ToyGameProto.ClientRequest.ReceiveRequest.Parse(r, m, s)),
        new("Chat", (m, s) => Chat is { } r && protocol.ChatProto.ClientRequest.ReceiveRequest.Parse(r, m, s)),
        new("Marry", (m, s) => Marry is { } r && protocol.MarryProto.ClientRequest.ReceiveRequest.Parse(r, m, s)),
        new("Ad", (m, s) => Ad is { } r && protocol.AdProto.ClientRequest.ReceiveRequest.Parse(r, m, s)),
        new("Guild", (m, s) => Guild is { } r && protocol.GuildProto.ClientRequest.ReceiveRequest.Parse(r, m, s)),
        new("Qzone", (m, s) => Qzone is { } r && protocol.QzoneProto.ClientRequest.ReceiveRequest.Parse(r, m, s)),
    ];
}
