using System.Numerics;
using Roadwise.Game.Checkpoints;
using Roadwise.Game.Ui;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// Confetti for clearing the stunt park's big jump: a zone high over the gap between the take-off
/// and the landing ramp, which only a car flying the gap reaches (one that drives under it, or
/// drops off the take-off too slowly, stays below), and two confetti bursts either side of the
/// landing. Every jump cleared plays them again (<see cref="particleTrigger"/>).
/// </summary>
public static class JumpConfettiBuilder
{
    public const string JumpLandmark = "StuntJump";

    /// <summary>The zone over the gap, in the jump's frame (x across, z along the flight): its bottom is this high.</summary>
    public const float ZoneBottom = 4.6f;

    public static readonly Vector3 ZoneSize = new(6f, 4.5f, 8f);

    /// <summary>The bursts stand beside the landing ramp's top, across and along from the middle of the gap.</summary>
    private static readonly Vector3[] BurstSpots = [new(-4.5f, 3f, 9f), new(4.5f, 3f, 9f)];

    public static particleTrigger Build(World world, City city)
    {
        var jump = city.Landmark(JumpLandmark);
        var root = new SceneObject(world, "JumpConfetti");
        jump.Place(root.Transform);
        var confettis = new SceneObject[BurstSpots.Length];
        for (var i = 0; i < confettis.Length; i++)
        {
            var burst = root.CreateChild($"Confetti{i}", BurstSpots[i]);
            burst.AddComponent(new ParticleEmitter
            {
                Kind = ParticleKind.Burst,
                BurstCount = 120,
                Speed = 8f,
                Lifetime = 2.5f,
                PieceSize = 0.16f,
                Colors = [Palette.Accent, Palette.Go, Palette.Stop, Palette.Sky, Palette.White],
            });
            burst.AddComponent<ConfettiBurst>();
            burst.SetActive(false);
            confettis[i] = burst;
        }

        var zone = root.CreateChild("JumpZone", new Vector3(0f, ZoneBottom + (ZoneSize.Y / 2f), 0f));
        zone.AddComponent(new Collider { Size = ZoneSize, IsTrigger = true });
        return zone.AddComponent(new particleTrigger { confettis = confettis });
    }
}
