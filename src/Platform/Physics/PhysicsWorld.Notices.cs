using System.Numerics;

namespace Creakhouse.Platform.Physics;

/// <summary>
/// Contact-begin and trigger-enter notices. A pair is remembered while its shapes stay near each other
/// (or while the body in it sleeps), so a body resting on the floor or standing in a zone is told once.
/// Notices are gathered during the step and delivered after it, when no list is being walked.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, Pair> _contacts = [];
    private readonly Dictionary<long, Pair> _triggers = [];
    private readonly List<Notice> _notices = [];
    private readonly List<Collider> _triggerCandidates = [];

    /// <summary>Records a contact point of this step; a pair that is touching for the first time gets a notice.</summary>
    internal void NoteContact(Collider a, Collider b, bool touching, Vector3 relativeVelocity)
    {
        long key = Key(a, b);
        if (_contacts.TryGetValue(key, out var pair))
        {
            pair.Step = StepNumber;
            _contacts[key] = pair;
            if (pair.Began == StepNumber && relativeVelocity.LengthSquared() > _notices[pair.NoticeIndex].Velocity.LengthSquared())
            {
                _notices[pair.NoticeIndex] = _notices[pair.NoticeIndex] with { Velocity = relativeVelocity };
            }

            return;
        }

        if (!touching)
        {
            return;
        }

        _contacts[key] = new Pair(a, b, StepNumber, StepNumber, _notices.Count);
        _notices.Add(new Notice(a, b, relativeVelocity, IsTrigger: false));
    }

    private static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private static bool Asleep(Collider c) => c.AttachedRigidbody is { IsSleeping: true };

    private void ForgetEndedContacts()
    {
        foreach (var (key, pair) in _contacts)
        {
            if (pair.Step != StepNumber && !Asleep(pair.A) && !Asleep(pair.B))
            {
                _contacts.Remove(key);
            }
        }
    }

    /// <summary>Colliders of bodies and character bodies that overlap a trigger enter it once per entry.</summary>
    private void TrackTriggers()
    {
        if (TriggerCount == 0 && _triggers.Count == 0)
        {
            return;
        }

        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.IsSleeping || !body.IsActiveAndEnabled)
            {
                continue;
            }

            for (int c = 0; c < body.Colliders.Count; c++)
            {
                TrackTriggersOf(body.Colliders[c]);
            }
        }

        for (int i = 0; i < _characters.Count; i++)
        {
            TrackTriggersOf(_characters[i]);
        }

        foreach (var (key, pair) in _triggers)
        {
            if (pair.Step != StepNumber && !Asleep(pair.A))
            {
                _triggers.Remove(key);
            }
        }
    }

    private void TrackTriggersOf(Collider mover)
    {
        if (mover.IsTrigger || mover.Slot < 0)
        {
            return;
        }

        Candidates(mover.Shape.Bounds, _triggerCandidates);
        foreach (var trigger in _triggerCandidates)
        {
            if (!trigger.IsTrigger || trigger.AttachedRigidbody is { } own && own == mover.AttachedRigidbody)
            {
                continue;
            }

            trigger.Refresh();
            if (!Geometry.Overlap(mover.Shape, trigger.Shape))
            {
                continue;
            }

            long key = Key(mover, trigger);
            if (!_triggers.TryGetValue(key, out var pair))
            {
                _notices.Add(new Notice(trigger, mover, Vector3.Zero, IsTrigger: true));
                pair = new Pair(mover, trigger, StepNumber, StepNumber, -1);
            }

            _triggers[key] = pair with { Step = StepNumber };
        }
    }

    private void ForgetPairsOf(Collider collider)
    {
        foreach (var (key, pair) in _contacts)
        {
            if (pair.A == collider || pair.B == collider)
            {
                _contacts.Remove(key);
            }
        }

        foreach (var (key, pair) in _triggers)
        {
            if (pair.A == collider || pair.B == collider)
            {
                _triggers.Remove(key);
            }
        }
    }

    /// <summary>Both sides hear of each new contact or entry; a handler may disable or destroy what it likes.</summary>
    private void DeliverNotices()
    {
        if (_notices.Count == 0)
        {
            return;
        }

        for (int i = 0; i < _notices.Count; i++)
        {
            var n = _notices[i];
            if (n.IsTrigger)
            {
                _runtime.SendTriggerEnter(n.A.GameObject, n.B);
                _runtime.SendTriggerEnter(n.B.ReportedObject, n.A);
            }
            else
            {
                _runtime.SendCollisionEnter(n.A.ReportedObject, new Collision(n.B.ReportedObject, n.B, n.Velocity));
                _runtime.SendCollisionEnter(n.B.ReportedObject, new Collision(n.A.ReportedObject, n.A, -n.Velocity));
            }
        }

        _notices.Clear();
    }

    /// <summary>Two colliders near each other: last step seen, step begun, and that step's notice.</summary>
    private record struct Pair(Collider A, Collider B, int Step, int Began, int NoticeIndex);

    /// <summary>A contact (A's velocity relative to B) or a trigger entry (A the trigger, B the one entering).</summary>
    private readonly record struct Notice(Collider A, Collider B, Vector3 Velocity, bool IsTrigger);
}
