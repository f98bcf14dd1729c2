/*
 * Checks the free car a player can claim once: which car is given, when the claim does nothing,
 * and which lesson results offer it. The menu makes the claim as it starts, if GameManager.Garage
 * is raised and carunlocklevel5 is still 0. Tests therefore set the static flag before StartMenu,
 * Seed writes the ownership and claim state, and Dispose lowers the flag again for the next test.
 */
using Roadwise.Game.Level;
using Roadwise.Game.Menu;
using Roadwise.Platform.Storage;
using Roadwise.Tests.Support;
using static Roadwise.Tests.Menu.MainMenuTests;

namespace Roadwise.Tests.Menu;

[Collection(GameplayCollection.Name)]
public sealed class ClaimedCarTests : IDisposable
{
    public void Dispose() => GameManager.Garage = false;

    /// <summary>
    /// The last row starts on car 5 and still ends on car 2, so the claimed car replaces the
    /// player's selection.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Car01_Sedan", "Car02_Taxi" }, 0, 3, 3)]
    [InlineData(new string[0], 0, 1, 1)]
    [InlineData(new[] { "Car01_Sedan" }, 5, 2, 2)]
    public void The_claim_gives_and_shows_the_first_car_not_owned(string[] owned, int shownBefore, int given, int shownAfter)
    {
        GameManager.Garage = true;
        var engine = StartMenu(p => Seed(p, owned, shownBefore, claimed: 0));

        Assert.Equal("CarselectionPanel", ShownPage(engine));
        var garage = engine.World.FindObjectOfType<CarSelection>()!;
        Assert.Equal(1, engine.Prefs.GetInt(garage.Cars[given].CarModel.Name));
        Assert.Equal(shownAfter, engine.Prefs.GetInt("SelectedCar"));
        // Comparing the whole list of active models proves that the given car is shown and that
        // the one shown before was hidden.
        Assert.Equal([shownAfter], garage.Cars.Select((c, i) => (c, i)).Where(x => x.c.CarModel.ActiveSelf).Select(x => x.i));
        Assert.NotNull(engine.World.Find("StartGameButton"));
        Assert.Null(engine.World.Find("CarLocker"));
        Assert.Equal(1, engine.Prefs.GetInt("carunlocklevel5"));
        Assert.Contains("fanfare", engine.Audio.Played);
        // Besides the seeded cars, two more count as bought: the one just claimed and one for
        // which no key was seeded.
        Assert.Equal(garage.Cars.Length - owned.Length - 2, garage.Cars.Count(c => !c.isBought));
    }

    [Fact]
    public void With_every_car_owned_the_claim_only_marks_itself_done()
    {
        GameManager.Garage = true;
        var keys = new[] { "Car01_Sedan", "Car02_Taxi", "Car03_Van", "Car04_Pickup", "Car05_Classic", "Car06_SUV", "Car07_Buggy", "Car08_Police", "Car09_Muscle", "Car10_Sports" };
        var engine = StartMenu(p => Seed(p, keys, 4, claimed: 0));
        // The claim is spent although no car was given, and the selection stays on car 4.
        Assert.Equal((1, 4), (engine.Prefs.GetInt("carunlocklevel5"), engine.Prefs.GetInt("SelectedCar")));
    }

    [Fact]
    public void A_claim_already_made_gives_nothing_again()
    {
        GameManager.Garage = true;
        // The garage flag is up here too, but the stored claim outranks it, and the menu opens on
        // its main page.
        var engine = StartMenu(p => Seed(p, [], 0, claimed: 1));
        Assert.Equal("MainmenuPanel", ShownPage(engine));
        Assert.False(engine.Prefs.HasKey("Car01_Sedan"));
    }

    /// <summary>
    /// Levels count from zero, so 4 is the fifth lesson and 3 falls just short. The third row meets
    /// the level condition but is refused because the claim was already made.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 0, true)]
    [InlineData(6, 7, 0, true)]
    [InlineData(4, 9, 1, false)]
    [InlineData(3, 4, 0, false)]
    public void Every_driving_result_from_the_fifth_lesson_offers_the_claim_until_it_is_made(int level, int unlocked, int claimed, bool offered)
    {
        var engine = GameplayFixture.Start(p =>
        {
            GameplayFixture.Level(0, level)(p);
            p.SetInt("UnlockedLevels", unlocked);
            p.SetInt("carunlocklevel5", claimed);
        });
        var game = engine.Game();
        game.ContinueCompleteLevel();
        engine.Step();

        Assert.Equal(offered, engine.World.Find("CarUnlock") is not null);
        if (offered)
        {
            Assert.True(Press(engine, "ClamCar"));
            Assert.True(GameManager.Garage);
            // Two frames are given for the press to lead to the menu, where the raised flag opens
            // the garage and gives car 1, the first one not owned.
            engine.Step(2);
            Assert.Equal("CarselectionPanel", ShownPage(engine));
            Assert.Equal(1, engine.Prefs.GetInt("Car01_Sedan"));
        }
    }

    private static void Seed(PrefsStore p, string[] owned, int shown, int claimed)
    {
        foreach (var key in owned)
        {
            p.SetInt(key, 1);
        }

        p.SetInt("SelectedCar", shown);
        p.SetInt("carunlocklevel5", claimed);
        p.SetInt("SoundOn", 1);
        p.SetInt("UnlockedLevels", 6);
    }
}
