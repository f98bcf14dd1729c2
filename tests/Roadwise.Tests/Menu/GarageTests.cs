/*
 * Tests the menu's garage: browsing and buying cars, what counts as owning one, turning the
 * showroom platform and starting a lesson in the chosen car. A test seeds the stored preferences
 * through OpenGarageOn or StartMenu before the engine starts, acts mostly through Press, then
 * reads the result from the preferences and the scene. Display folds the garage's visible state
 * into one string, so a single expectation covers lock, price, play caption and note together. The
 * helpers that start the menu, press buttons and name the shown page come from MainMenuTests.
 */
using System.Numerics;
using Roadwise.Game;
using Roadwise.Game.Level;
using Roadwise.Game.Menu;
using Roadwise.Platform.UI;
using Roadwise.Platform.Vehicles;
using Roadwise.Tests.Support;
using static Roadwise.Tests.Menu.MainMenuTests;

namespace Roadwise.Tests.Menu;

/// <summary>
/// xUnit runs the classes of one collection one after another. MainMenuTests is in the same
/// collection and sets the static GameManager.Mode1, which would change the page StartMenu opens on
/// here if both ran at once.
/// </summary>
[Collection(GameplayCollection.Name)]
public sealed class GarageTests
{
    /// <summary>
    /// The index is the car number and the string is the preference key that marks a bought or
    /// claimed car. Car 0 is owned without its key. The order must follow the garage's Cars, or a
    /// purchase would be checked under another car's key.
    /// </summary>
    private static readonly string[] Keys = ["Car00_Hatchback", "Car01_Sedan", "Car02_Taxi", "Car03_Van", "Car04_Pickup", "Car05_Classic", "Car06_SUV", "Car07_Buggy", "Car08_Police", "Car09_Muscle", "Car10_Sports"];

    private static CarSelection Garage(TestEngine engine) => engine.World.FindObjectOfType<CarSelection>()!;

    /// <summary>
    /// These tests rely on Find giving null for a hidden object. The placeholder keeps that case
    /// apart from a text that is shown but empty.
    /// </summary>
    private static string Shown(TestEngine engine, string name) => engine.World.Find(name)?.GetComponent<Text>()?.Value ?? "(hidden)";

    /// <summary>What the garage shows for the car on the platform: which car, its lock, price button, play button and note.</summary>
    private static string Display(TestEngine engine)
    {
        var garage = Garage(engine);
        // Collects the numbers of the cars whose model is switched on. Assert.Single then fails on
        // none or on two, so a step that left the previous model visible is caught here.
        var shownCars = garage.Cars.Select((c, i) => (c, i)).Where(x => x.c.CarModel.ActiveSelf).Select(x => x.i).ToArray();
        var car = Assert.Single(shownCars);
        Assert.True(garage.Cars[car].CarProperties.ActiveSelf);
        var parts = new List<string> { "car " + car };
        parts.Add(engine.World.Find("CarLocker") is not null ? "locked" : "owned");
        if (engine.World.Find("CarPriceButton") is not null)
        {
            parts.Add("price " + Shown(engine, "CarPriceText"));
        }

        if (engine.World.Find("StartGameButton") is not null)
        {
            parts.Add("play " + Shown(engine, "Caption"));
        }

        // An empty note adds nothing, but a hidden note object would add "(hidden)" and break the
        // exact comparisons, so the object has to stay shown with empty text when there is nothing
        // to say.
        var note = Shown(engine, "PriceNote");
        if (note.Length > 0)
        {
            parts.Add(note);
        }

        return string.Join(", ", parts);
    }

    /// <summary>
    /// The extra seed runs after the two values set here, so it can override them. The garage is
    /// reached from the main page by its button.
    /// </summary>
    private static TestEngine OpenGarageOn(int car, int coins, Action<Roadwise.Platform.Storage.PrefsStore>? seed = null)
    {
        var engine = StartMenu(p =>
        {
            p.SetInt("Coins", coins);
            p.SetInt("SelectedCar", car);
            seed?.Invoke(p);
        });
        Assert.True(Press(engine, "OpenGarage"));
        return engine;
    }

    /// <summary>
    /// The first two rows sit on either side of car 3's price: 4,500 coins buy it and leave 0,
    /// while 4,499 buy nothing and stay untouched. Car 1 costs 20,000 - 18,500 = 1,500.
    /// </summary>
    [Theory]
    [InlineData(3, 4500, true, 0, "car 3, owned")]
    [InlineData(3, 4499, false, 4499, "car 3, locked, price 4,500, 1 more coins needed")]
    [InlineData(1, 20000, true, 18500, "car 1, owned")]
    [InlineData(10, 30000, true, 0, "car 10, owned")]
    [InlineData(5, 100, false, 100, "car 5, locked, price 8,000, 7,900 more coins needed")]
    public void Buying_a_car_for_coins(int car, int coins, bool bought, int coinsAfter, string display)
    {
        var engine = OpenGarageOn(car, coins);
        // The press succeeds in the rows with too few coins as well: the button stays usable and
        // the refusal shows in the stored values and the note.
        Assert.True(Press(engine, "BuyCarButton"));
        engine.Step();

        Assert.Equal(coinsAfter, engine.Prefs.GetInt("Coins"));
        Assert.Equal(bought, engine.Prefs.HasKey(Keys[car]));
        Assert.Equal(bought ? 1 : 0, engine.Prefs.GetInt("Car_" + car + "_LockStatus"));
        Assert.Equal(1, engine.Prefs.GetInt("SelectedCar_Buy"));
        // Compares the start only, because an owned car's display goes on with the play button's
        // caption.
        Assert.StartsWith(display, Display(engine));
        Assert.Equal(coinsAfter.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), Shown(engine, "CoinsTextField"));
        // Child 0 of a car's bar button is its lock overlay, which has to vanish with the
        // purchase.
        Assert.Equal(!bought, engine.World.Find("BarCar" + car)!.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    /// <summary>
    /// The whole string is compared, so a price part, or a play part on a locked car, would fail
    /// the row even with 100,000 coins at hand.
    /// </summary>
    [Theory]
    [InlineData(0, "car 0, owned, play Lesson 1")]
    [InlineData(7, "car 7, locked, Unlock with videos after lessons")]
    [InlineData(9, "car 9, locked, Unlock with videos after lessons")]
    public void Free_and_video_cars_offer_no_buy_button(int car, string display)
    {
        var engine = OpenGarageOn(car, 100000);
        Assert.Equal(display, Display(engine));
        Assert.Equal(100000, engine.Prefs.GetInt("Coins"));
        Assert.False(engine.Prefs.HasKey(Keys[car]));
    }

    /// <summary>
    /// Three differently named keys each grant a car. Car_2_LockStatus alone does not, and neither
    /// does being the selected car, which the empty key checks with car 1.
    /// </summary>
    [Theory]
    [InlineData("Car03_Van", 3, true)]
    [InlineData("UnLockCar4", 4, true)]
    [InlineData("carBoughtStatus[6]", 6, true)]
    [InlineData("Car_2_LockStatus", 2, false)]
    [InlineData("", 1, false)]
    public void Ownership_comes_from_buying_ads_or_the_claim_never_from_browsing(string key, int car, bool owned)
    {
        var engine = OpenGarageOn(car, 0, p =>
        {
            if (key.Length > 0)
            {
                p.SetInt(key, 1);
            }
        });

        Assert.StartsWith("car " + car + ", " + (owned ? "owned" : "locked"), Display(engine));
        // Whichever key granted the car, ownership must end up under the car's own entry in Keys,
        // so UnLockCar4 also leads to Car04_Pickup being stored.
        Assert.Equal(owned, engine.Prefs.HasKey(Keys[car]));
        var overlays = Enumerable.Range(0, Keys.Length).Select(i => engine.World.Find("BarCar" + i)!.Transform.GetChild(0).GameObject.ActiveSelf).ToArray();
        // Car 0 has no overlay in any row. Each other car has one unless it is the car this row
        // grants.
        Assert.Equal(Enumerable.Range(0, Keys.Length).Select(i => i != 0 && !(owned && i == car)).ToArray(), overlays);
    }

    [Theory]
    [InlineData(10, "NextCar", 0)]
    [InlineData(0, "PreviousCar", 10)]
    [InlineData(5, "SelectBarCar 2", 2)]
    [InlineData(2, "SelectBarCar 10", 10)]
    public void Stepping_through_the_cars_wraps_and_saves_the_car_shown(int from, string press, int to)
    {
        var engine = OpenGarageOn(from, 0);
        Assert.True(Press(engine, press));
        Assert.StartsWith("car " + to + ",", Display(engine));
        Assert.Equal(to, engine.Prefs.GetInt("SelectedCar"));
        Assert.Contains("next-car", engine.Audio.Played);
    }

    /// <summary>
    /// Calls the method directly, since Press fails the test when no button performs the operation.
    /// The valid numbers are 0 to 10, so 11 and -1 are the nearest values outside.
    /// </summary>
    [Fact]
    public void A_number_outside_the_garage_changes_nothing()
    {
        var engine = OpenGarageOn(4, 0);
        Garage(engine).SelectBarCar(11);
        Garage(engine).SelectBarCar(-1);
        Assert.StartsWith("car 4,", Display(engine));
    }

    /// <summary>
    /// No selected car is seeded, so two steps lead from car 0 to car 2. It costs 3,000, which
    /// leaves 2,000 of the 5,000 coins, and stored lesson 1 reads "Lesson 2" because lessons are
    /// stored from 0.
    /// </summary>
    [Fact]
    public void Two_steps_and_a_buy_from_the_main_page_drive_the_cab_next()
    {
        var engine = StartMenu(p =>
        {
            p.SetInt("SpinWheel", 1);
            p.SetInt("Coins", 5000);
            p.SetInt("UnlockedLevels", 2);
            p.SetInt("CurrentLevelNumber", 1);
        });
        foreach (var press in new[] { "OpenGarage", "NextCar", "NextCar", "BuyCarButton" })
        {
            Assert.True(Press(engine, press));
        }

        Assert.Equal((2000, 1, 1, 2), (engine.Prefs.GetInt("Coins"), engine.Prefs.GetInt("Car02_Taxi"), engine.Prefs.GetInt("Car_2_LockStatus"), engine.Prefs.GetInt("SelectedCar")));
        Assert.Equal("2000", engine.World.FindObjectOfType<MainMenuManager>()!.TotalCoins!.Value);
        Assert.Equal("car 2, owned, play Lesson 2", Display(engine));
        Assert.True(Press(engine, "StartGame"));
        Engine_runs_to_the_lesson(engine);
        var car = engine.World.FindObjectOfType<GameManager>()!.CarPrefabs[2];
        Assert.True(car.ActiveSelf);
        Assert.Equal(170f, car.GetComponent<CarController>()!.MaxSpeed);
    }

    /// <summary>
    /// Car 2 is locked here, so pressing StartGame returns false. Two steps back reach car 0, which
    /// needs no purchase.
    /// </summary>
    [Fact]
    public void A_locked_car_cannot_be_driven_and_an_owned_one_starts_the_selected_lesson()
    {
        var engine = OpenGarageOn(2, 0, p =>
        {
            p.SetInt("UnlockedLevels", 4);
            p.SetInt("CurrentLevelNumber", 3);
        });
        Assert.False(Press(engine, "StartGame"));
        Assert.True(Press(engine, "PreviousCar"));
        Assert.True(Press(engine, "PreviousCar"));
        Assert.Equal("car 0, owned, play Lesson 4", Display(engine));
        Assert.True(Press(engine, "StartGame"));
        Engine_runs_to_the_lesson(engine);
        Assert.Equal((0, 3), (engine.Prefs.GetInt("SelectedCar"), engine.Prefs.GetInt("CurrentLevelNumber")));
    }

    [Fact]
    public void Back_from_the_garage_returns_to_the_page_it_was_opened_from()
    {
        var engine = StartMenu(p => p.SetInt("UnlockedLevels", 2));
        Press(engine, "OpenGarage");
        Assert.Equal("CarselectionPanel", ShownPage(engine));
        Press(engine, "Back");
        Assert.Equal("MainmenuPanel", ShownPage(engine));
        Press(engine, "OpenModes");
        Press(engine, "SelectMode 0");
        Press(engine, "OpenGarage");
        Press(engine, "Back");
        Assert.Equal("LevelSelectionPanel", ShownPage(engine));
    }

    /// <summary>
    /// Lessons count from 0 and there are 20, so a current number of 20 means the last one is
    /// behind the player and the lesson page opens instead.
    /// </summary>
    [Theory]
    [InlineData(1, "CarselectionPanel")]
    [InlineData(20, "LevelSelectionPanel")]
    public void The_first_lessons_next_button_opens_the_garage_unless_no_lesson_is_left(int current, string page)
    {
        var engine = StartMenu(p =>
        {
            p.SetInt("NextBtnClick", 1);
            p.SetInt("UnlockedLevels", 20);
            p.SetInt("CurrentLevelNumber", current);
        });
        Assert.Equal(page, ShownPage(engine));
    }

    /// <summary>The platform's heading in degrees, as the showroom draws it.</summary>
    private static float Heading(TestEngine engine)
    {
        // Turns the forward axis by the platform's rotation and reads the angle in the ground
        // plane. A quarter turn gives (1, 0, 0), so Atan2(1, 0) is 90 degrees.
        var forward = Vector3.Transform(Vector3.UnitZ, engine.World.Find("CarPlatform")!.Transform.LocalRotation);
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }

    /// <summary>
    /// Gives the shortest signed turn across the jump at 180 degrees: from 170 to -170 is (-340 +
    /// 540) % 360 - 180 = 20. Adding 540 keeps the left side of % positive, as C# would otherwise
    /// return a negative remainder.
    /// </summary>
    private static float Turned(float from, float to) => ((to - from + 540f) % 360f) - 180f;

    [Fact]
    public void Dragging_across_the_showroom_turns_the_car_with_the_pointer_and_the_stick_turns_it_too()
    {
        var engine = OpenGarageOn(0, 0, p => p.SetInt("SoundOn", 1));
        var clicks = engine.Audio.Played.Count(name => name == "click");
        Assert.True(clicks > 0, "the garage button played no click, so a click from the drag would not be heard either");
        var area = engine.World.Find("TurnArea")!.GetComponent<RectTransform>()!.Rect;
        var scale = engine.Engine.Ui.Scale;
        // The rectangle is in layout units and the pointer in screen units, hence the scale here
        // and in each move below.
        var start = area.Center * scale;

        engine.Engine.Ui.Queue(PointerEvent.Down(0, start));
        engine.Step();
        var held = Heading(engine);
        for (var i = 1; i <= 10; i++)
        {
            engine.Engine.Ui.Queue(PointerEvent.Move(0, start - new Vector2(i * 20f * scale, 0f)));
            engine.Step();
        }

        // Ten moves of 20 units to the left make 200 units and about 80 degrees, or 0.4 degrees a
        // unit.
        Assert.InRange(Turned(held, Heading(engine)), 79f, 81f);
        var before = Heading(engine);
        engine.Step(25);
        // While the pointer is held still the platform must stand still too, without its idle
        // turning.
        Assert.InRange(Turned(before, Heading(engine)), -0.01f, 0.01f);
        engine.Engine.Ui.Queue(PointerEvent.Up(0, start - new Vector2(200f * scale, 0f)));
        engine.Step();
        Assert.Equal(clicks, engine.Audio.Played.Count(name => name == "click"));

        var free = Heading(engine);
        engine.Step(25);
        // After release the platform turns by itself: 25 frames of 0.02 seconds are half a second,
        // so about 25 degrees a second.
        Assert.InRange(Turned(free, Heading(engine)), 12f, 13f);

        engine.Input.GamepadStick = new Vector2(-1f, 0f);
        var stick = Heading(engine);
        engine.Step(25);
        // With the stick fully left, the net turn in the same half second is about 90 degrees the
        // other way.
        Assert.InRange(Turned(stick, Heading(engine)), -91f, -89f);
    }

    /// <summary>
    /// StartGame first runs a loading count in the menu scene, so the lesson's objects can be
    /// looked up only after the scene has changed and stepped.
    /// </summary>
    private static void Engine_runs_to_the_lesson(TestEngine engine)
    {
        engine.StepUntil(() => engine.Engine.Scenes.ActiveScene!.Name == SceneNames.GamePlay, 10);
        engine.Step(2);
    }
}
