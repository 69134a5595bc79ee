using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.House;

/// <summary>The park's catch: the progress bar the searching dog fills, and the note of what it caught.</summary>
public partial class UIHouse
{
    public const string CatchProgressName = "CatchProgress";
    public const string AnimalPicturePath = "New Prefab/AnimNpc/";

    public SceneObject? mCatchProgressBar;
    private UIProgressBar? catchBar;

    /// <summary>The catch bar's value, which the searching dog raises; none where the screen has no bar.</summary>
    public float? mCatchProgressBarCom
    {
        get => CatchBar()?.Value;
        set
        {
            if (CatchBar() is { } bar && value is { } v)
            {
                bar.Value = v;
            }
        }
    }

    private UIProgressBar? CatchBar()
    {
        if (!catchBar.IsAlive())
        {
            mCatchProgressBar = Obj(CatchProgressName);
            catchBar = mCatchProgressBar?.GetComponent<UIProgressBar>();
        }
        return catchBar.OrNull();
    }

    /// <summary>A dog starts searching: the empty bar comes up under the middle of the screen.</summary>
    public void ShowCatchProgress()
    {
        if (CatchBar() is not { } bar)
        {
            return;
        }
        bar.Hide(false);
        mCatchProgressBar!.Transform.LocalPosition = new Vector3(0, -210, 0);
        bar.Value = 0;
    }

    public void HideCatchProgress() => CatchBar()?.Hide(true);

    /// <summary>The answer to a catch: what was caught in the region, or that nothing was found there.</summary>
    public void ShowCatchAnimInfoWindow(int regionID, int gatherItemID)
    {
        var region = PtParkRegionInfoConfig.IsExistParkRegionInfo(regionID) ? PtParkRegionInfoConfig.GetParkRegionInfo(regionID).Describe : "";
        var note = new UINoteWindow();
        if (gatherItemID < 1)
        {
            note.note1 = DogsGameDefines.PARK_CATCH_NOTHING_PROP.Replace("(0)", region);
        }
        else
        {
            var text = DogsGameDefines.PARK_CATCH_ANIMALS_PROP.Replace("(0)", region).Replace("(1)", PtGatherItemInfoConfig.GetGatherItemDescribe(gatherItemID) ?? "");
            note.Cur_Show_Name = DogsGameDefines.CatchNoteTitile;
            note.AddAnItemToNoteList(AnimalPicturePath + PtGatherItemInfoConfig.GetGatherItemIconName(gatherItemID), text);
            // Our note window draws goods lines only: the caught animal is told in its text as well.
            note.note1 = text;
        }
        UINoteWindow.instance.AddOneShowToNoteList(note);
    }
}
