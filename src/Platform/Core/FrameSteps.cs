/*
 * Decides which behaviours get Start and Update, and in what order. An enabled behaviour waits in
 * _pendingStarts until RunStarts has started it, then moves to _updates if its type overrides
 * Update; one already started goes there directly. While RunUpdates walks the array its layout is
 * frozen: removals leave null holes and additions wait in _lateAdds, and both are settled after
 * the pass. Outside a pass the first _count slots hold no nulls and ascend by Sequence, which the
 * binary search and the insertion rely on.
 */
namespace Creakhouse.Platform.Core;

/// <summary>
/// The Start and per-frame lists. Behaviours that never override Update are not listed at all, and the
/// per-frame list is kept in creation order as a plain array, so stepping ten thousand behaviours costs
/// little more than ten thousand virtual calls.
/// </summary>
internal sealed class FrameSteps
{
    private readonly Dispatcher _dispatch;
    private readonly Dictionary<Type, bool> _hasUpdateByType = [];
    private readonly List<Behaviour> _pendingStarts = [];
    private readonly List<Behaviour> _lateAdds = [];
    private Behaviour?[] _updates = new Behaviour?[256];
    private int _count;
    private bool _iterating;
    /// <summary>
    /// Set when a removal during a pass left a null slot, so Compact runs only when needed.
    /// </summary>
    private bool _holes;

    public FrameSteps(Dispatcher dispatch)
    {
        _dispatch = dispatch;
    }

    public int UpdateCount => _count;

    public void Enabled(Behaviour b)
    {
        if (!b.Started)
        {
            _pendingStarts.Add(b);
        }
        else if (HasUpdate(b.GetType()))
        {
            Add(b);
        }
    }

    public void Disabled(Behaviour b)
    {
        if (!b.Started)
        {
            _pendingStarts.Remove(b);
            return;
        }

        if (_iterating)
        {
            // A behaviour disabled and enabled again within one pass sits here, not in the array;
            // without this it would be added after the pass although disabled.
            _lateAdds.Remove(b);
        }

        int i = IndexOf(b);
        if (i < 0)
        {
            return;
        }

        if (_iterating)
        {
            // Shifting the array now would make the running loop skip the next behaviour, so the
            // slot is only emptied.
            _updates[i] = null;
            _holes = true;
        }
        else
        {
            Array.Copy(_updates, i + 1, _updates, i, _count - i - 1);
            _updates[--_count] = null;
        }
    }

    /// <summary>Runs Start for every behaviour enabled since the last frame, including those enabled by another's Start.</summary>
    public void RunStarts()
    {
        // Count is read on each turn, so behaviours appended by a running Start are reached in
        // this same call.
        for (int i = 0; i < _pendingStarts.Count; i++)
        {
            var b = _pendingStarts[i];
            if (b.Started || !b.IsActiveAndEnabled)
            {
                continue;
            }

            // Set before the call, so that if Start disables or enables its own behaviour,
            // Disabled and Enabled take the path for started ones.
            b.Started = true;
            _dispatch.Start(b);
            // Start may have switched the behaviour off. If it was switched off and on again it is
            // already listed, and Add ignores the second request.
            if (b.IsActiveAndEnabled && HasUpdate(b.GetType()))
            {
                Add(b);
            }
        }

        _pendingStarts.Clear();
    }

    public void RunUpdates()
    {
        _iterating = true;
        var updates = _updates;
        int count = _count;
        int i = 0;
        while (i < count)
        {
            try
            {
                // The index is passed by reference so that it survives an exception: if slot 3 of
                // 10 throws, i is 3 here, the failure is reported and the loop resumes at slot 4.
                RunFrom(updates, ref i, count);
            }
            catch (Exception e)
            {
                var failed = updates[i];
                if (failed is not null)
                {
                    _dispatch.Report(e, failed, "Update");
                }

                i++;
            }
        }

        // Must be cleared before the late adds, or Add would put them back into the list being
        // enumerated. Compact also comes first, because Add reads Sequence from the slots without
        // a null check.
        _iterating = false;
        if (_holes)
        {
            Compact();
        }

        foreach (var b in _lateAdds)
        {
            Add(b);
        }

        _lateAdds.Clear();
    }

    /// <summary>The hot loop, kept free of exception handling so the index can stay in a register.</summary>
    private static void RunFrom(Behaviour?[] updates, ref int index, int count)
    {
        int i = index;
        for (; i < count; i++)
        {
            index = i;
            updates[i]?.RunUpdate();
        }

        index = i;
    }

    private bool HasUpdate(Type type)
    {
        if (!_hasUpdateByType.TryGetValue(type, out bool has))
        {
            var method = type.GetMethod(
                "Update",
                System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic,
                Type.EmptyTypes);
            // The lookup finds the most derived Update, so Behaviour as declaring type means that
            // nothing overrides it.
            has = method is not null && method.DeclaringType != typeof(Behaviour);
            _hasUpdateByType[type] = has;
        }

        return has;
    }

    private void Add(Behaviour b)
    {
        if (_iterating)
        {
            _lateAdds.Add(b);
            return;
        }

        if (IndexOf(b) >= 0)
        {
            return;
        }

        if (_count == _updates.Length)
        {
            Array.Resize(ref _updates, _count * 2);
        }

        int at = _count;
        // Searches from the end, where the newest behaviours belong. Adding 8 to 3, 7, 9 stops at
        // index 1's right, so 9 moves up and 8 takes index 2.
        while (at > 0 && _updates[at - 1]!.Sequence > b.Sequence)
        {
            at--;
        }

        Array.Copy(_updates, at, _updates, at + 1, _count - at);
        _updates[at] = b;
        _count++;
    }

    /// <summary>
    /// Matches by Sequence, so that number must be unique among listed behaviours. Returns -1 when
    /// absent.
    /// </summary>
    private int IndexOf(Behaviour b)
    {
        // Sorted by sequence, but holes may stand anywhere while iterating; a scan of a short stretch copes.
        int lo = 0;
        int hi = _count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            var at = _updates[mid];
            if (at is null)
            {
                return ScanFor(b);
            }

            if (at.Sequence == b.Sequence)
            {
                return mid;
            }

            if (at.Sequence < b.Sequence)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return -1;
    }

    private int ScanFor(Behaviour b) => Array.IndexOf(_updates, b, 0, _count);

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            if (_updates[r] is { } b)
            {
                _updates[w++] = b;
            }
        }

        // Clears the vacated tail so the array holds no references to removed behaviours: A, null,
        // C becomes A, C, null with a count of 2.
        Array.Clear(_updates, w, _count - w);
        _count = w;
        _holes = false;
    }
}
