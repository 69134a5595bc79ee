using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

namespace DogsGame.App;

/// <summary>
/// Walks a stand-in dog round the demo room: it idles, turns towards the next corner with the turn
/// clip that fits the angle (placing itself where the clip left it, as the dogs of the game do), walks
/// there and idles again.
/// </summary>
public sealed class DemoDogWalker : Component
{
    private static readonly (float Angle, string Clip)[] Turns = [(135f, "golden_turn_180"), (70f, "golden_turn_70"), (30f, "golden_turn_30")];
    private static readonly string[] Extras = ["golden_stand_lookaround", "golden_stand_bark2", "golden_stand_scratch", "golden_stand_yawn"];
    private int _extra;
    private bool _extraDone;
    private ClipPlayer? _player;
    private Transform? _root;
    private int _next;
    private float _timer;
    private Step _step = Step.Idle;
    private string _turnClip = "";
    private float _turnAngle;
    private Vector3 _rootBefore;

    private enum Step { Idle, Turn, Walk }

    /// <summary>Corners of the walk, "x z" pairs separated by '|'.</summary>
    public string Corners { get; set; } = "3 2|-3 2|-3 -2|3 -2";

    public float Speed { get; set; } = 1.6f;

    public float IdleSeconds { get; set; } = 2.5f;

    protected override void OnStart()
    {
        _player = SceneObject.GetComponentInChildren<ClipPlayer>();
        _root = _player?.SceneObject.FindByPath("Null/Bip01")?.Transform;
        _player?.CrossFade("golden_stand_idle", 0.2f);
        _timer = IdleSeconds * 0.5f;
    }

    private Vector3 Corner(int i)
    {
        var list = Corners.Split('|');
        var xz = list[i % list.Length].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return new Vector3(float.Parse(xz[0], System.Globalization.CultureInfo.InvariantCulture), 0,
            float.Parse(xz[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    protected override void OnUpdate()
    {
        if (_player is null || _root is null) return;
        _timer -= Time.DeltaTime;
        var target = Corner(_next);
        var t = Transform;
        switch (_step)
        {
            case Step.Idle when _timer > 0f && !_extraDone && _timer < IdleSeconds * 0.6f:
                // Now and then an idle extra on layer 1, over the idle clip.
                _extraDone = true;
                var extra = _player[Extras[_extra++ % Extras.Length]];
                if (extra is null) break;
                extra.Layer = 1;
                _player.BlendFreshCopy(extra.Name, 0.2f);
                break;
            case Step.Idle when _timer <= 0f:
                _extraDone = false;
                var to = target - t.Position;
                to.Y = 0;
                float angle = SignedAngle(t.Forward, to);
                _turnClip = "";
                foreach (var (limit, clip) in Turns)
                {
                    if (MathF.Abs(angle) <= limit) continue;
                    _turnAngle = MathF.Sign(angle) * limit;
                    _turnClip = clip + (angle > 0 ? "_right" : "_left");
                    break;
                }
                if (_turnClip.Length == 0) StartWalk();
                else
                {
                    _player.Play(_turnClip);
                    _step = Step.Turn;
                }
                break;
            case Step.Walk:
                t.LookAt(new Vector3(target.X, t.Position.Y, target.Z));
                t.Translate(new Vector3(0, 0, Speed * Time.DeltaTime));
                if (Vector2.Distance(new Vector2(t.Position.X, t.Position.Z), new Vector2(target.X, target.Z)) < 0.1f)
                {
                    _next++;
                    _step = Step.Idle;
                    _timer = IdleSeconds;
                    _player.CrossFade("golden_stand_idle", 0.3f);
                }
                break;
        }
    }

    protected override void OnLateUpdate()
    {
        if (_step != Step.Turn || _player is null || _root is null) return;
        if (_player.IsPlaying(_turnClip))
        {
            _rootBefore = _root.Position;
            return;
        }
        // The clip has ended and the root has snapped back: turn the dog by the clip's angle and move it
        // to where the clip had carried the body.
        _player.Play("golden_stand_idle");
        _player.Sample();
        Transform.Rotate(new Vector3(0, _turnAngle, 0));
        var shift = _root.Position - _rootBefore;
        Transform.Position -= new Vector3(shift.X, 0, shift.Z);
        StartWalk();
    }

    private void StartWalk()
    {
        _step = Step.Walk;
        foreach (var name in Extras) _player!.Stop(name);
        _player!.CrossFade("golden_move_walk", 0.2f);
    }

    private static float SignedAngle(Vector3 from, Vector3 to)
    {
        from.Y = 0;
        if (from.LengthSquared() < 1e-8f || to.LengthSquared() < 1e-8f) return 0f;
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f)) * 180f / MathF.PI;
        return Vector3.Cross(from, to).Y >= 0f ? angle : -angle;
    }
}
