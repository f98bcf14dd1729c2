using System.Numerics;

namespace Roadwise.Platform.Physics;

/// <summary>Cells of the ground grid that a collider's bounds cover.</summary>
internal readonly record struct GridSpan(int MinX, int MinZ, int MaxX, int MaxZ);

/// <summary>
/// A uniform grid on the ground plane over the scenery and the triggers, so a body only looks at
/// the colliders near it. Colliders too big for the grid (a whole road surface) sit in one list
/// that every query sees. Only cells with something in them are kept; a cell left empty hands its
/// list on to the next cell filled, so colliders driving about the city allocate nothing.
/// </summary>
internal sealed class BroadphaseGrid
{
    public const float CellSize = 8f;
    private const int MaxCellsPerCollider = 256;

    private readonly Dictionary<long, List<Collider>> _cells = [];
    private readonly List<Collider> _large = [];
    private readonly Stack<List<Collider>> _spare = new();
    private int _stamp;

    public void Insert(Collider collider)
    {
        var span = SpanOf(collider.BoundsMin, collider.BoundsMax);
        collider.Cells = span;
        collider.InGrid = true;
        if (IsLarge(span))
        {
            _large.Add(collider);
            return;
        }

        for (var x = span.MinX; x <= span.MaxX; x++)
        {
            for (var z = span.MinZ; z <= span.MaxZ; z++)
            {
                var key = Key(x, z);
                if (!_cells.TryGetValue(key, out var list))
                {
                    list = _spare.Count > 0 ? _spare.Pop() : [];
                    _cells[key] = list;
                }

                list.Add(collider);
            }
        }
    }

    public void Remove(Collider collider)
    {
        if (!collider.InGrid)
        {
            return;
        }

        collider.InGrid = false;
        var span = collider.Cells;
        if (IsLarge(span))
        {
            _large.Remove(collider);
            return;
        }

        for (var x = span.MinX; x <= span.MaxX; x++)
        {
            for (var z = span.MinZ; z <= span.MaxZ; z++)
            {
                var key = Key(x, z);
                var list = _cells[key];
                list.Remove(collider);
                if (list.Count == 0)
                {
                    _cells.Remove(key);
                    _spare.Push(list);
                }
            }
        }
    }

    /// <summary>Re-files a collider that moved, when it now covers other cells.</summary>
    public void Update(Collider collider)
    {
        if (collider.InGrid && SpanOf(collider.BoundsMin, collider.BoundsMax) == collider.Cells)
        {
            return;
        }

        Remove(collider);
        Insert(collider);
    }

    /// <summary>Adds every collider whose cells meet the ground rectangle, each once, in a stable order.</summary>
    public void Query(Vector3 min, Vector3 max, List<Collider> results)
    {
        results.Clear();
        _stamp++;
        var span = SpanOf(min, max);
        if (!IsLarge(span))
        {
            for (var x = span.MinX; x <= span.MaxX; x++)
            {
                for (var z = span.MinZ; z <= span.MaxZ; z++)
                {
                    if (_cells.TryGetValue(Key(x, z), out var list))
                    {
                        AddUnseen(list, results);
                    }
                }
            }
        }
        else
        {
            foreach (var list in _cells.Values)
            {
                AddUnseen(list, results);
            }
        }

        AddUnseen(_large, results);
    }

    private void AddUnseen(List<Collider> list, List<Collider> results)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var collider = list[i];
            if (collider.QueryStamp != _stamp)
            {
                collider.QueryStamp = _stamp;
                results.Add(collider);
            }
        }
    }

    private static bool IsLarge(GridSpan span) =>
        ((long)(span.MaxX - span.MinX + 1) * (span.MaxZ - span.MinZ + 1)) > MaxCellsPerCollider;

    private static GridSpan SpanOf(Vector3 min, Vector3 max) => new(
        Cell(min.X),
        Cell(min.Z),
        Cell(max.X),
        Cell(max.Z));

    private static int Cell(float coordinate) => (int)Math.Clamp(MathF.Floor(coordinate / CellSize), -1_000_000f, 1_000_000f);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
