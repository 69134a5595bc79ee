namespace DogsGame.UI;

/// <summary>The queue of modal notes.</summary>
public interface IMyNoteWindow
{
    /// <summary>Queues a note; it shows after the ones before it.</summary>
    void AddOneShowToNoteList(UINoteWindow note);

    /// <summary>The star effect shown with a cost or award note.</summary>
    void StarEffectInCostDiamontWindowShow();
}
