using System.Numerics;
using Roadwise.Game.Checkpoints;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>
/// The working parts of the car wash, built in the tunnel around the spot where the wash puts the
/// car (the "CarWashTunnel" landmark, facing the way the car drives through). All start off; the
/// wash switches them: the wash water (curtains falling front and back, whose streaks scroll down
/// the sheet, <see cref="WaterCurtain"/>, and sleeves that spin over the tunnel's brushes), the side
/// jets left and right (running spray and splashes off the car), and two foam arches that glide to
/// and fro over the car while the wash button's wash runs. Water is thin see-through streaks only,
/// with nothing drawn between them: a wide see-through sheet would hide the parts drawn after it
/// behind it.
/// </summary>
public sealed class CarWashRigBuilder
{
    /// <summary>From the water coming on to the brushes taking the last of the mud off: 5 s of water, 18 s of side jets, 4 s of rinse.</summary>
    public const float WashBarSeconds = 27f;

    /// <summary>The tunnel's vertical brushes, across and along the tunnel from the car's spot.</summary>
    private static readonly IReadOnlyList<Vector2> BrushSpots = [new(-2.1f, 1f), new(2.1f, 1f), new(-2.1f, -4f), new(2.1f, -4f)];

    /// <summary>The side jets' spray runs from the manifold by the wall to the car's flank.</summary>
    private const float JetReach = 1.7f;

    private const float JetX = 3f;
    private const float BrushMiddle = 1.85f;
    private const float ArchHalfWidth = 2.85f;
    private const float ArchTop = 2.55f;

    private static readonly Color WaterTint = Color.FromHex("#CFE8F7").WithAlpha(0.6f);
    private static readonly Color BrushBlue = Color.FromHex("#2F8FE0");
    private static readonly Color BrushWhite = Color.FromHex("#E8F4FF");
    private static readonly Color FoamWhite = Color.FromHex("#FFFFFF");
    private static readonly Color FoamPink = Color.FromHex("#F7A8CB");
    private static readonly Color FoamBlue = Color.FromHex("#9FD6F7");

    private static readonly Mesh JetStreak = MeshBuilder.Box("wash-jet-streak", new Vector3(0.45f, 0.05f, 0.05f), WaterTint);
    private static readonly Mesh FoamFlake = MeshBuilder.Box("wash-foam-flake", new Vector3(0.14f, 0.14f, 0.14f), FoamWhite);
    private static readonly Mesh SprayBar = BuildSprayBar();
    private static readonly Mesh VerticalSleeve = BuildSleeve("wash-brush-sleeve", 3.1f, 0.52f);
    private static readonly Mesh OverheadSleeve = BuildSleeve("wash-overhead-sleeve", 5.2f, 0.47f);
    private static readonly Mesh JetManifold = BuildManifold();
    private static readonly Mesh PinkArch = BuildArch("wash-foam-arch-pink", FoamPink);
    private static readonly Mesh BlueArch = BuildArch("wash-foam-arch-blue", FoamBlue);

    /// <summary>The wash water (0) and the side jets, left (1) and right (2).</summary>
    public SceneObject[] Water { get; private set; } = [];

    /// <summary>The pink foam arch of the wash button's wash.</summary>
    public SceneObject FoamArchPink { get; private set; } = null!;

    /// <summary>The blue foam arch of the wash button's wash.</summary>
    public SceneObject FoamArchBlue { get; private set; } = null!;

    public static CarWashRigBuilder Build(World world, City city)
    {
        var root = new SceneObject(world, "CarWashRig");
        city.Landmark("CarWashTunnel").Place(root.Transform);
        var rig = new CarWashRigBuilder
        {
            Water = [BuildWashWater(root), BuildJets(root, "SideJetsLeft", -1f), BuildJets(root, "SideJetsRight", 1f)],
            FoamArchPink = BuildFoamArch(root, "FoamArchPink", PinkArch, 0.4f, 0f),
            FoamArchBlue = BuildFoamArch(root, "FoamArchBlue", BlueArch, -0.4f, 0.5f),
        };
        foreach (var part in rig.Water.Append(rig.FoamArchPink).Append(rig.FoamArchBlue))
        {
            part.SetActive(false);
        }

        return rig;
    }

    /// <summary>Water falling from the bars front and back of the car, and the brushes spinning in it.</summary>
    private static SceneObject BuildWashWater(SceneObject root)
    {
        var water = root.CreateChild("WashWater");
        foreach (var z in new[] { 2.4f, -2.4f })
        {
            water.CreateChild("Bar", new Vector3(0f, 0f, z)).AddComponent(new MeshRenderer(SprayBar));
            var falling = water.CreateChild("Falling", new Vector3(0f, 4f, z));
            falling.AddComponent(new MeshRenderer(WaterCurtain.Sheet) { Texture = WaterCurtain.Streaks, Emission = 0.3f });
            falling.AddComponent(new Animationtexture { Animationspeed = WaterCurtain.FallSpeed });
        }

        for (var i = 0; i < BrushSpots.Count; i++)
        {
            var spot = BrushSpots[i];
            var sleeve = water.CreateChild($"Brush{i}", new Vector3(spot.X, BrushMiddle, spot.Y));
            sleeve.AddComponent(new MeshRenderer(VerticalSleeve));
            sleeve.AddComponent(new RollerSpin { Axis = Vector3.UnitY, DegreesPerSecond = spot.X < 0f ? 260f : -260f });
        }

        var overhead = water.CreateChild("OverheadBrush", new Vector3(0f, 3.4f, -1.5f));
        overhead.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        overhead.AddComponent(new MeshRenderer(OverheadSleeve));
        overhead.AddComponent(new RollerSpin { Axis = Vector3.UnitX, DegreesPerSecond = 220f });
        return water;
    }

    /// <summary>One row of side jets by the wall on the given side (-1 left, +1 right), spraying across at the car.</summary>
    private static SceneObject BuildJets(SceneObject root, string name, float side)
    {
        var jets = root.CreateChild(name, new Vector3(side * JetX, 0f, 0f));
        jets.Transform.LocalRotation = Angles.FromYaw(side < 0f ? 0f : 180f);
        jets.AddComponent(new MeshRenderer(JetManifold));
        var spray = jets.CreateChild("Spray");
        var streaks = 0;
        foreach (var z in new[] { -2f, 0f, 2f })
        {
            foreach (var y in new[] { 0.45f, 0.85f, 1.25f, 1.65f })
            {
                for (var k = 0; k < 2; k++)
                {
                    var spread = (k == 0 ? -0.12f : 0.12f) + (y * 0.05f);
                    var streak = spray.CreateChild($"Streak{streaks++}", new Vector3(0.15f, y + (k * 0.06f), z + spread));
                    streak.AddComponent(new MeshRenderer(JetStreak) { Emission = 0.3f });
                }
            }
        }

        spray.AddComponent(new SprayFlow { Direction = Vector3.UnitX, Reach = JetReach, Speed = 7.5f });

        var splash = jets.CreateChild("Splash", new Vector3(JetReach + 0.1f, 0.9f, 0f));
        var emitter = splash.AddComponent(new ParticleEmitter
        {
            Kind = ParticleKind.Burst,
            BurstCount = 10,
            Speed = 2.6f,
            Gravity = 9f,
            Lifetime = 0.55f,
            PieceSize = 0.07f,
            Colors = [FoamWhite, Color.FromHex("#CFE8F7"), Color.FromHex("#8CC8EE")],
        });
        splash.AddComponent(new SplashBursts { Emitter = emitter, Interval = 0.12f });
        return jets;
    }

    /// <summary>A foam arch over the car that glides along the tunnel and drips foam flakes.</summary>
    private static SceneObject BuildFoamArch(SceneObject root, string name, Mesh arch, float z, float phase)
    {
        var part = root.CreateChild(name, new Vector3(0f, 0f, z));
        part.AddComponent(new MeshRenderer(arch) { Emission = 0.2f });
        part.AddComponent(new FoamSweep { Along = Vector3.UnitZ, Swing = 2.4f, Period = 6f, Phase = phase });
        var drips = part.CreateChild("Drips", new Vector3(0f, ArchTop - 0.2f, 0f));
        for (var i = 0; i < 10; i++)
        {
            var x = -2.4f + (i * 0.53f);
            drips.CreateChild($"Flake{i}", new Vector3(x, 0f, (i % 3 - 1) * 0.12f)).AddComponent(new MeshRenderer(FoamFlake) { Emission = 0.2f });
        }

        drips.AddComponent(new SprayFlow { Direction = -Vector3.UnitY, Reach = ArchTop - 0.3f, Speed = 1.8f });
        return part;
    }

    /// <summary>The bar across the tunnel the water falls from.</summary>
    private static Mesh BuildSprayBar() =>
        new MeshBuilder().AddBox(new Vector3(0f, 4.05f, 0f), new Vector3(5.8f, 0.14f, 0.14f), CityColors.Metal).Build("wash-spray-bar");

    /// <summary>A brush's bristle sleeve along its local y: blue and white bands round it, so the spin shows.</summary>
    private static Mesh BuildSleeve(string name, float length, float radius)
    {
        const int bands = 10;
        var b = new MeshBuilder();
        for (var i = 0; i < bands; i++)
        {
            var turn = Matrix4x4.CreateTranslation(radius, 0f, 0f) * Matrix4x4.CreateRotationY(i * MathF.Tau / bands);
            b.AddBox(Vector3.Zero, new Vector3(0.2f, length, 0.3f), i % 2 == 0 ? BrushBlue : BrushWhite, turn);
        }

        return b.Build(name);
    }

    /// <summary>Three upright pipes by the wall, each with four nozzles facing the car (local +x).</summary>
    private static Mesh BuildManifold()
    {
        var b = new MeshBuilder();
        foreach (var z in new[] { -2f, 0f, 2f })
        {
            b.AddBox(new Vector3(0f, 1.05f, z), new Vector3(0.12f, 1.9f, 0.12f), CityColors.MetalDark);
            foreach (var y in new[] { 0.45f, 0.85f, 1.25f, 1.65f })
            {
                b.AddBox(new Vector3(0.1f, y, z), new Vector3(0.12f, 0.08f, 0.08f), CityColors.Yellow);
            }
        }

        b.AddBox(new Vector3(0f, 1.95f, 0f), new Vector3(0.1f, 0.1f, 4.2f), CityColors.MetalDark);
        return b.Build("wash-jet-manifold");
    }

    /// <summary>An arch of foam over the car: two legs by the walls and a lumpy top, in big and small blobs.</summary>
    private static Mesh BuildArch(string name, Color foam)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 9; i++)
        {
            var y = 0.2f + (i * 0.3f);
            var size = 0.34f + (i * 37 % 5 * 0.04f);
            foreach (var x in new[] { -ArchHalfWidth, ArchHalfWidth })
            {
                b.AddBox(new Vector3(x, y, (i % 2) * 0.08f), new Vector3(size, size, size), i % 3 == 0 ? FoamWhite : foam);
            }
        }

        for (var i = 0; i < 17; i++)
        {
            var x = -ArchHalfWidth + (i * ArchHalfWidth * 2f / 16f);
            var size = 0.36f + (i * 53 % 7 * 0.03f);
            var lift = i * 29 % 3 * 0.06f;
            b.AddBox(new Vector3(x, ArchTop + lift, (i % 3 - 1) * 0.07f), new Vector3(size, size, size), i % 4 == 0 ? FoamWhite : foam);
        }

        return b.Build(name);
    }
}
