using System.Globalization;
using System.Xml;
using System.Xml.Linq;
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

    public static Dictionary<int, FunriInteractInfo> furniinteractlist = new();
    public static bool isload;

    public static void LoadFromXml(string xmlfile)
    {
        if (isload)
        {
            return;
        }
        isload = true;
        var text = HelperTool.LoadTextAsset(xmlfile);
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
        foreach (var row in XDocument.Load(reader).Root?.Elements("Data") ?? Enumerable.Empty<XElement>())
        {
            var info = new FunriInteractInfo
            {
                interactID = byte.Parse("0" + (string?)row.Attribute("InteractID"), CultureInfo.InvariantCulture),
                interactName = (string?)row.Attribute("InteractName") ?? string.Empty,
                icon = (string?)row.Attribute("Icon") ?? string.Empty,
                dataType = byte.Parse("0" + (string?)row.Attribute("DataType"), CultureInfo.InvariantCulture),
                point_list = ((string?)row.Attribute("InteractPoint") ?? string.Empty).Split(','),
            };
            furniinteractlist.Add(info.interactID, info);
        }
    }

    /// <summary>Forgets the table (tests load it afresh).</summary>
    public static void Reset()
    {
        furniinteractlist = new Dictionary<int, FunriInteractInfo>();
        isload = false;
    }
}
