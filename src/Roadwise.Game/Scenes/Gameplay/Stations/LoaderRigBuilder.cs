using System.Numerics;
using Roadwise.Game.Level;
using Roadwise.Platform.Animation;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>
/// The loader of the truck yard: the car transporter's tail ramp, hinged at the back edge of the
/// deck. It stands raised (a wall across the deck's end) until the loading cut switches its
/// animator on, then folds down onto the yard's loading ramp, where its top lies flush with the
/// ramp's so cars drive up over it onto the deck.
/// </summary>
public static class LoaderRigBuilder
{
    public const string LoaderTag = "Loader";

    /// <summary>Length of the tail ramp from its hinge, in metres; raised, its top stays under the trailer's upper frame.</summary>
    public const float PlateLength = 2.4f;

    public const float PlateThickness = 0.15f;

    public const float PlateWidth = 2f * CarTransporterBuilder.HalfWidth;

    /// <summary>The yard's loading ramp's slope, which the lowered tail ramp lies on.</summary>
    public static float LoweredSlope => MathF.Atan2(CarTransporterBuilder.DeckHeight, TruckYardBuilder.RampLength);

    public static SceneObject Build(World world, City city)
    {
        var trailer = city.CarTransporter.Transform;
        var loader = new SceneObject(world, "Loader", LoaderTag);
        loader.Transform.Position = trailer.Position;
        loader.Transform.Rotation = trailer.Rotation;
        loader.AddComponent(new Animator { Enabled = false });

        var hingeAt = new Vector3(0f, CarTransporterBuilder.DeckHeight, CarTransporterBuilder.Rear);
        var hinge = loader.CreateChild("TailRamp", hingeAt);
        var raised = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var lowered = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -LoweredSlope);
        var plate = hinge.AddComponent(new MovingPart(hingeAt, raised, hingeAt, lowered));
        plate.SetOpenness(0f);
        hinge.AddComponent(new MeshRenderer(PlateMesh()));

        var surface = hinge.CreateChild("Surface", new Vector3(0f, -PlateThickness / 2f, -PlateLength / 2f), CityTags.DriveSurface);
        surface.AddComponent(new Collider { Size = new Vector3(PlateWidth, PlateThickness, PlateLength) });

        loader.AddComponent(new LoaderRamp { Plate = plate });
        return loader;
    }

    /// <summary>Two wheel tracks on cross bars, in the hinge's frame: the plate runs back along -Z, its top at y 0.</summary>
    private static Mesh PlateMesh()
    {
        var b = new MeshBuilder();
        var top = 0.02f;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * 0.78f;
            b.Block(new Vector3(x - 0.45f, -PlateThickness, -PlateLength), new Vector3(x + 0.45f, top, 0f), CityColors.Metal);
            for (var z = -0.3f; z > -PlateLength; z -= 0.35f)
            {
                b.Block(new Vector3(x - 0.42f, top, z - 0.05f), new Vector3(x + 0.42f, top + 0.015f, z), CityColors.MetalDark);
            }

            b.Block(new Vector3(x - 0.45f, top, -PlateLength), new Vector3(x + 0.45f, top + 0.02f, -PlateLength + 0.18f), CityColors.Hazard);
        }

        b.Block(new Vector3(-PlateWidth / 2f, -PlateThickness, -0.25f), new Vector3(PlateWidth / 2f, 0f, 0f), CityColors.MetalDark);
        b.Block(new Vector3(-PlateWidth / 2f, -PlateThickness, -PlateLength + 0.3f), new Vector3(PlateWidth / 2f, -0.02f, -PlateLength + 0.55f), CityColors.MetalDark);
        return b.Build("TailRamp");
    }
}
