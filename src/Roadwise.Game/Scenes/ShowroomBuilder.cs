/*
 * Builds the 3D showroom and the garage page laid over it, and connects both to one CarSelection,
 * which is returned through an out parameter for the menu's other builders. Cars are matched
 * purely by index: the model on the platform, its price, its properties panel and its entry in the
 * bottom bar all use the same CarFactory number. The models and panels must exist before the Cars
 * array is put together, and that array before the bar, which takes its length from it. The page
 * is returned hidden, while the showroom and the CarSelection are objects outside it.
 */
using System.Globalization;
using System.Numerics;
using Roadwise.Game.Menu;
using Roadwise.Game.Ui;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes;

/// <summary>
/// Builds the menu's garage: the showroom with the cars on a turning platform and its camera, and
/// the garage page over it (arrows, the car's name, price and stat bars, buy and play buttons,
/// the bar of cars), run by <see cref="CarSelection"/>.
/// </summary>
public static class ShowroomBuilder
{
    /// <summary>The stat bars are full at these numbers.</summary>
    private const float FullSpeed = 220f;
    private const float FullAcceleration = 8f;
    private const float FullGrip = 12f;

    /// <summary>
    /// The middle of the page's bottom edge. Offsets from it are negative to move up.
    /// </summary>
    private static readonly Vector2 BottomCentre = new(0.5f, 1f);

    public static SceneObject Build(World world, SceneObject canvas, MainMenuManager menu, out CarSelection garage)
    {
        garage = new SceneObject(world, "CarSelection").AddComponent<CarSelection>();
        var models = BuildShowroom(world, garage);

        var page = UiFactory.Element(canvas, "CarselectionPanel", RectTransform.Stretch());
        // First child of the page, so everything made after it lies on top and gets the pointer
        // first. Created later, it would cover the arrows, which stand inside its area.
        garage.TurnArea = TurnArea(page);
        var shade = UiFactory.Panel(page, "CarLocker", RectTransform.Stretch(), Palette.Backdrop.WithAlpha(0.45f), cornerRadius: 0f);
        // The shade covers the whole page, so it has to let the pointer through, or a locked car
        // could not be turned by dragging. It is made before the title, buttons and bar, so it
        // dims the showroom but not them.
        shade.RaycastTarget = false;
        var locker = shade.GameObject;
        MainMenuSceneBuilder.Padlock(UiFactory.Icon(locker, "Padlock", RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(160, 160))));
        garage.CarLocker = locker;
        UiFactory.Label(page, "Title", RectTransform.At(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(900, 90), new Vector2(0.5f, 0f)), "Garage", 70f, Palette.Accent, bold: true).Shadow = true;
        var coins = UiFactory.Panel(page, "CoinsPanel", RectTransform.At(new Vector2(1f, 0f), new Vector2(-40, 40), new Vector2(330, 96), new Vector2(1f, 0f)), Palette.HudGlass, UiFactory.RoundCorners).GameObject;
        UiFactory.Circle(coins, "Coin", 18, 18, 60, Palette.Accent);
        garage.CoinsTextField = UiFactory.Label(coins, "CoinsTextField", UiFactory.TopLeft(92, 0, 220, 96), "0", 50f, Palette.White, TextAlign.Left, bold: true);


        Arrow(page, "PreviousCarButton", ArrowDirection.Left, -1, garage.PreviousCar);
        Arrow(page, "NextCarButton", ArrowDirection.Right, 1, garage.NextCar);
        var properties = BuildProperties(page);
        // Joins the three sources by index. The models and the panels are both arrays of
        // CarFactory.Count entries, so properties[i] exists for every model.
        garage.Cars = [.. models.Select((model, i) => new CarsInfo(world.Engine.Prefs, CarFactory.Price(i), model, properties[i]))];

        // The button's own caption stays empty because the price is a separate label beside the
        // coin. From the bottom up, the car bar takes 30 to 140, the note 160 to 210 and this
        // button 210 to 320, so a change in one height affects the others.
        var price = UiFactory.Button(page, "CarPriceButton", RectTransform.At(BottomCentre, new Vector2(0, -210), new Vector2(420, 110), BottomCentre), string.Empty, Palette.Accent, garage.BuyCarButton);
        UiFactory.Circle(price.GameObject, "Coin", 30, 27, 56, Palette.AccentDark);
        garage.CarPriceText = UiFactory.Label(price.GameObject, "CarPriceText", UiFactory.TopLeft(96, 0, 300, 110), "0", 52f, Palette.Ink, TextAlign.Left, bold: true);
        garage.CurrentCarPriceButton = price.GameObject;
        garage.PriceNote = UiFactory.Label(page, "PriceNote", RectTransform.At(BottomCentre, new Vector2(0, -160), new Vector2(900, 50), BottomCentre), string.Empty, 36f, Palette.White, bold: true);
        garage.PriceNote.Shadow = true;

        var play = UiFactory.Button(page, "StartGameButton", RectTransform.At(new Vector2(1f, 1f), new Vector2(-40, -180), new Vector2(420, 120), new Vector2(1f, 1f)), "Lesson 1", Palette.Go, garage.StartGame, Palette.White, 52f);
        garage.PlayButton = play.GameObject;
        // Relies on UiFactory.Button making its caption child 0, and keeps the Text so that the
        // caption can be changed from "Lesson 1".
        garage.PlayCaption = play.Transform.GetChild(0).GameObject.GetComponent<Text>();

        BuildBar(page, garage);
        MainMenuSceneBuilder.BackButton(page, menu);
        var sounds = new SceneObject(world, "GarageSounds");
        garage.NextCarButtonSound = sounds.CreateChild("NextCar").AddComponent(new AudioSource { Clip = ClipSynth.Notes("next-car", (660f, 0.06f), (880f, 0.08f)) });
        garage.PlayGameSound = sounds.CreateChild("PlayGame").AddComponent(new AudioSource { Clip = ClipSynth.Notes("play-game", (523f, 0.1f), (784f, 0.1f), (1046f, 0.25f)) });
        // Hides just the page. The CarSelection, the sounds and the showroom are not its children
        // and stay active.
        page.SetActive(false);
        return page;
    }

    /// <summary>The space around the car, under every other element of the page: dragging in it turns the platform.</summary>
    private static Button TurnArea(SceneObject page)
    {
        var area = UiFactory.Element(page, "TurnArea", RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(1100, 560)));
        var image = area.AddComponent<Image>();
        // Fully transparent, so it gives the button an area to press without showing anything over
        // the car.
        image.Color = Palette.White.WithAlpha(0f);
        var button = area.AddComponent<Button>();
        // These settings make it a drag surface instead of an ordinary button: it makes no click
        // sound and is left out of focus movement.
        button.KeepsPointer = true;
        button.PlaysClickSound = false;
        button.Focusable = false;
        return button;
    }

    /// <summary>The floor, wall and turning platform with every car on it, and the camera; returns the cars.</summary>
    private static SceneObject[] BuildShowroom(World world, CarSelection garage)
    {
        var room = new SceneObject(world, "Garage");
        room.AddComponent(new MeshRenderer(MeshBuilder.Box("GarageFloor", new Vector3(40f, 0.2f, 40f), Color.FromHex("#3B4756"))));
        // The floor box is 0.2 thick, so lowering its centre by 0.1 puts the upper surface at y 0,
        // where the platform's disc begins.
        room.Transform.Position = new Vector3(0f, -0.1f, 0f);
        var wall = room.CreateChild("BackWall", new Vector3(0f, 15f, 12f));
        wall.AddComponent(new MeshRenderer(MeshBuilder.Box("GarageWall", new Vector3(90f, 30f, 0.4f), Color.FromHex("#2E3D50"))));

        var platform = new SceneObject(world, "CarPlatform");
        var disc = new MeshBuilder();
        disc.Cylinder(Vector3.Zero, new Vector3(0f, 0.12f, 0f), 3.4f, 40, Color.FromHex("#C9CED6"), Color.FromHex("#8C96A3"));
        platform.AddComponent(new MeshRenderer(disc.Build("CarPlatformDisc")));
        garage.Platform = platform;

        // The disc is 0.12 high, and this parent is raised by the same amount so that the cars
        // stand on top of it. It is a child of the platform, so turning the platform turns the
        // cars.
        var vehicle = platform.CreateChild("Vehicle", new Vector3(0f, 0.12f, 0f));
        var cars = new SceneObject[CarFactory.Count];
        for (var i = 0; i < cars.Length; i++)
        {
            // Every car is created up front and put in the same place, and none is hidden here;
            // showing one at a time is left to the CarSelection that receives them.
            cars[i] = CarFactory.Create(world, i);
            // Dropping the world pose makes the car take its place relative to the raised parent.
            // Keeping it would leave the car at the height where it was created, without the lift
            // of 0.12.
            cars[i].Transform.SetParent(vehicle.Transform, keepWorldPose: false);
        }

        var camera = new SceneObject(world, "MainCamer");
        camera.AddComponent(new Camera { FieldOfView = 40f });
        camera.Transform.Position = new Vector3(-5.5f, 3.2f, -8.5f);
        // Has to come after the position is set, since the direction is worked out from where the
        // camera stands.
        camera.Transform.LookAt(new Vector3(0f, 0.3f, 0f));
        return cars;
    }

    /// <summary>Each car's properties panel: its name and three bars from the numbers it drives with.</summary>
    private static SceneObject[] BuildProperties(SceneObject page)
    {
        var panels = new SceneObject[CarFactory.Count];
        for (var i = 0; i < panels.Length; i++)
        {
            var model = CarFactory.Model(i);
            // All the panels have the same place on the left of the page, so they overlap and only
            // one is meant to be seen at a time.
            var panel = UiFactory.Panel(page, "CarProperties" + i.ToString(CultureInfo.InvariantCulture), RectTransform.At(new Vector2(0f, 0.5f), new Vector2(40, -40), new Vector2(400, 330), new Vector2(0f, 0.5f)), Palette.HudGlass, 28f).GameObject;
            UiFactory.Label(panel, "CarName", UiFactory.TopLeft(24, 16, 352, 70), model.DisplayName, 48f, Palette.White, TextAlign.Left, bold: true);
            Stat(panel, 0, "Top speed", model.Tuning.TopSpeed / FullSpeed);
            Stat(panel, 1, "Acceleration", model.Tuning.Acceleration / FullAcceleration);
            Stat(panel, 2, "Grip", model.Tuning.Grip / FullGrip);
            panels[i] = panel;
        }

        return panels;
    }

    /// <summary>
    /// Draws one caption with its bar. Rows start at y 100, 172 and 244; the last track ends at 244
    /// + 38 + 16 = 298, inside the panel's height of 330, so a fourth row would not fit.
    /// </summary>
    private static void Stat(SceneObject panel, int row, string caption, float share)
    {
        var y = 100f + (row * 72f);
        UiFactory.Label(panel, "Stat" + row.ToString(CultureInfo.InvariantCulture), UiFactory.TopLeft(24, y, 352, 36), caption, 30f, Palette.White.WithAlpha(0.85f), TextAlign.Left);
        UiFactory.Box(panel, "Track" + row.ToString(CultureInfo.InvariantCulture), 24, y + 38, 352, 16, Palette.BarTrack, 8f);
        // The share is held between 0.05 and 1: a top speed of 110 gives 110 / 220 = 0.5 and a bar
        // of 176, anything above the full figure stops at the track's 352, and a very low one
        // still shows 17.6.
        UiFactory.Box(panel, "Bar" + row.ToString(CultureInfo.InvariantCulture), 24, y + 38, 352 * Math.Clamp(share, 0.05f, 1f), 16, Palette.Accent, 8f);
    }

    private static void Arrow(SceneObject page, string name, ArrowDirection direction, int side, Action onClick)
    {
        var anchor = new Vector2(0.5f, 0.5f);
        // The side is -1 or 1 and mirrors the button about the middle, at x -420 or 420.
        var button = UiFactory.IconButton(page, name, RectTransform.At(anchor, new Vector2(side * 420f, -60f), new Vector2(130, 130)), Palette.HudGlass, round: true);
        button.OnClick.AddListener(onClick);
        UiFactory.Arrow(UiFactory.Icon(button.GameObject, "Arrow", UiFactory.TopLeft(25, 25, 80, 80)), direction, Palette.White);
    }

    /// <summary>The bar of cars along the bottom; child 0 of each entry is its lock overlay.</summary>
    private static void BuildBar(SceneObject page, CarSelection garage)
    {
        // Read from Cars, so that array must already be set when this method is called.
        var count = garage.Cars.Length;
        const float width = 150f;
        const float gap = 12f;
        var bar = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            // Centres the row for any number of cars. With five the first is at (0 - 2) * 162 =
            // -324, and with four at (0 - 1.5) * 162 = -243.
            var x = (i - ((count - 1) / 2f)) * (width + gap);
            // The lambda needs its own copy: a for loop has a single i for all its turns, so every
            // button would otherwise pass the final value, count, when clicked.
            var index = i;
            var button = UiFactory.IconButton(page, "BarCar" + i.ToString(CultureInfo.InvariantCulture), RectTransform.At(BottomCentre, new Vector2(x, -30), new Vector2(width, 110), BottomCentre), Palette.Panel);
            // Gives each entry its own operation name, with the index counted from 0, so that
            // scripted presses can pick a particular car.
            button.Operation = "SelectBarCar " + i.ToString(CultureInfo.InvariantCulture);
            button.OnClick.AddListener(() => garage.SelectBarCar(index));
            // Made before the paint strip and the name, which keeps it at child 0 and draws those
            // two over its shade, so a locked car can still be recognised.
            var locked = UiFactory.Box(button.GameObject, "Locked", 0, 0, width, 110, Palette.BarTrack.WithAlpha(0.75f), 26f).GameObject;
            MainMenuSceneBuilder.Padlock(UiFactory.Icon(locked, "Padlock", UiFactory.TopLeft(width - 46, 6, 40, 40)));
            var model = CarFactory.Model(i);
            UiFactory.Box(button.GameObject, "Paint", 20, 18, width - 40, 40, model.Paint, 14f);
            UiFactory.Label(button.GameObject, "Name", UiFactory.TopLeft(4, 62, width - 8, 40), model.DisplayName, 22f, Palette.Ink, bold: true);
            bar[i] = button.GameObject;
        }

        garage.barCars = bar;
    }
}
