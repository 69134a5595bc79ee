using DogsGame.Data;

namespace DogsGame.Screens;

/// <summary>
/// The nursery's part that works from the house, where the nursery scene is not loaded: the baby list's answer
/// gives the once-per-start hint and, after the house's nursery button, the move into the nursery. There is no
/// baby model outside the nursery, so there is nothing to remove there.
/// </summary>
public sealed class NurseryHouseLink : IUINursery
{
    /// <summary>Registers the link once on the running engine.</summary>
    public static void Attach()
    {
        if (!Providers.All<IUINursery>().Any(p => p is NurseryHouseLink))
        {
            Providers.Register<IUINursery>(new NurseryHouseLink());
        }
    }

    public bool CanChangeScene => UINursery.CanChangeScene;

    public void HintNotTakeInBabyFunction() => UINursery.RunHint();

    public void ReFreshAfterTakeInFunction()
    {
    }

    public void DestroyBaby()
    {
    }

    public void TakeInDogSoulOK()
    {
    }

    public void BabyDogMissed(long babyDogID)
    {
    }

    // The nursery's photo window is the nursery screen's; outside the nursery there is none.
    public void ShowPhotoWindow(int width, int height)
    {
    }
}
