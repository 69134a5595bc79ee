using DogsGame.Engine;
using DogsGame.Data;

namespace DogsGame.World;

// The tutorial's pointer over the current house's chest during the street task.
public partial class StreetManager
{
    public const string TutorialPointer = "01_Particles/Object/Tool/DET";

    /// <summary>Once per street scene: the pointer over the chest of the current house, when it has one.</summary>
    public void DisposeEventTask()
    {
        if (DET_Flag)
        {
            return;
        }
        var tag = street_scene.Find(t => t.Player_House_NO == Cur_House_NO);
        if (tag?.Chest is not { } chest || !chest.IsAlive())
        {
            return;
        }
        DET_TF = Runtime.Instantiate(TutorialPointer);
        if (DET_TF is null)
        {
            return;
        }
        DET_TF.Transform.Position = chest.Transform.Position + DogsGameDefines.DCT_DEVIANT;
        DET_Flag = true;
    }

    public void DelectDET()
    {
        if (!DET_Flag)
        {
            return;
        }
        DET_Flag = false;
        if (DET_TF.IsAlive())
        {
            Runtime.DestroyNow(DET_TF!);
        }
        DET_TF = null;
    }
}
