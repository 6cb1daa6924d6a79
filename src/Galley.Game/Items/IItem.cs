using System.Numerics;
using Galley.Platform.Core;

namespace Galley.Game.Items;

/// <summary>What the action button needs of anything it can pick up and set down.</summary>
public interface IItem
{
    /// <summary>Takes the item into the hand <paramref name="par"/>.</summary>
    void PickUp(Transform par);

    /// <summary>Releases the item under <paramref name="par"/> so that it settles at the world point <paramref name="_des"/>.</summary>
    void PutDown(Transform par, Vector3 _des);
}
