using DogsGame.Config;

namespace DogsGame.UI;

/// <summary>Where the icon template of a note's goods line comes from.</summary>
internal static class NoteIcons
{
    private const string TaskFolder = "New Prefab/property Task/";

    /// <summary>The template path for a goods id; null for game values without an icon.</summary>
    public static string? PathFor(int goodid)
    {
        switch (goodid)
        {
            case 1: return TaskFolder + "diamond";
            case 2: return TaskFolder + "gold";
            case 8: return TaskFolder + "Maturity";
            case 9: return TaskFolder + "heartexp";
            case 15: return TaskFolder + "health";
            case 16: return TaskFolder + "scroce";
        }
        if (goodid < 20)
        {
            return null;
        }
        var goods = GoodsManager.instance;
        // Table icon names are bare names; one carrying separators counts as missing.
        if (goods.Good_IsExistDictInfo(goodid))
        {
            return Combine("New Prefab/Goods", goods.Good_GetDictInfo(goodid)?.Icon);
        }
        if (goods.Furni_IsExistDictInfo(goodid))
        {
            return Combine("New Prefab/furniture", goods.Furni_GetDictInfo(goodid)?.Icon);
        }
        if (goods.Cloth_IsExistDictInfo(goodid))
        {
            return Combine("New Prefab/clothes", goods.Cloth_GetDictInfo(goodid)?.Icon);
        }
        return Combine("New Prefab/Collect", goods.Collect_GetDictInfo(goodid)?.Icon);
    }

    private static string? Combine(string folder, string? icon) =>
        string.IsNullOrEmpty(icon) || icon.Contains('/') || icon.Contains('\\') || icon.Contains("..") ? null : folder + "/" + icon;
}
