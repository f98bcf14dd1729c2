using System.Numerics;
using Roadwise.Game.Level;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// Loads the level files for the gameplay scene. A broken or missing file does not stop the game:
/// its problem is logged and shown on screen, and that level becomes a short free drive from the
/// city's default spawn to a bay ahead, so the player can go on.
/// </summary>
public static class LevelLoading
{
    public static LevelCatalogue Load(World world, City city, string folder)
    {
        var driving = new List<LevelFile>();
        var transport = new List<LevelFile>();
        var problems = new List<string>();
        for (var i = 0; i < LevelCatalogue.DrivingLevelCount; i++)
        {
            driving.Add(LoadOne(folder, GameMode.Driving, i, city, problems));
        }

        for (var i = 0; i < LevelCatalogue.TransportLevelCount; i++)
        {
            transport.Add(LoadOne(folder, GameMode.Transport, i, city, problems));
        }

        foreach (var problem in problems)
        {
            world.Engine.Log.Error($"Level file problem: {problem}");
        }

        if (problems.Count > 0)
        {
            world.Engine.Ui.ShowNotice($"A level file could not be read ({problems[0]}). That level is a free drive until it is fixed.", 12f);
        }

        return LevelCatalogue.FromLevels(driving, transport);
    }

    private static LevelFile LoadOne(string folder, GameMode mode, int index, City city, List<string> problems)
    {
        var name = LevelCatalogue.FileName(mode, index);
        try
        {
            return LevelCatalogue.LoadOne(folder, mode, index, LevelGround.Of(city));
        }
        catch (LevelFileException ex)
        {
            problems.Add(ex.Message);
            return FreeDrive(name, mode, index, city);
        }
    }

    private static LevelFile FreeDrive(string name, GameMode mode, int index, City city)
    {
        var spawn = city.DefaultSpawn;
        var bay = spawn.Position + (spawn.Forward * 40f);
        return new LevelFile(
            name,
            mode,
            index,
            "Free drive",
            300,
            [new GroundPose(spawn.Position.X, spawn.Position.Z, spawn.Yaw)],
            [new GroundPose(bay.X, bay.Z, spawn.Yaw)],
            [],
            [],
            [],
            [new Vector2(spawn.Position.X, spawn.Position.Z), new Vector2(bay.X, bay.Z)],
            []);
    }
}
