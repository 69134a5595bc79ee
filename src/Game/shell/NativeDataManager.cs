using System.Globalization;
using DogsGame.Data;

namespace DogsGame.Shell;

/// <summary>Small records kept in the preferences store: the chosen game server, a dog's fight order
/// and the role record text of one player.</summary>
public sealed class NativeDataManager
{
    public const string ServerChoiceKey = "ServerChoice";
    public const int DefaultFightOrder = 100;

    private static NativeDataManager? sInstance;

    public static NativeDataManager instance => sInstance ??= new NativeDataManager();

    /// <summary>The player whose records the instance operations address; 0 until set.</summary>
    public int PlayerId;

    private static IPreferenceStore Store => GameData.instance.Environment.Preferences;

    public static string TypeGetServerChoice() => Store.HasKey(ServerChoiceKey) ? Store.GetString(ServerChoiceKey) : "";

    public static void SetServerChoice(string server) => Store.SetString(ServerChoiceKey, server);

    private string FightOrderKey(int dogid) =>
        PlayerId.ToString(CultureInfo.InvariantCulture) + "DogFightOrder" + dogid.ToString(CultureInfo.InvariantCulture);

    public int GetDogFightOrder(int dogid)
    {
        var key = FightOrderKey(dogid);
        return Store.HasKey(key) ? Store.GetInt(key) : DefaultFightOrder;
    }

    public void SetDogFightOrder(int dogid, int order) => Store.SetInt(FightOrderKey(dogid), order);

    public string LastRobTime
    {
        get
        {
            var key = "RoleInfo" + PlayerId.ToString(CultureInfo.InvariantCulture);
            return Store.HasKey(key) ? Store.GetString(key) : "";
        }
    }
}
