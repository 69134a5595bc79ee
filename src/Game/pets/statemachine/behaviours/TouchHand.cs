/*
 * Drives a touch hand through a press, hold and release cycle checked once per frame. A press that
 * hits the selected dog sets isTouch and switches the pointer manager's mouse behaviour off; the
 * release parks the hand, stops the sound and switches it back on. isRayColDog supplies the hit
 * that PlaceAtHit reads, so it has to return true first.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Shell;

namespace DogsGame.Pets;

/// <summary>
/// The stroking hand of the practice mode: shown at the touched point of the selected dog while the
/// pointer is pressed on it, with the touch sound; parked far away otherwise.
/// </summary>
public sealed class TouchHand : Component
{
    public const string SoundPath = "01_Sound/Scene/UI/prefab/touchsound";
    public const string SoundObjectName = "TouchHandSound";
    public static readonly Vector3 Parked = new(-1000f, -1000f, -1000f);

    public Transform? Self_TF;
    public RayHit R_Hit;
    public AllPetManager? petManager;
    public bool isTouch;
    /// <summary>
    /// Set once Play has been called, so a held press does not restart the sound each frame; the
    /// release clears it for the next press.
    /// </summary>
    public bool mIsPlayAudio;
    public SceneObject? mTouchSound;

    protected override void OnStart()
    {
        Self_TF = Transform;
        isTouch = false;
        petManager = newGameMain.instance?.selectDogManager as AllPetManager;
        Transform.Position = Parked;
        mTouchSound = HelperTool.NewGameObject(SoundPath);
        if (mTouchSound is not null)
        {
            mTouchSound.Name = SoundObjectName;
        }
    }

    private bool OverUi => UISystem.Of(Runtime).IsPointerOverUI || Runtime.Input.PointerOverUi;

    private SoundSource? Sound => mTouchSound.IsAlive() ? mTouchSound!.GetComponentInChildren<SoundSource>(true) : null;

    protected override void OnUpdate()
    {
        var pointerManager = MouseBehaviourManager.instance;
        if (isTouch && GameInput.GetMouseButtonUp(0) && mTouchSound.IsAlive() && pointerManager is not null)
        {
            Sound?.Stop();
            isTouch = false;
            mIsPlayAudio = false;
            Transform.Position = Parked;
            pointerManager.PutOnOffMouseBehaviour(true);
        }
        // Leaving the dog or crossing the UI only parks the hand: isTouch stays set and the sound
        // is not stopped, so the hand returns when the ray meets the dog again.
        if (isTouch)
        {
            if (!mIsPlayAudio && Sound is { } sound)
            {
                sound.Play();
                mIsPlayAudio = true;
            }
            if (OverUi || !isRayColDog())
            {
                Transform.Position = Parked;
            }
            else
            {
                PlaceAtHit();
            }
        }
        // canTouch is checked only here, so clearing it does not end a stroke under way. Coming
        // after the hold step, a new press starts its sound on the next frame.
        if (petManager is { canTouch: true } && GameInput.GetMouseButtonDown(0) && !OverUi && isRayColDog())
        {
            isTouch = true;
            PlaceAtHit();
            pointerManager?.PutOnOffMouseBehaviour(false);
        }
    }

    private void PlaceAtHit()
    {
        Transform.Position = R_Hit.Point;
        Transform.LookAt(R_Hit.Collider.SceneObject.Transform.Position);
    }

    /// <summary>Whether the pointer ray meets a touch collider of the selected dog (its control object's own collider aside).</summary>
    public bool isRayColDog()
    {
        var selected = newGameMain.instance?.selectPetControl;
        if (!selected.IsAlive())
        {
            return false;
        }
        foreach (var hit in HelperTool.GetHitObjectsByRaycastAll())
        {
            if (hit.SceneObject.Root.Name == selected!.Name && hit.Collider.SceneObject.Name != selected.Name)
            {
                // Written only on a match, so a miss leaves the previous hit in place.
                R_Hit = hit;
                return true;
            }
        }
        return false;
    }
}
