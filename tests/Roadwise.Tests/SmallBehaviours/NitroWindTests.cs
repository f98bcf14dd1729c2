using System.Numerics;
using Roadwise.Game.Checkpoints;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Platform.Input;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;
using Roadwise.Platform.Vehicles;
using Roadwise.Tests.Physics;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.SmallBehaviours;

/// <summary>The nitro's wind and top speed: on a bare ground with a car held at a speed, and in the real lesson with the button and the N key.</summary>
public sealed class NitroWindTests
{
    private const float OwnTopSpeed = 120f;

    private readonly TestEngine _engine = new();
    private Vector3 _velocity;
    private activateDeNitros _nitro = null!;
    private CarController _car = null!;
    private SceneObject _wind = null!;

    /// <summary>15 km/h in metres a second, as close as a float comes.</summary>
    private const float Exactly15 = 15f * 5f / 18f;

    public static TheoryData<string, float, bool, bool> Boosts => new()
    {
        { "pressed at 60 km/h", 60f, true, true },
        { "pressed at exactly 15 km/h", -1f, true, false },
        { "pressed just over 15 km/h", 15.1f, true, true },
        { "pressed standing still", 0f, true, false },
        { "not pressed at 60 km/h", 60f, false, false },
    };

    [Theory]
    [MemberData(nameof(Boosts))]
    public void The_wind_blows_and_the_top_speed_lifts_only_while_pressed_above_15_kmh(string what, float kmh, bool pressed, bool boosts)
    {
        Build(new Vector3(0f, 0f, kmh < 0f ? Exactly15 : kmh / 3.6f));
        if (pressed)
        {
            _nitro.activateWindFx();
        }

        _engine.Step(3);

        Assert.Equal(kmh < 0f ? 15f : kmh, _nitro.speedInKilometersPerHour, kmh < 0f ? 0f : 0.01f);
        Assert.True(boosts == _wind.ActiveSelf, $"{what}: the wind is {(_wind.ActiveSelf ? "on" : "off")}");
        Assert.Equal(boosts ? activateDeNitros.BoostMaxSpeed : OwnTopSpeed, _car.MaxSpeed);
    }

    [Fact]
    public void When_the_boost_ends_the_car_has_its_own_top_speed_again()
    {
        Build(new Vector3(0f, 0f, 60f / 3.6f));
        _nitro.activateWindFx();
        _engine.Step(3);
        Assert.Equal(activateDeNitros.BoostMaxSpeed, _car.MaxSpeed);

        _nitro.deactivateWindFx();
        _engine.Step();
        Assert.Equal(OwnTopSpeed, _car.MaxSpeed);
        Assert.False(_wind.ActiveSelf);

        // Held on while the car slows to walking pace: the boost ends there too.
        _nitro.activateWindFx();
        _engine.Step();
        _velocity = new Vector3(0f, 0f, 10f / 3.6f);
        _engine.Step();
        Assert.Equal(OwnTopSpeed, _car.MaxSpeed);
        Assert.False(_wind.ActiveSelf);

        // A car put away mid-boost keeps its own top speed for the next drive.
        _velocity = new Vector3(0f, 0f, 60f / 3.6f);
        _engine.Step();
        _car.GameObject.SetActive(false);
        Assert.Equal(OwnTopSpeed, _car.MaxSpeed);
    }

    /// <summary>A car whose velocity is held at <paramref name="velocity"/>, every frame before the nitro looks.</summary>
    private void Build(Vector3 velocity)
    {
        _velocity = velocity;
        _engine.StartWith(world =>
        {
            new SceneObject(world, "Speed").AddComponent(new ActionOnUpdate(_ => _car.Body.Velocity = _velocity));
            var body = PhysicsScene.Body(world, Vector3.Zero);
            _car = body.GameObject.AddComponent(new CarController { MaxSpeed = OwnTopSpeed, CanControl = false });
            _wind = body.GameObject.CreateChild("WindFx");
            _wind.SetActive(false);
            _nitro = body.GameObject.AddComponent(new activateDeNitros { windFx = _wind });
        });
    }
}

/// <summary>The nitro in a lesson: its button and the N key blow the wind past the player's car and lift its top speed, and letting go gives it back.</summary>
[Collection(GameplayCollection.Name)]
public sealed class NitroInLessonTests
{
    public static TheoryData<string> Ways => new() { "button", "key" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_nitro_blows_the_wind_past_the_car_while_held(string way)
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 5));
        var controls = engine.StepUntilDrivingButtonsShow();
        var car = engine.Engine.Vehicles.ActivePlayerVehicle!;
        var topSpeed = car.MaxSpeed;
        var wind = car.GameObject.Transform.Find("WindFx")!.GameObject;
        engine.Input.SetKey(Key.Up, true);
        engine.StepUntil(() => car.Speed > 30f, maxSeconds: 20);

        Hold(engine, controls.Nitro, way, true);
        engine.Step(2);
        Assert.True(wind.ActiveInHierarchy, "no wind while the nitro is held");
        Assert.Equal(activateDeNitros.BoostMaxSpeed, car.MaxSpeed);

        Hold(engine, controls.Nitro, way, false);
        engine.Step(2);
        Assert.False(wind.ActiveInHierarchy, "the wind stays after the nitro is let go");
        Assert.Equal(topSpeed, car.MaxSpeed);
    }

    private static void Hold(TestEngine engine, Button nitro, string way, bool down)
    {
        if (way == "key")
        {
            engine.Input.SetKey(Key.N, down);
            return;
        }

        // The button's own press and release, as the pointer gives them.
        (down ? nitro.OnPointerDown : nitro.OnPointerUp).Invoke();
    }
}
