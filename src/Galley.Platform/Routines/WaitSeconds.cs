namespace Galley.Platform.Routines;

/// <summary>Yielded by a routine to wait this many seconds of game time; it resumes at the first frame after.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
