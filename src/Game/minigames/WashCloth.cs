/*
 * Moves a cloth over the dog under the pointer while mouse button 0 is held. A press on a dog
 * starts the hold, each later update casts again and moves the cloth, and the release parks it far
 * away and switches the mouse behaviour back on. isTouch carries the hold between frames, and
 * isRayColDog leaves its hit in R_Hit for PutOnHit to read.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.Minigames;

/// <summary>The washing cloth: held on the dog it follows the pointer over the dog's body, with the rubbing sound.</summary>
public sealed class WashCloth : Component
{
    public const string ObjectName = "WashCloth";
    public const string WashSound = "01_Sound/Scene/UI/prefab/washsound";

    private static readonly Vector3 OutOfSight = new(-1000f, -1000f, -1000f);

    public Transform? Self_TF;
    public SceneObject? Self_GO;
    public RayHit R_Hit;
    public AllPetManager? petManager;
    public bool isTouch;
    public bool mIsPlayAudio;
    public SceneObject? mWashSound;

    protected override void OnStart()
    {
        Self_GO = SceneObject;
        Self_TF = SceneObject.Transform;
        petManager = newGameMain.instance?.selectDogManager as AllPetManager;
        Self_TF.Position = OutOfSight;
        mWashSound = HelperTool.NewGameObject(WashSound);
    }

    protected override void OnDestroyed()
    {
        if (mWashSound.IsAlive())
        {
            Runtime.Destroy(mWashSound!);
        }
    }

    private SoundSource? Sound => mWashSound.OrNull()?.GetComponent<SoundSource>();

    private bool OverUi => UISystem.Of(Runtime).IsPointerOverUI;

    protected override void OnUpdate()
    {
        // Release is handled before the held branch, so the frame that lets go neither restarts
        // the sound nor moves the cloth back onto the dog.
        if (isTouch && GameInput.GetMouseButtonUp(0))
        {
            Sound?.Stop();
            isTouch = false;
            mIsPlayAudio = false;
            Self_TF!.Position = OutOfSight;
            MouseBehaviourManager.instance?.PutOnOffMouseBehaviour(true);
        }
        if (isTouch)
        {
            if (!mIsPlayAudio)
            {
                Sound?.Play();
                mIsPlayAudio = true;
            }
            // Leaving the dog or crossing the UI only hides the cloth: isTouch and the sound go
            // on, and the cloth returns once the pointer is over a dog again.
            if (OverUi || !isRayColDog())
            {
                Self_TF!.Position = OutOfSight;
            }
            else
            {
                PutOnHit();
            }
        }
        if (GameInput.GetMouseButtonDown(0) && !OverUi && isRayColDog())
        {
            isTouch = true;
            PutOnHit();
            MouseBehaviourManager.instance?.PutOnOffMouseBehaviour(false);
        }
    }

    private void PutOnHit()
    {
        Self_TF!.Position = R_Hit.Point;
        if (R_Hit.Collider is { } collider)
        {
            Self_TF.LookAt(collider.SceneObject.Transform.Position);
        }
    }

    /// <summary>The nearest hit on a body collider of a dog (below its "PetControl…" object).</summary>
    public bool isRayColDog()
    {
        foreach (var hit in HelperTool.GetHitObjectsByRaycastAll())
        {
            var name = hit.SceneObject?.Name ?? "";
            // "PetControl" has 10 characters, so a length above 13 asks for at least four more
            // after it. Differing names mean that the collider sits on another object than the
            // hit's own.
            if (name.Length > 13 && name.StartsWith("PetControl", StringComparison.Ordinal) && name != hit.Collider?.SceneObject.Name)
            {
                R_Hit = hit;
                return true;
            }
        }
        return false;
    }
}
