using System.Xml.Linq;
using DogsGame.Engine;

namespace DogsGame.Pets;

/// <summary>
/// One behaviour of a state. A state calls each operation on its behaviours in file order; the owner
/// passed to the life-cycle steps is the dog's model object the copy was created for.
/// </summary>
public interface BehaviourInterface
{
    /// <summary>Reads the behaviour's settings from its element of the graph file.</summary>
    void LoadXML(XElement element);

    /// <summary>The state is entered.</summary>
    void Start(SceneObject owner);

    /// <summary>Each frame while the state is current; false when this behaviour is done.</summary>
    bool Update(SceneObject owner);

    /// <summary>Each frame after the frame's animation.</summary>
    void LateUpdate(SceneObject owner);

    /// <summary>The state is left or the machine stopped.</summary>
    void End(SceneObject owner);

    /// <summary>The state receives an instruction; behaviours ignore names that are not their own.</summary>
    void SetVales(InstructionData data);

    /// <summary>True: the state is an end of the route; false: the route only passes through it.</summary>
    void SetPathInfo(bool flag);

    /// <summary>True: the route starts from this state, so the behaviour should finish soon.</summary>
    void SetStartInfo(bool flag);

    void SendMessage(StateMessageData data);

    /// <summary>The dog's own copy of this template behaviour, bound to the dog.</summary>
    BehaviourInterface Create(SceneObject owner);
}
