using System.Xml.Linq;
using DogsGame.Engine;
using DogsGame.Pets;

namespace DogsGame.Game.Tests.Pets;

/// <summary>
/// A behaviour that writes each call into a shared journal as "tag.Call". Like the real behaviours it
/// finishes (returns false) once told that the route starts from its state, unless it is told to hold.
/// </summary>
internal sealed class Recorder : BehaviourBase
{
    public readonly string Tag;
    public readonly List<string> Journal;
    public bool Hold { get; set; }
    public bool Leaving;

    public Recorder(string tag, List<string> journal)
    {
        Tag = tag;
        Journal = journal;
    }

    public override void LoadXML(XElement element) => Journal.Add(Tag + ".LoadXML");

    public override void Start(SceneObject owner) => Journal.Add(Tag + ".Start");

    public override bool Update(SceneObject owner)
    {
        Journal.Add(Tag + ".Update");
        return Hold || !Leaving;
    }

    public override void LateUpdate(SceneObject owner) => Journal.Add(Tag + ".Late");

    public override void End(SceneObject owner)
    {
        Journal.Add(Tag + ".End");
        Leaving = false;
    }

    public override void SetVales(InstructionData data) => Journal.Add(Tag + ".Set " + data.InstructionName);

    public override void SetStartInfo(bool flag)
    {
        Leaving = flag;
        if (flag)
        {
            Journal.Add(Tag + ".Leaving");
        }
    }
}
