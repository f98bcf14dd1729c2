using System.Numerics;
using Roadwise.Game.Scenes;
using Roadwise.Platform.Physics;

namespace Roadwise.Tests.City;

/// <summary>
/// The city seen by a car on a 1 m grid: a cell is open when it lies on a road, lot or forecourt
/// and no solid collider stands in it at car height. Ramps, decks and floors a car drives onto
/// do not close a cell; a wall, a pole or a closed door does.
/// </summary>
internal sealed class DrivableGrid
{
    public const float Cell = 1f;
    public const float SampleStep = 0.25f;
    public const float CarBottom = 0.3f;
    public const float CarTop = 1.5f;

    private readonly Vector2 _min;
    private readonly int _width;
    private readonly int _depth;
    private readonly bool[] _drivable;
    private readonly bool[] _blocked;

    public DrivableGrid(Roadwise.Game.Scenes.City city)
    {
        _min = city.Layout.WorldMin;
        var size = city.Layout.WorldMax - city.Layout.WorldMin;
        _width = (int)MathF.Ceiling(size.X / Cell);
        _depth = (int)MathF.Ceiling(size.Y / Cell);
        _drivable = new bool[_width * _depth];
        _blocked = new bool[_width * _depth];
        foreach (var area in city.DriveAreas)
        {
            MarkArea(area);
        }

        foreach (var collider in Solids(city))
        {
            if (!DrivenOver(collider) && ReachesCarHeight(collider))
            {
                MarkCollider(collider);
            }
        }
    }

    /// <summary>Solid, enabled colliders of the city, active in the scene.</summary>
    public static List<Collider> Solids(Roadwise.Game.Scenes.City city) =>
        [.. city.Root.GetComponentsInChildren<Collider>().Where(c => c.Enabled && !c.IsTrigger)];

    /// <summary>True when the point lies inside the collider's box.</summary>
    public static bool Inside(Collider collider, Vector3 point)
    {
        Matrix4x4.Invert(collider.Transform.LocalToWorld, out var toLocal);
        var local = Vector3.Transform(point, toLocal) - collider.Center;
        var half = collider.Size / 2f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }

    public bool IsOpen(Vector3 point) => Index(point) is { } i && _drivable[i] && !_blocked[i];

    /// <summary>Every open cell reached from <paramref name="start"/> through open neighbours.</summary>
    public bool[] Reach(Vector3 start)
    {
        var reached = new bool[_drivable.Length];
        if (Index(start) is not { } first || !_drivable[first] || _blocked[first])
        {
            return reached;
        }

        var queue = new Queue<int>();
        queue.Enqueue(first);
        reached[first] = true;
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            var x = cell % _width;
            var z = cell / _width;
            foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                var nx = x + dx;
                var nz = z + dz;
                if (nx < 0 || nz < 0 || nx >= _width || nz >= _depth)
                {
                    continue;
                }

                var next = (nz * _width) + nx;
                if (!reached[next] && _drivable[next] && !_blocked[next])
                {
                    reached[next] = true;
                    queue.Enqueue(next);
                }
            }
        }

        return reached;
    }

    public int? Index(Vector3 point)
    {
        var x = (int)MathF.Floor((point.X - _min.X) / Cell);
        var z = (int)MathF.Floor((point.Z - _min.Y) / Cell);
        return x < 0 || z < 0 || x >= _width || z >= _depth ? null : (z * _width) + x;
    }

    /// <summary>A drive surface a car can roll onto: its face across its thinnest side looks mostly up (a ramp, a deck, a lowered door).</summary>
    private static bool DrivenOver(Collider collider)
    {
        if (collider.GameObject.Tag != CityTags.DriveSurface)
        {
            return false;
        }

        var size = collider.Size;
        var thinnest = size.X <= size.Y && size.X <= size.Z ? Vector3.UnitX : size.Y <= size.Z ? Vector3.UnitY : Vector3.UnitZ;
        var face = Vector3.Normalize(Vector3.TransformNormal(thinnest, collider.Transform.LocalToWorld));
        return MathF.Abs(face.Y) >= 0.7f;
    }

    private static bool ReachesCarHeight(Collider collider)
    {
        var low = float.MaxValue;
        var high = float.MinValue;
        foreach (var corner in Corners(collider))
        {
            low = MathF.Min(low, corner.Y);
            high = MathF.Max(high, corner.Y);
        }

        return high > CarBottom && low < CarTop;
    }

    private static IEnumerable<Vector3> Corners(Collider collider)
    {
        var m = collider.Transform.LocalToWorld;
        var h = collider.Size / 2f;
        for (var i = 0; i < 8; i++)
        {
            var local = collider.Center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            yield return Vector3.Transform(local, m);
        }
    }

    private void MarkArea(DriveArea area)
    {
        var reach = area.HalfSize.Length();
        for (var z = area.Center.Z - reach; z <= area.Center.Z + reach; z += Cell)
        {
            for (var x = area.Center.X - reach; x <= area.Center.X + reach; x += Cell)
            {
                var center = new Vector3(CellCenter(x, _min.X), 0f, CellCenter(z, _min.Y));
                if (Index(center) is { } i && area.Contains(center))
                {
                    _drivable[i] = true;
                }
            }
        }
    }

    /// <summary>Closes every cell the collider's box passes through, sampled finer than the thinnest wall.</summary>
    private void MarkCollider(Collider collider)
    {
        var m = collider.Transform.LocalToWorld;
        var h = collider.Size / 2f;
        var nx = (int)MathF.Ceiling(collider.Size.X / SampleStep);
        var nz = (int)MathF.Ceiling(collider.Size.Z / SampleStep);
        for (var i = 0; i <= nx; i++)
        {
            for (var k = 0; k <= nz; k++)
            {
                var local = collider.Center + new Vector3(-h.X + (collider.Size.X * i / nx), 0f, -h.Z + (collider.Size.Z * k / nz));
                if (Index(Vector3.Transform(local, m)) is { } cell)
                {
                    _blocked[cell] = true;
                }
            }
        }
    }

    private static float CellCenter(float value, float origin) => origin + ((MathF.Floor((value - origin) / Cell) + 0.5f) * Cell);
}
