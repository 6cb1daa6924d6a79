using Galley.Platform.Core;

namespace Galley.Game.Player;

/// <summary>
/// Lets the action through once a frame. Space, the on-screen action button and the gamepad's button pressed together
/// are one press: a second use in the same frame would act on what the first has just changed (a bought food already
/// in the hand, a switch already thrown) before targeting has looked again.
/// </summary>
internal sealed class OneUseAFrame
{
    private long _usedIn = -1;

    /// <summary>True for the first use in this frame, false for any further one.</summary>
    public bool Take(Engine engine)
    {
        long frame = engine.Time.FrameCount;
        if (frame == _usedIn)
        {
            return false;
        }
        _usedIn = frame;
        return true;
    }
}
