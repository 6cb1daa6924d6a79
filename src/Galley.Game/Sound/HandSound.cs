using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Physics;
using Galley.Platform.Sound;

namespace Galley.Game.Sound;

/// <summary>
/// Thuds of the held item: one as it comes into the hand, and one when something let go of comes to rest where it
/// was put (on a table, a cooker, into a pot), by what it is: ware (containers, bottles, tools) or food.
/// </summary>
internal sealed class HandSound
{
    /// <summary>An item slower than this for <see cref="RestSeconds"/> has come to rest (units a second).</summary>
    private const float StillSpeed = 0.3f;

    /// <summary>Longer than the first moments of a fall from rest, and than a frame without a physics step.</summary>
    private const float RestSeconds = 0.1f;

    /// <summary>How long a let-go item is watched for its landing.</summary>
    private const float WatchSeconds = 3f;

    private GameObject? _held;
    private GameObject? _landing;
    private Vector3 _lastPosition;
    private double _since;
    private double _stillSince;

    public void Observe(SoundSystem sound, double now, float dt)
    {
        PlayerCtrl? ctrl = PlayerCtrl.Instance.Exists() ? PlayerCtrl.Instance : null;
        GameObject? held = ctrl?.hand_item.Exists() == true ? ctrl.hand_item : null;
        if (held != _held)
        {
            if (_held.Exists() && !_held!.IsDestroyRequested)
            {
                Watch(_held, now);
            }
            if (held is not null)
            {
                sound.Play(IsFood(held) ? SoundNames.PickUpFood : SoundNames.PickUpWare, held.Transform);
                if (held == _landing)
                {
                    _landing = null;
                }
            }
            _held = held;
        }
        Land(sound, now, dt);
    }

    private void Watch(GameObject item, double now)
    {
        _landing = item;
        _since = now;
        _stillSince = now;
        _lastPosition = item.Transform.Position;
    }

    /// <summary>The thud once the watched item has stayed still for a moment.</summary>
    private void Land(SoundSystem sound, double now, float dt)
    {
        if (!_landing.Exists() || _landing!.IsDestroyRequested || now - _since > WatchSeconds)
        {
            _landing = null;
            return;
        }
        Vector3 position = _landing.Transform.Position;
        Rigidbody? body = _landing.GetComponent<Rigidbody>();
        float speed = dt > 0 ? Vector3.Distance(position, _lastPosition) / dt : 0f;
        if (body is not null && !body.IsKinematic)
        {
            speed = MathF.Max(speed, body.Velocity.Length());
        }
        if (speed > StillSpeed)
        {
            _stillSince = now;
        }
        _lastPosition = position;
        if (now - _stillSince >= RestSeconds)
        {
            sound.Play(IsFood(_landing) ? SoundNames.PutDownFood : SoundNames.PutDownWare, _landing.Transform);
            _landing = null;
        }
    }

    /// <summary>Foods are the loose items other than the knife and the ladle.</summary>
    private static bool IsFood(GameObject item)
    {
        UnContainer? loose = item.GetComponent<UnContainer>();
        return loose is not null and not Knief and not SupeLadle;
    }
}
