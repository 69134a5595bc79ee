/*
 * Reads the pet model table once into a dictionary keyed by model id and answers look-ups by id or
 * by name from it. LoadConfig has to run first: until then the table is empty, and look-ups give
 * null or an empty string just as they do for an unknown model. The name and mesh texts go through
 * GetPetInfo, so they share its matching rules.
 */
using DogsGame.Config;

namespace DogsGame.Data;

/// <summary>
/// The pet model list: one row per dog model with its model name, mesh and the prefixes of its tail
/// and eye animations. A malformed "ID", "Money" or "IsInDogHouse" never fails the load; they fall
/// back to -1, -1 and true.
/// </summary>
public static class PetListCofig
{
    private const string Table = "PetList";

    public sealed class PetInfo
    {
        public int ID;
        public string Name = string.Empty;
        public string Mesh = string.Empty;
        public int Money;
        public string Figure = string.Empty;
        public bool IsInDogHouse;
        public string InFormation = string.Empty;
        public string specialPart = string.Empty;
        public string mTailAnim = string.Empty;
        public string mEyeAnim = string.Empty;
    }

    public static Dictionary<int, PetInfo> petList = new();
    public static bool isload;

    public static void LoadConfig(string configFile)
    {
        if (isload)
        {
            return;
        }
        // Raised before the rows are read, so a further call returns at once and cannot add the
        // same ids a second time.
        isload = true;
        foreach (var row in TableForms.NamedRoot(Table, HelperTool.LoadTextAsset(configFile), "PetList"))
        {
            var pet = new PetInfo
            {
                ID = row.IntOr("ID", -1),
                Name = row.Text("name"),
                Mesh = row.Text("Mesh"),
                Money = row.IntOr("Money", -1),
                InFormation = row.Text("InFormation"),
                IsInDogHouse = row.BoolOr("IsInDogHouse", true),
            };
            foreach (var child in row.Node.Children)
            {
                if (child.Kind != TableNodeKind.Element)
                {
                    throw row.Fail("a row may hold only elements");
                }
                // Other element names are passed over; a missing "anim" gives an empty string, and
                // a repeated element overwrites the earlier one.
                if (child.Name == "Tail")
                {
                    pet.mTailAnim = child.Attribute("anim") ?? string.Empty;
                }
                else if (child.Name == "Eye")
                {
                    pet.mEyeAnim = child.Attribute("anim") ?? string.Empty;
                }
            }
            // Ids that fell back to -1 count here too: the first such row is stored under -1, a
            // second one stops the load.
            if (!petList.TryAdd(pet.ID, pet))
            {
                throw row.Fail($"model id {pet.ID} is listed twice");
            }
        }
    }

    public static PetInfo? GetPetInfo(int ID) => petList.GetValueOrDefault(ID);

    /// <summary>
    /// Walks the rows for an exact, case-sensitive match; unlike ids, names are not checked for
    /// duplicates at load.
    /// </summary>
    public static PetInfo? GetPetInfo(string name) => petList.Values.FirstOrDefault(p => p.Name == name);

    public static string GetPetName(int ID) => GetPetInfo(ID)?.Name ?? string.Empty;

    public static string GetMeshName(int ID) => GetPetInfo(ID)?.Mesh ?? string.Empty;

    public static string GetMeshName(string name) => GetPetInfo(name)?.Mesh ?? string.Empty;
}
