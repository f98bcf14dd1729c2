using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// Rain on the windscreen, seen from the driver's seat: drops land on the glass, grow into
/// streaks as they run down, and two wipers sweep across and back, clearing the drops they pass.
/// Everything lies just inside the glass, so it shows over the road and under the cabin's frame.
/// The drops and the wipers are made once; a frame only moves them.
/// </summary>
public sealed class WindscreenRain : Behaviour
{
    public const int DropCount = 40;

    /// <summary>Seconds for one wipe across and back, and the pause after it.</summary>
    public const float WipeSeconds = 1.4f;

    public const float WipePause = 0.8f;

    /// <summary>How far the wipers turn from rest, in degrees.</summary>
    public const float WipeAngle = 150f;

    /// <summary>The share of the windscreen's height, from the bottom, that the driver sees through.</summary>
    private const float SeenHeight = 0.7f;

    private static readonly Mesh DropMesh = MeshBuilder.Box("windscreen-drop", Vector3.One, Color.FromHex("#EEF5FB").WithAlpha(0.5f));
    private static readonly Mesh BladeMesh = new MeshBuilder()
        .AddBox(new Vector3(0.5f, 0f, 0f), new Vector3(1f, 0.018f, 0.012f), CarBodyParts.Rubber)
        .Build("wiper-blade");

    private readonly Drop[] _drops = new Drop[DropCount];
    private readonly Random _random = new(23);
    private Vector3 _origin;
    private Vector3 _right;
    private Vector3 _up;
    private float _width;
    private float _height;
    private Quaternion _onGlass;
    private Transform[] _blades = [];
    private Vector2[] _pivots = [];
    private float _bladeLength;
    private float _clock;
    private float _angle;

    /// <summary>The wipers' turn from rest, in degrees (0 at rest along the bottom of the glass).</summary>
    public float WiperAngle => _angle;

    /// <summary>Drops on the glass, as (across, up) in metres from the glass's bottom left corner.</summary>
    public IEnumerable<Vector2> DropSpots => _drops.Select(d => d.Spot);

    /// <summary>
    /// Puts the rain on the windscreen of a car under <paramref name="seat"/>, the interior camera at
    /// <paramref name="eye"/>; <paramref name="windscreen"/> holds the glass's corners (bottom left,
    /// bottom right, top left, top right) in the car's frame.
    /// </summary>
    public static WindscreenRain Build(SceneObject seat, Vector3 eye, IReadOnlyList<Vector3> windscreen)
    {
        var glass = seat.CreateChild("WindscreenRain", -eye);
        var rain = glass.AddComponent<WindscreenRain>();
        rain.Lay(glass, eye, windscreen);
        return rain;
    }

    private void Lay(SceneObject glass, Vector3 eye, IReadOnlyList<Vector3> w)
    {
        var bottom = (w[0] + w[1]) / 2f;
        var top = (w[2] + w[3]) / 2f;
        _width = Vector3.Distance(w[0], w[1]);
        _height = Vector3.Distance(bottom, top);
        _right = Vector3.Normalize(w[1] - w[0]);
        _up = Vector3.Normalize(top - bottom);
        var inward = Vector3.Normalize(Vector3.Cross(_right, _up));
        if (Vector3.Dot(inward, eye - bottom) < 0f)
        {
            inward = -inward;
        }

        _origin = w[0] + (inward * 0.012f);
        _onGlass = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
            _right.X, _right.Y, _right.Z, 0f,
            _up.X, _up.Y, _up.Z, 0f,
            -inward.X, -inward.Y, -inward.Z, 0f,
            0f, 0f, 0f, 1f));

        for (var i = 0; i < DropCount; i++)
        {
            var obj = glass.CreateChild($"Drop{i:00}");
            obj.Transform.LocalRotation = _onGlass;
            obj.AddComponent(new MeshRenderer(DropMesh) { Emission = 0.6f });
            _drops[i] = new Drop(obj.Transform);
            Land(ref _drops[i], (float)_random.NextDouble());
        }

        _bladeLength = _height * 0.92f;
        _pivots = [new Vector2(_width * 0.22f, 0.02f), new Vector2(_width * 0.66f, 0.02f)];
        _blades = new Transform[_pivots.Length];
        for (var i = 0; i < _pivots.Length; i++)
        {
            var blade = glass.CreateChild($"Wiper{i}", At(_pivots[i]));
            blade.AddComponent(new MeshRenderer(BladeMesh));
            blade.Transform.LocalScale = new Vector3(_bladeLength, 1f, 1f);
            _blades[i] = blade.Transform;
        }

        PlaceBlades();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _clock = (_clock + dt) % (WipeSeconds + WipePause);
        var before = _angle;
        var phase = MathF.Min(_clock / WipeSeconds, 1f);
        _angle = WipeAngle * 0.5f * (1f - MathF.Cos(phase * MathF.Tau));
        PlaceBlades();

        for (var i = 0; i < _drops.Length; i++)
        {
            ref var drop = ref _drops[i];
            drop.Spot.Y -= drop.Speed * dt;
            drop.Length = MathF.Min(drop.Length + (drop.Speed * dt * 0.5f), 0.09f);
            if (drop.Spot.Y < 0f || Wiped(drop.Spot, before, _angle))
            {
                Land(ref drop, 1f);
            }

            Place(drop);
        }
    }

    /// <summary>True when a wiper passed over the spot between the two angles.</summary>
    private bool Wiped(Vector2 spot, float from, float to)
    {
        if (from == to)
        {
            return false;
        }

        var low = MathF.Min(from, to);
        var high = MathF.Max(from, to);
        foreach (var pivot in _pivots)
        {
            var offset = spot - pivot;
            if (offset.Length() > _bladeLength)
            {
                continue;
            }

            var angle = MathF.Atan2(offset.Y, offset.X) * Angles.Rad2Deg;
            if (angle >= low && angle <= high)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A new drop somewhere on the part of the glass the driver looks through (the top of a
    /// windscreen is above the eye's view), small and slow at first; <paramref name="band"/> is the
    /// share of that part, from its top, it may land in.
    /// </summary>
    private void Land(ref Drop drop, float band)
    {
        var r = _random;
        drop.Spot = new Vector2((0.06f + (0.82f * (float)r.NextDouble())) * _width, (1f - (band * (float)r.NextDouble())) * _height * SeenHeight);
        drop.Speed = 0.02f + (0.12f * (float)r.NextDouble());
        drop.Size = 0.004f + (0.005f * (float)r.NextDouble());
        drop.Length = drop.Size;
    }

    private void Place(in Drop drop)
    {
        drop.Transform.LocalPosition = At(drop.Spot + new Vector2(0f, drop.Length / 2f));
        drop.Transform.LocalScale = new Vector3(drop.Size, drop.Length, 0.003f);
    }

    private void PlaceBlades()
    {
        for (var i = 0; i < _blades.Length; i++)
        {
            _blades[i].LocalRotation = _onGlass * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _angle * Angles.Deg2Rad);
        }
    }

    private Vector3 At(Vector2 spot) => _origin + (_right * spot.X) + (_up * spot.Y);

    private struct Drop(Transform transform)
    {
        public readonly Transform Transform = transform;
        public Vector2 Spot;
        public float Speed;
        public float Size;
        public float Length;
    }
}
