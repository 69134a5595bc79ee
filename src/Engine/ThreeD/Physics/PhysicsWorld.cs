using System.Numerics;

namespace DogsGame.Engine.ThreeD;

/// <summary>
/// The colliders and bodies of one runtime: ray casts, and in the frame's physics phase (after the
/// late per-frame calls) gravity, resting on the floor and contact messages. Made on first use by
/// <see cref="Of"/>. World shapes are cached and refreshed when any transform has changed since.
/// </summary>
public sealed class PhysicsWorld : FrameSystem
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    private readonly List<Collider> _colliders = [];
    // The colliders in the order of the last grouping, so a steady scene refreshes without sorting.
    private Collider[] _ordered = [];
    private int _orderedCount;
    private bool _membershipChanged = true;
    private readonly List<PhysicsBody> _bodies = [];
    private Entry[] _entries = [];
    private int _entryCount;
    private Group[] _groups = [];
    private int _groupCount;
    private long _stamp = -1;
    private bool _dirty = true;
    private HashSet<long> _touching = [];
    private HashSet<long> _touchingNext = [];
    private readonly List<(int A, int B, Vector3 Point)> _entered = [];

    // The colliders of one body (or one collider without a body) lie side by side, with their joint box,
    // so a ray that misses a dog skips all of its colliders at once.
    private struct Group
    {
        public int Start, End;
        public Vector3 Min, Max;
    }

    private sealed class ByBody : IComparer<Entry>
    {
        public static readonly ByBody Instance = new();

        public int Compare(Entry a, Entry b)
        {
            int c = a.GroupKey.CompareTo(b.GroupKey);
            return c != 0 ? c : a.Order.CompareTo(b.Order);
        }
    }

    private struct Entry
    {
        public long GroupKey;
        public int Order;
        public Collider Collider;
        public PhysicsBody? Body;
        public Matrix4x4 World;
        public Matrix4x4 Inverse;
        public bool Invertible;
        public Vector3 Min, Max;
    }

    /// <summary>The runtime's physics, added on first use.</summary>
    public static PhysicsWorld Of(EngineRuntime runtime) =>
        runtime.GetSystem<PhysicsWorld>() ?? runtime.AddSystem(FramePhase.Physics, new PhysicsWorld());

    /// <summary>The runtime that is current on this thread's physics.</summary>
    public static PhysicsWorld Current => Of(EngineRuntime.CurrentOrThrow);

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Height of the floor dynamic bodies rest on; null: no floor.</summary>
    public float? FloorHeight { get; set; } = 0f;

    public int ColliderCount => _colliders.Count;

    internal void Add(Collider c) { _colliders.Add(c); _dirty = _membershipChanged = true; }

    internal void Remove(Collider c) { if (_colliders.Remove(c)) _dirty = _membershipChanged = true; }

    internal void Add(PhysicsBody b) { _bodies.Add(b); _dirty = true; }

    internal void Remove(PhysicsBody b) { if (_bodies.Remove(b)) _dirty = true; }

    internal void MarkDirty() => _dirty = true;

    /// <summary>Forgets the cached world shapes: the next query rebuilds them.</summary>
    public void Invalidate() => _dirty = true;

    /// <summary>The nearest hit within <paramref name="maxDistance"/> on the layers of <paramref name="layerMask"/>.</summary>
    public bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        Refresh();
        hit = default;
        bool found = false;
        float best = maxDistance;
        for (int g = 0; g < _groupCount; g++)
        {
            ref var group = ref _groups[g];
            if (!RayHitsBox(ray, group.Min, group.Max, best)) continue;
            for (int i = group.Start; i < group.End; i++)
            {
                ref var e = ref _entries[i];
                if (!Test(ray, ref e, best, layerMask, out float d, out var p, out var n)) continue;
                if (found && d >= best) continue;
                best = d;
                hit = new RayHit(p, n, d, e.Collider, e.Body);
                found = true;
            }
        }
        return found;
    }

    /// <summary>Every hit within <paramref name="maxDistance"/>, nearest first (or, unsorted, body by body in the order the bodies came).</summary>
    public RayHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool sortByDistance = true)
    {
        var list = new List<RayHit>();
        RaycastAll(ray, list, maxDistance, layerMask, sortByDistance);
        return [.. list];
    }

    /// <summary>As <see cref="RaycastAll(Ray, float, int, bool)"/>, into <paramref name="results"/> (cleared first).</summary>
    public int RaycastAll(Ray ray, List<RayHit> results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool sortByDistance = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        Refresh();
        for (int g = 0; g < _groupCount; g++)
        {
            ref var group = ref _groups[g];
            if (!RayHitsBox(ray, group.Min, group.Max, maxDistance)) continue;
            for (int i = group.Start; i < group.End; i++)
            {
                ref var e = ref _entries[i];
                if (Test(ray, ref e, maxDistance, layerMask, out float d, out var p, out var n))
                    results.Add(new RayHit(p, n, d, e.Collider, e.Body));
            }
        }
        if (sortByDistance)
        {
            // Insertion sort: stable, allocation-free, and the lists are short.
            for (int i = 1; i < results.Count; i++)
            {
                var h = results[i];
                int j = i - 1;
                while (j >= 0 && results[j].Distance > h.Distance)
                {
                    results[j + 1] = results[j];
                    j--;
                }
                results[j + 1] = h;
            }
        }
        return results.Count;
    }

    private static bool Test(in Ray ray, ref Entry e, float maxDistance, int layerMask, out float d, out Vector3 p, out Vector3 n)
    {
        d = 0f;
        p = n = default;
        if ((layerMask & (1 << (e.Collider.SceneObject.Layer & 31))) == 0) return false;
        if (!RayHitsBox(ray, e.Min, e.Max, maxDistance)) return false;
        return e.Invertible && e.Collider.Intersect(ray, e.World, e.Inverse, out d, out p, out n) && d <= maxDistance;
    }

    private static bool RayHitsBox(in Ray ray, Vector3 min, Vector3 max, float maxDistance)
    {
        float t0 = 0f, t1 = maxDistance;
        for (int a = 0; a < 3; a++)
        {
            float o = ShapeMath.Get(ray.Origin, a), d = ShapeMath.Get(ray.Direction, a);
            float lo = ShapeMath.Get(min, a), hi = ShapeMath.Get(max, a);
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float inv = 1f / d, ta = (lo - o) * inv, tb = (hi - o) * inv;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }

    /// <summary>Brings the cached world shapes up to date (ray casts do this themselves).</summary>
    public void Refresh()
    {
        var runtime = Runtime;
        long stamp = runtime?.PoseVersion ?? -2;
        if (!_dirty && stamp == _stamp && stamp != -2) return;
        _dirty = false;
        _stamp = stamp;
        if (_membershipChanged)
        {
            _membershipChanged = false;
            if (_ordered.Length < _colliders.Count) _ordered = new Collider[Math.Max(_colliders.Count, _ordered.Length * 2)];
            _colliders.CopyTo(_ordered);
            Array.Clear(_ordered, _colliders.Count, _ordered.Length - _colliders.Count);
            _orderedCount = _colliders.Count;
        }
        if (_entries.Length < _orderedCount) _entries = new Entry[Math.Max(_orderedCount, _entries.Length * 2)];
        // Entries past the new count would keep destroyed colliders (and the scene they stood in) alive.
        int before = _entryCount;
        _entryCount = 0;
        bool sorted = true;
        for (int i = 0; i < _orderedCount; i++)
        {
            var c = _ordered[i];
            if (!c.IsActiveAndEnabled) continue;
            ref var e = ref _entries[_entryCount];
            e.Order = _entryCount++;
            e.Collider = c;
            e.Body = c.AttachedBody;
            e.GroupKey = e.Body is { } body ? ((long)body.InstanceId << 1) : (((long)c.InstanceId << 1) | 1);
            e.World = c.Transform.LocalToWorld;
            // A shape scaled to nothing in some axis cannot be hit.
            e.Invertible = Matrix4x4.Invert(e.World, out e.Inverse);
            c.GetBounds(e.World, out e.Min, out e.Max);
            if (_entryCount > 1 && _entries[_entryCount - 2].GroupKey > e.GroupKey) sorted = false;
        }
        if (before > _entryCount) Array.Clear(_entries, _entryCount, Math.Min(before, _entries.Length) - _entryCount);
        if (!sorted)
        {
            Array.Sort(_entries, 0, _entryCount, ByBody.Instance);
            // Keep that order (the inactive colliders after it) for the next refresh.
            int w = 0;
            for (int i = 0; i < _entryCount; i++) _ordered[w++] = _entries[i].Collider;
            foreach (var c in _colliders)
                if (!c.IsActiveAndEnabled) _ordered[w++] = c;
        }
        if (_groups.Length < _entryCount) _groups = new Group[Math.Max(_entryCount, _groups.Length * 2)];
        _groupCount = 0;
        for (int i = 0; i < _entryCount; i++)
        {
            ref var e = ref _entries[i];
            if (_groupCount > 0 && _entries[_groups[_groupCount - 1].Start].GroupKey == e.GroupKey)
            {
                ref var last = ref _groups[_groupCount - 1];
                last.End = i + 1;
                last.Min = Vector3.Min(last.Min, e.Min);
                last.Max = Vector3.Max(last.Max, e.Max);
                continue;
            }
            _groups[_groupCount++] = new Group { Start = i, End = i + 1, Min = e.Min, Max = e.Max };
        }
    }

    public override void Run(FrameContext frame) => Step(frame.Time.DeltaTime);

    /// <summary>One physics step: dynamic bodies fall and land, then new contacts are reported.</summary>
    public void Step(float dt)
    {
        if (dt > 0f)
        {
            // Move every dynamic body first, then rebuild the shapes once and settle them all.
            bool any = false;
            for (int i = 0; i < _bodies.Count; i++)
            {
                var b = _bodies[i];
                if (b.IsKinematic || !b.IsActiveAndEnabled) continue;
                var v = b.Velocity;
                if (b.UseGravity) v += Gravity * dt;
                b.Velocity = v;
                b.Transform.Position += v * dt;
                b.IsGrounded = false;
                any = true;
            }
            if (any)
            {
                Refresh();
                for (int i = 0; i < _bodies.Count; i++)
                {
                    var b = _bodies[i];
                    if (!b.IsKinematic && b.IsActiveAndEnabled) Settle(b, dt);
                }
            }
        }
        FindContacts();
    }

    private void Settle(PhysicsBody body, float dt)
    {
        if (!BodyBounds(body, out var min, out var max)) return;
        var v = body.Velocity;
        float lift = 0f;
        if (FloorHeight is float floor && min.Y < floor) lift = floor - min.Y;
        // Rest on top of static shapes the body came down onto this step.
        float fallen = MathF.Max(0f, -v.Y * dt) + 1e-3f;
        for (int i = 0; i < _entryCount; i++)
        {
            ref var e = ref _entries[i];
            if (ReferenceEquals(e.Body, body) || (e.Body != null && !e.Body.IsKinematic)) continue;
            if (!Overlaps(min, max, e.Min, e.Max)) continue;
            if (min.Y >= e.Max.Y - fallen && v.Y <= 0f) lift = MathF.Max(lift, e.Max.Y - min.Y);
        }
        if (lift <= 0f) return;
        body.Transform.Position += new Vector3(0f, lift, 0f);
        body.Velocity = Vector3.Zero;
        body.IsGrounded = true;
        // Keep this body's cached shapes where it now stands, for the bodies settled after it.
        var up = new Vector3(0f, lift, 0f);
        for (int i = 0; i < _entryCount; i++)
        {
            ref var e = ref _entries[i];
            if (!ReferenceEquals(e.Body, body)) continue;
            e.Min += up;
            e.Max += up;
        }
        _dirty = true;
    }

    private bool BodyBounds(PhysicsBody body, out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.PositiveInfinity);
        max = new Vector3(float.NegativeInfinity);
        bool any = false;
        for (int i = 0; i < _entryCount; i++)
        {
            ref var e = ref _entries[i];
            if (!ReferenceEquals(e.Body, body)) continue;
            min = Vector3.Min(min, e.Min);
            max = Vector3.Max(max, e.Max);
            any = true;
        }
        return any;
    }

    private void FindContacts()
    {
        Refresh();
        _touchingNext.Clear();
        _entered.Clear();
        for (int i = 0; i < _entryCount; i++)
        {
            ref var a = ref _entries[i];
            if (a.Body is null || a.Body.IsKinematic) continue;
            for (int j = 0; j < _entryCount; j++)
            {
                if (i == j) continue;
                ref var b = ref _entries[j];
                if (ReferenceEquals(a.Body, b.Body)) continue;
                // A pair of two dynamic bodies is seen from both sides; keep one.
                if (b.Body is { IsKinematic: false } && j < i) continue;
                if (!Overlaps(a.Min, a.Max, b.Min, b.Max)) continue;
                long key = PairKey(a.Collider.InstanceId, b.Collider.InstanceId);
                _touchingNext.Add(key);
                if (!_touching.Contains(key))
                    _entered.Add((i, j, (Vector3.Max(a.Min, b.Min) + Vector3.Min(a.Max, b.Max)) * 0.5f));
            }
        }
        (_touching, _touchingNext) = (_touchingNext, _touching);
        if (_entered.Count == 0) return;
        // Messages may add, move or destroy colliders: take what they need first.
        var pairs = new List<(Collider, Collider, Vector3)>(_entered.Count);
        foreach (var (i, j, p) in _entered) pairs.Add((_entries[i].Collider, _entries[j].Collider, p));
        foreach (var (a, b, p) in pairs)
        {
            Notify(a, b, p);
            Notify(b, a, p);
        }
    }

    private static void Notify(Collider self, Collider other, Vector3 point)
    {
        if (!self.IsAlive() || !other.IsAlive()) return;
        var contact = new Contact(self, other, point);
        var own = self.SceneObject;
        own.SendMessage(Contact.EnterMessage, contact);
        var node = self.HitObject;
        if (!ReferenceEquals(node, own)) node.SendMessage(Contact.EnterMessage, contact);
    }

    private static bool Overlaps(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
