using System.Numerics;
using DogsGame.Engine;

namespace DogsGame;

/// <summary>
/// A dog's head look-at: the point it looks at and the weight <see cref="effect"/> by which the look is
/// blended over the animation (0: animation only, 1: full look). The controller's after-frame step sets
/// both; the bend of the head bone toward the target belongs to the head look-at itself.
/// </summary>
public class LookAtManager
{
    public const string HeadPath = AllPetManager.HeadBonePath;

    public Transform? rootNode;

    /// <summary>The head bone that is bent.</summary>
    public Transform? headBone;

    public Vector3 target;

    /// <summary>Blend weight in [0, 1].</summary>
    public float effect;

    public SceneObject? owner;

    /// <summary>Set again when a look at a partner dog starts; nothing reads it.</summary>
    public bool mEnable = true;

    public void Init(SceneObject obj)
    {
        owner = obj;
        rootNode ??= obj.Transform;
        headBone = obj.FindByPath(HeadPath)?.Transform;
    }

    public bool InitHeadLookController() => true;

    /// <summary>Takes the target object's position as the point to look at.</summary>
    public void ProcessHeadLookAtOBJ(SceneObject? targetObj)
    {
        if (targetObj.IsAlive())
        {
            target = targetObj!.Transform.Position;
        }
    }
}
