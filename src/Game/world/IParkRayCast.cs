namespace DogsGame;

/// <summary>What the dogs ask of the park's tap handling (<c>ParkRayCast</c>).</summary>
public interface IParkRayCast
{
    /// <summary>The tapped region's id and capture tool; null when no region was tapped.</summary>
    (int RegionID, int CaptureTools)? HitRegionInfo { get; }

    /// <summary>Removes the tutorial's pointer.</summary>
    void DelectDCAT();
}
