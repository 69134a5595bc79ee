/*
 * Counts updates and, once the count passes its limit, restarts it and turns the object toward the
 * camera cached at start.
 */
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

namespace DogsGame.Pets;

/// <summary>Turns its object toward the main camera every few frames (a billboard).</summary>
public sealed class LookAtCamera : Component
{
    public Transform? Self_Transform;
    public SceneObject? Self_GO;
    public Transform? Main_Camera;
    public int frames_pre_time = 4;
    public int i = 1;

    protected override void OnStart()
    {
        Self_GO = SceneObject;
        Self_Transform = Transform;
        // Looked up only here, so a main camera that changes later is not followed.
        Main_Camera = Camera.Main?.Transform;
    }

    protected override void OnUpdate()
    {
        var k = i;
        i = k + 1;
        // Tests the count before its increment: with 4, every fifth update turns.
        if (k > frames_pre_time)
        {
            i = 1;
            if (Main_Camera is { } camera && camera.SceneObject.IsAlive())
            {
                Transform.LookAt(camera.Position);
            }
        }
    }
}
