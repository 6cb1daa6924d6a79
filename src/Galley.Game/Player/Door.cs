using System.Collections;
using System.Numerics;
using Galley.Game.Items;
using Galley.Game.Rules;
using Galley.Platform.Mathematics;

namespace Galley.Game.Player;

/// <summary>A door that swings open and shut.</summary>
public class Door : HightLight
{
    public DoorState state = DoorState.Close;
    public Vector3 InitAngle;
    public Vector3 RotateAngle;
    private Quaternion targetAngels;

    /// <summary>Opens a closed door or closes an open one; the swing runs as a routine.</summary>
    public void RunAction()
    {
        if (state == DoorState.Close)
        {
            InitAngle += RotateAngle;
            state = DoorState.Open;
        }
        else
        {
            InitAngle -= RotateAngle;
            state = DoorState.Close;
        }
        Engine.Log.Log(InitAngle);
        targetAngels = Rotations.Euler(InitAngle);
        StartRoutine("RotateDoor", RotateDoor());
    }

    /// <summary>Turns most of the remaining angle quickly, then snaps on once less than a degree is left.</summary>
    public IEnumerator RotateDoor()
    {
        while (Rotations.Angle(targetAngels, Transform.Rotation) >= 1f)
        {
            Transform.Rotation = Rotations.Slerp(Transform.Rotation, targetAngels, 12f * Engine.Time.DeltaTime);
            yield return null;
        }
        Transform.Rotation = targetAngels;
    }
}
