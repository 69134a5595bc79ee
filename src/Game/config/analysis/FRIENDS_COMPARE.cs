using protocol;

namespace DogsGame.Config;

/// <summary>Orders friends: online ones first, then higher levels first.</summary>
public sealed class FRIENDS_COMPARE : IComparer<PtCntUserFriendInfo>
{
    public int Compare(PtCntUserFriendInfo? a, PtCntUserFriendInfo? b)
    {
        if (a == null || b == null)
        {
            return a == null ? (b == null ? 0 : 1) : -1;
        }
        return a.C_IsOnline != b.C_IsOnline ? b.C_IsOnline - a.C_IsOnline : b.Level - a.Level;
    }
}
