using System.Xml.Linq;
using DogsGame.Engine;

namespace DogsGame.Pets;

/// <summary>Reads a state's sound name into the template; the dog's copy carries none and plays nothing.</summary>
public class BehaviourPlaySound : BehaviourBase
{
    public string mSoundName = string.Empty;

    public override void LoadXML(XElement element)
    {
        foreach (var child in GraphXml.Elements(element))
        {
            if (child.Name.LocalName == "sound")
            {
                mSoundName = GraphXml.Required(child, "name");
            }
        }
    }

    protected override void OnCreated(SceneObject owner) => mSoundName = string.Empty;
}
