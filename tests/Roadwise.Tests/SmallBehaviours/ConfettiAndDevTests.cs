/*
 * Runs two small behaviours in a test engine. The confetti test moves a car in and out of a
 * trigger zone and follows the emitters from burst to switch-off, twice. The developer aids test
 * starts the gameplay scene with and without the dev flag, holds O for a few steps and compares
 * where the car stands.
 */
using System.Numerics;
using Roadwise.Game;
using Roadwise.Game.Ads;
using Roadwise.Game.Checkpoints;
using Roadwise.Game.Scenes;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Platform.Input;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Physics;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.SmallBehaviours;

/// <summary>Confetti that plays on every entry of its zone.</summary>
public sealed class ConfettiTests
{
    private readonly TestEngine _engine = new();

    [Fact]
    public void Every_entry_throws_the_confetti_again_and_it_goes_once_landed()
    {
        var bursts = new ParticleEmitter[2];
        Rigidbody car = null!;
        _engine.StartWith(world =>
        {
            var confettis = new SceneObject[bursts.Length];
            for (var i = 0; i < bursts.Length; i++)
            {
                confettis[i] = new SceneObject(world, $"Confetti{i}");
                bursts[i] = confettis[i].AddComponent(new ParticleEmitter { Kind = ParticleKind.Burst, BurstCount = 30, Lifetime = 1f });
                confettis[i].AddComponent<ConfettiBurst>();
                // The confetti starts switched off, so only an entry into the zone can turn it on.
                confettis[i].SetActive(false);
            }

            PhysicsScene.Trigger(world, "Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 2f)).GameObject.AddComponent(new particleTrigger { confettis = confettis });
            car = PhysicsScene.Body(world, new Vector3(0f, 0f, -8f));
        });

        for (var entry = 0; entry < 2; entry++)
        {
            // Putting the car back outside and stepping lets the physics see it leave, so the next
            // move counts as a new entry. The second round proves that the trigger is not used up
            // by the first.
            car.Transform.Position = new Vector3(0f, 0f, -8f);
            _engine.Step(2);
            Assert.All(bursts, burst => Assert.False(burst.GameObject.ActiveSelf));
            car.Transform.Position = Vector3.Zero;
            _engine.Step(2);
            Assert.All(bursts, burst => Assert.True(burst.IsActiveAndEnabled && burst.Particles.Length == 30, $"entry {entry}: {burst.Particles.Length} pieces"));
            // Pieces live for 1 s, so 1.2 s is enough for the burst to end and the object to
            // switch itself off.
            _engine.StepSeconds(1.2);
            Assert.All(bursts, burst => Assert.False(burst.GameObject.ActiveSelf, $"entry {entry}: the confetti stays on after landing"));
        }
    }
}

/// <summary>The developers' aids come only with --dev: without it, O does nothing.</summary>
[Collection(GameplayCollection.Name)]
public sealed class DeveloperAidsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Holding_O_moves_the_car_only_in_a_run_with_dev(bool dev)
    {
        AdsFixture.ResetSharedState();
        var engine = new TestEngine();
        // The level choice is written to the preferences before the engine starts, so that the
        // scene finds it when it loads.
        GameplayFixture.Level(0, 5)(engine.Prefs);
        GameScenes.Register(engine.Engine, StreetSettings.Default, dev);
        engine.Engine.Start(engine.Engine.Scenes.Lookup(SceneNames.GamePlayIndex)!);
        engine.Step();
        // The car is taken and its position noted only once driving is possible, so movement
        // during the start of the level is not blamed on the key.
        engine.StepUntilDrivingButtonsShow();
        var car = engine.Engine.Vehicles.ActivePlayerVehicle!;
        var before = car.Transform.Position;

        // The key is held over three steps and then released, so the code that reads it sees it
        // down during whole steps.
        engine.Input.SetKey(Key.O, true);
        engine.Step(3);
        engine.Input.SetKey(Key.O, false);

        var gate = engine.World.FindObjectOfType<MoveCar>()!.Transform.Position;
        // The flag decides whether the three aid components exist in the scene at all, not merely
        // whether they react.
        Assert.Equal(dev, engine.World.FindObjectOfType<teleport2me>() is not null);
        Assert.Equal(dev, engine.World.FindObjectOfType<carPosTest>() is not null);
        Assert.Equal(dev, engine.World.FindObjectOfType<ForceStartCar>() is not null);
        var moved = Vector3.Distance(before, car.Transform.Position);
        if (dev)
        {
            // With the aids on, the car has to end up about 8 m from the gate, give or take a
            // metre.
            Assert.InRange(Vector3.Distance(car.Transform.Position, gate), 7f, 9f);
        }
        else
        {
            // Half a metre leaves room for the car's own small movements during the steps.
            Assert.True(moved < 0.5f, $"O moved the car {moved:0.0} m without --dev");
        }
    }
}
