using System.Numerics;
using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Scenes;

/// <summary>
/// The two stops of the passenger lessons, each on the pavement of a block of buildings: a glass
/// shelter with a bench and a sign on a pole at the kerb. The landmark of a stop is where a car
/// pulls in beside it, in the lane at the kerb, facing the traffic; its frame (+X towards the
/// pavement, +Z ahead) is the one the passengers and the stop cameras are laid out in.
/// </summary>
internal static class BusStopBuilder
{
    public const float ShelterLength = 3.6f;
    public const float ShelterDepth = 1.3f;
    public const float ShelterHeight = 2.4f;
    public const float SignHeight = 2.8f;

    /// <summary>A stop: its landmark, the block and side it stands on, how far along that side from the middle, where its shelter and sign stand ahead of the car, and the sign's text.</summary>
    private sealed record Stop(string Landmark, int Column, int Row, CompassSide Side, float Along, float ShelterZ, float SignZ, string Text);

    private static readonly Stop[] Stops =
    [
        new("PickupStop", 1, 1, CompassSide.North, 10f, -0.5f, -3.6f, "BUS STOP"),
        new("DropOffStop", 3, 1, CompassSide.North, 0f, -6f, -9f, "DROP OFF"),
    ];

    public static void Build(CityBuildContext ctx)
    {
        foreach (var stop in Stops)
        {
            if (ctx.Layout.Blocks.Any(b => b.Column == stop.Column && b.Row == stop.Row && b.Use == BlockUse.Buildings))
            {
                Build(ctx, stop);
            }
        }
    }

    private static void Build(CityBuildContext ctx, Stop stop)
    {
        var grid = ctx.Grid;
        var heading = GroundFrame.NormalizeYaw(Compass.Yaw(stop.Side) + 90f);
        var across = (grid.BlockSize / 2f) + grid.PavementWidth + (grid.LaneWidth / 2f);
        var forward = Vector3.Transform(Vector3.UnitZ, Platform.Scenes.Angles.FromYaw(heading));
        var origin = grid.BlockCenter(stop.Column, stop.Row) + (Compass.Direction(stop.Side) * across) + (forward * stop.Along);
        var frame = new GroundFrame(origin, heading);
        var group = ctx.Group(stop.Landmark, frame);
        var pavementMiddle = (grid.LaneWidth / 2f) + (grid.PavementWidth / 2f);

        var shelter = group.CreateChild("Shelter", new Vector3(pavementMiddle + (grid.PavementWidth / 2f) - (ShelterDepth / 2f) - 0.1f, GroundLevels.Pavement, stop.ShelterZ));
        shelter.IsStatic = true;
        CityBuildContext.StaticMesh(shelter, "Mesh", ShelterMesh());
        CityBuildContext.Solid(shelter, "ShelterCollider", new Vector3(0f, ShelterHeight / 2f, 0f), new Vector3(ShelterDepth, ShelterHeight, ShelterLength));

        var sign = group.CreateChild("Sign", new Vector3((grid.LaneWidth / 2f) + 0.45f, GroundLevels.Pavement, stop.SignZ));
        sign.IsStatic = true;
        CityBuildContext.StaticMesh(sign, "Mesh", SignMesh());
        CityBuildContext.Solid(sign, "PoleCollider", new Vector3(0f, SignHeight / 2f, 0f), new Vector3(0.15f, SignHeight, 0.15f));
        var label = sign.CreateChild("Label");
        label.IsStatic = true;
        label.AddComponent(new TextLabel3D { Text = stop.Text, Size = 0.42f, Offset = new Vector3(0f, SignHeight + 0.55f, 0f), Color = CityColors.Yellow });

        ctx.AddLandmark(stop.Landmark, new Landmark(origin, heading));
    }

    /// <summary>Open towards the road (-X): posts, a glass back and end, a roof, a bench and a timetable.</summary>
    private static MeshBuilder ShelterMesh()
    {
        var b = new MeshBuilder();
        var hx = ShelterDepth / 2f;
        var hz = ShelterLength / 2f;
        foreach (var x in new[] { -hx + 0.05f, hx - 0.05f })
        {
            foreach (var z in new[] { -hz + 0.05f, hz - 0.05f })
            {
                b.AddBox(new Vector3(x, ShelterHeight / 2f, z), new Vector3(0.08f, ShelterHeight, 0.08f), CityColors.MetalDark);
            }
        }

        b.AddBox(new Vector3(hx - 0.05f, 1.25f, 0f), new Vector3(0.04f, 1.9f, ShelterLength - 0.1f), CityColors.Glass);
        b.AddBox(new Vector3(0.15f, 1.25f, hz - 0.05f), new Vector3(ShelterDepth - 0.4f, 1.9f, 0.04f), CityColors.Glass);
        b.AddBox(new Vector3(0f, ShelterHeight + 0.05f, 0f), new Vector3(ShelterDepth + 0.2f, 0.1f, ShelterLength + 0.2f), CityColors.Teal);
        b.AddBox(new Vector3(hx - 0.3f, 0.46f, -0.2f), new Vector3(0.4f, 0.06f, 2.2f), CityColors.Wood);
        b.AddBox(new Vector3(hx - 0.3f, 0.22f, -1.2f), new Vector3(0.06f, 0.44f, 0.3f), CityColors.MetalDark);
        b.AddBox(new Vector3(hx - 0.3f, 0.22f, 0.8f), new Vector3(0.06f, 0.44f, 0.3f), CityColors.MetalDark);
        b.AddBox(new Vector3(hx - 0.09f, 1.5f, -hz + 0.5f), new Vector3(0.04f, 0.8f, 0.55f), CityColors.Yellow);
        return b;
    }

    /// <summary>A pole with a square plate at its top, facing along the road.</summary>
    private static MeshBuilder SignMesh() => new MeshBuilder()
        .AddBox(new Vector3(0f, SignHeight / 2f, 0f), new Vector3(0.08f, SignHeight, 0.08f), CityColors.Pole)
        .AddBox(new Vector3(0f, SignHeight - 0.3f, 0f), new Vector3(0.6f, 0.6f, 0.05f), CityColors.Yellow)
        .AddBox(new Vector3(0f, SignHeight - 0.3f, 0f), new Vector3(0.44f, 0.44f, 0.06f), CityColors.Teal);
}
