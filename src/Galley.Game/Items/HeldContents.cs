using Galley.Platform.Core;
using Galley.Platform.Physics;

namespace Galley.Game.Items;

/// <summary>
/// What has come to rest in a container that the player carries, or that stands steered on a gas cooker, rides in it
/// held still: the body stops being pushed by anything until the container is given back to physics, or the item
/// leaves it. Riding loose, a sprig under a heap of chops was pressed through a pan's thin bottom by the next chop
/// bought into it, and a pile that swung round with the player squeezed its lightest piece out below. What still
/// falls or slides is left to physics, and lands on what rests.
/// </summary>
internal sealed class HeldContents
{
    /// <summary>Below this speed (units per second, against the container) an item counts as at rest.</summary>
    internal const float RestSpeed = 0.3f;

    /// <summary>Below this spin (radians per second) an item counts as at rest.</summary>
    internal const float RestSpin = 1.5f;

    /// <summary>
    /// Physics steps at rest (0.06 s) before an item is held still: a food at the top of its bounce does not count.
    /// </summary>
    internal const int RestSteps = 3;

    private readonly Dictionary<UnContainer, int> _atRest = new();
    private readonly List<UnContainer> _held = new();
    private readonly List<UnContainer> _scratch = new();

    /// <summary>Whether code moved the container at the last step.</summary>
    private bool _moving;

    /// <summary>The items held still now.</summary>
    public IReadOnlyList<UnContainer> Held => _held;

    /// <summary>
    /// One physics step of the container: while code moves it, what has rested in it for a few steps is held still;
    /// what left it, or was taken, is let go.
    /// </summary>
    public void Step(Container container, bool movedByCode)
    {
        LetGoOfLeavers(container);
        if (!movedByCode)
        {
            Release();
            _moving = false;
            return;
        }
        // Taken up (or steered) just now: what lay at rest in the container standing there has rested long enough,
        // and is held still before the lift can throw it about.
        bool setOff = !_moving;
        _moving = true;
        _scratch.Clear();
        _scratch.AddRange(container.lst);
        foreach (UnContainer item in _scratch)
        {
            if (!item.Exists() || item.GameObject.IsDestroyRequested || _held.Contains(item) || item.is_hand || item.is_fixation)
            {
                continue;
            }
            Rigidbody? body = item.GameObject.GetComponent<Rigidbody>();
            if (body is null || body.IsKinematic)
            {
                // Held by something else (the knife holds what it cuts): not ours to hold or to let go.
                continue;
            }
            bool resting = body.Velocity.Length() < RestSpeed && body.AngularVelocity.Length() < RestSpin && container.Holds(item.Middle);
            int steps = resting ? (setOff ? RestSteps : _atRest.GetValueOrDefault(item) + 1) : 0;
            _atRest[item] = steps;
            if (steps >= RestSteps)
            {
                body.Velocity = default;
                body.AngularVelocity = default;
                body.IsKinematic = true;
                _held.Add(item);
                _atRest.Remove(item);
            }
        }
        // Forget what is no longer listed, so the count starts again if it comes back.
        if (_atRest.Count > container.lst.Count)
        {
            foreach (UnContainer gone in _atRest.Keys.Where(k => !container.lst.Contains(k)).ToList())
            {
                _atRest.Remove(gone);
            }
        }
    }

    /// <summary>Everything held still goes back to physics where it is: the container is handed back to it.</summary>
    public void Release()
    {
        foreach (UnContainer item in _held)
        {
            Free(item);
        }
        _held.Clear();
        _atRest.Clear();
    }

    private void LetGoOfLeavers(Container container)
    {
        for (int i = _held.Count - 1; i >= 0; i--)
        {
            UnContainer item = _held[i];
            if (item.Exists() && item.GameObject.GetComponent<Rigidbody>() is { IsKinematic: false })
            {
                // Given back to physics by something else: no longer held still, and nothing to let go.
                _held.RemoveAt(i);
            }
            else if (!item.Exists() || item.GameObject.IsDestroyRequested || !container.lst.Contains(item) || item.is_hand || item.is_fixation)
            {
                Free(item);
                _held.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Back to physics, unless it is being steered somewhere (a put-down glide keeps it kinematic until it arrives).
    /// Taken into the hand it is a loose item in the hand again, as it would have been taken from a table.
    /// </summary>
    private static void Free(UnContainer item)
    {
        if (!item.Exists() || item.GameObject.IsDestroyRequested || (item.is_fixation && !item.is_hand))
        {
            return;
        }
        if (item.GameObject.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
        }
    }
}
