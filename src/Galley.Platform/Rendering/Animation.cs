using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;

namespace Galley.Platform.Rendering;

/// <summary>One key of a clip: time and the local pose offset at that time.</summary>
public readonly record struct PoseKey(float Time, Vector3 Position, Vector3 EulerAngles);

/// <summary>A keyframed local pose offset, added to whatever pose the object has while the clip plays.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, IReadOnlyList<PoseKey> keys)
    {
        Name = name;
        Keys = keys;
    }

    public string Name { get; }

    public IReadOnlyList<PoseKey> Keys { get; }

    public float Length => Keys.Count == 0 ? 0 : Keys[^1].Time;

    public PoseKey Sample(float t)
    {
        if (Keys.Count == 0)
        {
            return new PoseKey(t, Vector3.Zero, Vector3.Zero);
        }
        if (t <= Keys[0].Time)
        {
            return Keys[0];
        }
        for (int i = 1; i < Keys.Count; i++)
        {
            if (t <= Keys[i].Time)
            {
                PoseKey a = Keys[i - 1];
                PoseKey b = Keys[i];
                float f = (t - a.Time) / MathF.Max(b.Time - a.Time, 1e-6f);
                return new PoseKey(t, Vector3.Lerp(a.Position, b.Position, f), Vector3.Lerp(a.EulerAngles, b.EulerAngles, f));
            }
        }
        return Keys[^1];
    }
}

/// <summary>
/// Plays its default clip as an offset on its object's local pose. The offset is added to the pose as it is, frame by
/// frame, so that the object may be moved by others while the clip plays (a bottle shaken on its way to the pour
/// point keeps flying); when the clip ends, its offset is taken away again.
/// </summary>
public sealed class Animation : Component
{
    private float _time;
    private Vector3 _appliedPosition;
    private Quaternion _appliedRotation = Quaternion.Identity;

    public AnimationClip? Clip { get; set; }

    public bool IsPlaying { get; private set; }

    public int PlayCount { get; private set; }

    /// <summary>The position offset the clip adds now, in the parent's space (zero when it is not playing).</summary>
    public Vector3 PositionOffset => _appliedPosition;

    /// <summary>Plays the default clip from its start; a clip already playing restarts.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            return;
        }
        _time = 0;
        IsPlaying = true;
        PlayCount++;
        Apply(Clip.Sample(0));
    }

    protected override void OnLateUpdate()
    {
        if (!IsPlaying || Clip is null)
        {
            return;
        }
        _time += Engine.Time.FrameDeltaTime;
        if (_time >= Clip.Length)
        {
            Apply(new PoseKey(_time, Vector3.Zero, Vector3.Zero));
            IsPlaying = false;
            return;
        }
        Apply(Clip.Sample(_time));
    }

    /// <summary>Replaces the offset applied last by this key's offset.</summary>
    private void Apply(PoseKey key)
    {
        Transform t = Transform;
        Quaternion rotation = Rotations.Euler(key.EulerAngles);
        t.LocalPosition = t.LocalPosition - _appliedPosition + key.Position;
        t.LocalRotation = t.LocalRotation * Quaternion.Inverse(_appliedRotation) * rotation;
        _appliedPosition = key.Position;
        _appliedRotation = rotation;
    }
}
