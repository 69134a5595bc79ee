/*
 * Answers what the dog code asks of these neighbours with inert members: methods do nothing, and
 * read-only properties and lookups give null, zero or an empty value. The few properties with both
 * accessors keep what is written to them, so dog code can read its own state back. None of the
 * members is virtual, so a recording subclass can't override them to watch a call.
 */
using System.Numerics;
using DogsGame.Engine;
using protocol;

namespace DogsGame.Game.Tests.Handlers;

/// <summary>The members the dogs ask of these neighbours; the receivers' tests watch none of them.</summary>
internal abstract partial class ReceiverNeighbours
{
    public void ShowPracticeBt(bool show) { }
    public void ShowMotionListUI() { }
    public void ShowHidePracticeWindow(bool show) { }
    public void ShowCatchProgress() { }
    public void HideCatchProgress() { }
    public float? mCatchProgressBarCom { get; set; }
    public void AskDoMotionPractice() { }
    public void ClearFoodForPractice() { }
    public void DestroymFoodForPractice() { }
    public bool mFoodEat { get; set; }
    public short mCurrentSkillID => 0;
    public int mCurrentFoodID => 0;
    public byte MotionQuality => 0;
    public void PlayEatCookieParticles(SceneObject dogModel) { }
    /// <summary>
    /// Written values are dropped, and there is no getter to read them back.
    /// </summary>
    public float mRelationProgress { set { } }
    public int mSelectedFriendDogID => 0;
    public void DogCopulationToServer() { }
    public void NormalHideFriendProgress() { }
    public void DogsPractice() { }
    public void ChangeOpenTheDoorFlag(bool flag) { }
    public bool mIsShowInterUI { get; set; }
    public void ShowFriendDogInterUI(SceneObject dog) { }
    public void HideFriendProgress() { }
    public void HideFriendDogInterUI() { }

    /// <summary>
    /// Null for any pair of ids, so dog code finds no street dog here.
    /// </summary>
    public int? StreetDogItemID(int userID, int dogID) => null;
    public PtCntStreetDogInfo? StreetDogInfo(int userID, int dogID) => null;
    public Vector3 Dog_Next_Posi => Vector3.Zero;
    public string dog_event_instructname => string.Empty;
    public bool DogCommitAward { set { } }

    public (int RegionID, int CaptureTools)? HitRegionInfo => null;
    public void DelectDCAT() { }

    public void Drop2DMaturity(SceneObject? dog, int amount, string label) { }

    public SceneObject? currentSmallAnimal => null;
    public bool mCanMove { get; set; }
}
