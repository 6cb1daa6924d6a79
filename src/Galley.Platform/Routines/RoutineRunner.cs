/*
 * Runs enumerators as cooperative routines, each tied to an owner component and a name. Start and
 * Tick both go through Advance, which takes one step and sets the earliest frame and time for the
 * next. Stopping only flags an entry, and removal waits for the end of Tick, so a routine that
 * stops others does not shift the list under the running pass.
 */
using System.Collections;
using Galley.Platform.Core;
using Galley.Platform.Diagnostics;

namespace Galley.Platform.Routines;

/// <summary>
/// Timed routines: step functions resumed once per frame (yield null) or after a wait in game seconds
/// (yield a <see cref="WaitSeconds"/>). A routine runs at once up to its first wait when it is started.
/// </summary>
public sealed class RoutineRunner
{
    /// <summary>
    /// Lets a wait end on a frame whose clock falls short of WakeAt by a rounding error, rather
    /// than one frame later.
    /// </summary>
    private const double TimeTolerance = 1e-9;

    private readonly Engine _engine;
    private readonly List<Entry> _entries = new();

    internal RoutineRunner(Engine engine)
    {
        _engine = engine;
    }

    public int Count => _entries.Count(e => !e.Stopped);

    /// <summary>
    /// A name already in use is not replaced: both routines run, and Stop with that name ends both.
    /// </summary>
    public void Start(Component owner, string name, IEnumerator routine)
    {
        var entry = new Entry(owner, name, routine);
        _entries.Add(entry);
        Advance(entry);
    }

    public void Stop(Component owner, string name)
    {
        foreach (Entry e in _entries)
        {
            if (e.Owner == owner && e.Name == name)
            {
                e.Stopped = true;
            }
        }
    }

    public void StopAll(Component owner)
    {
        foreach (Entry e in _entries)
        {
            if (e.Owner == owner)
            {
                e.Stopped = true;
            }
        }
    }

    public bool IsRunning(Component owner, string name) =>
        _entries.Any(e => !e.Stopped && e.Owner == owner && e.Name == name);

    /// <summary>Resumes every routine whose wait is over; routines started during this pass wait for the next frame.</summary>
    internal void Tick()
    {
        // The count is taken first because a resumed routine may call Start, which appends to the
        // list; a foreach would throw on that growth.
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            Entry e = _entries[i];
            if (e.Stopped)
            {
                continue;
            }
            if (e.Owner.IsDestroyed)
            {
                e.Stopped = true;
                continue;
            }
            if (_engine.Time.FrameCount >= e.ResumeFrame && _engine.Time.Time + TimeTolerance >= e.WakeAt)
            {
                Advance(e);
            }
        }
        _entries.RemoveAll(e => e.Stopped);
    }

    private void Advance(Entry e)
    {
        bool more;
        try
        {
            more = e.Routine.MoveNext();
        }
        catch (Exception ex)
        {
            _engine.Log.Log($"Routine {e.Name} on {e.Owner} failed: {ex}", LogLevel.Error);
            more = false;
        }
        // Stopped can turn true inside MoveNext, when the step stops its own routine.
        if (!more || e.Stopped)
        {
            e.Stopped = true;
            return;
        }
        e.ResumeFrame = _engine.Time.FrameCount + 1;
        // Any yielded value other than a WaitSeconds gives 0, so the frame check alone decides: a
        // step taken in frame 10 resumes in frame 11.
        e.WakeAt = e.Routine.Current is WaitSeconds wait ? _engine.Time.Time + wait.Seconds : 0;
    }

    private sealed class Entry
    {
        public Entry(Component owner, string name, IEnumerator routine)
        {
            Owner = owner;
            Name = name;
            Routine = routine;
        }

        public Component Owner { get; }

        public string Name { get; }

        public IEnumerator Routine { get; }

        public bool Stopped { get; set; }

        public long ResumeFrame { get; set; }

        public double WakeAt { get; set; }
    }
}
