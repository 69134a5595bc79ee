/*
 * Shows a short text under a parent object and destroys itself when its countdown ends or it is
 * tapped, both through Clear. Set ViaPosi and DismissSec before calling ShowCube, which reads them
 * to place the notice and start the countdown.
 */
using System.Collections;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;

namespace DogsGame.UI;

/// <summary>A small notice hung under an object; it removes itself after <see cref="DismissSec"/> or when tapped.</summary>
public class AutoHangCube : Component
{
    public const string TemplatePath = "New Prefab/public/AutoHangCube";

    public bool IsClear;
    public UISpriteText? Note;
    public Vector3 ViaPosi;
    public float DismissSec;

    public static AutoHangCube? NewCube() => HelperTool.NewGameObject(TemplatePath)?.GetComponent<AutoHangCube>();

    public void ShowCube(SceneObject? parent, string note)
    {
        // Drops a countdown still running, so showing the notice again gives it the full
        // DismissSec.
        StopRoutine(nameof(AutoHideBar));
        SceneObject.SetParent(parent, keepWorldPose: false);
        Transform.LocalPosition = ViaPosi;
        if (Note.IsAlive())
        {
            Note.Text = note;
        }
        // Under an inactive parent no countdown starts, and the notice stays until Clear is
        // called.
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(AutoHideBar(), nameof(AutoHideBar));
        }
    }

    private IEnumerator AutoHideBar()
    {
        yield return Wait.Seconds(DismissSec);
        Clear();
    }

    public virtual void Clear()
    {
        StopRoutine(nameof(AutoHideBar));
        Runtime.DestroyNow(SceneObject);
        IsClear = true;
    }

    public virtual void OnClick(UIControl button) => Clear();
}
