namespace DogsGame.Data;

/// <summary>The nursery screen: the baby dogs waiting to be taken in.</summary>
public interface IUINursery
{
    void DestroyBaby();
    void TakeInDogSoulOK();

    /// <summary>The baby of that id left the nursery, its time up: a nursery showing it shows its place empty.</summary>
    void BabyDogMissed(long babyDogID);

    /// <summary>Tells the player there is a baby not yet taken in.</summary>
    void HintNotTakeInBabyFunction();

    /// <summary>Refreshes the nursery after a baby was taken in.</summary>
    void ReFreshAfterTakeInFunction();

    /// <summary>The nursery wants its scene loaded once the baby list is there.</summary>
    bool CanChangeScene { get; }

    /// <summary>Brings the nursery's photo window in with its background sized to the picture taken.</summary>
    void ShowPhotoWindow(int width, int height);
}
