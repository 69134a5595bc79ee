using DogsGame.Config;

namespace DogsGame.Data;

/// <summary>One dog kind of a player's collection: its name, and its icon or "UnKnowDog" for a kind never owned.</summary>
public sealed class DogConllectInfo
{
    public const string UnknownIcon = "UnKnowDog";

    public string DogsName = string.Empty;
    public string DogsIcon = string.Empty;

    /// <summary>
    /// Every kind of the kind table in load order; a kind counts as owned when its id occurs anywhere
    /// in the role's text of kinds ever owned (a plain substring test). An absent text owns nothing.
    /// </summary>
    public static List<DogConllectInfo> CalCollectList(string? OnceHasDogBreeds)
    {
        var owned = OnceHasDogBreeds ?? string.Empty;
        var result = new List<DogConllectInfo>();
        // In the order the kind table lists the kinds, not the kennel's display order.
        foreach (var info in DogsInfoConfig.instance.DogDict.Values)
        {
            result.Add(new DogConllectInfo
            {
                DogsName = info.Describe,
                DogsIcon = owned.Contains(info.DogItemID.ToString(), StringComparison.Ordinal) ? info.Icon : UnknownIcon,
            });
        }
        return result;
    }

    public static int GetCollectDogNum(List<DogConllectInfo> dogcollectlist) => dogcollectlist.Count(d => d.DogsIcon != UnknownIcon);

    public static string GetCollectDogShowText(List<DogConllectInfo> dogcollectlist) =>
        GetCollectDogNum(dogcollectlist) + "/" + dogcollectlist.Count;
}
