/*
 * Moves a point across the screen in a straight line and books its value when it arrives. OnStart
 * splits the object's name into type and value and picks the target; each update then calls
 * CollectDrop, which steps towards it. Arrival only sets Destory_Drop, and the following call
 * books the drop, destroys the object and shows the effect.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Data;

namespace DogsGame.House;

/// <summary>A maturity point on the screen: it flies to the maturity icon and is gone.</summary>
public sealed class Drop2DControl : Component
{
    public const string IconName = "IconMaturity";

    public SceneObject? Self_GO;
    public Transform? Self_Transform;
    public string Drop_Type = string.Empty;
    public int Drop_Value;
    public Vector3 Drop_Move_Target;
    public bool Destory_Drop;
    public byte frame_count;

    protected override void OnStart()
    {
        Self_GO = SceneObject;
        Self_Transform = Transform;
        var full = SceneObject.Name;
        // The name is type, underscore, value: "abc_12" gives "abc" and 12. With no underscore
        // past the first character, or an unreadable number, the value is 0.
        var cut = full.LastIndexOf('_');
        Drop_Type = cut > 0 ? full[..cut] : full;
        Drop_Value = cut > 0 && int.TryParse(full[(cut + 1)..], out var value) ? value : 0;
        SceneObject.Name = Drop_Type;
        var h = Runtime.Input.ScreenHeight;
        Drop_Move_Target = Runtime.Find(IconName) is { } icon
            ? new Vector3(icon.Transform.Position.X, icon.Transform.Position.Y, Transform.Position.Z)
            : GetDropManager.instance?.UI_Camera?.ScreenToWorldPoint(new Vector3(0.4117647f * h, 0.9117647f * h, 100f)) ?? Transform.Position;
        Drop_Move_Target.Z = Transform.Position.Z;
        Destory_Drop = false;
    }

    protected override void OnUpdate() => CollectDrop();

    public void CollectDrop()
    {
        if (Destory_Drop)
        {
            var manager = GetDropManager.instance;
            manager?.AddDrop(Drop_Value, Drop_Type);
            // The screen point is read before the object is destroyed, because the effect is shown
            // there afterwards.
            var screen = manager?.UI_Camera?.WorldToScreenPoint(Transform.Position) ?? Vector3.Zero;
            SceneObject.DestroyNow(SceneObject);
            manager?.ShowDropEffect(new Vector2(screen.X, screen.Y));
            return;
        }
        var step = DogsGameDefines.DROP_COLLECT_2DSPEED * Runtime.Time.DeltaTime;
        var left = Drop_Move_Target - Transform.Position;
        if (step > left.Length())
        {
            Transform.Position = Drop_Move_Target;
            Destory_Drop = true;
            return;
        }
        Transform.Position += Vector3.Normalize(left) * step;
    }
}
