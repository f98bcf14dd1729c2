using Roadwise.Game.Checkpoints;
using Roadwise.Game.Guidance;
using Roadwise.Game.Level;
using Roadwise.Game.Scenes;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Storage;
using Roadwise.Platform.Vehicles;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Checkpoints;

/// <summary>
/// The real gameplay scene once its opening is over: the start camera has handed over, and the
/// typed objective is taken out with its card closed (its own closing would otherwise put the
/// driving controls back in the middle of a routine). Stand-ins are wired for the task props that
/// are scene content of the station levels (the walking passengers...). Times are read from a
/// mark, so a test can walk through a routine's waits.
/// </summary>
internal sealed class TaskScene
{
    /// <summary>The start camera hands over to the driving camera within this time.</summary>
    private const double StartCameraSeconds = 2.5;

    private double _mark;

    private TaskScene(TestEngine engine)
    {
        Engine = engine;
        Game = engine.Game();
        Collector = engine.Collector();
        DrivingCamera = engine.Engine.Vehicles.ActivePlayerCamera!.GameObject;
        Car = engine.Engine.Vehicles.ActivePlayerVehicle!;
    }

    public TestEngine Engine { get; }

    public GameManager Game { get; }

    public PickupsCollector Collector { get; }

    public SceneObject DrivingCamera { get; }

    public CarController Car { get; }

    public Rigidbody Body => Car.Body;

    public CarBody SelectedCarBody => Game.CarPrefabs[Game.SelectedCar].GetComponent<CarBody>()!;

    public static TaskScene Start(Action<PrefsStore>? seed = null)
    {
        var engine = GameplayFixture.Start(seed, frames: 2);
        engine.World.Destroy(engine.World.FindObjectOfType<TypingDialogue>(includeInactive: true)!);
        engine.StepSeconds(StartCameraSeconds);
        var scene = new TaskScene(engine);
        scene.Game.TypingGuidePanel!.SetActive(false);
        scene.Game.RCCCanvas!.SetActive(true);
        scene.Game.AdsCanvas!.SetActive(false);
        scene.WireProps();
        scene.Mark();
        return scene;
    }

    /// <summary>Times given to <see cref="At"/> count from now.</summary>
    public void Mark() => _mark = Engine.Engine.Clock.RealTime;

    /// <summary>Steps on until this many real seconds have passed since the mark.</summary>
    public void At(double seconds)
    {
        var until = _mark + seconds - 1e-9;
        while (Engine.Engine.Clock.RealTime < until)
        {
            Engine.Step();
        }
    }

    private void WireProps()
    {
        var collector = Collector;
        Game.PickupCamera12Level ??= Prop("PickupCamera12Level", active: false);
        Game.DropOffCamera12Level ??= Prop("DropOffCamera12Level", active: false);
        Game.DropOffCivilians ??= Prop("DropOffCivilians", active: false);
        Game.CarLamboo ??= Prop("CarLamboo");
        Game.CarCube ??= Prop("CarCube");
        Game.CarStopPointLevel4 ??= Prop("CarStopPointLevel4");
        collector.Level3FinishCollider ??= Prop("Level3FinishCollider", active: false);
    }

    private SceneObject Prop(string name, bool active = true)
    {
        var prop = new SceneObject(Engine.World, name);
        prop.SetActive(active);
        return prop;
    }

    private SceneObject[] Props(string name, int count) => [.. Enumerable.Range(0, count).Select(i => Prop($"{name}{i}"))];
}
