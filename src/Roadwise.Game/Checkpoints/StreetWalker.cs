using System.Numerics;
using Roadwise.Platform.Animation;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Vehicles;

namespace Roadwise.Game.Checkpoints;

/// <summary>
/// Drives a pedestrian's <see cref="WayPoints"/>: walks (or jogs) at the path's pace, and waits
/// while the next step would bring them within <see cref="CarGap"/> of the player's car, going
/// on once the way is clear. A walker already that close may still step away. Once the walk is
/// switched off (a hit pedestrian) they stay as they are.
/// </summary>
public sealed class StreetWalker : Behaviour
{
    /// <summary>How near the player's car a walker comes, in metres, from their front to the car's side.</summary>
    public const float CarGap = 1f;

    /// <summary>From a walker's middle to their front, in metres.</summary>
    public const float Front = 0.25f;

    private WayPoints? _walk;
    private Animator? _animator;
    private CarController? _car;
    private Collider? _carBox;

    /// <summary>Metres per second while the way is clear.</summary>
    public float Pace;

    /// <summary>Jogs ("run") rather than walks ("walk").</summary>
    public bool Jogger;

    protected override void Start()
    {
        _walk = GetComponent<WayPoints>();
        _animator = GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (_walk is not { Enabled: true })
        {
            return;
        }

        var held = WouldNearCar(_walk);
        _walk.speed = held ? 0f : Pace;
        _animator?.SetBool(Jogger ? "run" : "walk", !held);
    }

    private bool WouldNearCar(WayPoints walk)
    {
        if (walk.waypoints.Length == 0 || CarBox() is not { } box)
        {
            return false;
        }

        var position = Transform.Position;
        var offset = walk.waypoints[walk.current % walk.waypoints.Length].Transform.Position - position;
        offset.Y = 0f;
        var distance = offset.Length();
        if (distance < 1e-4f)
        {
            return false;
        }

        var direction = offset / distance;
        var next = position + (direction * MathF.Min(distance, Pace * Time.DeltaTime));
        var gapNext = Gap(box, next + (direction * Front));
        return gapNext < CarGap && gapNext < Gap(box, position + (direction * Front));
    }

    /// <summary>The body of the car the player drives now, or null when there is none.</summary>
    private Collider? CarBox()
    {
        var car = Engine.Vehicles.ActivePlayerVehicle;
        if (car != _car)
        {
            _car = car;
            _carBox = car?.GetComponent<Collider>();
        }

        return _carBox is { IsDestroyed: false, GameObject.ActiveInHierarchy: true } ? _carBox : null;
    }

    /// <summary>How far a ground point lies outside the car's body, seen from above.</summary>
    private static float Gap(Collider box, Vector3 point)
    {
        var car = box.Transform;
        var local = Vector3.Transform(point - car.Position, Quaternion.Inverse(car.Rotation)) - box.Center;
        var half = box.Size / 2f;
        var outX = MathF.Max(MathF.Abs(local.X) - half.X, 0f);
        var outZ = MathF.Max(MathF.Abs(local.Z) - half.Z, 0f);
        return MathF.Sqrt((outX * outX) + (outZ * outZ));
    }
}
