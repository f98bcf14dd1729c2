using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Rendering;

/// <summary>
/// Rain around the camera or a burst of confetti. Particles move with scaled time (or real time
/// with <see cref="UseUnscaledTime"/>) in the engine's frame, so they pause with the game; the
/// window draws them. Storage is made when playing starts and reused, so frames allocate nothing.
/// Rain is drawn only while the sky is <see cref="SkyKind.Rainy"/>.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private Particle[] _particles = [];
    private int _count;
    private bool _raining;

    public ParticleKind Kind { get; set; } = ParticleKind.Rain;

    /// <summary>Rain drops kept in the box around the camera.</summary>
    public int Count { get; set; } = 2000;

    /// <summary>Size in metres of the rain box, centred on the camera.</summary>
    public Vector3 Area { get; set; } = new(50f, 24f, 50f);

    /// <summary>Metres per second a drop falls.</summary>
    public float FallSpeed { get; set; } = 22f;

    /// <summary>Sideways drift of the rain in metres per second.</summary>
    public Vector3 Wind { get; set; } = new(1.5f, 0f, 0.8f);

    /// <summary>Length in metres of a drawn rain streak.</summary>
    public float StreakLength { get; set; } = 0.7f;

    /// <summary>Colour of rain streaks.</summary>
    public Color Color { get; set; } = new(0.78f, 0.84f, 0.92f, 0.55f);

    /// <summary>Pieces thrown by one <see cref="Play"/> of a burst.</summary>
    public int BurstCount { get; set; } = 150;

    /// <summary>Colours the pieces of a burst are picked from.</summary>
    public Color[] Colors { get; set; } =
    [
        Color.FromHex("#FF5A5F"), Color.FromHex("#FFC93C"), Color.FromHex("#3DDC97"), Color.FromHex("#4EA8DE"), Color.FromHex("#B388EB"),
    ];

    /// <summary>Seconds a burst piece lives.</summary>
    public float Lifetime { get; set; } = 2.5f;

    /// <summary>Starting speed of burst pieces in metres per second.</summary>
    public float Speed { get; set; } = 7f;

    public float Gravity { get; set; } = 6f;

    /// <summary>Edge length in metres of a confetti piece.</summary>
    public float PieceSize { get; set; } = 0.14f;

    public bool UseUnscaledTime { get; set; }

    /// <summary>True while rain falls or pieces of a burst are still in the air.</summary>
    public bool IsPlaying => Kind == ParticleKind.Rain ? _raining : _count > 0;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>A new emitter on a new root object at <paramref name="position"/>, set up like this one (not playing).</summary>
    public ParticleEmitter CopyAt(Vector3 position)
    {
        var obj = new SceneObject(GameObject.World, GameObject.Name + " (copy)");
        obj.Transform.Position = position;
        return obj.AddComponent(new ParticleEmitter
        {
            Kind = Kind,
            Count = Count,
            Area = Area,
            FallSpeed = FallSpeed,
            Wind = Wind,
            StreakLength = StreakLength,
            Color = Color,
            BurstCount = BurstCount,
            Colors = Colors,
            Lifetime = Lifetime,
            Speed = Speed,
            Gravity = Gravity,
            PieceSize = PieceSize,
            UseUnscaledTime = UseUnscaledTime,
        });
    }

    /// <summary>Rain: starts falling. Burst: throws <see cref="BurstCount"/> more pieces from here.</summary>
    public void Play()
    {
        var random = Engine.Device.Random;
        if (Kind == ParticleKind.Rain)
        {
            Ensure(Count);
            _count = Count;
            var area = Area;
            for (var i = 0; i < _count; i++)
            {
                _particles[i] = new Particle
                {
                    Position = new Vector3(random.Range(0f, area.X), random.Range(0f, area.Y), random.Range(0f, area.Z)),
                    Velocity = Wind - new Vector3(0f, FallSpeed * random.Range(0.85f, 1.15f), 0f),
                    Color = Color,
                };
            }

            _raining = true;
            return;
        }

        var origin = Transform.Position;
        var colors = Colors.Length > 0 ? Colors : [Color.White];
        Ensure(_count + BurstCount);
        for (var i = 0; i < BurstCount; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var spread = random.Range(0.2f, 0.75f);
            var direction = Vector3.Normalize(new Vector3(MathF.Cos(angle) * spread, 1f, MathF.Sin(angle) * spread));
            _particles[_count++] = new Particle
            {
                Position = origin,
                Velocity = direction * Speed * random.Range(0.6f, 1.1f),
                Color = colors[random.Range(0, colors.Length)],
                Spin = random.Range(0f, MathF.Tau),
            };
        }
    }

    /// <summary>Ends the rain, or clears the pieces of a burst at once.</summary>
    public void Stop()
    {
        _raining = false;
        _count = 0;
    }

    /// <summary>Where a rain drop is drawn: the copy of it that falls inside the box around <paramref name="center"/>.</summary>
    public Vector3 RainPosition(in Particle drop, Vector3 center)
    {
        var area = Area;
        var origin = center - (area * 0.5f);
        return origin + Wrap(drop.Position - origin, area);
    }

    protected internal override void Update()
    {
        var dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt <= 0f || _count == 0)
        {
            return;
        }

        if (Kind == ParticleKind.Rain)
        {
            var area = Area;
            for (var i = 0; i < _count; i++)
            {
                ref var p = ref _particles[i];
                p.Position = Wrap(p.Position + (p.Velocity * dt), area);
            }

            return;
        }

        var fall = new Vector3(0f, -Gravity * dt, 0f);
        var drag = MathF.Exp(-1.6f * dt);
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }

            p.Velocity = (p.Velocity + fall) * drag;
            p.Position += p.Velocity * dt;
            p.Spin += dt * 7f;
        }
    }

    protected internal override void OnDestroy() => GameObject.World.Engine.Render.Registry.MarkChanged();

    private void Ensure(int capacity)
    {
        if (_particles.Length < capacity)
        {
            Array.Resize(ref _particles, capacity);
        }
    }

    private static Vector3 Wrap(Vector3 v, Vector3 size) => new(Wrap(v.X, size.X), Wrap(v.Y, size.Y), Wrap(v.Z, size.Z));

    private static float Wrap(float value, float size)
    {
        if (size <= 0f)
        {
            return 0f;
        }

        var r = value % size;
        return r < 0f ? r + size : r;
    }
}
