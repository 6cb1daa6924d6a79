using Galley.Game.Items;
using Galley.Game.Player;
using Galley.Game.Rules;
using Galley.Platform.Core;
using Galley.Platform.Sound;

namespace Galley.Game.Sound;

/// <summary>
/// The knife's strokes in cut mode: when a stroke reaches the board it sounds a cut if the blade split something on
/// the way down, and a softer tap if it cut nothing.
/// </summary>
internal sealed class KnifeSound
{
    private Knief? _knife;
    private Cutter? _blade;
    private bool _inStroke;
    private bool _sounded;
    private float _lowPoint;
    private int _cutsBefore;

    public void Observe(SoundSystem sound)
    {
        Knief? knife = PlayerCtrl.Instance.Exists() && PlayerCtrl.Instance!.knief.Exists() ? PlayerCtrl.Instance.knief : null;
        if (knife != _knife)
        {
            _knife = knife;
            _blade = knife?.GameObject.GetComponentInChildren<Cutter>();
            _inStroke = false;
        }
        if (knife is null)
        {
            return;
        }
        bool stroke = knife.IsRoutineRunning("CutAction");
        if (stroke && !_inStroke)
        {
            // The stroke aims at its low point first; its target moves back up once it is there.
            _inStroke = true;
            _sounded = false;
            _lowPoint = knife.des.Y;
            _cutsBefore = Cuts;
        }
        if (_inStroke && !_sounded && (knife.des.Y > _lowPoint + 1e-4f || !stroke))
        {
            _sounded = true;
            sound.Play(Cuts > _cutsBefore ? SoundNames.KnifeCut : SoundNames.KnifeMiss, knife.Transform);
        }
        if (!stroke)
        {
            _inStroke = false;
        }
    }

    private int Cuts => _blade?.CutCount ?? 0;
}
