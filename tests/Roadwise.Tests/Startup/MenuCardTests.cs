/*
 * Presses the main menu's NextButton in a test engine and follows it into the gameplay scene,
 * where the game manager must pick up the level seeded in the store.
 */
using Roadwise.Game;
using Roadwise.Game.Scenes;
using Roadwise.Platform.UI;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Startup;

[Collection(GameplayCollection.Name)]
public sealed class MenuCardTests
{
    [Fact]
    public void The_menu_card_drives_on_to_the_next_lesson()
    {
        var engine = new TestEngine();
        // Seeded before the scene starts, so the menu is built with the level already chosen.
        engine.Prefs.SetInt("CurrentLevelNumber", 1);
        GameScenes.Register(engine.Engine);
        engine.Engine.Start(engine.Engine.Scenes.Lookup(SceneNames.MainMenuIndex)!);
        engine.Step();

        Assert.True(engine.World.Find("NextButton")!.GetComponent<Button>()!.Press());
        engine.Step(2);

        Assert.Equal(SceneNames.GamePlay, engine.Engine.Scenes.ActiveScene!.Name);
        Assert.Equal(1, engine.World.FindObjectOfType<Game.Level.GameManager>()!.SelectedLevel);
    }
}
