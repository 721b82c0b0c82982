using System.Numerics;
using Junkyard.Engine.Core;
using Junkyard.Engine.Mathematics;
using Junkyard.Engine.Physics;
using Junkyard.Engine.Platform;
using static Junkyard.Game.Junk.GroundTile.NeighborPosition;

namespace Junkyard.Game.Junk;

public partial class GroundTile
{
    /// <summary>Finds the neighbours, then queues this tile's walls, corner columns and fences with the controller.</summary>
    /// <remarks>Only open tiles with a collider build borders; nothing is built here, only queued.</remarks>
    public void UpdateBorders()
    {
        if (_collider is null || !_collider) return;
        SortNeighbors(FindNeighbors());
        SetBorders();
        SetColumns();
        SetFence();
    }

    /// <summary>The ground tiles touching this one that count as yard: open by tomorrow, or at most a day after
    /// this tile. Tiles further ahead are left out so the yard is walled off from them.</summary>
    public List<GroundTile> FindNeighbors()
    {
        var found = new List<GroundTile>();
        PhysicsWorld? world = Engine?.GetModule<PhysicsWorld>();
        if (world is null || _collider is null) return found;
        Bounds bounds = _collider.Bounds;
        foreach (Collider c in world.OverlapBox(bounds.Center, bounds.Extents, Quaternion.Identity, 1 << Layers.GroundTile))
        {
            if (ReferenceEquals(c, _collider)) continue;
            GroundTile? tile = c.SceneObject.GetComponent<GroundTile>() ?? c.SceneObject.GetComponentInParent<GroundTile>();
            if (tile is null || ReferenceEquals(tile, this)) continue;
            if (tile._day - _levelDay < 2 || tile._day - _day <= 1) found.Add(tile);
        }
        return found;
    }

    /// <summary>Records each neighbour under its direction; a tile at the same place ends the scan.</summary>
    public void SortNeighbors(IEnumerable<GroundTile> neighbors)
    {
        _neighborsDictionary.Clear();
        _emptyDirections.Clear();
        foreach ((NeighborPosition key, Vector3 value) in _allDirections) _emptyDirections[key] = value;
        Vector3 here = Transform.Position;
        foreach (GroundTile n in neighbors)
        {
            Vector3 there = n.Transform.Position;
            float dx = here.X - there.X, dz = here.Z - there.Z;
            NeighborPosition side;
            if (dx > 1f) side = dz > 1f ? leftBack : dz < -1f ? leftForward : left;
            else if (dx < -1f) side = dz > 1f ? rightBack : dz < -1f ? rightForward : right;
            else if (dz > 1f) side = back;
            else if (dz < -1f) side = forward;
            else break;
            _neighborsDictionary[side] = n;
            _emptyDirections.Remove(side);
        }
    }

    private bool Has(NeighborPosition p) => _neighborsDictionary.ContainsKey(p);

    private void SetBorders()
    {
        Side(back, rightBack, new Vector3(-1, 0, 0), leftBack, new Vector3(1, 0, 0));
        Side(forward, rightForward, new Vector3(-1, 0, 0), leftForward, new Vector3(1, 0, 0));
        Side(left, leftBack, new Vector3(0, 0, 1), leftForward, new Vector3(0, 0, -1));
        Side(right, rightBack, new Vector3(0, 0, 1), rightForward, new Vector3(0, 0, -1));
    }

    // A side half closed by a diagonal tile gets a short wall over the other half.
    private void Side(NeighborPosition side, NeighborPosition firstDiagonal, Vector3 firstShift, NeighborPosition secondDiagonal, Vector3 secondShift)
    {
        if (Has(side)) return;
        Vector3 direction = _allDirections[side];
        if (Has(firstDiagonal)) Queue(new BorderCreationParameter(this, direction, _smallBorderPrefab, firstShift));
        else if (Has(secondDiagonal)) Queue(new BorderCreationParameter(this, direction, _smallBorderPrefab, secondShift));
        else Queue(new BorderCreationParameter(this, direction, _bigBorderPrefab, Vector3.Zero));
    }

    private void SetColumns()
    {
        if (!Has(left))
        {
            if (!Has(back)) Column(back, left, Vector3.Zero);
            if (!Has(forward)) Column(forward, left, Vector3.Zero);
            if (Has(leftBack)) Column(back, left, new Vector3(0, 0, 2));
            if (Has(leftForward)) Column(forward, left, new Vector3(0, 0, -2));
        }
        if (!Has(right))
        {
            if (!Has(back)) Column(back, right, Vector3.Zero);
            if (!Has(forward)) Column(forward, right, Vector3.Zero);
            if (Has(rightBack)) Column(back, right, new Vector3(0, 0, 2));
            if (Has(rightForward)) Column(forward, right, new Vector3(0, 0, -2));
        }
    }

    /// <summary>The column's turn for the corner joining two sides.</summary>
    public static float ColumnAngle(NeighborPosition frontOrBack, NeighborPosition leftOrRight) => (frontOrBack, leftOrRight) switch
    {
        (forward, left) => -90f,
        (back, left) => 180f,
        (forward, right) => 0f,
        _ => 90f,
    };

    private void Column(NeighborPosition frontOrBack, NeighborPosition leftOrRight, Vector3 offset) =>
        Queue(new ColumnCreationParameter(this, ColumnAngle(frontOrBack, leftOrRight), _borderColumnPrefab, offset));

    private void SetFence()
    {
        foreach (NeighborPosition side in (ReadOnlySpan<NeighborPosition>)[left, right, back, forward])
        {
            if (!_neighborsDictionary.TryGetValue(side, out GroundTile? n)) continue;
            if (n._day <= _day || n._day != _levelDay + 1 || _fencePrefabs.Count == 0) continue;
            SceneObject fence = _fencePrefabs[GameRandom.Range(0, _fencePrefabs.Count)];
            Queue(new BorderCreationParameter(this, _allDirections[side], fence, Vector3.Zero));
        }
    }

    private void Queue(BorderItem piece) => _groundController?.AddToBorderQueue(piece);
}
