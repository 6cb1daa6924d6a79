namespace Galley.Platform.Timing;

/// <summary>The local time of day, the one wall-clock reading the game may make.</summary>
public interface IClock
{
    TimeSpan TimeOfDay { get; }
}

public sealed class SystemClock : IClock
{
    public TimeSpan TimeOfDay => DateTime.Now.TimeOfDay;
}

/// <summary>A clock that says what it is told, for tests.</summary>
public sealed class FixedClock : IClock
{
    public FixedClock(TimeSpan timeOfDay)
    {
        TimeOfDay = timeOfDay;
    }

    public TimeSpan TimeOfDay { get; set; }
}
