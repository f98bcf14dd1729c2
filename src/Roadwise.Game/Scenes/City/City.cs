using System.Numerics;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>
/// The shared city every level drives in, as <see cref="CityBuilder"/> made it: the root object,
/// the named landmarks (station entrances, spawn spots, parking bays, junctions), the lamps that
/// can be lit, the moving parts, and where the drivable surfaces are.
/// </summary>
public sealed class City
{
    internal City(CityBuildContext ctx)
    {
        Root = ctx.Root;
        Layout = ctx.Layout;
        Landmarks = new Dictionary<string, Landmark>(ctx.Landmarks, StringComparer.Ordinal);
        LandmarkNames = [.. ctx.LandmarkOrder];
        DriveAreas = [.. ctx.DriveAreas];
        StreetLights = [.. ctx.StreetLights];
        TrafficLights = [.. ctx.TrafficLights];
        SpeedSigns = [.. ctx.SpeedSigns];
        GarageGate = ctx.GarageGate ?? throw new InvalidOperationException("The city was built without its garage gate.");
        CarTransporter = ctx.CarTransporter ?? throw new InvalidOperationException("The city was built without its car transporter.");
        CargoPlane = ctx.CargoPlane ?? throw new InvalidOperationException("The city was built without its cargo plane.");
        CargoPlaneDoor = ctx.CargoPlaneDoor ?? throw new InvalidOperationException("The city was built without its cargo plane door.");
        Environment = ctx.Environment ?? throw new InvalidOperationException("The city was built without its surroundings.");
        var solids = Root.GetComponentsInChildren<Collider>(includeInactive: true).Concat(Environment.GetComponentsInChildren<Collider>(includeInactive: true))
            .Where(c => !c.IsTrigger && c.GameObject.Tag != CityTags.DriveSurface && c.GameObject.Name != "Ground")
            .ToList();
        _staticSolids = [.. solids.Where(c => c.GameObject.IsStatic).Select(SolidBox.Of)];
        _movingSolids = [.. solids.Where(c => !c.GameObject.IsStatic)];
    }

    /// <summary>The solids that never move, each with its world pose worked out once.</summary>
    private readonly SolidBox[] _staticSolids;

    /// <summary>The solids that may move (the garage gate, the plane's door), read where they are now.</summary>
    private readonly Collider[] _movingSolids;

    /// <summary>The buildings and parks of the blocks, under a root of their own: the lessons away from the streets switch it off.</summary>
    public SceneObject Environment { get; }

    /// <summary>Where the street lamps' heads are, for the glows the night switches on.</summary>
    public IReadOnlyList<Vector3> StreetLightHeads => [.. StreetLights.Select(lamp => lamp.Transform.Position)];

    /// <summary>True when a point at car height stands inside something solid (a building, a wall, a pole).</summary>
    public bool IsInsideBuilding(Vector3 point)
    {
        var probe = point with { Y = point.Y + 0.6f };
        foreach (var solid in _staticSolids)
        {
            if (solid.Contains(probe))
            {
                return true;
            }
        }

        foreach (var solid in _movingSolids)
        {
            if (SolidBox.Of(solid).Contains(probe))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The static root object "City" that holds everything the city built.</summary>
    public SceneObject Root { get; }

    public CityLayout Layout { get; }

    /// <summary>Every named spot: position on the ground and heading. See docs/city.md for the list.</summary>
    public IReadOnlyDictionary<string, Landmark> Landmarks { get; }

    /// <summary>Landmark names in the order the city made them.</summary>
    public IReadOnlyList<string> LandmarkNames { get; }

    /// <summary>Roads, lots, driveways and forecourts: where cars are meant to drive.</summary>
    public IReadOnlyList<DriveArea> DriveAreas { get; }

    /// <summary>The glass of every street lamp; set its <see cref="MeshRenderer.Emission"/> to light it.</summary>
    public IReadOnlyList<MeshRenderer> StreetLights { get; }

    /// <summary>Every signal head, four per inner junction.</summary>
    public IReadOnlyList<TrafficLight> TrafficLights { get; }

    /// <summary>The speed-limit signs, where the limits change.</summary>
    public IReadOnlyList<SpeedSign> SpeedSigns { get; }

    /// <summary>The garage's up-and-over gate; its <see cref="MovingPart"/> opens it.</summary>
    public SceneObject GarageGate { get; }

    /// <summary>The car transporter trailer in the truck yard (moves with the truck).</summary>
    public SceneObject CarTransporter { get; }

    /// <summary>The cargo aircraft on the airfield apron.</summary>
    public SceneObject CargoPlane { get; }

    /// <summary>The plane's rear ramp door, a child of <see cref="CargoPlane"/>; its <see cref="MovingPart"/> lowers it.</summary>
    public SceneObject CargoPlaneDoor { get; }

    /// <summary>Where a new player's car starts.</summary>
    public Landmark DefaultSpawn => Landmarks["DefaultSpawn"];

    /// <summary>The landmark of that name; fails with the name when there is none.</summary>
    public Landmark Landmark(string name) =>
        Landmarks.TryGetValue(name, out var landmark) ? landmark : throw new KeyNotFoundException($"The city has no landmark named '{name}'.");

    /// <summary>True when the point is over a road, lot, driveway or forecourt.</summary>
    public bool IsDrivable(Vector3 point)
    {
        foreach (var area in DriveAreas)
        {
            if (area.Contains(point))
            {
                return true;
            }
        }

        return false;
    }
}
