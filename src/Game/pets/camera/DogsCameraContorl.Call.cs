using System.Numerics;
using DogsGame.Engine;
using DogsGame.Data;
using DogsGame.House;

namespace DogsGame.Pets;

public partial class DogsCameraContorl
{
    private static float Add => DogsGameDefines.PRACTICE_CAMERA_MOVE_ADD_ACC;
    private static float Drop => DogsGameDefines.PRACTICE_CAMERA_MOVE_DROP_ACC;
    private static float Max => DogsGameDefines.PRACTICE_CAMERA_MOVE_MAX_SPEED;

    public Vector3 velocity;
    public Vector3 camera_practice_posi;
    public bool camera_camera_move;
    public Vector3 CameraTargetPosiForCall { get; set; }
    public Vector3 CameraMoveStartPosi;
    public Vector3 practice_fog_move_Target;
    public float all_p_a_a_dis;
    public float all_p_d_a_dis;
    public float p_d_a_dis;
    public float add_acc_time;
    public float drop_acc_time;
    public float uniform_speed_time;
    public float cur_time;

    /// <summary>The called dog's run target: written at the call point's ground position, at the selected dog's height.</summary>
    public Vector3 Practice_Dog_Move_Target
    {
        get => practice_fog_move_Target;
        set => practice_fog_move_Target = value with { Y = Cur_Dog?.Transform.Position.Y ?? value.Y };
    }

    /// <summary>Plans the timed move back to the call point and hands the dog its run target.</summary>
    private void PlanCallMove()
    {
        CameraTargetPosiForCall = GetCameraTargetPosiForCall();
        Practice_Dog_Move_Target = CameraTargetPosiForCall;
        GetVelocityCurve();
        CameraMoveStartPosi = Main_Camera?.Transform.Position ?? Vector3.Zero;
        p_d_a_dis = drop_acc_time * (Drop * drop_acc_time) * 0.5f;
    }

    /// <summary>The point 10 farther from the dog than the camera on the ground line from the dog through the camera, at height 3, clipped to the rectangle.</summary>
    public Vector3 GetCameraTargetPosiForCall()
    {
        var d = Cur_Dog?.Transform.Position ?? Vector3.Zero;
        var c = Main_Camera?.Transform.Position ?? Vector3.Zero;
        return CallPoint(d, c, camera_move_area_leftbottom, camera_move_area_righttop);
    }

    public static Vector3 CallPoint(Vector3 d, Vector3 c, Vector3 lb, Vector3 rt)
    {
        var far = DogsGameDefines.PRACTICE_CAMERA_MOVE_MAX_DIS;
        var l = Vector2.Distance(new Vector2(d.X, d.Z), new Vector2(c.X, c.Z));
        var x = c.X - (d.X - c.X) / l * far;
        float z;
        if (x < lb.X)
        {
            x = lb.X;
            z = d.Z - (d.Z - c.Z) * (d.X - lb.X) / (d.X - c.X);
        }
        else if (x > rt.X)
        {
            x = rt.X;
            z = d.Z - (d.Z - c.Z) * (d.X - rt.X) / (d.X - c.X);
        }
        else
        {
            z = c.Z - (d.Z - c.Z) / l * far;
        }
        if (z < lb.Z)
        {
            z = lb.Z;
            x = d.X - (d.X - c.X) * (d.Z - lb.Z) / (d.Z - c.Z);
        }
        else if (z > rt.Z)
        {
            z = rt.Z;
            x = d.X - (d.X - c.X) * (d.Z - rt.Z) / (d.Z - c.Z);
        }
        return new Vector3(x, DogsGameDefines.PRACTICE_CAMREA_MOVE_HIGTH, z);
    }

    /// <summary>The phases of the timed move: speed up, an even stretch at top speed when the way is long enough, brake.</summary>
    public void GetVelocityCurve()
    {
        var s = Vector3.Distance(CameraTargetPosiForCall, Main_Camera?.Transform.Position ?? Vector3.Zero);
        PlanPhases(s);
    }

    /// <summary>Plans a move of length <paramref name="s"/>.</summary>
    public void PlanPhases(float s)
    {
        if (s > all_p_a_a_dis + all_p_d_a_dis)
        {
            uniform_speed_time = (s - all_p_a_a_dis - all_p_d_a_dis) / Max;
            add_acc_time = Max / Add;
            drop_acc_time = Max / Drop;
        }
        else
        {
            uniform_speed_time = 0f;
            var peak = MathF.Sqrt(s * (2f * Add) * Drop / (Add + Drop));
            add_acc_time = peak / Add;
            drop_acc_time = peak / Drop;
        }
        cur_time = 0f;
        p_d_a_dis = drop_acc_time * (Drop * drop_acc_time) * 0.5f;
    }

    /// <summary>Distance covered after <paramref name="time_a"/> seconds of the planned move.</summary>
    public float GetMoveDisForTime(float time_a)
    {
        var ta = add_acc_time;
        var tu = uniform_speed_time;
        var td = drop_acc_time;
        var a = 0.5f * Add * ta * ta;
        if (time_a <= ta)
        {
            return 0.5f * Add * time_a * time_a;
        }
        if (time_a <= ta + tu)
        {
            return a + (time_a - ta) * Max;
        }
        if (time_a <= ta + tu + td)
        {
            var left = ta + tu + td - time_a;
            return a + tu * Max + p_d_a_dis - 0.5f * Drop * left * left;
        }
        return a + tu * Max + p_d_a_dis;
    }

    private void CameraFollowForCall()
    {
        if (Main_Camera is not { } cam)
        {
            return;
        }
        var dt = Dt;
        var d1 = GetMoveDisForTime(cur_time + dt);
        var d0 = GetMoveDisForTime(cur_time);
        cur_time += dt;
        var way = CameraTargetPosiForCall - CameraMoveStartPosi;
        if (way.LengthSquared() > 1e-12f)
        {
            cam.Transform.Position += Vector3.Normalize(way) * (d1 - d0);
        }
        cam.Transform.LookAt(Transform.Position);
    }

    /// <summary>Starts the glide to a viewing point just beyond the call point, once the called dog sat down.</summary>
    public void CameraMoveForAfterStickStart()
    {
        velocity = Vector3.Zero;
        camera_camera_move = true;
        var dog = Cur_Dog?.Transform.Position ?? Vector3.Zero;
        var ground = new Vector2(CameraTargetPosiForCall.X - dog.X, CameraTargetPosiForCall.Z - dog.Z);
        var u = ground == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(ground) * DogsGameDefines.PRACTICE_CAMERA_TARGET_OFFSET.X;
        camera_practice_posi = CameraTargetPosiForCall + new Vector3(u.X, DogsGameDefines.PRACTICE_CAMERA_TARGET_OFFSET.Y, u.Y);
        ChangeCameraMoveState(CAMERA_MOVE_STATE.AfterStick_State);
    }

    /// <summary>One glide step; true when no glide runs, false while one runs and in the frame it arrives.</summary>
    public bool CameraMoveForAfterStick()
    {
        if (!camera_camera_move)
        {
            return true;
        }
        if (Main_Camera is { } cam)
        {
            cam.Transform.Position = SmoothDamp(cam.Transform.Position, camera_practice_posi, ref velocity, 1f, Dt);
            if (Vector3.Distance(cam.Transform.Position, camera_practice_posi) < 0.01f)
            {
                camera_camera_move = false;
                ResetCameraInfo();
                ChangeCameraMoveState(CAMERA_MOVE_STATE.Practice_State);
                SetCameraState(CAMERA_STATE.Practice_State);
                Providers.Get<IPracticeModeScreen>()?.PracticeMode();
            }
        }
        return false;
    }

    /// <summary>A critically damped spring toward the goal that keeps its velocity between calls and does not overshoot.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 goal, ref Vector3 currentVelocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - goal;
        var temp = (currentVelocity + omega * change) * dt;
        currentVelocity = (currentVelocity - omega * temp) * exp;
        var output = goal + (change + temp) * exp;
        if (Vector3.Dot(goal - current, output - goal) > 0f)
        {
            output = goal;
            currentVelocity = dt > 0f ? (output - goal) / dt : Vector3.Zero;
        }
        return output;
    }
}
