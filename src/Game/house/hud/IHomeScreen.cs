namespace DogsGame;

/// <summary>
/// What the dogs ask of the house screen (<c>UIHouse</c>), present in the house scenes only: the practice
/// and catch controls, the practice food, and the friend-interaction rewards and progress.
/// </summary>
public interface IHomeScreen
{
    void ShowPracticeBt(bool show);

    void ShowMotionListUI();

    void ShowHidePracticeWindow(bool show);

    void ShowCatchProgress();

    void HideCatchProgress();

    /// <summary>The park catch progress bar's value from 0 to 1; null while the screen has no bar.</summary>
    float? mCatchProgressBarCom { get; set; }

    void AskDoMotionPractice();

    void ClearFoodForPractice();

    void DestroymFoodForPractice();

    /// <summary>A dragged practice cookie reached the dog.</summary>
    bool mFoodEat { get; set; }

    short mCurrentSkillID { get; }

    int mCurrentFoodID { get; }

    byte MotionQuality { get; }

    /// <summary>Plays the cookie particles of the screen at the dog's mouth, when the screen has them.</summary>
    void PlayEatCookieParticles(Engine.SceneObject dogModel);

    /// <summary>The server allowed the friend interaction's reward.</summary>
    bool mIsCanFriednInteract { get; }

    int mFriendDogawardexp { get; }

    int mFriendDogawardmaturity { get; }

    protocol.PtCntUserGoodsList? Interactdropgoodslist { get; }

    int mFriendDogRelationship { get; }

    /// <summary>The relationship bar's value from 0 to 1.</summary>
    float mRelationProgress { set; }

    /// <summary>The dog id of the friend's dog chosen on the screen; 0 when none.</summary>
    int mSelectedFriendDogID { get; }

    void DogCopulationToServer();

    void NormalHideFriendProgress();
}
