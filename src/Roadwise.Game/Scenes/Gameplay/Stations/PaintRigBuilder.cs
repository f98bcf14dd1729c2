using System.Numerics;
using Roadwise.Game.Checkpoints;
using Roadwise.Game.Level;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>
/// The paint booth's machinery, built once into the gameplay scene on the city's "PaintBooth":
/// two rails along the booth walls with two spray arms each (the arms' mists are the level
/// controller's <see cref="GameManager.Painting"/>), the new colour coming on over the car, the
/// paint bar filling over the job and the booth's hiss (the collectors' "PaintSound"). It all
/// waits for the paint lesson's animator to turn "Paint" on.
/// </summary>
public static class PaintRigBuilder
{
    /// <summary>The paint job runs this long before the car keeps its new colour.</summary>
    public const float PaintSeconds = 20f;

    public const int ArmCount = 4;

    /// <summary>The rails run along the booth walls, this far either side of the car's middle.</summary>
    private const float RailOffset = 2.75f;

    private const float RailHeight = 3.3f;
    private const float BoomHeight = 2.35f;
    private const float BoomLength = 1.15f;

    private static readonly Color Steel = Color.FromHex("#8C949E");
    private static readonly Color Accent = Color.FromHex("#EE8C3A");

    public static void Build(World world, City city, GameManager game, SceneObject soundCarrier)
    {
        var rig = new SceneObject(world, "PaintRig");
        city.Landmark("PaintBooth").Place(rig.Transform);
        rig.CreateChild("Rails").AddComponent(new MeshRenderer(Rails()));

        var sprays = new SceneObject[ArmCount];
        for (var i = 0; i < ArmCount; i++)
        {
            var side = i < 2 ? -1f : 1f;
            var arm = rig.CreateChild($"SprayArm{i}");
            arm.AddComponent(new MeshRenderer(Arm(side)));
            var spray = arm.CreateChild($"Painting{i}", new Vector3(-side * BoomLength, BoomHeight - 0.2f, 0f));
            spray.AddComponent(new MeshRenderer(Mist(side, GamePlaySceneBuilder.ShopPaint)) { Emission = 0.35f });
            spray.SetActive(false);
            sprays[i] = spray;
            arm.AddComponent(new SprayArm
            {
                Animator = () => game.PaintAnim,
                Spray = spray,
                Home = new Vector3(side * RailOffset, 0f, i % 2 == 0 ? 1.1f : -1.1f),
                Reach = 1.1f,
                Phase = i * MathF.PI / 2f,
            });
        }

        game.Painting = sprays;
        rig.AddComponent(new FreshPaint
        {
            Animator = () => game.PaintAnim,
            Car = () => game.SelectedCar >= 0 && game.SelectedCar < game.CarPrefabs.Length ? game.CarPrefabs[game.SelectedCar].GetComponent<CarBody>() : null,
            Seconds = PaintSeconds,
        });
        game.PaintBar?.AddComponent(new ProgressFill { Seconds = PaintSeconds });

        var sound = soundCarrier.CreateChild("PaintSound");
        sound.AddComponent(new AudioSource { Clip = Hiss(), Loop = true, Volume = 0.35f });
        sound.AddComponent<LoopWhileActive>();
        sound.SetActive(false);
        foreach (var car in game.CarPrefabs.Append(game.Truck))
        {
            if (car?.GetComponent<PickupsCollector>() is { } collector)
            {
                collector.PaintSound = sound;
            }
        }
    }

    /// <summary>Two ceiling rails along the booth walls, hung from the roof on short struts.</summary>
    private static Mesh Rails()
    {
        var b = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * RailOffset;
            b.AddBox(new Vector3(x, RailHeight + 0.1f, 0f), new Vector3(0.16f, 0.16f, 6.4f), Steel);
            for (var z = -3f; z <= 3f; z += 2f)
            {
                b.AddBox(new Vector3(x, RailHeight + 0.9f, z), new Vector3(0.06f, 1.4f, 0.06f), Steel.Shade(-0.2f));
            }
        }

        return b.Build("paint-rails");
    }

    /// <summary>A carriage on the rail, a drop arm and a boom reaching over the car, with the nozzle at its tip.</summary>
    private static Mesh Arm(float side)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, RailHeight - 0.05f, 0f), new Vector3(0.36f, 0.22f, 0.5f), Accent);
        b.AddBox(new Vector3(0f, (RailHeight + BoomHeight) / 2f, 0f), new Vector3(0.12f, RailHeight - BoomHeight, 0.12f), Steel);
        b.AddBox(new Vector3(-side * BoomLength / 2f, BoomHeight, 0f), new Vector3(BoomLength, 0.12f, 0.12f), Steel);
        b.AddBox(new Vector3(-side * BoomLength, BoomHeight - 0.1f, 0f), new Vector3(0.2f, 0.22f, 0.2f), Accent);
        b.AddBox(new Vector3(-side * BoomLength, BoomHeight - 0.25f, 0f), new Vector3(0.08f, 0.1f, 0.08f), Color.FromHex("#2B2F36"));
        return b.Build($"spray-arm-{(side < 0 ? "left" : "right")}");
    }

    /// <summary>A fan of paint from the nozzle (the origin) down and in onto the car's roof and flank.</summary>
    private static Mesh Mist(float side, Color paint)
    {
        var b = new MeshBuilder();
        b.Cone(new Vector3(-side * 0.55f, -1.05f, 0f), Vector3.Zero, 0.5f, 10, paint.WithAlpha(0.35f), closed: false);
        b.Cone(new Vector3(-side * 0.35f, -0.8f, 0f), Vector3.Zero, 0.28f, 8, paint.Shade(0.25f).WithAlpha(0.45f), closed: false);
        return b.Build($"paint-mist-{(side < 0 ? "left" : "right")}");
    }

    /// <summary>The spray guns' hiss: a second of soft noise with a slight pulse, looped.</summary>
    private static AudioClip Hiss()
    {
        var random = new Random(5);
        var samples = new short[ClipSynth.SampleRate];
        var low = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)ClipSynth.SampleRate;
            var white = (random.NextSingle() * 2f) - 1f;
            low += 0.3f * (white - low);
            var pulse = 0.8f + (0.2f * MathF.Sin(2f * MathF.PI * 4f * t));
            samples[i] = (short)((white - low) * pulse * 0.3f * short.MaxValue);
        }

        return new AudioClip("paint-hiss", samples, ClipSynth.SampleRate);
    }
}
