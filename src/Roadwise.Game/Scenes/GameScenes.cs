using Roadwise.Game.Level;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Game.Startup;
using Roadwise.Platform;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>Registers the game's scenes and its shared sounds with an engine, and reads the stored picture quality.</summary>
public static class GameScenes
{
    public static void Register(Engine engine) => Register(engine, StreetSettings.Default);

    /// <summary>Registers the scenes; every gameplay scene puts <paramref name="street"/>'s people in its streets.</summary>
    public static void Register(Engine engine, StreetSettings street)
    {
        engine.Scenes.Register(new SceneDefinition(SceneNames.SplashIndex, SceneNames.Splash, SplashSceneBuilder.Build));
        engine.Scenes.Register(new SceneDefinition(SceneNames.MainMenuIndex, SceneNames.MainMenu, MainMenuSceneBuilder.Build));
        engine.Scenes.Register(new SceneDefinition(SceneNames.GamePlayIndex, SceneNames.GamePlay, world => GamePlaySceneBuilder.Build(world, LevelCatalogue.DefaultFolder, street)));
        engine.Scenes.Register(new SceneDefinition(SceneNames.AdTestIndex, SceneNames.AdTest, AdTestSceneBuilder.Build));
        engine.Ui.ClickSound = ClipSynth.Click();
        QualityPrefs.Attach(engine);
    }
}
