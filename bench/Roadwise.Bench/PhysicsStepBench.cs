/*
 * Builds its town inside a scene delegate, warms it up, then times a run of ticks and prints one
 * line. It has its own timing loop because BenchEngine.MeasureFrames ticks by 1/60 s, while this
 * one must advance by Clock.FixedStep. RoundTown keeps the cars inside the grid, so the load lasts
 * however many steps are asked for.
 */
using System.Diagnostics;
using System.Numerics;
using Roadwise.Platform;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Device;
using Roadwise.Platform.Input;
using Roadwise.Platform.Logging;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Storage;
using Roadwise.Platform.Timing;
using Roadwise.Platform.Vehicles;

namespace Roadwise.Bench;

/// <summary>
/// Cost of one physics step in a city: a grid of about 2,000 static buildings and kerbs, 300
/// zones, and cars driving its streets (at town speed, or flat out so every step is cut fine),
/// every other one slightly askew so it scrapes along the buildings. Each timed frame runs
/// exactly one physics step plus the cars' own controllers.
/// </summary>
public static class PhysicsStepBench
{
    /// <summary>
    /// Distance between block centres. Streets run midway between them, at 12, 36, 60 and so on.
    /// </summary>
    private const float Block = 24f;

    public static void Run(int cars, float throttle, float maxSpeed, int steps)
    {
        var engine = new Engine(new EngineServices(
            new Log(),
            PrefsStore.InMemory(),
            new DeviceServices(new FixedScreen(1280, 720), new SwitchableReachability(true), new SystemLocalClock(), new SeededRandom(1), new RecordingLinkOpener(), new DesktopApplication()),
            new SilentAudioBackend(),
            new InputState()));
        // Both counts are filled by the delegate when engine.Start builds the scene, so they are
        // zero until then. Car colliders are not counted.
        var colliders = 0;
        var zones = 0;
        engine.Scenes.Register(new SceneDefinition(0, "BenchCity", world =>
        {
            var city = new SceneObject(world, "City") { IsStatic = true };
            for (var bx = 0; bx < 32; bx++)
            {
                for (var bz = 0; bz < 32; bz++)
                {
                    var centre = new Vector3(bx * Block, 0f, bz * Block);
                    var block = city.CreateChild($"Block{bx}_{bz}", centre);
                    block.IsStatic = true;
                    // Turns each building by 0 to 39 degrees in a repeating pattern, so the boxes
                    // are not all aligned with the axes.
                    AddBox(block, "Building", new Vector3(0f, 6f, 0f), new Vector3(14f, 12f, 14f), (bx * 7 + bz * 3) % 40);
                    AddBox(block, "Kerb", new Vector3(0f, 0.1f, 8f), new Vector3(16f, 0.2f, 0.3f), 0f);
                    colliders += 2;
                    // A third of the 1,024 blocks qualify, 341 in all, so the cap is reached and
                    // the last columns get no zone.
                    if (zones < 300 && (bx + bz) % 3 == 0)
                    {
                        var trigger = block.CreateChild("Zone", new Vector3(Block / 2f, 1.5f, 0f)).AddComponent<Collider>();
                        trigger.IsTrigger = true;
                        trigger.Size = new Vector3(6f, 3f, 2f);
                        zones++;
                    }
                }
            }

            for (var i = 0; i < cars; i++)
            {
                var car = new SceneObject(world, "Car" + i);
                // Cars start three blocks apart, each in the middle of a street. With 10 cars the
                // last is at x 660; a twelfth would start at 804, past the 768 limit in RoundTown.
                car.Transform.LocalPosition = new Vector3((Block / 2f) + (i * Block * 3f), 0f, 5f);
                // Three degrees drifts about 5 units sideways for every 100 driven, enough to
                // reach the buildings.
                car.Transform.LocalRotation = Angles.FromYaw(i % 2 == 0 ? 0f : 3f);
                var collider = car.AddComponent<Collider>();
                // Lifts the box by half its height so that its base is at the object's origin,
                // which is why cars are placed at y 0.
                collider.Center = new Vector3(0f, 0.75f, 0f);
                collider.Size = new Vector3(1.8f, 1.5f, 4.2f);
                car.AddComponent<Rigidbody>().Mass = 1200f;
                var controller = car.AddComponent<CarController>();
                controller.MaxSpeed = maxSpeed;
                controller.ThrottleInput = throttle;
                car.AddComponent<RoundTown>();
            }
        }));
        engine.Start(engine.Scenes.Lookup(0)!);

        // Lets the cars gather speed and reach the buildings before timing starts.
        for (var i = 0; i < 1_000; i++)
        {
            engine.Tick(Clock.FixedStep);
        }

        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < steps; i++)
        {
            engine.Tick(Clock.FixedStep);
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        // Average throws on an empty sequence, hence the case for no cars. The speed is that of
        // the last step, not a mean over the run; 3.6 turns m/s into km/h.
        var speed = cars == 0 ? 0f : engine.Physics.Bodies.Average(b => b.Velocity.Length()) * 3.6f;
        Console.WriteLine($"physics step, {colliders} boxes, {zones} zones, {cars,2} cars at {speed,5:F0} km/h: {watch.Elapsed.TotalMilliseconds * 1000.0 / steps,7:F1} us/step, {allocated / (double)steps,6:F0} bytes allocated/step");
    }

    /// <summary>Brings a car that left the town at the far end back in at the near end of its street.</summary>
    private sealed class RoundTown : Behaviour
    {
        protected override void FixedUpdate()
        {
            var position = Transform.Position;
            if (position.Z > 31f * Block || position.X < -Block || position.X > 32f * Block)
            {
                // Snaps to the nearest street middle, which may not be the street the car began
                // in: x 100 gives 108. The heading is straightened too, so an askew car runs
                // straight after its first return.
                Transform.Position = new Vector3((MathF.Round((position.X - (Block / 2f)) / Block) * Block) + (Block / 2f), 0f, 5f);
                Transform.Rotation = Quaternion.Identity;
            }
        }
    }

    private static void AddBox(SceneObject parent, string name, Vector3 at, Vector3 size, float yaw)
    {
        var obj = parent.CreateChild(name, at);
        obj.IsStatic = true;
        obj.Transform.LocalRotation = Angles.FromYaw(yaw);
        obj.AddComponent<Collider>().Size = size;
    }
}
