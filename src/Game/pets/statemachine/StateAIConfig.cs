/*
 * Sorts state names into two static lists read from an XML file. The queries compare names
 * exactly, case included. LoadConfig must come first, since both queries answer false while the
 * lists are empty.
 */
using DogsGame.Config;

namespace DogsGame.Pets;

/// <summary>The state classes: which states are free (idle) and which are furniture interactions.</summary>
public static class StateAIConfig
{
    public class StateData
    {
        public string name = string.Empty;
    }

    public static List<StateData> FurnitureList = new();

    public static List<StateData> FreeList = new();

    public static bool isload;

    public static void LoadConfig(string configFile)
    {
        if (isload)
        {
            return;
        }
        // Set before reading, so later calls return at once even if this load throws with the
        // lists only partly filled.
        isload = true;
        var root = GraphXml.Root(HelperTool.LoadTextAsset(configFile), "StateClass");
        List<StateData>? group = null;
        foreach (var child in GraphXml.Elements(root))
        {
            // An element with another name continues the group before it: after Furniture, the
            // entries of an Extra element also go to FurnitureList.
            group = child.Name.LocalName switch
            {
                "Furniture" => FurnitureList,
                "Free" => FreeList,
                _ => group ?? throw GraphXml.Fail(child, "comes before any <Furniture> or <Free> group"),
            };
            foreach (var entry in GraphXml.Elements(child))
            {
                // The entry's tag is not checked, and a missing name attribute is stored as an
                // empty name.
                group.Add(new StateData { name = GraphXml.Text(entry, "name") });
            }
        }
    }

    /// <summary>A free state; the two move states never are, even when listed.</summary>
    public static bool IsFree(string name) => name != "Move" && name != "Move_walk" && Contains(FreeList, name);

    public static bool IsFurniInter(string name) => Contains(FurnitureList, name);

    private static bool Contains(List<StateData> list, string name)
    {
        foreach (var entry in list)
        {
            if (entry.name == name)
            {
                return true;
            }
        }
        return false;
    }
}
