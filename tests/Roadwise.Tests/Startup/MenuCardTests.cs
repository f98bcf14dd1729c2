/*
 * Plays the route from the main menu into a lesson by pressing named buttons on an engine whose
 * store was seeded before the menu started. A single simulated run ends in the gameplay scene,
 * where the manager must hold the seeded level.
 */
using Roadwise.Game;
using Roadwise.Tests.Menu;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Startup;

[Collection(GameplayCollection.Name)]
public sealed class MenuCardTests
{
    [Fact]
    public void The_menu_drives_on_to_the_next_lesson()
    {
        var engine = MainMenuTests.StartMenu(p =>
        {
            p.SetInt("CurrentLevelNumber", 1);
            p.SetInt("UnlockedLevels", 2);
        });

        Assert.True(MainMenuTests.Press(engine, "OpenModes"));
        Assert.True(MainMenuTests.Press(engine, "SelectMode 0"));
        Assert.True(MainMenuTests.Press(engine, "OpenGarage"));
        Assert.True(MainMenuTests.Press(engine, "StartGame"));
        // Eight simulated seconds leave room for the load before the active scene is read.
        engine.StepSeconds(8);

        Assert.Equal(SceneNames.GamePlay, engine.Engine.Scenes.ActiveScene!.Name);
        Assert.Equal(1, engine.World.FindObjectOfType<Game.Level.GameManager>()!.SelectedLevel);
    }
}
