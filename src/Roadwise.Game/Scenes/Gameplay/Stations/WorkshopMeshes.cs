using System.Numerics;
using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>
/// The props of the tyre and oil cuts: the mechanic (standing, and lying on a creeper, each with
/// a working arm of its own), the trolley jack, the drain pan, the oil stream and the oil can.
/// Every mesh has its pivot where it moves from.
/// </summary>
public static class WorkshopMeshes
{
    public static readonly Color Overalls = Color.FromHex("#2F5D9E");
    public static readonly Color Skin = Color.FromHex("#E8B48C");
    public static readonly Color Cap = Color.FromHex("#D9503B");
    public static readonly Color Boots = Color.FromHex("#2B2B2E");
    public static readonly Color JackRed = Color.FromHex("#C8372D");
    public static readonly Color OldOil = Color.FromHex("#4A2E10");
    public static readonly Color FreshOil = Color.FromHex("#E0A526");

    /// <summary>Height of the standing mechanic's shoulder joint above his feet.</summary>
    public const float ShoulderHeight = 1.36f;

    public const float ShoulderSide = 0.27f;

    /// <summary>Length of the jack's lifting arm from its pivot to the saddle.</summary>
    public const float JackArmLength = 0.62f;

    /// <summary>Height of the jack's arm pivot above the floor.</summary>
    public const float JackPivotHeight = 0.16f;

    /// <summary>Where the jack's arm pivots, along the jack (its handle end is -Z, the saddle end +Z).</summary>
    public const float JackPivotZ = -0.3f;

    /// <summary>Where the lying mechanic's shoulder sits above the creeper's centre, towards his head (+Z).</summary>
    public static readonly Vector3 LyingShoulder = new(0.2f, 0.3f, 0.45f);

    /// <summary>Height of the drain pan's inside floor, where the old oil collects.</summary>
    public const float PanFloor = 0.04f;

    /// <summary>A mechanic standing, feet at the origin, facing +Z, without his right arm.</summary>
    public static readonly Mesh StandingMechanic = BuildStanding();

    /// <summary>The right arm, pivot at the shoulder, hanging down with a wrench in the hand.</summary>
    public static readonly Mesh MechanicArm = BuildArm();

    /// <summary>A mechanic lying face up on a creeper, head towards +Z, without his working arm.</summary>
    public static readonly Mesh LyingMechanic = BuildLying();

    /// <summary>The lying mechanic's working arm, pivot at the shoulder, reaching up.</summary>
    public static readonly Mesh LyingArm = new MeshBuilder()
        .AddBox(new Vector3(0f, 0.14f, 0f), new Vector3(0.1f, 0.3f, 0.11f), Overalls)
        .AddBox(new Vector3(0f, 0.32f, 0f), new Vector3(0.09f, 0.08f, 0.09f), Skin)
        .AddBox(new Vector3(0f, 0.37f, 0.04f), new Vector3(0.04f, 0.04f, 0.16f), CityColors.Metal)
        .Build("mechanic-lying-arm");

    /// <summary>The trolley jack's chassis with castors and handle; the saddle end is +Z.</summary>
    public static readonly Mesh JackBody = BuildJackBody();

    /// <summary>The jack's lifting arm, pivot at its root, reaching +Z to the saddle.</summary>
    public static readonly Mesh JackArm = new MeshBuilder()
        .AddBox(new Vector3(0f, 0.02f, JackArmLength / 2f), new Vector3(0.16f, 0.06f, JackArmLength), JackRed.Shade(-0.1f))
        .Cylinder(new Vector3(0f, 0.04f, JackArmLength), new Vector3(0f, 0.09f, JackArmLength), 0.09f, 10, CityColors.MetalDark)
        .Build("jack-arm");

    /// <summary>A round drain pan on the floor; its oil is a separate disc that rises.</summary>
    public static readonly Mesh DrainPan = BuildPan();

    /// <summary>The oil in the pan: a disc 1 unit high, scaled up as the pan fills.</summary>
    public static readonly Mesh PanOil = new MeshBuilder()
        .Cylinder(Vector3.Zero, new Vector3(0f, 1f, 0f), 0.27f, 12, OldOil)
        .Build("pan-oil");

    /// <summary>A stream of old oil, 1 m long downwards from its top, scaled to its length.</summary>
    public static readonly Mesh OldOilStream = Stream("old-oil-stream", OldOil);

    public static readonly Mesh FreshOilStream = Stream("fresh-oil-stream", FreshOil);

    /// <summary>A five-litre can of fresh oil, held at its handle (the origin), spout towards +Z.</summary>
    public static readonly Mesh OilCan = new MeshBuilder()
        .AddBox(new Vector3(0f, -0.12f, 0f), new Vector3(0.12f, 0.26f, 0.2f), FreshOil)
        .AddBox(new Vector3(0f, -0.1f, 0f), new Vector3(0.125f, 0.08f, 0.205f), CityColors.Cream)
        .AddBox(new Vector3(0f, 0.02f, -0.04f), new Vector3(0.03f, 0.05f, 0.1f), FreshOil.Shade(-0.2f))
        .Cylinder(new Vector3(0f, 0f, 0.07f), new Vector3(0f, 0.06f, 0.12f), 0.025f, 6, CityColors.MetalDark)
        .Build("oil-can");

    private static Mesh BuildStanding()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(-0.1f, 0.42f, 0f), new Vector3(0.16f, 0.8f, 0.2f), Overalls);
        b.AddBox(new Vector3(0.1f, 0.42f, 0f), new Vector3(0.16f, 0.8f, 0.2f), Overalls);
        b.AddBox(new Vector3(-0.1f, 0.04f, 0.04f), new Vector3(0.17f, 0.08f, 0.28f), Boots);
        b.AddBox(new Vector3(0.1f, 0.04f, 0.04f), new Vector3(0.17f, 0.08f, 0.28f), Boots);
        b.AddBox(new Vector3(0f, 1.1f, 0f), new Vector3(0.44f, 0.62f, 0.24f), Overalls);
        b.AddBox(new Vector3(0f, 0.86f, 0.001f), new Vector3(0.45f, 0.06f, 0.245f), Boots);
        b.AddBox(new Vector3(-ShoulderSide, 1.1f, 0f), new Vector3(0.11f, 0.56f, 0.12f), Overalls);
        b.AddBox(new Vector3(-ShoulderSide, 0.78f, 0f), new Vector3(0.1f, 0.1f, 0.1f), Skin);
        b.AddBox(new Vector3(0f, 1.55f, 0f), new Vector3(0.22f, 0.24f, 0.22f), Skin);
        b.AddBox(new Vector3(0f, 1.69f, 0f), new Vector3(0.24f, 0.07f, 0.24f), Cap);
        b.AddBox(new Vector3(0f, 1.665f, 0.15f), new Vector3(0.22f, 0.02f, 0.1f), Cap.Shade(-0.15f));
        return b.Build("mechanic-standing");
    }

    private static Mesh BuildArm()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, -0.27f, 0f), new Vector3(0.11f, 0.56f, 0.12f), Overalls);
        b.AddBox(new Vector3(0f, -0.59f, 0f), new Vector3(0.1f, 0.1f, 0.1f), Skin);
        b.AddBox(new Vector3(0f, -0.63f, 0.12f), new Vector3(0.05f, 0.05f, 0.26f), CityColors.MetalDark);
        return b.Build("mechanic-arm");
    }

    private static Mesh BuildLying()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.09f, 0f), new Vector3(0.46f, 0.04f, 1.05f), CityColors.Wood.Shade(-0.2f));
        foreach (var (x, z) in new[] { (-0.18f, -0.45f), (0.18f, -0.45f), (-0.18f, 0.45f), (0.18f, 0.45f) })
        {
            b.Cylinder(new Vector3(x - 0.02f, 0.035f, z), new Vector3(x + 0.02f, 0.035f, z), 0.035f, 6, CityColors.MetalDark);
        }

        b.AddBox(new Vector3(0f, 0.2f, 0.22f), new Vector3(0.42f, 0.2f, 0.6f), Overalls);
        b.AddBox(new Vector3(-0.1f, 0.18f, -0.45f), new Vector3(0.16f, 0.16f, 0.8f), Overalls);
        b.AddBox(new Vector3(0.1f, 0.18f, -0.45f), new Vector3(0.16f, 0.16f, 0.8f), Overalls);
        b.AddBox(new Vector3(-0.1f, 0.2f, -0.88f), new Vector3(0.17f, 0.26f, 0.09f), Boots);
        b.AddBox(new Vector3(0.1f, 0.2f, -0.88f), new Vector3(0.17f, 0.26f, 0.09f), Boots);
        b.AddBox(new Vector3(-0.25f, 0.18f, 0.25f), new Vector3(0.1f, 0.11f, 0.5f), Overalls);
        b.AddBox(new Vector3(0f, 0.21f, 0.64f), new Vector3(0.22f, 0.2f, 0.22f), Skin);
        b.AddBox(new Vector3(0f, 0.21f, 0.76f), new Vector3(0.23f, 0.2f, 0.04f), Cap);
        return b.Build("mechanic-lying");
    }

    private static Mesh BuildJackBody()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.1f, 0f), new Vector3(0.34f, 0.12f, 0.9f), JackRed);
        foreach (var (x, z) in new[] { (-0.15f, -0.38f), (0.15f, -0.38f), (-0.15f, 0.38f), (0.15f, 0.38f) })
        {
            b.Cylinder(new Vector3(x - 0.025f, 0.045f, z), new Vector3(x + 0.025f, 0.045f, z), 0.045f, 8, CityColors.MetalDark);
        }

        b.AddBox(new Vector3(0f, 0.2f, -0.3f), new Vector3(0.14f, 0.1f, 0.16f), CityColors.Metal);
        var handle = Matrix4x4.CreateRotationX(-0.75f) * Matrix4x4.CreateTranslation(0f, 0.5f, -0.78f);
        b.AddBox(Vector3.Zero, new Vector3(0.045f, 0.045f, 1.05f), CityColors.Metal, handle);
        b.AddBox(new Vector3(0f, 0.86f, -1.12f), new Vector3(0.3f, 0.05f, 0.05f), CityColors.Tyre);
        return b.Build("jack-body");
    }

    private static Mesh BuildPan()
    {
        var b = new MeshBuilder();
        b.Cylinder(Vector3.Zero, new Vector3(0f, 0.03f, 0f), 0.32f, 14, CityColors.MetalDark);
        for (var k = 0; k < 14; k++)
        {
            var angle = k * MathF.PI * 2f / 14f;
            var at = new Vector3(MathF.Cos(angle) * 0.3f, 0.07f, MathF.Sin(angle) * 0.3f);
            b.AddBox(at, new Vector3(0.07f, 0.1f, 0.07f), CityColors.Metal);
        }

        return b.Build("drain-pan");
    }

    private static Mesh Stream(string name, Color color) => new MeshBuilder()
        .AddBox(new Vector3(0f, -0.5f, 0f), new Vector3(0.045f, 1f, 0.045f), color)
        .Build(name);
}
