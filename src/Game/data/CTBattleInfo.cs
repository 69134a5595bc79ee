/*
 * Holds one contest's opponent details and both sides' dog lists: Init fills every field in one
 * call, and the get-only properties hand the values out unchanged.
 */
using protocol;

namespace DogsGame.Data;

/// <summary>The opponent of one contest, left in <see cref="GameData.ContestBattleInfo"/> by the
/// server's "ask" answer and read by the contest screen.</summary>
public class CTBattleInfo
{
    private long mPremierID;
    private int mDstUserID;
    private int mDstUserLvl;
    private byte mGender;
    private string mIcon = "";
    private string mRoleName = "";
    /// <summary>
    /// Both lists start as fresh instances, so a reader that comes before Init does not meet null.
    /// </summary>
    private PtIntList mSrcUserDogList = new();
    private PtCntUserDogList mDstUserDogList = new();

    /// <summary>
    /// Stores both lists as passed, without cloning their contents or checking for null; a repeated
    /// call overwrites all eight values, so nothing of the previous opponent remains.
    /// </summary>
    public void Init(long premierID, int dstUserID, PtIntList srcUserDogList, PtCntUserDogList dstUserDogList, int lvl, byte gender, string icon, string name)
    {
        mPremierID = premierID;
        mDstUserID = dstUserID;
        mSrcUserDogList = srcUserDogList;
        mDstUserDogList = dstUserDogList;
        mDstUserLvl = lvl;
        mGender = gender;
        mIcon = icon;
        mRoleName = name;
    }

    public long PremierID => mPremierID;
    public int DstUserID => mDstUserID;
    public int DstUserLvl => mDstUserLvl;
    public byte Gender => mGender;
    public string Icon => mIcon;
    public string RoleName => mRoleName;
    public PtIntList SrcUserDogList => mSrcUserDogList;
    public PtCntUserDogList DstUserDogList => mDstUserDogList;
}
