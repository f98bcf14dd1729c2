using System.Numerics;
using Roadwise.Game.Checkpoints;
using Roadwise.Game.Scenes.Gameplay.Stations;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Vehicles;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// The nitro's wind: every car the player drives gets an <see cref="activateDeNitros"/> and, hidden
/// until the boost, thin white streaks that rush past its sides and roof from the nose to behind
/// the boot. The on-screen nitro button presses and releases it, and so does the N key (<see cref="NitroKey"/>).
/// </summary>
public static class NitroWindBuilder
{
    /// <summary>Metres a second the streaks rush back past the car.</summary>
    public const float StreakSpeed = 28f;

    private static readonly Color StreakColour = Color.White.WithAlpha(0.45f);

    private static readonly Mesh Streak = MeshBuilder.Box("nitro-wind-streak", new Vector3(0.025f, 0.025f, 1.3f), StreakColour);

    public static void Build(World world, IEnumerable<SceneObject> cars, DrivingControls controls)
    {
        var boosts = cars.Select(AddTo).ToArray();
        foreach (var boost in boosts)
        {
            controls.Nitro.OnPointerDown.AddListener(boost.activateWindFx);
            controls.Nitro.OnPointerUp.AddListener(boost.deactivateWindFx);
        }

        new SceneObject(world, "NitroKey").AddComponent(new NitroKey(boosts));
    }

    private static activateDeNitros AddTo(SceneObject car)
    {
        var box = car.GetComponent<Collider>()!;
        var half = box.Size / 2f;
        var wind = car.CreateChild("WindFx");
        var reach = box.Size.Z + 3f;
        var start = box.Center.Z + half.Z + 0.5f;
        var spots = new List<Vector3>();
        foreach (var side in new[] { -1f, 1f })
        {
            spots.Add(new Vector3(side * (half.X + 0.25f), box.Center.Y - (half.Y * 0.4f), start));
            spots.Add(new Vector3(side * (half.X + 0.35f), box.Center.Y + (half.Y * 0.2f), start - (reach * 0.45f)));
            spots.Add(new Vector3(side * (half.X * 0.5f), box.Center.Y + half.Y + 0.25f, start - (reach * 0.2f)));
        }

        spots.Add(new Vector3(0f, box.Center.Y + half.Y + 0.35f, start - (reach * 0.7f)));
        for (var i = 0; i < spots.Count; i++)
        {
            wind.CreateChild($"Streak{i}", spots[i]).AddComponent(new MeshRenderer(Streak) { Emission = 0.5f });
        }

        wind.AddComponent(new SprayFlow { Direction = -Vector3.UnitZ, Reach = reach, Speed = StreakSpeed });
        wind.SetActive(false);
        return car.AddComponent(new activateDeNitros { windFx = wind });
    }
}
