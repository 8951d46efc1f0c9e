/*
 * Counts the touching fixtures of each collider pair, so that only a pair's first begin and last
 * end become events. OnBegin and OnEnd keep the counts and fill the queue; Deliver later tells the
 * components on both sides and empties it. The counts balance only if a fixture's tag and its
 * collider's Id stay the same from begin to end.
 */
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Physics;

/// <summary>
/// Turns the world's fixture contacts into collider-pair enter and exit events. A pair is counted
/// once however many fixtures touch (a decomposed polygon has several). Events are queued while the
/// world steps or a collider leaves it, and delivered in order on the main thread.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<long, PairState> _pairs = new();
    private readonly IEngineLog _log;
    private ContactEvent[] _queue = new ContactEvent[256];
    private int _count;

    public ContactTracker(IEngineLog log) => _log = log;

    public bool OnBegin(Contact contact)
    {
        // Fixtures not tagged with a collider, or both belonging to one collider, form no pair;
        // returning true leaves the contact itself enabled.
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b || a == b)
        {
            return true;
        }

        var key = Key(a, b);
        var trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        if (_pairs.TryGetValue(key, out var state))
        {
            _pairs[key] = state with { Count = state.Count + 1 };
            return true;
        }

        _pairs[key] = new PairState(1, trigger);
        Enqueue(new ContactEvent(a, b, trigger, Enter: true));
        return true;
    }

    public void OnEnd(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b || a == b)
        {
            return;
        }

        var key = Key(a, b);
        if (!_pairs.TryGetValue(key, out var state))
        {
            return;
        }

        // If two fixtures of one polygon touch a box, the count goes 1, 2, 1, and only the last
        // end removes the pair and queues the exit, with the trigger kind recorded at its enter.
        if (state.Count > 1)
        {
            _pairs[key] = state with { Count = state.Count - 1 };
            return;
        }

        _pairs.Remove(key);
        Enqueue(new ContactEvent(a, b, state.Trigger, Enter: false));
    }

    /// <summary>Delivers every queued event, including those queued by the handlers themselves.</summary>
    public void Deliver()
    {
        // _count is read again on each pass, so events queued by a handler are delivered in this
        // same loop, after those already waiting.
        for (var i = 0; i < _count; i++)
        {
            var e = _queue[i];
            Notify(e.A, e.B, e.Trigger, e.Enter);
            Notify(e.B, e.A, e.Trigger, e.Enter);
        }

        // Clearing the used entries drops their collider references, which the reused array would
        // otherwise keep alive.
        Array.Clear(_queue, 0, _count);
        _count = 0;
    }

    private static long Key(Collider a, Collider b)
    {
        // Sorting the ids makes the key independent of fixture order: ids 7 and 3 give 3 in the
        // upper half and 7 in the lower, either way round.
        var lo = Math.Min(a.Id, b.Id);
        var hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    private void Enqueue(ContactEvent e)
    {
        if (_count == _queue.Length)
        {
            Array.Resize(ref _queue, _queue.Length * 2);
        }

        _queue[_count++] = e;
    }

    private void Notify(Collider self, Collider other, bool trigger, bool enter)
    {
        var obj = self.SceneObject;
        // Checked at delivery, not when queued, since an earlier handler may have destroyed or
        // deactivated this side; the other side is still told.
        if (obj is null || obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            // Catching per component lets the remaining components and events go on after one
            // handler throws.
            try
            {
                if (trigger && c is ITriggerHandler t)
                {
                    if (enter)
                    {
                        t.OnTriggerEnter(other);
                    }
                    else
                    {
                        t.OnTriggerExit(other);
                    }
                }
                else if (!trigger && c is ICollisionHandler h)
                {
                    if (enter)
                    {
                        h.OnCollisionEnter(other);
                    }
                    else
                    {
                        h.OnCollisionExit(other);
                    }
                }
            }
            catch (OperationCanceledException)
            {
                // A flow ended by its cancellation token is not a fault.
            }
            catch (Exception ex)
            {
                var what = trigger ? (enter ? "OnTriggerEnter" : "OnTriggerExit") : (enter ? "OnCollisionEnter" : "OnCollisionExit");
                _log.Exception(ex, $"{c.GetType().Name}.{what} on '{obj.Name}' failed: {ex.Message}");
            }
        }
    }

    private readonly record struct PairState(int Count, bool Trigger);

    private readonly record struct ContactEvent(Collider A, Collider B, bool Trigger, bool Enter);
}
