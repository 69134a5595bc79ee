using System.Globalization;
using DogsGame.Data;

namespace DogsGame.UI;

/// <summary>A record kept in the key-value preferences under its type's key followed directly by its id.</summary>
public class MyNativeData<T> where T : MyNativeData<T>
{
    public static string DataTypeKey = "";

    /// <summary>The store records go to: the game data's preferences.</summary>
    protected static IPreferenceStore Store() => GameData.instance.Environment.Preferences;

    public int id;

    public override string ToString() => typeof(T).Name;

    public virtual void SetPlayerData(T info) => Store().SetString(info.StoreKey, info.ToString());

    public virtual string GetCurDataKey() => DataTypeKey;

    public virtual T? ConvertPlayerData(T info) => null;

    public T? GetPlayerData(T info) => info.ConvertPlayerData(info);

    /// <summary>The preferences key: the type's key and the id with no separator.</summary>
    public string StoreKey => GetCurDataKey() + id.ToString(CultureInfo.InvariantCulture);
}
