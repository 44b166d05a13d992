using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Home;

/// <summary>
/// The committed units standing on one cell of a storage place, each with its kind; a place's units are its
/// children from the third on, a committed one shows its body (child 1). Enumerates without allocating.
/// </summary>
public readonly struct CellUnits(Transform place, Vector3 cell)
{
    // Two snapped points closer than this share a cell.
    private const float SameCell = 0.01f;

    /// <summary>Walks the units on the cell.</summary>
    public Enumerator GetEnumerator() => new(place, cell);

    /// <summary>Walks a place's children for units on one cell.</summary>
    public struct Enumerator(Transform place, Vector3 cell)
    {
        private int _index = 1;

        /// <summary>The unit and its kind.</summary>
        public (Transform Unit, Item Kind) Current { get; private set; }

        /// <summary>Steps to the next unit on the cell.</summary>
        public bool MoveNext()
        {
            while (++_index < place.ChildCount)
            {
                var u = place.GetChild(_index);
                if (u.ChildCount < 2 || !u.GetChild(1).Object.ActiveSelf || u.Object.GetComponent<DetectObject>() is not { par_: { } kind }) continue;
                var p = u.LocalPosition;
                if (MathF.Abs(p.X - cell.X) >= SameCell || MathF.Abs(p.Z - cell.Z) >= SameCell) continue;
                Current = (u, kind);
                return true;
            }
            return false;
        }
    }
}
