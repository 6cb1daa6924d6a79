using System.Numerics;
using Galley.Platform.Core;
using Galley.Platform.Mathematics;

namespace Galley.Platform.Rendering;

/// <summary>One key of a clip: time and the local pose offset at that time.</summary>
public readonly record struct PoseKey(float Time, Vector3 Position, Vector3 EulerAngles);

/// <summary>A keyframed local pose offset, applied on top of the pose the object had when the clip started.</summary>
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

/// <summary>Plays its default clip on its object's local pose.</summary>
public sealed class Animation : Component
{
    private float _time;
    private Vector3 _basePosition;
    private Quaternion _baseRotation;

    public AnimationClip? Clip { get; set; }

    public bool IsPlaying { get; private set; }

    public int PlayCount { get; private set; }

    /// <summary>Plays the default clip from its start; a clip already playing restarts from the same rest pose.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            return;
        }
        if (!IsPlaying)
        {
            _basePosition = Transform.LocalPosition;
            _baseRotation = Transform.LocalRotation;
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
            Transform.LocalPosition = _basePosition;
            Transform.LocalRotation = _baseRotation;
            IsPlaying = false;
            return;
        }
        Apply(Clip.Sample(_time));
    }

    private void Apply(PoseKey key)
    {
        Transform.LocalPosition = _basePosition + key.Position;
        Transform.LocalRotation = _baseRotation * Rotations.Euler(key.EulerAngles);
    }
}
