using System.Diagnostics;
using Galley.Platform.Core;

namespace Galley.Bench.Kitchen;

/// <summary>
/// Where the headless kitchen frame goes: the frame's steps in the engine's order, each timed, and the every-frame
/// callbacks summed by component type. Mirrors Engine.Frame; used to find the cause when a figure is off.
/// </summary>
internal static class FrameProfile
{
    public static int Run(int extra, int frames = 2000)
    {
        using var kitchen = new HeadlessKitchen(extra);
        Engine engine = kitchen.Engine;
        var sections = new Dictionary<string, double>();
        var byType = new Dictionary<string, (double Ms, long Calls)>();
        float accumulator = 0;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        int gen0 = GC.CollectionCount(0);
        long total = Stopwatch.GetTimestamp();
        for (int f = 0; f < frames; f++)
        {
            kitchen.Look();
            long t = Stopwatch.GetTimestamp();
            engine.Time.BeginFrame(HeadlessKitchen.FrameTime);
            engine.Keyboard.BeginFrame();
            engine.UI.ProcessPointerEvents();
            t = Lap(sections, "time, keys, pointer events", t);
            engine.Lifecycle.RunStarts();
            t = Lap(sections, "starts", t);
            accumulator += engine.Time.FrameDeltaTime;
            while (accumulator + 1e-6f >= engine.Time.FixedDeltaTime)
            {
                accumulator -= engine.Time.FixedDeltaTime;
                engine.Time.InFixedStep = true;
                engine.Lifecycle.RunFixedUpdates();
                t = Lap(sections, "fixed callbacks", t);
                engine.Physics.Step(engine.Time.FixedDeltaTime);
                engine.Time.InFixedStep = false;
                t = Lap(sections, "physics step", t);
            }
            engine.Lifecycle.ForEachUpdating(c =>
            {
                long s = Stopwatch.GetTimestamp();
                c.InvokeUpdate();
                string name = c.GetType().Name;
                byType.TryGetValue(name, out var sum);
                byType[name] = (sum.Ms + Stopwatch.GetElapsedTime(s).TotalMilliseconds, sum.Calls + 1);
            });
            t = Lap(sections, "update callbacks (timed one by one)", t);
            engine.Routines.Tick();
            engine.HostMessages.Deliver(engine);
            t = Lap(sections, "routines, host messages", t);
            engine.Lifecycle.RunLateUpdates();
            t = Lap(sections, "late callbacks", t);
            engine.Lifecycle.FlushDestroyed();
            Lap(sections, "destruction", t);
        }
        double all = Stopwatch.GetElapsedTime(total).TotalMilliseconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        gen0 = GC.CollectionCount(0) - gen0;
        Console.WriteLine($"profile: kitchen with {extra} extra items, {frames} frames, {engine.ComponentCount} live components, {engine.Physics.BodyCount} bodies");
        Console.WriteLine($"{"section",-40} {"ms/frame",10}");
        foreach ((string name, double ms) in sections.OrderByDescending(s => s.Value))
        {
            Console.WriteLine($"{name,-40} {ms / frames,10:F4}");
        }
        Console.WriteLine($"{"(whole loop, with the player's look)",-40} {all / frames,10:F4}");
        Console.WriteLine($"allocated {allocated / (double)frames:F0} bytes a frame; {gen0} gen-0 collections in {frames} frames");
        Console.WriteLine($"{"update callbacks by type",-40} {"ms/frame",10} {"calls/frame",12}");
        foreach ((string name, var sum) in byType.OrderByDescending(s => s.Value.Ms).Take(15))
        {
            Console.WriteLine($"{name,-40} {sum.Ms / frames,10:F4} {sum.Calls / (double)frames,12:F0}");
        }
        return 0;
    }

    private static long Lap(Dictionary<string, double> sections, string name, long start)
    {
        long now = Stopwatch.GetTimestamp();
        sections.TryGetValue(name, out double sum);
        sections[name] = sum + Stopwatch.GetElapsedTime(start, now).TotalMilliseconds;
        return now;
    }
}
