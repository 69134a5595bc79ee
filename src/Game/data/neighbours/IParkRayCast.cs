using DogsGame.Engine.UI;
namespace DogsGame.Data;

/// <summary>The park's pointer controller, which catches small animals with capture tools.</summary>
public interface IParkRayCast
{
    /// <summary>Recounts the capture tools shown.</summary>
    void UpdateToolNum();

    /// <summary>The tapped region's id and capture tool; null when no region was tapped.</summary>
    (int RegionID, int CaptureTools)? HitRegionInfo { get; }
    /// <summary>Removes the tutorial's pointer.</summary>
    void DelectDCAT();

    /// <summary>The label of the catching tool count.</summary>
    UISpriteText? toolNum { get; }

    /// <summary>Shows the park's catch-task tutorial marker once.</summary>
    void DisposeCatchAnimalTask();
}
