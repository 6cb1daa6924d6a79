/*
 * Drives the headless kitchen's frame step by step in place of Engine.Frame, so that the clock can
 * be read between steps, then prints where the time went. Run lets HeadlessKitchen settle and warm
 * up through the ordinary frame before it takes over the loop. Each Lap call closes one section
 * and returns the time at which the next begins, so sections follow one another without gaps. A
 * change to the order of steps in Engine.Frame has to be repeated here, or the profile describes a
 * different frame.
 */
using System.Diagnostics;
using Galley.Platform.Core;

namespace Galley.Bench.Kitchen;

/// <summary>
/// Where the headless kitchen frame goes: the frame's steps in the engine's order, each timed, the every-frame
/// callbacks summed by component type, and the slowest frames taken apart. Mirrors Engine.Frame; used to find the
/// cause when a figure is off (the timing itself adds a little to every callback).
/// </summary>
internal static class FrameProfile
{
    /// <summary>
    /// Positions matter: the section number passed to Lap in Run indexes this array, so a step
    /// added or moved needs its name and its Lap number changed together.
    /// </summary>
    private static readonly string[] Sections =
    {
        "time, keys, pointer events", "starts", "fixed callbacks", "physics step", "update callbacks", "routines, host messages",
        "late callbacks", "destruction",
    };

    public static int Run(int extra, int frames = 2000)
    {
        using var kitchen = new HeadlessKitchen(extra);
        Engine engine = kitchen.Engine;
        Console.WriteLine($"settling: {kitchen.Settling.Count} frames, median {kitchen.Settling.Median:0.000} ms, max {kitchen.Settling.Percentile(1):0.000} ms, " +
            $"{kitchen.AwakeWhileSettling / (double)kitchen.Settling.Count:0.0} awake on average, {kitchen.AwakeAfterSettling} awake at the end");
        // Warm-up frames run before any counter is read, which keeps their cost out of the totals.
        kitchen.Run(KitchenFrameBench.WarmUpFrames);
        var totals = new double[Sections.Length];
        var parts = new double[Sections.Length];
        var byType = new Dictionary<string, (double Ms, long Calls)>();
        var slow = new List<(double Ms, int Frame, double[] Parts, string Worst, double WorstMs)>();
        float accumulator = 0;
        // Counts this thread's allocations only, while the collection count below covers the whole
        // process.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        int gen0 = GC.CollectionCount(0);
        long total = Stopwatch.GetTimestamp();
        for (int f = 0; f < frames; f++)
        {
            // Turned before the frame's clock starts, so its cost shows in the whole-loop figure
            // but in no section.
            kitchen.Look();
            Array.Clear(parts);
            long frameStart = Stopwatch.GetTimestamp();
            long t = frameStart;
            engine.Time.BeginFrame(HeadlessKitchen.FrameTime);
            engine.Keyboard.BeginFrame();
            engine.UI.ProcessPointerEvents();
            t = Lap(parts, 0, t);
            engine.Lifecycle.RunStarts();
            t = Lap(parts, 1, t);
            accumulator += engine.Time.FrameDeltaTime;
            // The small tolerance lets a step run when rounding leaves the sum just short of it.
            // With a fixed step of, say, 0.02 s and frames of 1/60 s, the first frame runs none
            // and the second runs one, carrying about 0.0133 s over. Several steps in one frame
            // add up in the same two sections.
            while (accumulator + 1e-6f >= engine.Time.FixedDeltaTime)
            {
                accumulator -= engine.Time.FixedDeltaTime;
                engine.Time.InFixedStep = true;
                engine.Lifecycle.RunFixedUpdates();
                t = Lap(parts, 2, t);
                engine.Physics.Step(engine.Time.FixedDeltaTime);
                engine.Time.InFixedStep = false;
                t = Lap(parts, 3, t);
            }
            string worst = string.Empty;
            double worstMs = 0;
            engine.Lifecycle.ForEachUpdating(c =>
            {
                long s = Stopwatch.GetTimestamp();
                c.InvokeUpdate();
                double one = Stopwatch.GetElapsedTime(s).TotalMilliseconds;
                string name = c.GetType().Name;
                if (one > worstMs)
                {
                    (worst, worstMs) = (name, one);
                }
                // A type not seen yet leaves sum at zero, so its first call needs no special case.
                byType.TryGetValue(name, out var sum);
                byType[name] = (sum.Ms + one, sum.Calls + 1);
            });
            t = Lap(parts, 4, t);
            engine.Routines.Tick();
            engine.HostMessages.Deliver(engine);
            t = Lap(parts, 5, t);
            engine.Lifecycle.RunLateUpdates();
            t = Lap(parts, 6, t);
            engine.Lifecycle.FlushDestroyed();
            Lap(parts, 7, t);
            for (int i = 0; i < parts.Length; i++)
            {
                totals[i] += parts[i];
            }
            // The array is cloned because parts is cleared and reused by the next frame.
            slow.Add((Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds, f, (double[])parts.Clone(), worst, worstMs));
            // Trimming now and then bounds the list without losing a slowest frame: for 2000
            // frames it grows to 81 entries, then drops to the slowest 20. Under 100 frames the
            // share rounds to 0 and no slow frame is listed.
            if (slow.Count > 4 * Math.Max(1, frames / 100))
            {
                slow.Sort((a, b) => b.Ms.CompareTo(a.Ms));
                slow.RemoveRange(frames / 100, slow.Count - frames / 100);
            }
        }
        // Counters are read before the printing starts, so the report does not measure itself.
        double all = Stopwatch.GetElapsedTime(total).TotalMilliseconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        gen0 = GC.CollectionCount(0) - gen0;

        Console.WriteLine($"profile: kitchen with {extra} extra items, {frames} frames, {engine.ComponentCount} live components, {engine.Physics.BodyCount} bodies, {engine.Physics.AwakeBodyCount} awake");
        Console.WriteLine($"{"section",-40} {"ms/frame",10}");
        foreach (int i in Enumerable.Range(0, Sections.Length).OrderByDescending(i => totals[i]))
        {
            Console.WriteLine($"{Sections[i],-40} {totals[i] / frames,10:F4}");
        }
        Console.WriteLine($"{"(whole loop, with the player's look)",-40} {all / frames,10:F4}");
        Console.WriteLine($"allocated {allocated / (double)frames:F0} bytes a frame (the profile's own bookkeeping included); {gen0} gen-0 collections");
        Console.WriteLine($"slowest 1% of frames (ms: sections over 0.01 ms; slowest update callback):");
        foreach (var s in slow.OrderByDescending(s => s.Ms).Take(frames / 100))
        {
            string sections = string.Join(", ", Enumerable.Range(0, Sections.Length).Where(i => s.Parts[i] > 0.01).Select(i => $"{Sections[i]} {s.Parts[i]:0.000}"));
            Console.WriteLine($"  {s.Ms:0.000} #{s.Frame}: {sections}; {s.Worst} {s.WorstMs:0.000}");
        }
        Console.WriteLine($"{"update callbacks by type",-40} {"ms/frame",10} {"calls/frame",12}");
        foreach ((string name, var sum) in byType.OrderByDescending(s => s.Value.Ms).Take(15))
        {
            Console.WriteLine($"{name,-40} {sum.Ms / frames,10:F4} {sum.Calls / (double)frames,12:F0}");
        }
        return 0;
    }

    /// <summary>
    /// Adds to the section instead of setting it, since the fixed-step sections can be closed more
    /// than once a frame.
    /// </summary>
    private static long Lap(double[] parts, int section, long start)
    {
        long now = Stopwatch.GetTimestamp();
        parts[section] += Stopwatch.GetElapsedTime(start, now).TotalMilliseconds;
        return now;
    }
}
