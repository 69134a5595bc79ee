using DogsGame.Config;

namespace DogsGame.House;

/// <summary>The furniture interactions and the names of their point objects inside a furniture model ("DogConfigs/PtFunriInteract").</summary>
public static class FurniInteractConfig
{
    /// <summary>One interaction: a stand and a face point (data type 2), or a list of stand points.</summary>
    public sealed class FunriInteractInfo
    {
        public byte interactID;
        public string interactName = string.Empty;
        public string icon = string.Empty;
        public byte dataType;
        public string[] point_list = Array.Empty<string>();
    }

    private const string Table = "PtFunriInteract";

    public static Dictionary<int, FunriInteractInfo> furniinteractlist = new();
    public static bool isload;

    public static void LoadFromXml(string xmlfile)
    {
        if (!TableLoad.Once(ref isload))
        {
            return;
        }
        // Every attribute of a row is required: a row that lacks one fails the load there, keeping the rows before it.
        TableLoad.Keyed(TableForms.RowName(Table, HelperTool.LoadTextAsset(xmlfile), "Data"), row => new FunriInteractInfo
        {
            interactID = row.OptByte("InteractID"),
            interactName = row.Text("InteractName"),
            icon = row.Text("Icon"),
            dataType = row.OptByte("DataType"),
            point_list = row.CommaList("InteractPoint"),
        }, i => (int)i.interactID, "interaction", t => furniinteractlist = t);
    }

    /// <summary>Forgets the table (tests load it afresh).</summary>
    public static void Reset()
    {
        furniinteractlist = new Dictionary<int, FunriInteractInfo>();
        isload = false;
    }
}
