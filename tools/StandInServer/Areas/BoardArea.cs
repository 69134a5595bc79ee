using protocol;
using Broad = protocol.BroadProto.ServerSide.SendCallback;
using Receiver = protocol.BroadProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The world message board: posts by language channel in pages of ten, newest first, and the comments of a
/// post the same way. A post costs one trumpet from the poster's bag and is announced to every player
/// online; a comment is free. Empty and over-long texts are refused, and so is a page past the last (the board
/// shrank since the client counted its pages: a moderator deleted posts).
/// </summary>
public sealed class BoardArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.BroadProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const string NoTrumpet = "10911";
    public const string BadText = "10912";
    public const string NoSuchPost = "10913";
    public const string NoSuchPage = "10914";

    /// <summary>The trumpet a post uses up.</summary>
    public const int Trumpet = 99001;

    public const int PageSize = 10;

    /// <summary>The longest text (the input weighs ideographs double, so 60 of them fit).</summary>
    public const int TextLimit = 120;

    private (ProxySession Session, int User)? Caller(int sessionID) =>
        host.Session(sessionID) is { } session && LoginArea.User(session) is { } user ? (session, user) : null;

    /// <summary>One page of a list (page 0 counts as the first); none for a page past the last.</summary>
    private static (byte Page, byte Total, List<T> Rows)? Page<T>(List<T> all, byte pageno)
    {
        var total = Math.Max(1, (all.Count + PageSize - 1) / PageSize);
        if (pageno > total)
            return null;
        var page = Math.Max((int)pageno, 1);
        return ((byte)page, (byte)Math.Min(total, byte.MaxValue), all.Skip((page - 1) * PageSize).Take(PageSize).ToList());
    }

    public void On_C2RS_GetUserBroadList(string langType, byte gettype, byte pageno, int sessionID)
    {
        if (Caller(sessionID) is not var (session, _))
            return;
        if (Page(host.Store.Posts(langType ?? ""), pageno) is not var (page, total, rows))
        {
            session.SendWrapped(Broad.RS2C_GetUserBroadListFail(ServerErrors.Error(NoSuchPage), langType ?? "", gettype, pageno));
            return;
        }
        var list = new PtCntUserBroadList();
        list.AddRange(rows);
        session.SendWrapped(Broad.RS2C_GetUserBroadListOK(langType ?? "", gettype, page, total, list));
    }

    public void On_C2RS_GetUserBroadComment(long broadid, byte pageno, int sessionID)
    {
        if (Caller(sessionID) is not var (session, _))
            return;
        if (!host.Store.HasPost(broadid))
        {
            session.SendWrapped(Broad.RS2C_GetUserBroadCommentFail(ServerErrors.Error(NoSuchPost), broadid, pageno));
            return;
        }
        if (Page(host.Store.Comments(broadid), pageno) is not var (page, total, rows))
        {
            session.SendWrapped(Broad.RS2C_GetUserBroadCommentFail(ServerErrors.Error(NoSuchPage), broadid, pageno));
            return;
        }
        var list = new PtCntUserBroadCommentList();
        list.AddRange(rows);
        session.SendWrapped(Broad.RS2C_GetUserBroadCommentOK(broadid, page, total, list));
    }

    public void On_C2RS_SendUserBroad(string langType, string broadContext, int sessionID)
    {
        if (Caller(sessionID) is not var (session, user))
            return;
        if (string.IsNullOrWhiteSpace(broadContext) || broadContext.Length > TextLimit)
        {
            session.SendWrapped(Broad.RS2C_SendUserBroadFail(ServerErrors.Error(BadText), langType ?? "", broadContext ?? ""));
            return;
        }
        if (host.Store.TakeOne(user, Trumpet) is not { } left)
        {
            session.SendWrapped(Broad.RS2C_SendUserBroadFail(ServerErrors.Error(NoTrumpet), langType ?? "", broadContext));
            return;
        }
        host.Goods.Classify([left]);
        session.SendWrapped(Update.LS2C_ConsumeUserGoods2C(new PtCntUserGoodsInfo { GoodsID = Trumpet, UniqueID = left.UniqueID, Num = 1 }, left));
        var post = host.Store.AddPost(user, langType ?? "", broadContext);
        session.SendWrapped(Broad.RS2C_SendUserBroadOK(post));
        foreach (var p in host.OnlinePlayers())
        {
            foreach (var s in host.SessionsOf(p))
                s.SendWrapped(Broad.RS2C_HasOneSendUserBroad(post));
        }
    }

    public void On_C2RS_CommentUserBroad(long broadid, string commentContext, int sessionID)
    {
        if (Caller(sessionID) is not var (session, user))
            return;
        string? refusal = string.IsNullOrWhiteSpace(commentContext) || commentContext.Length > TextLimit ? BadText
            : !host.Store.HasPost(broadid) ? NoSuchPost : null;
        if (refusal != null)
        {
            session.SendWrapped(Broad.RS2C_CommentUserBroadFail(ServerErrors.Error(refusal), broadid, commentContext ?? ""));
            return;
        }
        var comment = host.Store.AddComment(user, broadid, commentContext);
        session.SendWrapped(Broad.RS2C_CommentUserBroadOK(comment));
        // The post's author, while online, hears of a comment by someone else.
        if (host.Store.PostAuthor(broadid) is { } author && author != user)
        {
            foreach (var s in host.SessionsOf(author))
                s.SendWrapped(Broad.RS2C_HasOneCommentUserBroad(comment));
        }
    }
}
