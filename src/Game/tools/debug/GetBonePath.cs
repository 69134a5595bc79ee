using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Tools;

/// <summary>Prints the skeleton path of each new bone name typed into its field, once per name.</summary>
public class GetBonePath : Component
{
    public string BoneName = string.Empty;
    public string part_BoneName = string.Empty;

    protected override void OnUpdate()
    {
        if (BoneName == part_BoneName)
            return;
        var path = HelperTool.FillSkeletonPart(BoneName);
        if (!string.IsNullOrEmpty(path))
            Debuger.Log(path);
        part_BoneName = BoneName;
    }
}
