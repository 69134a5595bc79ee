using System.Xml.Linq;

namespace DogsGame.Pets;

/// <summary>A directed link: the dog may go from the state listing it to the named state in one step.</summary>
public class Link
{
    public string mName = string.Empty;

    public string StateName => mName;

    public void LoadXML(XElement element) => mName = GraphXml.Text(element, "StateName");
}
