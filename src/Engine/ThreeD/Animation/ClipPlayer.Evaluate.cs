/*
 * Advances the player's clips and combines them into one local pose per bone. Step runs the stages
 * in a fixed order: bind tracks to bones, move fades and times, blend, write the bones, send
 * events. A bound bone path has a slot number that indexes the rest pose, accumulator, remaining
 * share and layer sum arrays, and a state's Slots lead from its tracks to those slots. Evaluate
 * shares out each bone from the highest layer down, fills what is left from the rest pose and puts
 * additive clips on top.
 */
using System.Numerics;

namespace DogsGame.Engine.ThreeD;

public sealed partial class ClipPlayer
{
    /// <summary>Binds clip tracks to bones again (after bones were added, renamed or moved).</summary>
    public void Rebind() => _bindingDirty = true;

    /// <summary>Moves every playing clip on by <paramref name="deltaSeconds"/>, writes the pose, then fires due events.</summary>
    public void Step(float deltaSeconds)
    {
        EnsureBound();
        _stepping = true;
        try
        {
            for (int i = 0; i < _states.Count; i++) StepState(_states[i], deltaSeconds);
            for (int i = 0; i < _copies.Count; i++) StepState(_copies[i], deltaSeconds);
        }
        finally
        {
            _stepping = false;
        }
        // Stopped copies are dropped after the stepping loop, and from the end, so that a removal
        // does not shift an index still to be visited.
        for (int i = _copies.Count - 1; i >= 0; i--)
            if (!_copies[i].Enabled) _copies.RemoveAt(i);
        Evaluate();
        // Events go last so that their receivers see the bones as this step left them.
        DispatchEvents();
    }

    private void StepState(ClipState s, float dt)
    {
        if (!s.Enabled) return;
        if (s.FadeRate > 0f)
        {
            float w = s.WeightValue, target = s.FadeTarget, step = s.FadeRate * dt;
            // FadeRate is weight per second: from 1 towards 0 at rate 4, a step of 0.1 s gives
            // 0.6. Min and Max stop exactly at the target, which makes the equality test below
            // reliable.
            w = w < target ? MathF.Min(w + step, target) : MathF.Max(w - step, target);
            s.WeightValue = w;
            if (w == target)
            {
                s.FadeRate = 0f;
                if (target <= 0f && s.StopWhenFaded)
                {
                    StopState(s);
                    // A state that has faded out stops before its time moves, so it collects no
                    // events in this step.
                    return;
                }
            }
        }
        float len = s.Length, prev = s.Time, now = prev + dt * s.Speed;
        s.SetTimeRaw(now);
        // Events are collected before a finished clip is stopped, so one placed at the clip's very
        // end still fires. Clips that stand still or run backwards fire none, and a zero length
        // must not reach the divisions in CollectEvents.
        if (s.Speed > 0f && len > 0f) CollectEvents(s, prev, now, len);
        // The end depends on direction: a 2 s clip at speed -1 is over when its time comes down to
        // 0.
        bool ended = s.Speed >= 0f ? now >= len : now <= 0f;
        if (s.Wrap == ClipWrap.Once && ended) StopState(s);
    }

    private void CollectEvents(ClipState s, float prev, float now, float len)
    {
        if (s.Clip.Events.Count == 0 && s.OwnEvents.Count == 0) return;
        // EventFrom is where the last window ended, in time within the clip. Windows leave out
        // their start and include their end, so an event on a boundary fires once; the inclusive
        // flag lets the first window take an event at its start.
        float from = s.EventFrom;
        bool inclusive = s.EventFromInclusive;
        if (s.Wrap == ClipWrap.Loop)
        {
            // Counts the clip ends crossed. With length 2, going from 1.8 to 2.1 gives one pass
            // and the windows 1.8 to 2 and 0 to 0.1; going from 1.8 to 6.1 gives three, yet only
            // one full pass is added between them.
            long passes = (long)MathF.Floor(now / len) - (long)MathF.Floor(prev / len);
            float local = now % len;
            if (passes <= 0)
            {
                CollectRange(s, from, inclusive, local);
            }
            else
            {
                CollectRange(s, from, inclusive, len);
                // A frame longer than the clip plays one whole pass at most: events fire, not pile up.
                if (passes > 1) CollectRange(s, 0f, true, len);
                CollectRange(s, 0f, true, local);
            }
            s.EventFrom = local;
        }
        else
        {
            // Once the time is past the end, both ends of the window equal the length, so nothing
            // fires again.
            float to = MathF.Min(now, len);
            CollectRange(s, from, inclusive, to);
            s.EventFrom = to;
        }
        s.EventFromInclusive = false;
    }

    /// <summary>
    /// Within a window the clip's events come before the state's own; the two lists are not merged
    /// by time.
    /// </summary>
    private void CollectRange(ClipState s, float from, bool inclusive, float to)
    {
        Collect(s.Clip.Events, from, inclusive, to);
        Collect(s.OwnEvents, from, inclusive, to);
    }

    private void Collect(IReadOnlyList<ClipEvent> events, float from, bool inclusive, float to)
    {
        for (int i = 0; i < events.Count; i++)
        {
            float t = events[i].Time;
            if ((inclusive ? t >= from : t > from) && t <= to) _dueEvents.Add(events[i]);
        }
    }

    private void DispatchEvents()
    {
        if (_dueEvents.Count == 0) return;
        var obj = SceneObject;
        for (int i = 0; i < _dueEvents.Count; i++)
        {
            var e = _dueEvents[i];
            // An event without a receiver is only logged, and the ones after it are still sent.
            if (!obj.SendMessage(e.MethodName, e.Argument))
                Runtime.Log.Warning($"Clip event '{e.MethodName}' at {e.Time:0.###} s has no receiver on '{obj.Name}'.", this);
        }
        _dueEvents.Clear();
    }

    private void EnsureBound()
    {
        if (!_bindingDirty) return;
        _bindingDirty = false;
        for (int i = 0; i < _states.Count; i++) Bind(_states[i]);
        for (int i = 0; i < _copies.Count; i++) Bind(_copies[i]);
        // Sizes are settled after all states are bound, because Bind may add slots.
        int n = _slotPaths.Count;
        if (_accPos.Length != n)
        {
            Array.Resize(ref _accPos, n);
            Array.Resize(ref _accRot, n);
            Array.Resize(ref _remain, n);
            Array.Resize(ref _layerSum, n);
        }
        int states = _states.Count + _copies.Count;
        if (_work.Length < states) _work = new ClipState[Math.Max(states, _work.Length * 2)];
    }

    private void Bind(ClipState s)
    {
        var tracks = s.Clip.Tracks;
        // Slots runs parallel to Tracks, with -1 for a path the state does not allow or a bone not
        // found. Blending reads it by track index, so a track added to the clip later needs a new
        // binding first.
        var slots = new int[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            string path = tracks[i].BonePath;
            slots[i] = s.AllowsPath(path) ? SlotOf(path) : -1;
        }
        s.Slots = slots;
    }

    private int SlotOf(string path)
    {
        if (_slotByPath.TryGetValue(path, out int slot)) return slot;
        var bone = SceneObject.FindByPathIfAny(path);
        // A failed lookup is not stored, so the next binding searches for the bone again.
        if (bone is null) return -1;
        slot = _slotPaths.Count;
        _slotPaths.Add(path);
        _slotByPath[path] = slot;
        // These arrays grow to the exact slot count because Evaluate takes the number of slots
        // from _bones.Length.
        Array.Resize(ref _bones, slot + 1);
        Array.Resize(ref _restPos, slot + 1);
        Array.Resize(ref _restRot, slot + 1);
        _bones[slot] = bone.Transform;
        // The local pose at this moment becomes the rest pose, taken before this player writes to
        // the slot.
        _restPos[slot] = bone.Transform.LocalPosition;
        _restRot[slot] = bone.Transform.LocalRotation;
        return slot;
    }

    /// <summary>The rest pose a bone goes back to when no clip moves it (captured when first bound).</summary>
    public bool TryGetRestPose(string bonePath, out Vector3 localPosition, out Quaternion localRotation)
    {
        // Binding here lets the call work before the first step; only paths that some state's
        // track has bound are found.
        EnsureBound();
        if (_slotByPath.TryGetValue(bonePath, out int slot))
        {
            localPosition = _restPos[slot];
            localRotation = _restRot[slot];
            return true;
        }
        localPosition = default;
        localRotation = Quaternion.Identity;
        return false;
    }

    private void Evaluate()
    {
        int n = _bones.Length;
        if (n == 0) return;
        for (int i = 0; i < n; i++)
        {
            _accPos[i] = Vector3.Zero;
            // The sum starts from all zeros, not identity, which would count as an extra rotation
            // of weight 1.
            _accRot[i] = new Quaternion(0f, 0f, 0f, 0f);
            _remain[i] = 1f;
            _layerSum[i] = 0f;
        }

        int count = GatherBlended();
        int g = 0;
        while (g < count)
        {
            int layer = _work[g].Layer, end = g;
            while (end < count && _work[end].Layer == layer) end++;
            // The layer's full weight per bone must be known before Accumulate can scale any
            // single state.
            for (int k = g; k < end; k++)
            {
                var s = _work[k];
                foreach (int slot in s.Slots)
                    if (slot >= 0) _layerSum[slot] += s.WeightValue;
            }
            for (int k = g; k < end; k++) Accumulate(_work[k]);
            // Shares are taken off only after the whole layer is accumulated, so its states all
            // see the same remainder. Zeroing the sum stops a second state on the same bone from
            // subtracting it again.
            for (int k = g; k < end; k++)
            {
                foreach (int slot in _work[k].Slots)
                {
                    if (slot < 0 || _layerSum[slot] <= 0f) continue;
                    _remain[slot] = MathF.Max(0f, _remain[slot] - MathF.Min(_layerSum[slot], _remain[slot]));
                    _layerSum[slot] = 0f;
                }
            }
            g = end;
        }

        for (int i = 0; i < n; i++)
        {
            float rem = _remain[i];
            // A single clip at weight 0.4 leaves 0.6 for the rest pose; a bone no clip touches
            // gets all of it.
            if (rem > 0f)
            {
                _accPos[i] += _restPos[i] * rem;
                AddRotation(ref _accRot[i], _restRot[i], rem);
            }
            var q = _accRot[i];
            float len = MathF.Sqrt(q.X * q.X + q.Y * q.Y + q.Z * q.Z + q.W * q.W);
            // Rotations that cancel out leave no usable direction, so the bone falls back to its
            // rest rotation.
            _accRot[i] = len > 1e-6f ? new Quaternion(q.X / len, q.Y / len, q.Z / len, q.W / len) : _restRot[i];
        }

        ApplyAdditive();

        for (int i = 0; i < n; i++)
        {
            var bone = _bones[i];
            if (bone is null || bone.SceneObject.IsDestroyed) continue;
            bone.LocalPosition = _accPos[i];
            bone.LocalRotation = _accRot[i];
        }
    }

    // Playing blended states with weight, highest layer first; add order kept within a layer.
    private int GatherBlended()
    {
        int count = 0;
        for (int i = 0; i < _states.Count; i++) Take(_states[i], ref count);
        for (int i = 0; i < _copies.Count; i++) Take(_copies[i], ref count);
        for (int i = 1; i < count; i++)
        {
            var s = _work[i];
            int j = i - 1;
            // The strict comparison keeps equal layers in order: layers 0, 2, 0 become 2, 0, 0
            // with the two zeros unswapped.
            while (j >= 0 && _work[j].Layer < s.Layer)
            {
                _work[j + 1] = _work[j];
                j--;
            }
            _work[j + 1] = s;
        }
        return count;
    }

    private void Take(ClipState s, ref int count)
    {
        if (!s.Enabled || s.Blend != ClipBlend.Blend || s.WeightValue <= 0f) return;
        if (count == _work.Length) Array.Resize(ref _work, Math.Max(4, count * 2));
        _work[count++] = s;
    }

    private void Accumulate(ClipState s)
    {
        var tracks = s.Clip.Tracks;
        float t = s.LocalTime, w = s.WeightValue;
        for (int i = 0; i < tracks.Count; i++)
        {
            int slot = s.Slots[i];
            if (slot < 0) continue;
            float rem = _remain[slot];
            if (rem <= 0f) continue;
            float sum = _layerSum[slot];
            // Weights are scaled down only when the layer asks for more than is left: 0.6 and 0.9
            // with 1 left become 0.4 and 0.6. Smaller sums stay as they are and leave the
            // difference to lower layers.
            float ew = sum > rem ? w * rem / sum : w;
            var track = tracks[i];
            _accPos[slot] += (_restPos[slot] + track.SamplePosition(t)) * ew;
            AddRotation(ref _accRot[slot], _restRot[slot] * track.SampleRotation(t), ew);
        }
    }

    // Additive clips add their movement since their own first frame on top of the blended pose.
    private void ApplyAdditive()
    {
        int total = _states.Count + _copies.Count;
        for (int k = 0; k < total; k++)
        {
            var s = k < _states.Count ? _states[k] : _copies[k - _states.Count];
            if (!s.Enabled || s.Blend != ClipBlend.Additive || s.WeightValue <= 0f) continue;
            var tracks = s.Clip.Tracks;
            float t = s.LocalTime, w = s.WeightValue;
            for (int i = 0; i < tracks.Count; i++)
            {
                int slot = s.Slots[i];
                if (slot < 0) continue;
                var track = tracks[i];
                // Undoing the first frame's turn leaves only the movement since then, so at time 0
                // the clip changes nothing. Layers and remaining shares play no part here.
                var delta = Quaternion.Inverse(track.SampleRotation(0f)) * track.SampleRotation(t);
                if (w < 1f) delta = Quaternion.Slerp(Quaternion.Identity, delta, w);
                _accRot[slot] = Quaternion.Normalize(_accRot[slot] * delta);
                _accPos[slot] += (track.SamplePosition(t) - track.SamplePosition(0f)) * w;
            }
        }
    }

    private static void AddRotation(ref Quaternion acc, Quaternion q, float w)
    {
        // A quaternion and its negative are the same turn, so the sign is flipped when the two
        // point apart; otherwise they would cancel in the sum. The result is not normalized;
        // Evaluate does that at the end.
        if (acc.X * q.X + acc.Y * q.Y + acc.Z * q.Z + acc.W * q.W < 0f) w = -w;
        acc = new Quaternion(acc.X + q.X * w, acc.Y + q.Y * w, acc.Z + q.Z * w, acc.W + q.W * w);
    }
}
