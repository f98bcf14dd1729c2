using Roadwise.Game;
using Roadwise.Game.Ads;
using Roadwise.Game.Checkpoints;
using Roadwise.Game.Level;
using Roadwise.Game.Scenes;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Platform.Ads;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Storage;
using Roadwise.Platform.Vehicles;

namespace Roadwise.Tests.Support;

/// <summary>Starts the real gameplay scene from a seeded store and steps it.</summary>
public static class GameplayFixture
{
    /// <summary>
    /// Pass a store opened on a folder to see what the game saved (reopen the folder afterwards),
    /// a level folder to play level files of the test's own instead of the game's, and the people
    /// to put in the streets (the game's default when left out).
    /// </summary>
    public static TestEngine Start(Action<PrefsStore>? seed = null, int frames = 1, PrefsStore? prefs = null, string? levelFolder = null, AdPlatform? ads = null, StreetSettings? street = null)
    {
        AdsFixture.ResetSharedState();
        var engine = new TestEngine(prefs, frameTime: 0.02f, ads: ads);
        seed?.Invoke(engine.Prefs);
        street ??= StreetSettings.Default;
        GameScenes.Register(engine.Engine, street);
        var scene = levelFolder is null
            ? engine.Engine.Scenes.Lookup(SceneNames.GamePlayIndex)!
            : new SceneDefinition(SceneNames.GamePlayIndex, SceneNames.GamePlay, world => GamePlaySceneBuilder.Build(world, levelFolder, street));
        engine.Engine.Start(scene);
        engine.Step(frames);
        return engine;
    }

    public static GameManager Game(this TestEngine engine) => engine.World.FindObjectOfType<GameManager>()!;

    public static PickupsCollector Collector(this TestEngine engine) => PickupsCollector.Instance!;

    /// <summary>The panel, camera or other scene object the level controller keeps in the named field.</summary>
    public static SceneObject Panel(this GameManager game, string name) =>
        (SceneObject)typeof(GameManager).GetField(name)!.GetValue(game)!;

    /// <summary>The car stands on the point: same place on the ground, settled within a few centimetres.</summary>
    public static void AssertOnGround(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual)
    {
        Assert.InRange(System.Numerics.Vector2.Distance(new(expected.X, expected.Z), new(actual.X, actual.Z)), 0f, 0.01f);
        Assert.InRange(MathF.Abs(expected.Y - actual.Y), 0f, 0.05f);
    }

    /// <summary>Steps until the objective has been typed and the driving buttons are back (at most a minute).</summary>
    public static DrivingControls StepUntilDrivingButtonsShow(this TestEngine engine)
    {
        var controls = engine.Engine.Vehicles.Controls!;
        for (var frame = 0; frame < 3000 && !controls.Pause.GameObject.ActiveInHierarchy; frame++)
        {
            engine.Step();
        }

        Assert.True(controls.Pause.GameObject.ActiveInHierarchy, "the driving buttons did not come back");
        return controls;
    }

    /// <summary>Seeds a chosen level of a mode.</summary>
    public static Action<PrefsStore> Level(int mode, int level, int car = 0) => p =>
    {
        p.SetInt("SelectedMode", mode);
        p.SetInt(mode == 0 ? "CurrentLevelNumber" : "CurrentTransportLevel", level);
        p.SetInt("SelectedCar", car);
    };
}
