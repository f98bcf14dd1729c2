/*
 * Drives a headless game through TestEngine and reads back what reaches the player's
 * CarController. Most tests call Build first, which puts a KeyboardDrivingInput and two cars in
 * the scene, then name the player's car with SetPlayerVehicle, set keys, pad or on-screen values,
 * and step a frame before asserting. The inputs on the car change during a step, so an assertion
 * made before stepping would read old values. The scene-change test builds its own world, and the
 * settings test needs no scene at all.
 */
using System.Numerics;
using Roadwise.Platform.Input;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Vehicles;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Vehicles;

/// <summary>From keys, pad and on-screen controls to the player's car.</summary>
public sealed class PlayerInputTests
{
    private readonly TestEngine _game = new();
    private CarController _player = null!;
    private CarController _parked = null!;

    private VehicleSystem Vehicles => _game.Engine.Vehicles;

    /// <summary>
    /// Fills _player and _parked, which are null until this has run, so it comes before
    /// SetPlayerVehicle. The cars stand 10 units apart.
    /// </summary>
    private void Build() => _game.StartWith(world =>
    {
        new SceneObject(world, "DrivingInput").AddComponent<KeyboardDrivingInput>();
        _player = CarScene.Car(world, Vector3.Zero, name: "Player");
        _parked = CarScene.Car(world, new Vector3(10f, 0f, 0f), name: "Parked");
    });

    private void Hold(params Key[] keys)
    {
        foreach (var key in keys)
        {
            _game.Input.SetKey(key, true);
        }
    }

    /// <summary>
    /// Key and screen steering add up within a limit of 1: Right with 0.5 gives 1, not 1.5, and A
    /// with 0.5 gives -1 + 0.5 = -0.5. D and Left cancel, which leaves the screen's -0.25.
    /// </summary>
    [Theory]
    [InlineData("Up", 0f, 0f, 1f, 0f)]
    [InlineData("", 0.4f, 0f, 0.4f, 0f)]
    [InlineData("W", 0.4f, 0f, 1f, 0f)]
    [InlineData("Right", 0f, 0.5f, 0f, 1f)]
    [InlineData("A", 0f, 0.5f, 0f, -0.5f)]
    [InlineData("D,Left", 0f, -0.25f, 0f, -0.25f)]
    public void Keys_and_on_screen_controls_work_together(string keys, float screenThrottle, float screenSteer, float throttle, float steer)
    {
        Build();
        Vehicles.SetPlayerVehicle(_player);
        // An empty string has to become no keys; without RemoveEmptyEntries it would split into
        // one empty name and Enum.Parse would throw.
        Hold(keys.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<Key>).ToArray());
        Vehicles.Input.OnScreen.Throttle = screenThrottle;
        Vehicles.Input.OnScreen.Steer = screenSteer;

        _game.Step();

        Assert.Equal(throttle, _player.ThrottleInput, 3);
        Assert.Equal(steer, _player.SteerInput, 3);
    }

    [Fact]
    public void The_gamepad_and_the_button_keys_reach_the_car()
    {
        Build();
        Vehicles.SetPlayerVehicle(_player);
        // The stick pulled down to -0.8 arrives as a brake of 0.8, while the throttle comes from
        // the separate accelerate value of 0.3.
        _game.Input.GamepadStick = new Vector2(-0.6f, -0.8f);
        _game.Input.GamepadAccelerate = 0.3f;
        Hold(Key.Space, Key.N);

        _game.Step();

        Assert.Equal(0.3f, _player.ThrottleInput, 3);
        Assert.Equal(0.8f, _player.BrakeInput, 3);
        Assert.Equal(-0.6f, _player.SteerInput, 3);
        Assert.True(_player.HandbrakeInput);
        Assert.True(_player.NitroInput);
    }

    [Theory]
    [InlineData(GamepadButton.South, true, false)]
    [InlineData(GamepadButton.West, false, true)]
    [InlineData(GamepadButton.North, false, false)]
    public void A_held_pad_button_holds_the_hand_brake_or_the_nitro_until_it_is_let_go(GamepadButton button, bool handbrake, bool nitro)
    {
        Build();
        Vehicles.SetPlayerVehicle(_player);

        _game.Input.SetGamepadButton(button, true);
        // Checking after each of 50 steps catches a button that acts in the frame of its press and
        // then drops out.
        for (var frame = 0; frame < 50; frame++)
        {
            _game.Step();
            Assert.Equal((handbrake, nitro), (_player.HandbrakeInput, _player.NitroInput));
        }

        _game.Input.SetGamepadButton(button, false);
        _game.Step();
        Assert.Equal((false, false), (_player.HandbrakeInput, _player.NitroInput));
    }

    [Fact]
    public void Only_the_players_car_drives_and_only_while_the_player_may_control_it()
    {
        Build();
        Vehicles.SetPlayerVehicle(_player);
        Hold(Key.Up);
        _game.StepSeconds(2);
        Assert.True(_player.Speed > 20f);
        Assert.Equal(0f, _parked.Speed);

        // Up is still held, so the throttle falls to 0 because of CanControl alone.
        _player.CanControl = false;
        _game.Step();
        Assert.Equal(0f, _player.ThrottleInput);

        _player.CanControl = true;
        // The held key now has to serve the other car: one step moves the full throttle from
        // _player to _parked.
        Vehicles.SetPlayerVehicle(_parked);
        _game.Step();
        Assert.Equal(0f, _player.ThrottleInput);
        Assert.Equal(1f, _parked.ThrottleInput);
        Assert.Same(_parked, Vehicles.Current);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_scene_forgets_the_cars_and_camera_it_took_away_and_lets_go_of_the_input(bool keepCar)
    {
        DrivingCamera camera = null!;
        _game.StartWith(world =>
        {
            _player = CarScene.Car(world, Vector3.Zero);
            camera = new SceneObject(world, DrivingCamera.ObjectName).AddComponent<DrivingCamera>();
            if (keepCar)
            {
                world.KeepAcrossLoads(_player.GameObject);
            }
        });
        // The menu scene builds nothing, so a car found after the load is there because
        // KeepAcrossLoads carried it over.
        _game.Engine.Scenes.Register(new SceneDefinition(1, "Menu", _ => { }));
        Vehicles.SetPlayerVehicle(_player);
        Vehicles.Input.OnScreen.Throttle = 1f;
        Assert.Same(camera, Vehicles.ActivePlayerCamera);
        Assert.Same(_player, Vehicles.Current);

        _game.Engine.Scenes.LoadScene(1);
        _game.Step();

        Assert.Equal(keepCar ? _player : null, Vehicles.ActivePlayerVehicle);
        Assert.Equal(keepCar ? _player : null, Vehicles.Current);
        Assert.Null(Vehicles.ActivePlayerCamera);
        // The on-screen throttle was set to 1 before the load, and it has to be back at 0 even
        // when the car is kept.
        Assert.Equal(0f, Vehicles.Input.Throttle);
    }

    /// <summary>
    /// A number without a mode of its own, such as 7, falls back to TouchButtons, and the property
    /// then reads back that mode's number instead of the 7.
    /// </summary>
    [Theory]
    [InlineData(0, MobileController.TouchButtons)]
    [InlineData(2, MobileController.SteeringWheel)]
    [InlineData(1, MobileController.TouchButtons)]
    [InlineData(7, MobileController.TouchButtons)]
    public void The_stored_controller_number_picks_the_on_screen_controls(int stored, MobileController expected)
    {
        Vehicles.Settings.MobileControllerType = stored;

        Assert.Equal(expected, Vehicles.Settings.MobileController);
        Assert.Equal((int)expected, Vehicles.Settings.MobileControllerType);
    }
}
