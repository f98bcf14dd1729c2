using Roadwise.Game.Level;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Vehicles;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// The small things of the gameplay scene's world: the stunt park's start gate and the confetti
/// over its big jump, the nitro's wind on every car, and, in a run with --dev only, the
/// developers' aids. (The car wash's scrolling water is built with the wash, the loading screen's
/// kerb with the loading screen.)
/// </summary>
public static class SmallBehavioursBuilder
{
    public static void Build(World world, City city, GameManager game, DrivingControls controls, bool developerAids)
    {
        var lessons = game.MyLevels.Select(level => level.Level!).ToArray();
        if (lessons.Length > 0 && lessons[0].Transform.Parent is { } drivingLevels)
        {
            StuntParkGateBuilder.Build(world, city, drivingLevels.GameObject, lessons);
        }

        JumpConfettiBuilder.Build(world, city);
        NitroWindBuilder.Build(world, game.CarPrefabs.Append(game.Truck!), controls);
        if (developerAids)
        {
            DeveloperAidsBuilder.Build(world, city);
        }
    }
}
