namespace Galley.Platform.Core;

/// <summary>
/// One value per engine behind one static name: a registered single instance, a record that outlives scene loads.
/// <see cref="Current"/> is the value of <see cref="Engine.Current"/>; without any engine in this flow of work the
/// value is kept for that flow alone.
/// </summary>
public sealed class PerEngine<T>
    where T : class
{
    private readonly int _slot = Engine.NewSlot();
    private readonly AsyncLocal<T?> _withoutEngine = new();
    private readonly Func<T>? _make;

    /// <param name="make">Makes the first value of an engine that has none; without it such an engine's value is null.</param>
    public PerEngine(Func<T>? make = null)
    {
        _make = make;
    }

    /// <summary>The current engine's value.</summary>
    public T? Current
    {
        get => Of(Engine.Current);
        set => Set(Engine.Current, value);
    }

    /// <summary>The engine's value (made on first use when there is a maker).</summary>
    public T? Of(Engine? engine)
    {
        T? value = engine is null ? _withoutEngine.Value : engine.GetSlot(_slot) as T;
        if (value is null && _make is not null)
        {
            value = _make();
            Set(engine, value);
        }
        return value;
    }

    public void Set(Engine? engine, T? value)
    {
        if (engine is null)
        {
            _withoutEngine.Value = value;
        }
        else
        {
            engine.SetSlot(_slot, value);
        }
    }
}
