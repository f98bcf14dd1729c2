using System.Numerics;
using Roadwise.Game.Checkpoints;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// The start gate at the far end of the stunt park, past the table-top: a chequered arch with
/// "BACK TO START" on it. A car that drives through is stopped, its engine switched off, and stood
/// at the park's entrance facing in (<see cref="MoveCar"/>), ready for another run. The lessons'
/// root carries the <see cref="ActiveLevelChecker"/> the gate asks which lesson is on.
/// </summary>
public static class StuntParkGateBuilder
{
    public const string GateLandmark = "StuntParkGate";

    /// <summary>Where the gate sends the cars: the park's entrance.</summary>
    public const string StartLandmark = "StuntPark";

    /// <summary>The gate's zone across the way through, in the gate's frame (x across, z along the way).</summary>
    public static readonly Vector3 ZoneSize = new(12f, 3f, 2f);

    /// <summary>The posts stand just outside the zone, this far from the middle.</summary>
    public const float PostX = 6.6f;

    /// <summary>The spot for the car named <see cref="MoveCar.HumveeName"/>, beside the entrance: metres to the right of it.</summary>
    private const float SecondSpotOffset = 4f;

    private const float PostHeight = 5.1f;

    private const float BoardY = 4.75f;

    private static readonly Mesh Arch = BuildArch();

    public static MoveCar Build(World world, City city, SceneObject drivingLevels, SceneObject[] lessonRoots)
    {
        drivingLevels.AddComponent(new ActiveLevelChecker { levels = lessonRoots });

        var start = city.Landmark(StartLandmark);
        var first = new SceneObject(world, "PosfirstRaceCar");
        start.Place(first.Transform);
        var second = new SceneObject(world, "PosHumvee");
        start.Place(second.Transform);
        second.Transform.Position += Vector3.Transform(Vector3.UnitX, start.Rotation) * SecondSpotOffset;

        var gate = city.Root.CreateChild(GateLandmark);
        city.Landmark(GateLandmark).Place(gate.Transform);
        gate.IsStatic = true;
        gate.AddComponent(new MeshRenderer(Arch));
        foreach (var side in new[] { -1f, 1f })
        {
            var post = gate.CreateChild(side < 0f ? "PostLeft" : "PostRight", new Vector3(side * PostX, PostHeight / 2f, 0f));
            post.IsStatic = true;
            post.AddComponent(new Collider { Size = new Vector3(0.4f, PostHeight, 0.4f) });
        }

        var sign = gate.CreateChild("Sign", new Vector3(0f, BoardY, -0.12f));
        sign.Transform.LocalRotation = Angles.FromYaw(180f);
        sign.AddComponent(new TextLabel3D { Text = "BACK TO START", Size = 0.45f, Billboard = false, Color = CityColors.MarkingWhite });

        var zone = gate.CreateChild("StartZone", new Vector3(0f, ZoneSize.Y / 2f, 0f));
        zone.AddComponent(new Collider { Size = ZoneSize, IsTrigger = true });
        return zone.AddComponent(new MoveCar { PosfirstRaceCar = first, PosHumvee = second, rotationValue = start.Yaw });
    }

    /// <summary>Two posts, a chequered beam and the sign's board across the way, in the gate's frame.</summary>
    private static Mesh BuildArch()
    {
        var b = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            b.AddBox(new Vector3(side * PostX, PostHeight / 2f, 0f), new Vector3(0.4f, PostHeight, 0.4f), CityColors.Red);
        }

        const int squares = 16;
        var width = (PostX * 2f) / squares;
        for (var i = 0; i < squares; i++)
        {
            var x = -PostX + ((i + 0.5f) * width);
            for (var row = 0; row < 2; row++)
            {
                var colour = (i + row) % 2 == 0 ? CityColors.Tyre : CityColors.MarkingWhite;
                b.AddBox(new Vector3(x, BoardY - 0.9f + (row * 0.35f), 0f), new Vector3(width, 0.35f, 0.2f), colour);
            }
        }

        b.AddBox(new Vector3(0f, BoardY, 0f), new Vector3(PostX * 2f, 0.6f, 0.2f), CityColors.MetalDark);

        return b.Build("stunt-park-gate");
    }
}
