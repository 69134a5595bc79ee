using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Data;

namespace DogsGame.House;

/// <summary>
/// A drop lying in the house (on the child of the drop object that holds its collider): it turns to the camera,
/// is picked up by a tap, by a dog walking into it or by itself after ten seconds, then flies to its place on the
/// screen and counts.
/// </summary>
public sealed class DropControl : Component
{
    public SceneObject? Self_GO;
    public Transform? Self_Transform;
    public Transform? Camera_Transform;
    public Camera? Main_Camera;
    public byte frame_count;
    public bool StartToCollect;
    public int Drop_Value;
    public float CollectTimer;
    public Vector3 velocity;
    public float coin_camera_dis;
    public bool Destory_Drop;
    public Vector2 Screen_Targe;
    public string Drop_type = string.Empty;
    public float Drop_Move_Speed;

    private static readonly Random Draws = new();

    protected override void OnStart()
    {
        Self_GO = SceneObject.Parent ?? SceneObject;
        Self_Transform = Self_GO.Transform;
        Main_Camera = Camera.Main;
        Camera_Transform = Main_Camera?.Transform;
        var full = Self_GO.Name;
        var cut = full.LastIndexOf('_');
        Drop_type = cut > 0 ? full[..cut] : full;
        Drop_Value = cut > 0 && int.TryParse(full[(cut + 1)..], out var value) ? value : 0;
        // The collider's object keeps a name beginning with "drop", which the tap test looks for.
        Self_GO.Name = Drop_type;
        SceneObject.Name = full;
        StartToCollect = false;
        frame_count = 0;
    }

    protected override void OnUpdate()
    {
        frame_count++;
        if (frame_count % 6 == 0 && Camera_Transform is { } cam && Self_Transform is { } self)
        {
            var at = cam.Position;
            var look = new Vector3(at.X, self.Position.Y, at.Z);
            if (Vector3.DistanceSquared(look, self.Position) > 1e-8f)
            {
                self.LookAt(look);
            }
        }
    }

    protected override void OnLateUpdate()
    {
        if (StartToCollect)
        {
            CollectDrop();
            return;
        }
        CollectTimer += Runtime.Time.DeltaTime;
        if (CollectTimer > DogsGameDefines.COLLECT_COIN_DELAY && GetDropManager.instance is { } manager
            && manager.waite_count > DogsGameDefines.COLLECT_COIN_AUTO_FRAME_DELAY)
        {
            StartToCollectDrop();
            manager.waite_count = 0;
        }
    }

    /// <summary>A dog walked into it.</summary>
    public void OnContactEnter(Contact contact)
    {
        var other = contact.OtherObject.Name;
        if (!StartToCollect && other.Length > 10 && other.StartsWith("PetControl", StringComparison.Ordinal))
        {
            StartToCollectDrop();
        }
    }

    public void StartToCollectDrop()
    {
        if (StartToCollect)
        {
            return;
        }
        Debuger.Log("StarToCollectDrop.....");
        Self_GO?.GetComponentInChildren<ClipPlayer>()?.Stop();
        // It flies from now on: physics lets go of it.
        if (Self_GO?.GetComponent<PhysicsBody>() is { } body)
        {
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
        }
        StartToCollect = true;
        Destory_Drop = false;
        velocity = Vector3.Zero;
        coin_camera_dis = Camera_Transform is { } cam && Self_Transform is { } self ? Vector3.Distance(cam.Position, self.Position) : 10f;
        GetDropMoveTargetInfo(Drop_type);
    }

    public void GetDropMoveTargetInfo(string drop_type)
    {
        switch (drop_type)
        {
            case DogsGameDefines.NORMAL_DROP_COIN_NAME or DogsGameDefines.ATTRIBUTE_COIN_NAME or DogsGameDefines.NORMAL_DROP_EXP_NAME:
                Screen_Targe = CoinTarget();
                Drop_Move_Speed = DogsGameDefines.DROP_COIN_COLLECT_3DSPEED;
                break;
            case DogsGameDefines.FURNI_DROP_COLLECT_NAME:
                // Into its slot of the home screen's collect pop-up. Without the pop-up, or for an item no recipe
                // uses, there is no slot to fly to: it goes where coins go, so that it still arrives and counts.
                var collect = Providers.Get<IHouseCollect>();
                if (collect?.GetCollectMoveTarget(Drop_Value) is { } slot)
                {
                    Screen_Targe = slot;
                    collect.ShowCollectWindow(Drop_Value);
                }
                else
                {
                    Screen_Targe = CoinTarget();
                }
                Drop_Move_Speed = DogsGameDefines.DROP_GOODS_COLLECT_3DSPEED;
                break;
        }
    }

    private static Vector2 CoinTarget()
    {
        var lb = DogsGameDefines.EXP_MOVE_TARGET_OF_SCREEN_LB;
        var rt = DogsGameDefines.EXP_MOVE_TARGET_OF_SCREEN_RT;
        return new Vector2(lb.X + (float)Draws.NextDouble() * (rt.X - lb.X), lb.Y + (float)Draws.NextDouble() * (rt.Y - lb.Y)) / 1000f;
    }

    public void CollectDrop()
    {
        var h = Runtime.Input.ScreenHeight;
        var screen = new Vector2(Screen_Targe.X * h, Screen_Targe.Y * h);
        if (Destory_Drop)
        {
            var manager = GetDropManager.instance;
            manager?.AddDrop(Drop_Value, Drop_type);
            if (Self_GO != null)
            {
                SceneObject.DestroyNow(Self_GO);
            }
            manager?.ShowDropEffect(screen);
            return;
        }
        if (Main_Camera == null || Self_Transform == null)
        {
            Destory_Drop = true;
            return;
        }
        var target = Main_Camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, coin_camera_dis));
        var step = Drop_Move_Speed * Runtime.Time.DeltaTime;
        var left = target - Self_Transform.Position;
        if (step > left.Length())
        {
            Self_Transform.Position = target;
            Destory_Drop = true;
            return;
        }
        Self_Transform.Position += Vector3.Normalize(left) * step;
    }
}
