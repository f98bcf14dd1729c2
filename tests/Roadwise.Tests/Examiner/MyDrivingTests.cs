/*
 * Checks what the main menu shows from stored driving results. Both tests fill a temporary folder
 * first, then start the real menu scene on it through Menu, so the scene is built from data that
 * is already there. One test writes star ratings into the preferences and reads the badges on the
 * level grids through Lit. The other writes drives into a DriveRecord, opens the "My driving" page
 * by pressing buttons, and compares its rows and summary with totals worked out from those drives.
 */
using Roadwise.Game;
using Roadwise.Game.Examiner;
using Roadwise.Game.Scenes;
using Roadwise.Platform.Logging;
using Roadwise.Platform.Storage;
using Roadwise.Platform.UI;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Examiner;

/// <summary>The menu's side of the examiner: the best ratings on the level grid, and the "My driving" page from the record.</summary>
[Collection(GameplayCollection.Name)]
public sealed class MyDrivingTests
{
    private static TestEngine Menu(string folder, Action<PrefsStore> seed)
    {
        // The store is opened on the caller's folder, so whatever a test has already written
        // there, such as a drive record, is in place before the scene starts.
        var engine = new TestEngine(PrefsStore.Open(folder, new Log()), frameTime: 0.02f);
        engine.Prefs.SetInt("PrivacyPolicyAcceptedKey", 1);
        // Seeding has to come before the scene starts, and after the policy key, so that a seed
        // could still override that key.
        seed(engine.Prefs);
        GameScenes.Register(engine.Engine);
        engine.Engine.Start(engine.Engine.Scenes.Lookup(SceneNames.MainMenuIndex)!);
        engine.Step();
        return engine;
    }

    /// <summary>
    /// Reads one tile's stars from left to right as "lit" or "dark" by comparing each text colour
    /// with the accent colour. An empty array means the badge isn't active in the hierarchy. That
    /// also happens when the whole page is hidden, so a test must activate the page first.
    /// </summary>
    private static string[] Lit(TestEngine engine, string page, int tile)
    {
        var badge = engine.World.Find(page)!.Transform.Find($"LevelButton{tile}")!.Find("Face")!.Find("Stars")!.GameObject;
        return badge.ActiveInHierarchy ? [.. badge.GetComponentsInChildren<Text>().Select(t => t.Color == Roadwise.Game.Ui.Palette.Accent ? "lit" : "dark")] : [];
    }

    [Fact]
    public void The_level_grids_show_each_levels_best_rating_and_nothing_for_a_level_not_rated()
    {
        using var folder = new TempDir();
        var engine = Menu(folder.Path, p =>
        {
            p.SetInt("UnlockedLevels", 4);
            // Keys count levels from 0 and tiles from 1: Stars_D0 belongs to tile 1 and Stars_D1
            // to tile 2. No Stars_D2 is written, so tile 3 stands for the unrated level.
            p.SetInt("Stars_D0", 3);
            p.SetInt("Stars_D1", 1);
            p.SetInt("Stars_T0", 2);
        });
        engine.World.FindObjectOfType<Roadwise.Game.Menu.MainMenuManager>()!.LevelSelectionPanel!.SetActive(true);
        engine.World.FindObjectOfType<Roadwise.Game.Menu.MainMenuManager>()!.TransportLevelPanel!.SetActive(true);

        Assert.Equal(["lit", "lit", "lit"], Lit(engine, "LevelSelectionPanel", 1));
        Assert.Equal(["lit", "dark", "dark"], Lit(engine, "LevelSelectionPanel", 2));
        Assert.Empty(Lit(engine, "LevelSelectionPanel", 3));
        Assert.Equal(["lit", "lit", "dark"], Lit(engine, "TransportLevelPanel", 1));
    }

    [Fact]
    public void My_driving_lists_the_most_frequent_mistakes_with_a_tip_and_Back_returns_to_the_main_page()
    {
        using var folder = new TempDir();
        var record = new DriveRecord(folder.Path, new Log());
        // Across the three drives speeding occurs twice and the kerb once, which fixes the order
        // of the rows. The third drive has no mistakes and is the "1 without a mistake" in the
        // summary.
        record.Add(new DriveEntry(DateTime.Now, "driving", 3, true, 1, [new("speeding", "town"), new("kerb", "town")]));
        record.Add(new DriveEntry(DateTime.Now, "driving", 4, true, 2, [new("speeding", "the garage")]));
        record.Add(new DriveEntry(DateTime.Now, "driving", 5, true, 3, []));
        var engine = Menu(folder.Path, _ => { });

        Assert.True(Roadwise.Tests.Menu.MainMenuTests.Press(engine, "OpenMyDriving"));

        // The page is kept in a variable so that its state can still be read after Back has hidden
        // it.
        var page = engine.World.Find("MyDrivingPanel")!;
        Assert.False(engine.World.Find("MainmenuPanel") is { ActiveInHierarchy: true });
        // Inactive rows are filtered out, so the comparison below also proves that exactly two
        // mistakes are on display.
        var rows = page.Transform.Children.Where(c => c.GameObject.Name.StartsWith("Mistake", StringComparison.Ordinal) && c.GameObject.ActiveSelf)
            .Select(c => (c.Find("Mistake")!.GameObject.GetComponent<Text>()!.Value, c.Find("Tip")!.GameObject.GetComponent<Text>()!.Value)).ToList();
        Assert.Equal(
            [("Speeding: 2 times", "Watch for the round signs with the red ring and ease off as you pass them: 50 in town, 40 on the forest road, 20 or 30 in the yards."), ("Kerb: 1 time", DrivingRules.Find("kerb")!.Tip)],
            rows);
        // The average comes from the ratings 1, 2 and 3: 6 / 3 = 2.0.
        Assert.Equal("Your last 3 drives: 1 without a mistake, 2.0 stars on average.", page.Transform.Find("Summary")!.GameObject.GetComponent<Text>()!.Value);

        Assert.True(Roadwise.Tests.Menu.MainMenuTests.Press(engine, "Back"));
        Assert.False(page.ActiveSelf);
        Assert.True(engine.World.Find("MainmenuPanel")!.ActiveInHierarchy);
    }
}
