using System.Numerics;

namespace Roadwise.Platform.Rendering;

/// <summary>
/// The scene's <see cref="Occluder"/> boxes, filed in a grid over the ground, to tell whether a
/// box stands wholly behind one of them as seen from the eye. Whatever lies behind an opaque box
/// (on the far side of it along every line of sight) is the set of points <c>eye + t(c - eye)</c>
/// with <c>c</c> in the box and <c>t ≥ 1</c>, and that set is convex: when the eight corners of a
/// box are all in it, the whole box is. So the answer is never "hidden" for anything the player
/// could see, and nothing pops in or out as the camera moves. Only the cells that the line from
/// the eye to the box's middle crosses are searched.
/// </summary>
public sealed class OcclusionMap
{
    /// <summary>Metres along each side of a cell of the grid.</summary>
    public const float CellSize = 16f;

    /// <summary>An eye this close to an occluder (or inside it) sees through its walls past the near plane: that occluder hides nothing.</summary>
    public const float EyeClearance = 0.5f;

    /// <summary>How much smaller than its box an occluder counts, so a line grazing a wall is never taken as blocked.</summary>
    private const float Shrink = 0.02f;

    private readonly List<Solid> _solids = [];
    private int[] _cellStart = [];
    private int[] _cellItems = [];
    private int[] _cellFill = [];
    private int[] _seen = [];
    private int _stamp;
    private Vector2 _min;
    private int _columns;
    private int _rows;

    public int Count => _solids.Count;

    /// <summary>Files the occluders of active static objects where they stand now; the others are left out.</summary>
    public void Build(IReadOnlyList<Occluder> occluders)
    {
        _solids.Clear();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < occluders.Count; i++)
        {
            var occluder = occluders[i];
            if (occluder.IsDestroyed || !occluder.GameObject.IsStatic || !occluder.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var solid = Solid.Of(occluder);
            if (solid is not { } found)
            {
                continue;
            }

            _solids.Add(found);
            min = Vector2.Min(min, found.Min);
            max = Vector2.Max(max, found.Max);
        }

        _stamp = 0;
        if (_seen.Length < _solids.Count)
        {
            _seen = new int[_solids.Count];
        }

        Array.Clear(_seen);
        if (_solids.Count == 0)
        {
            _columns = 0;
            _rows = 0;
            return;
        }

        _min = min;
        _columns = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / CellSize));
        _rows = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / CellSize));
        File();
    }

    /// <summary>True when <paramref name="box"/> is certainly out of sight from <paramref name="eye"/> behind (or inside) one occluder.</summary>
    public bool Hides(in BoundingBox box, Vector3 eye)
    {
        if (_solids.Count == 0)
        {
            return false;
        }

        var from = new Vector2(eye.X, eye.Z);
        var middle = box.Center;
        var to = new Vector2(middle.X, middle.Z);
        if (!ClipToGrid(ref from, ref to))
        {
            return false;
        }

        NextStamp();
        var (x, z) = CellOf(from);
        var (endX, endZ) = CellOf(to);
        var direction = to - from;
        var stepX = direction.X >= 0f ? 1 : -1;
        var stepZ = direction.Y >= 0f ? 1 : -1;
        var deltaX = direction.X == 0f ? float.MaxValue : CellSize / MathF.Abs(direction.X);
        var deltaZ = direction.Y == 0f ? float.MaxValue : CellSize / MathF.Abs(direction.Y);
        var nextX = direction.X == 0f ? float.MaxValue : (_min.X + ((x + (stepX > 0 ? 1 : 0)) * CellSize) - from.X) / direction.X;
        var nextZ = direction.Y == 0f ? float.MaxValue : (_min.Y + ((z + (stepZ > 0 ? 1 : 0)) * CellSize) - from.Y) / direction.Y;
        for (var visits = _columns + _rows + 1; visits > 0; visits--)
        {
            if (CellHides(x, z, box, eye))
            {
                return true;
            }

            if (x == endX && z == endZ)
            {
                break;
            }

            if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }

            if (x < 0 || z < 0 || x >= _columns || z >= _rows)
            {
                break;
            }
        }

        return false;
    }

    private bool CellHides(int x, int z, in BoundingBox box, Vector3 eye)
    {
        var cell = (z * _columns) + x;
        for (var i = _cellStart[cell]; i < _cellStart[cell + 1]; i++)
        {
            var k = _cellItems[i];
            if (_seen[k] == _stamp)
            {
                continue;
            }

            _seen[k] = _stamp;
            if (_solids[k].Hides(box, eye))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Lays the occluders out cell by cell: each is filed in every cell its footprint's box touches.</summary>
    private void File()
    {
        var cells = _columns * _rows;
        if (_cellStart.Length < cells + 1)
        {
            _cellStart = new int[cells + 1];
            _cellFill = new int[cells];
        }

        Array.Clear(_cellStart);
        foreach (var solid in _solids)
        {
            var (x0, z0, x1, z1) = CellsUnder(solid);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    _cellStart[(z * _columns) + x + 1]++;
                }
            }
        }

        for (var c = 0; c < cells; c++)
        {
            _cellStart[c + 1] += _cellStart[c];
            _cellFill[c] = _cellStart[c];
        }

        if (_cellItems.Length < _cellStart[cells])
        {
            _cellItems = new int[_cellStart[cells]];
        }

        for (var k = 0; k < _solids.Count; k++)
        {
            var (x0, z0, x1, z1) = CellsUnder(_solids[k]);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    _cellItems[_cellFill[(z * _columns) + x]++] = k;
                }
            }
        }
    }

    private (int X0, int Z0, int X1, int Z1) CellsUnder(in Solid solid)
    {
        var (x0, z0) = CellOf(solid.Min);
        var (x1, z1) = CellOf(solid.Max);
        return (x0, z0, x1, z1);
    }

    private (int X, int Z) CellOf(Vector2 point) =>
        (Math.Clamp((int)MathF.Floor((point.X - _min.X) / CellSize), 0, _columns - 1),
         Math.Clamp((int)MathF.Floor((point.Y - _min.Y) / CellSize), 0, _rows - 1));

    /// <summary>Cuts the ground line from <paramref name="from"/> to <paramref name="to"/> down to the part over the grid; false when none of it is.</summary>
    private bool ClipToGrid(ref Vector2 from, ref Vector2 to)
    {
        var max = _min + new Vector2(_columns * CellSize, _rows * CellSize);
        var direction = to - from;
        var enter = 0f;
        var leave = 1f;
        if (!Clip(from.X, direction.X, _min.X, max.X, ref enter, ref leave) || !Clip(from.Y, direction.Y, _min.Y, max.Y, ref enter, ref leave))
        {
            return false;
        }

        var start = from;
        from = start + (direction * enter);
        to = start + (direction * leave);
        return true;
    }

    private static bool Clip(float start, float delta, float low, float high, ref float enter, ref float leave)
    {
        if (MathF.Abs(delta) < 1e-6f)
        {
            return start >= low && start <= high;
        }

        var a = (low - start) / delta;
        var b = (high - start) / delta;
        enter = MathF.Max(enter, MathF.Min(a, b));
        leave = MathF.Min(leave, MathF.Max(a, b));
        return enter <= leave;
    }

    private void NextStamp()
    {
        if (_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            _stamp = 0;
        }

        _stamp++;
    }

    /// <summary>One occluder where it stands: the way into its own frame, its half size there, and its footprint's box on the ground.</summary>
    private readonly record struct Solid(Matrix4x4 ToLocal, Vector3 Half, Vector2 Min, Vector2 Max)
    {
        public static Solid? Of(Occluder occluder)
        {
            var world = Matrix4x4.CreateTranslation(occluder.Center) * occluder.Transform.LocalToWorld;
            var half = (occluder.Size / 2f) - new Vector3(Shrink);
            if (half.X <= 0f || half.Y <= 0f || half.Z <= 0f || !Matrix4x4.Invert(world, out var toLocal))
            {
                return null;
            }

            var footprint = new BoundingBox(-half, half).Transformed(world);
            return new Solid(toLocal, half, new Vector2(footprint.Min.X, footprint.Min.Z), new Vector2(footprint.Max.X, footprint.Max.Z));
        }

        public bool Hides(in BoundingBox box, Vector3 eye)
        {
            var from = Vector3.Transform(eye, ToLocal);
            var clear = Half + new Vector3(EyeClearance);
            if (MathF.Abs(from.X) < clear.X && MathF.Abs(from.Y) < clear.Y && MathF.Abs(from.Z) < clear.Z)
            {
                return false;
            }

            if (!Blocks(from, box.Center))
            {
                return false;
            }

            var (min, max) = (box.Min, box.Max);
            return Blocks(from, new Vector3(min.X, min.Y, min.Z)) && Blocks(from, new Vector3(max.X, min.Y, min.Z))
                && Blocks(from, new Vector3(min.X, max.Y, min.Z)) && Blocks(from, new Vector3(max.X, max.Y, min.Z))
                && Blocks(from, new Vector3(min.X, min.Y, max.Z)) && Blocks(from, new Vector3(max.X, min.Y, max.Z))
                && Blocks(from, new Vector3(min.X, max.Y, max.Z)) && Blocks(from, new Vector3(max.X, max.Y, max.Z));
        }

        /// <summary>True when the line from <paramref name="from"/> (in the box's frame) to <paramref name="point"/> (in the world) meets the box: the point is behind it or in it.</summary>
        private bool Blocks(Vector3 from, Vector3 point)
        {
            var to = Vector3.Transform(point, ToLocal);
            var direction = to - from;
            var enter = 0f;
            var leave = 1f;
            return Slab(from.X, direction.X, Half.X, ref enter, ref leave)
                && Slab(from.Y, direction.Y, Half.Y, ref enter, ref leave)
                && Slab(from.Z, direction.Z, Half.Z, ref enter, ref leave);
        }

        private static bool Slab(float start, float delta, float half, ref float enter, ref float leave) => Clip(start, delta, -half, half, ref enter, ref leave);
    }
}
