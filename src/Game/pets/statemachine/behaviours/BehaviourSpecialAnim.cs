using System.Numerics;
using System.Xml.Linq;
using DogsGame.Engine;
using DogsGame.Config;

namespace DogsGame.Pets;

/// <summary>
/// An effect object for the length of the state: the sleep effect, which the controller keeps over the
/// dog's head, or another effect floating above this dog's head and facing the camera.
/// </summary>
public class BehaviourSpecialAnim : BehaviourBase
{
    public const string SleepEffectName = "sleep(Clone)";
    public const float EffectHeight = 0.9f;

    public SceneObject? mAnim;

    /// <summary>Resource path of the effect object.</summary>
    public string name = string.Empty;

    public override void LoadXML(XElement element)
    {
        foreach (var child in GraphXml.Elements(element))
        {
            if (child.Name.LocalName == "object")
            {
                name = GraphXml.Required(child, "name");
            }
        }
    }

    protected override void OnCreated(SceneObject owner) => mAnim = null;

    public override void Start(SceneObject owner)
    {
        mAnim = HelperTool.NewGameObject(name);
        if (mAnim is null)
        {
            return;
        }
        if (mAnim.Name == SleepEffectName && owner.GetComponent<AllPetManager>() is { } manager)
        {
            manager.mSleepPS = mAnim;
            return;
        }
        // The effect belongs over the dog that runs the state, not over whichever dog is selected.
        if (owner.FindByPath(AllPetManager.HeadBonePath) is { } head)
        {
            mAnim.Transform.Position = head.Transform.Position + new Vector3(0f, EffectHeight, 0f);
        }
        AllPetManager.FaceMainCamera(mAnim.Transform);
    }

    public override void End(SceneObject owner)
    {
        if (mAnim.IsAlive())
        {
            owner.Runtime.DestroyNow(mAnim!);
        }
        mAnim = null;
    }
}
