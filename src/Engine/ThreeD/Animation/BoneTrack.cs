using System.Numerics;

namespace DogsGame.Engine.ThreeD;

/// <summary>
/// The keys of one bone in one clip. Keys are relative to the bone's rest pose: a position key is an
/// offset added to the rest position, a rotation key turns the bone within its rest orientation.
/// That keeps one clip usable on rigs of other proportions.
/// </summary>
public sealed class BoneTrack
{
    private float[] _posTimes = [];
    private Vector3[] _posValues = [];
    private float[] _rotTimes = [];
    private Quaternion[] _rotValues = [];

    public BoneTrack(string bonePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(bonePath);
        BonePath = bonePath;
    }

    /// <summary>Path of the bone below the model root, names separated by '/'.</summary>
    public string BonePath { get; }

    public bool HasPosition => _posTimes.Length > 0;

    public bool HasRotation => _rotTimes.Length > 0;

    public int PositionKeyCount => _posTimes.Length;

    public int RotationKeyCount => _rotTimes.Length;

    public float LastKeyTime => MathF.Max(_posTimes.Length > 0 ? _posTimes[^1] : 0f, _rotTimes.Length > 0 ? _rotTimes[^1] : 0f);

    public (float Time, Vector3 Offset) GetPositionKey(int index) => (_posTimes[index], _posValues[index]);

    public (float Time, Quaternion Turn) GetRotationKey(int index) => (_rotTimes[index], _rotValues[index]);

    /// <summary>Adds a position key; keys may come in any order.</summary>
    public void AddPositionKey(float time, Vector3 offset) => Insert(ref _posTimes, ref _posValues, time, offset);

    /// <summary>Adds a rotation key; keys may come in any order.</summary>
    public void AddRotationKey(float time, Quaternion turn) => Insert(ref _rotTimes, ref _rotValues, time, Quaternion.Normalize(turn));

    /// <summary>The position offset at <paramref name="time"/> (held before the first and after the last key).</summary>
    public Vector3 SamplePosition(float time)
    {
        if (_posTimes.Length == 0) return Vector3.Zero;
        int i = Locate(_posTimes, time, out float f);
        return f <= 0f ? _posValues[i] : Vector3.Lerp(_posValues[i], _posValues[i + 1], f);
    }

    /// <summary>The turn at <paramref name="time"/> (held before the first and after the last key).</summary>
    public Quaternion SampleRotation(float time)
    {
        if (_rotTimes.Length == 0) return Quaternion.Identity;
        int i = Locate(_rotTimes, time, out float f);
        return f <= 0f ? _rotValues[i] : Quaternion.Slerp(_rotValues[i], _rotValues[i + 1], f);
    }

    // Index of the key at or before time, and the fraction towards the next one (0 when held).
    private static int Locate(float[] times, float time, out float fraction)
    {
        fraction = 0f;
        if (time <= times[0]) return 0;
        int last = times.Length - 1;
        if (time >= times[last]) return last;
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid; else hi = mid;
        }
        float span = times[hi] - times[lo];
        fraction = span > 0f ? (time - times[lo]) / span : 0f;
        return lo;
    }

    private static void Insert<T>(ref float[] times, ref T[] values, float time, T value)
    {
        if (!float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time), "A key time must be a finite number.");
        int at = times.Length;
        while (at > 0 && times[at - 1] > time) at--;
        if (at > 0 && times[at - 1] == time)
        {
            values[at - 1] = value;
            return;
        }
        var t = new float[times.Length + 1];
        var v = new T[values.Length + 1];
        Array.Copy(times, 0, t, 0, at);
        Array.Copy(values, 0, v, 0, at);
        t[at] = time;
        v[at] = value;
        Array.Copy(times, at, t, at + 1, times.Length - at);
        Array.Copy(values, at, v, at + 1, values.Length - at);
        times = t;
        values = v;
    }
}
