namespace Galley.Platform.Core;

/// <summary>
/// Which engine is the current one, for code that reaches per-engine state through a static name
/// (<see cref="PerEngine{T}"/>): the engine whose frame, build or shutdown is running on this thread, else the one
/// made (or made current) last in this flow of work. A program runs one engine, so for it the current engine is
/// simply that one; tests that run side by side each see their own.
/// </summary>
public sealed partial class Engine
{
    [ThreadStatic]
    private static Engine? t_running;

    private static readonly AsyncLocal<Engine?> s_flow = new();

    private static int s_slotCount;

    private readonly object _slotGate = new();
    private object?[] _slots = [];

    /// <summary>The engine running on this thread, else the one made or made current last in this flow; null when none.</summary>
    public static Engine? Current => t_running ?? s_flow.Value;

    /// <summary>Makes this engine the current one of this flow of work (what an engine's constructor also does).</summary>
    public void MakeCurrent() => s_flow.Value = this;

    /// <summary>Leaves this flow of work without a current engine (frames still make their own engine current).</summary>
    public static void ClearCurrent() => s_flow.Value = null;

    /// <summary>Marks this engine as running on this thread until the returned value is handed to <see cref="LeaveRunning"/>.</summary>
    private Engine? EnterRunning()
    {
        Engine? outer = t_running;
        t_running = this;
        return outer;
    }

    private static void LeaveRunning(Engine? outer) => t_running = outer;

    internal static int NewSlot() => Interlocked.Increment(ref s_slotCount) - 1;

    internal object? GetSlot(int slot)
    {
        object?[] slots = Volatile.Read(ref _slots);
        return slot < slots.Length ? slots[slot] : null;
    }

    internal void SetSlot(int slot, object? value)
    {
        lock (_slotGate)
        {
            if (slot >= _slots.Length)
            {
                object?[] grown = new object?[Math.Max(slot + 1, _slots.Length * 2)];
                _slots.CopyTo(grown, 0);
                Volatile.Write(ref _slots, grown);
            }
            _slots[slot] = value;
        }
    }
}
