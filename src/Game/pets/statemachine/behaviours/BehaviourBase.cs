using System.Xml.Linq;
using DogsGame.Engine;

namespace DogsGame.Pets;

/// <summary>
/// A behaviour that does nothing in every step. A dog's copy starts as a field-by-field copy of the
/// template, so settings read by <see cref="LoadXML"/> (lists included) are shared; a behaviour with
/// run-time fields resets them in <see cref="OnCreated"/>.
/// </summary>
public abstract class BehaviourBase : BehaviourInterface
{
    public virtual void LoadXML(XElement element)
    {
    }

    public virtual void Start(SceneObject owner)
    {
    }

    public virtual bool Update(SceneObject owner) => true;

    public virtual void LateUpdate(SceneObject owner)
    {
    }

    public virtual void End(SceneObject owner)
    {
    }

    public virtual void SetVales(InstructionData data)
    {
    }

    public virtual void SetPathInfo(bool flag)
    {
    }

    public virtual void SetStartInfo(bool flag)
    {
    }

    public virtual void SendMessage(StateMessageData data)
    {
    }

    public BehaviourInterface Create(SceneObject owner)
    {
        var copy = (BehaviourBase)MemberwiseClone();
        copy.OnCreated(owner);
        return copy;
    }

    /// <summary>Binds a fresh copy to its dog and resets its run-time fields.</summary>
    protected virtual void OnCreated(SceneObject owner)
    {
    }
}
