using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.UI;

/// <summary>The protect-card cool-down, kept per user in the stored role record.</summary>
public partial class MyExceptionManager
{
    public void SetRobEndTime()
    {
        var record = new MyNativeRoleData { id = Data.RoleInfo.UserID };
        record.SetPlayerData(record);
    }

    /// <summary>A quick local answer only: the server enforces the cool-down on the card's use.</summary>
    public bool CanUseProtectCard()
    {
        var record = new MyNativeRoleData { id = Data.RoleInfo.UserID };
        record = record.GetPlayerData(record) ?? record;
        if (string.IsNullOrEmpty(record.LastRobTime))
        {
            return true;
        }
        var end = DataAnalysis.ConvertDateTime(record.LastRobTime) + TimeSpan.FromHours(DogsGameDefines.PeaceCardCoolTime);
        return (long)(end - DataAnalysis.GetGameTime()).TotalSeconds < 1;
    }
}
