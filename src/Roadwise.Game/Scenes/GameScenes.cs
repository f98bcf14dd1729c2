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

    public static void Register(Engine engine, StreetSettings street) => Register(engine, street, developerAids: false);

    /// <summary>
    /// Registers the scenes; every gameplay scene puts <paramref name="street"/>'s people in its
    /// streets, and carries the developers' aids only when <paramref name="developerAids"/> is set (--dev).
    /// </summary>
    public static void Register(Engine engine, StreetSettings street, bool developerAids)
    {
        engine.Scenes.Register(new SceneDefinition(SceneNames.SplashIndex, SceneNames.Splash, SplashSceneBuilder.Build));
        engine.Scenes.Register(new SceneDefinition(SceneNames.MainMenuIndex, SceneNames.MainMenu, MainMenuSceneBuilder.Build));
        engine.Scenes.Register(new SceneDefinition(SceneNames.GamePlayIndex, SceneNames.GamePlay, world => GamePlaySceneBuilder.Build(world, LevelCatalogue.DefaultFolder, street, developerAids)));
        engine.Scenes.Register(new SceneDefinition(SceneNames.AdTestIndex, SceneNames.AdTest, AdTestSceneBuilder.Build));
        engine.Ui.ClickSound = ClipSynth.Click();
        QualityPrefs.Attach(engine);
    }
}
