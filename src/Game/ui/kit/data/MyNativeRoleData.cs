using System.Globalization;
using DogsGame.Config;

namespace DogsGame.UI;

/// <summary>The per-user role record: the game time of the player's last successful rob.</summary>
public class MyNativeRoleData : MyNativeData<MyNativeRoleData>
{
    public new static string DataTypeKey = "RoleInfo";

    public string LastRobTime = "";

    /// <summary>The moment of writing, so a stored record always says when the rob was confirmed.</summary>
    public override string ToString() => DataAnalysis.GetGameTime().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);

    public override string GetCurDataKey() => DataTypeKey;

    public override MyNativeRoleData ConvertPlayerData(MyNativeRoleData info)
    {
        var store = Store();
        if (store.HasKey(info.StoreKey))
        {
            info.LastRobTime = store.GetString(info.StoreKey);
        }
        return info;
    }
}
