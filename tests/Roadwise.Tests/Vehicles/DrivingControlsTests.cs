/*
 * Drives the on-screen driving controls in a headless engine and checks what they hand to the
 * player's car. Build must come first in a test: it makes the scene, names the player's car and
 * lays out the canvas, and the helpers then turn a button or an angle on the wheel into a window
 * pixel to press. A pointer call or key only records a change; stepping a frame carries it into
 * the on-screen input source and on to the car's inputs, so the tests step before they assert.
 * xUnit makes a new instance for each case, so no engine, control or press carries over.
 */
using System.Numerics;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Input;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;
using Roadwise.Platform.Vehicles;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Vehicles;

/// <summary>The on-screen driving controls, touched and clicked through the UI's pointers as the window would.</summary>
public sealed class DrivingControlsTests
{
    /// <summary>
    /// Two thirds of 1920 x 1080, the size at which a pixel equals a canvas unit, so a test that
    /// mixed up the two units would press in the wrong place.
    /// </summary>
    private const int Width = 1280;
    private const int Height = 720;

    private readonly TestEngine _game = new();
    /// <summary>
    /// Null until Build has run the scene's build action; the same goes for the car.
    /// </summary>
    private DrivingControls _controls = null!;
    private CarController _car = null!;

    private UiSystem Ui => _game.Engine.Ui;

    /// <summary>
    /// The input the controls write, one stage before the car. Asserting on both shows whether a
    /// wrong value came from the controls or from the way to the car.
    /// </summary>
    private DrivingInputSource OnScreen => _game.Engine.Vehicles.Input.OnScreen;

    /// <summary>
    /// Lets a test add its own objects through the optional action, which runs in the same scene
    /// build, after the controls and the car exist.
    /// </summary>
    private void Build(MobileController controller = MobileController.TouchButtons, Action<World>? more = null)
    {
        // Set before the scene is built, so the controls find the chosen layout from their first
        // frame.
        _game.Engine.Vehicles.Settings.MobileController = controller;
        _game.StartWith(world =>
        {
            _controls = DrivingControls.Build(world);
            _car = CarScene.Car(world, Vector3.Zero);
            more?.Invoke(world);
        });
        // Has to follow StartWith, which runs the build action before it returns and so fills the
        // car field read here.
        _game.Engine.Vehicles.SetPlayerVehicle(_car);
        // The helpers read laid-out rectangles, so no press can be aimed before this call.
        Ui.Layout(Width, Height);
    }

    /// <summary>
    /// Gives the rectangle in canvas units, as of the last layout. The object must have a
    /// RectTransform.
    /// </summary>
    private static UiRect RectOf(SceneObject obj) => obj.GetComponent<RectTransform>()!.Rect;

    /// <summary>A point given in canvas units, as window pixels.</summary>
    private Vector2 Pixels(Vector2 canvas) => canvas * Ui.Scale;

    /// <summary>
    /// The enum value doubles as the index into Buttons, an order the fifteen-button test pins
    /// down.
    /// </summary>
    private void Down(int pointer, DrivingButton which) => Ui.PointerDown(pointer, Pixels(RectOf(_controls.Buttons[(int)which]).Center));

    private void Up(int pointer, DrivingButton which) => Ui.PointerUp(pointer, Pixels(RectOf(_controls.Buttons[(int)which]).Center));

    /// <summary>A point on a circle round the wheel's centre: 0 degrees at the top, clockwise, at <paramref name="reach"/> times its radius.</summary>
    private Vector2 OnWheel(float degrees, float reach = 0.8f)
    {
        // Canvas y grows downwards, hence the minus before the cosine: 0 degrees gives (0, -1),
        // the top, and 90 degrees gives (1, 0), the right. A reach above 1 lands outside the rim.
        var rect = RectOf(_controls.SteeringWheel.GameObject);
        var radians = degrees * Angles.Deg2Rad;
        return Pixels(rect.Center + (new Vector2(MathF.Sin(radians), -MathF.Cos(radians)) * (rect.Width / 2f * reach)));
    }

    /// <summary>
    /// Columns after the button are throttle, brake, steer, handbrake and nitro. Each row sets one
    /// of them, so the test also catches a control that feeds a second input.
    /// </summary>
    public static TheoryData<DrivingButton, float, float, float, bool, bool> HeldControls => new()
    {
        { DrivingButton.Accelerate, 1f, 0f, 0f, false, false },
        { DrivingButton.Brake, 0f, 1f, 0f, false, false },
        { DrivingButton.SteerLeft, 0f, 0f, -1f, false, false },
        { DrivingButton.SteerRight, 0f, 0f, 1f, false, false },
        { DrivingButton.Handbrake, 0f, 0f, 0f, true, false },
        { DrivingButton.Nitro, 0f, 0f, 0f, false, true },
    };

    [Fact]
    public void The_canvas_carries_the_fifteen_buttons_in_the_games_order()
    {
        Build();

        Assert.Equal(DrivingControls.ObjectName, _controls.Canvas.Name);
        Assert.Equal(10, _controls.Canvas.SortOrder);
        Assert.Same(_controls, _game.Engine.Vehicles.Controls);
        Assert.Equal(15, _controls.Buttons.Count);
        foreach (var which in Enum.GetValues<DrivingButton>())
        {
            var obj = _controls.Buttons[(int)which];
            Assert.Equal(which.ToString(), obj.Name);
            Assert.Same(obj.GetComponent<Button>(), _controls.Get(which));
        }

        // Listed in enum order, because the last assertion compares them with Buttons position by
        // position; a new or moved button must change here too.
        Button[] named =
        [
            _controls.Accelerate, _controls.Brake, _controls.SteerLeft, _controls.SteerRight, _controls.Handbrake,
            _controls.Nitro, _controls.Camera, _controls.Respawn, _controls.LeftIndicator, _controls.RightIndicator,
            _controls.SeatBelt, _controls.Horn, _controls.Lights, _controls.Pause, _controls.EngineStartStop,
        ];
        Assert.Equal(_controls.Buttons.Select(obj => obj.GetComponent<Button>()), named);
    }

    [Theory]
    [InlineData(MobileController.TouchButtons, 1280, 720)]
    [InlineData(MobileController.SteeringWheel, 1280, 720)]
    [InlineData(MobileController.TouchButtons, 1024, 768)]
    [InlineData(MobileController.SteeringWheel, 2560, 1080)]
    public void Every_shown_control_is_hit_at_its_centre_and_the_middle_of_the_screen_stays_clear(MobileController controller, int width, int height)
    {
        Build(controller);
        // Build laid the canvas out at 1280 x 720, so it is laid out again at the case's size
        // before any rectangle is read.
        Ui.Layout(width, height);
        // The second filter is for the wheel, which joins the list only when the setting shows it.
        var shown = _controls.Buttons.Where(obj => obj.ActiveInHierarchy).Append(_controls.SteeringWheel.GameObject).Where(obj => obj.ActiveInHierarchy).ToList();
        // The middle third across and the middle half down: on a 1920 x 1080 canvas, x 640 to 1280
        // and y 270 to 810.
        var middle = new UiRect(Ui.CanvasSize.X / 3f, Ui.CanvasSize.Y / 4f, Ui.CanvasSize.X / 3f, Ui.CanvasSize.Y / 2f);

        // The wheel replaces both steer arrows: 15 - 2 + 1 = 14.
        Assert.Equal(controller == MobileController.SteeringWheel ? 14 : 15, shown.Count);
        foreach (var obj in shown)
        {
            var rect = RectOf(obj);
            // HitTest takes canvas units, unlike the pointer calls, so the centre is not
            // converted. Any other button lying over the centre would be returned instead and fail
            // the check.
            Assert.Same(obj.GetComponent<Button>(), Ui.HitTest(rect.Center));
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.X + rect.Width <= Ui.CanvasSize.X && rect.Y + rect.Height <= Ui.CanvasSize.Y, $"{obj.Name} leaves the screen");
            // Strict comparisons: a control that only touches the edge of the middle area does not
            // count as covering it.
            var overlapsMiddle = rect.X < middle.X + middle.Width && rect.X + rect.Width > middle.X && rect.Y < middle.Y + middle.Height && rect.Y + rect.Height > middle.Y;
            Assert.False(overlapsMiddle, $"{obj.Name} covers the middle of the screen");
        }
    }

    [Theory]
    [MemberData(nameof(HeldControls))]
    public void A_held_control_feeds_the_players_input_until_it_is_let_go(DrivingButton which, float throttle, float brake, float steer, bool handbrake, bool nitro)
    {
        Build();

        Down(0, which);
        _game.Step();

        // One frame is enough for the press to reach both the source and the car.
        Assert.Equal((throttle, brake, steer, handbrake, nitro), (OnScreen.Throttle, OnScreen.Brake, OnScreen.Steer, OnScreen.Handbrake, OnScreen.Nitro));
        Assert.Equal((throttle, brake, steer, handbrake, nitro), (_car.ThrottleInput, _car.BrakeInput, _car.SteerInput, _car.HandbrakeInput, _car.NitroInput));

        Up(0, which);
        _game.Step();

        Assert.Equal((0f, 0f, 0f, false, false), (OnScreen.Throttle, OnScreen.Brake, OnScreen.Steer, OnScreen.Handbrake, OnScreen.Nitro));
    }

    [Fact]
    public void Two_fingers_hold_the_throttle_and_steer_left_together_and_each_lets_go_on_its_own()
    {
        Build();

        // The pointer numbers are neither zero-based nor adjacent, so a hold has to be tracked by
        // its pointer's id and not by a count of fingers.
        Down(3, DrivingButton.Accelerate);
        Down(5, DrivingButton.SteerLeft);
        _game.Step();
        Assert.Equal((1f, -1f), (OnScreen.Throttle, OnScreen.Steer));
        Assert.Equal((1f, -1f), (_car.ThrottleInput, _car.SteerInput));

        Up(5, DrivingButton.SteerLeft);
        _game.Step();
        Assert.Equal((1f, 0f), (OnScreen.Throttle, OnScreen.Steer));

        Down(5, DrivingButton.SteerRight);
        // Finger 3 slides to the empty middle without lifting. Leaving the pedal must drop the
        // throttle just as a release does, while finger 5 goes on steering.
        Ui.PointerMove(3, Pixels(RectOf(_controls.Canvas.GameObject).Center));
        _game.Step();
        Assert.Equal((0f, 1f), (OnScreen.Throttle, OnScreen.Steer));
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("lock")]
    public void A_pedal_the_game_hides_or_locks_mid_press_stops_feeding_the_throttle(string how)
    {
        Build();
        Down(0, DrivingButton.Accelerate);
        _game.Step();

        // Neither branch sends a pointer up, so the throttle can only fall to zero if the controls
        // stop counting a button that is hidden or not interactable.
        if (how == "hide")
        {
            _controls.Buttons[(int)DrivingButton.Accelerate].SetActive(false);
        }
        else
        {
            _controls.Accelerate.Interactable = false;
        }

        _game.Step();

        Assert.Equal(0f, OnScreen.Throttle);
    }

    [Fact]
    public void Hiding_the_controls_lets_go_of_everything_held()
    {
        Build();
        Down(0, DrivingButton.Accelerate);
        Down(1, DrivingButton.SteerRight);
        Down(2, DrivingButton.Handbrake);
        // Nitro is held through the flag and not by a finger, so hiding has to clear both kinds of
        // hold.
        _controls.NitroPressed = true;
        _game.Step();
        Assert.Equal((1f, 1f, true, true), (OnScreen.Throttle, OnScreen.Steer, OnScreen.Handbrake, OnScreen.Nitro));

        // Pointers 0, 1 and 2 stay down from here on; the zeros below come from hiding alone.
        _controls.Canvas.GameObject.SetActive(false);
        _game.Step(3);

        Assert.Equal((0f, 0f, 0f, false, false), (OnScreen.Throttle, OnScreen.Brake, OnScreen.Steer, OnScreen.Handbrake, OnScreen.Nitro));
        Assert.Equal((0f, 0f, false, false), (_car.ThrottleInput, _car.SteerInput, _car.HandbrakeInput, _car.NitroInput));
        Assert.False(_controls.NitroPressed);
    }

    [Fact]
    public void The_games_nitro_flag_feeds_nitro_and_the_controls_keep_writing_it()
    {
        Build();
        _controls.NitroPressed = true;
        _game.Step();
        Assert.True(_car.NitroInput);

        // Overwrites the source by hand. The next frame must put it back to true, which shows the
        // controls write nitro from the flag again and not just when the flag changes.
        OnScreen.Nitro = false;
        _game.Step();
        Assert.True(OnScreen.Nitro);

        _controls.NitroPressed = false;
        _game.Step();
        Assert.False(_car.NitroInput);
    }

    /// <summary>A drag round the wheel, one point a frame (or all within one frame, a quick flick), and the steer it gives.</summary>
    [Theory]
    [InlineData(new[] { 0f, 90f }, false, 0.5f)]
    [InlineData(new[] { 0f, 90f, 180f }, false, 1f)]
    [InlineData(new[] { 0f, -90f }, false, -0.5f)]
    [InlineData(new[] { 90f, 45f }, false, -0.25f)]
    [InlineData(new[] { 0f, 90f, 180f, 270f, 0f }, false, 1f)]
    [InlineData(new[] { 0f, -120f, -200f }, false, -1f)]
    [InlineData(new[] { 180f, 150f, 120f, 90f }, false, -0.5f)]
    [InlineData(new[] { 0f, 90f }, true, 0.5f)]
    public void The_wheel_follows_the_pointer_round_its_centre(float[] path, bool oneFrame, float steer)
    {
        Build(MobileController.SteeringWheel);

        // Steer is the turn since the press divided by 180, wherever the press landed: 90 to 45
        // degrees is -45, so -0.25. The path 0, 90, 180, 270, 0 adds up to 360, its last move
        // counting as +90 across the top, and steer stays at its limit of 1.
        Ui.PointerDown(0, OnWheel(path[0]));
        foreach (var degrees in path.Skip(1))
        {
            // Stepping before each move gives every point its own frame; the last one gets the
            // step after the loop. In the flick case press and move share that single frame.
            if (!oneFrame)
            {
                _game.Step();
            }

            Ui.PointerMove(0, OnWheel(degrees));
        }

        _game.Step();

        Assert.Equal(steer, _controls.SteeringWheel.Steer, 3);
        Assert.Equal(steer, OnScreen.Steer, 3);
        Assert.Equal(steer, _car.SteerInput, 3);
    }

    [Fact]
    public void The_wheel_keeps_a_finger_that_slides_off_it_and_springs_back_when_let_go_even_while_paused()
    {
        Build(MobileController.SteeringWheel);
        Ui.PointerDown(0, OnWheel(0f));
        _game.Step();
        // A reach of 1.6 is well outside the wheel, yet the angle must go on following the finger.
        Ui.PointerMove(0, OnWheel(60f, reach: 1.6f));
        _game.Step();
        Ui.PointerMove(0, OnWheel(120f, reach: 1.6f));
        _game.Step();
        Assert.True(_controls.SteeringWheel.IsHeld);
        Assert.Equal(120f, _controls.SteeringWheel.Angle, 1);

        // A zero time scale stops game time only. The spring must run on real time, which is also
        // what StepSeconds measures, so the wait below still ends.
        _game.Engine.Clock.TimeScale = 0f;
        Ui.PointerUp(0, OnWheel(120f, reach: 1.6f));
        _game.Step();
        // After one frame the wheel is on its way but not home: it turns back over several frames
        // instead of jumping to zero.
        Assert.InRange(_controls.SteeringWheel.Angle, 1f, 119f);

        _game.StepSeconds(0.5);
        // Compared without tolerance, so the spring must settle on exactly zero and leave no trace
        // of steer.
        Assert.Equal(0f, _controls.SteeringWheel.Angle);
        Assert.Equal(0f, OnScreen.Steer);
    }

    [Fact]
    public void The_setting_picks_arrows_or_wheel_and_a_steer_arrow_the_game_hid_stays_hidden()
    {
        Build();
        var arrows = new[] { _controls.SteerLeft.GameObject, _controls.SteerRight.GameObject };
        var wheel = _controls.SteeringWheel.GameObject;
        Assert.All(arrows, arrow => Assert.True(arrow.ActiveInHierarchy));
        Assert.False(wheel.ActiveInHierarchy);

        // The game hides the right arrow itself. The controls must keep this apart from their own
        // hiding in wheel mode, or switching back would bring the arrow out again.
        _controls.Buttons[(int)DrivingButton.SteerRight].SetActive(false);
        _game.Engine.Vehicles.Settings.MobileController = MobileController.SteeringWheel;
        _game.Step();
        Assert.True(wheel.ActiveInHierarchy);
        Assert.All(arrows, arrow => Assert.False(arrow.ActiveInHierarchy));
        Assert.True(_controls.WheelShown);

        _game.Engine.Vehicles.Settings.MobileController = MobileController.TouchButtons;
        _game.Step();
        Assert.False(wheel.ActiveInHierarchy);
        // Index 0 is the left arrow, which only the setting had hidden, so it returns; index 1 is
        // the one the game hid.
        Assert.True(arrows[0].ActiveInHierarchy);
        Assert.False(arrows[1].ActiveInHierarchy);
    }

    [Theory]
    [InlineData(Key.C, null, DrivingButton.Camera)]
    [InlineData(null, GamepadButton.North, DrivingButton.Camera)]
    [InlineData(Key.Escape, null, DrivingButton.Pause)]
    [InlineData(null, GamepadButton.Start, DrivingButton.Pause)]
    [InlineData(Key.R, null, DrivingButton.Respawn)]
    [InlineData(Key.Q, null, DrivingButton.LeftIndicator)]
    [InlineData(Key.E, null, DrivingButton.RightIndicator)]
    [InlineData(Key.B, null, DrivingButton.SeatBelt)]
    [InlineData(Key.H, null, DrivingButton.Horn)]
    [InlineData(Key.L, null, DrivingButton.Lights)]
    public void A_key_or_pad_button_presses_its_on_screen_button_once(Key? key, GamepadButton? pad, DrivingButton which)
    {
        Build();
        // With a click clip set, the list of played sounds shows both which sound a press made and
        // that it came once.
        Ui.ClickSound = ClipSynth.Click();
        var clicks = 0;
        _controls.Get(which).OnClick.AddListener(() => clicks++);

        // Each case gives either a key or a pad button and leaves the other null, which is why the
        // else branch may read the pad's value.
        if (key is { } k)
        {
            _game.Input.SetKey(k, true);
        }
        else
        {
            _game.Input.SetGamepadButton(pad!.Value, true);
        }

        _game.Step();
        // Reports the key as down again while it is still held, as key repeat would; this must not
        // count as a second press.
        if (key is { } held)
        {
            _game.Input.SetKey(held, true);
        }

        _game.Step(3);

        Assert.Equal(1, clicks);
        // The horn sounds its own clip in place of the click, not on top of it.
        Assert.Equal(which == DrivingButton.Horn ? [HornClip.Name] : new[] { "click" }, _game.Audio.Played);
    }

    [Theory]
    [InlineData(Key.R, DrivingButton.Respawn)]
    [InlineData(Key.L, DrivingButton.Lights)]
    [InlineData(Key.Escape, DrivingButton.Pause)]
    public void A_key_tapped_between_two_frames_still_presses_its_button_once(Key key, DrivingButton which)
    {
        Build();
        var clicks = 0;
        _controls.Get(which).OnClick.AddListener(() => clicks++);

        // The key went down and up again before the frame: its state is up, its press is queued.
        _game.Input.SetKey(key, false);
        _game.Input.PressKey(key);
        // Step clears queued presses after each tick, so the press belongs to the first frame
        // only; the other two would show up a repeat.
        _game.Step(3);

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(Key.Escape, null)]
    [InlineData(null, GamepadButton.Start)]
    public void While_the_continue_button_shows_the_pause_key_presses_it_and_the_other_keys_rest(Key? key, GamepadButton? pad)
    {
        Button resume = null!;
        Build(more: world =>
        {
            var screen = Canvas.Create(world, "PauseScreen", 40).GameObject.CreateChild("Continue");
            resume = screen.AddComponent<Button>();
            // Starts hidden, so the first tap finds no Continue button showing and goes to Pause.
            screen.SetActive(false);
        });
        _controls.Resume = resume;
        var pressed = new List<string>();
        // The two listeners stand in for the game's pause screen: pausing shows Continue,
        // continuing hides it.
        _controls.Pause.OnClick.AddListener(() => { pressed.Add("pause"); resume.GameObject.SetActive(true); });
        resume.OnClick.AddListener(() => { pressed.Add("continue"); resume.GameObject.SetActive(false); });
        _controls.Respawn.OnClick.AddListener(() => pressed.Add("respawn"));

        // A key press is queued and cleared within one step. A pad button is held state, so it
        // needs a frame down and a frame up before the next tap can count as new.
        void TapPause()
        {
            if (key is { } k)
            {
                _game.Input.PressKey(k);
                _game.Step();
                return;
            }

            _game.Input.SetGamepadButton(pad!.Value, true);
            _game.Step();
            _game.Input.SetGamepadButton(pad.Value, false);
            _game.Step();
        }

        // First tap pauses and shows Continue; R is then ignored; the second tap presses Continue,
        // which hides it; the third pauses again. Each tap must press just one of the two buttons.
        TapPause();
        _game.Input.PressKey(Key.R);
        _game.Step();
        TapPause();
        TapPause();

        Assert.Equal(["pause", "continue", "pause"], pressed);
    }

    [Fact]
    public void A_hidden_button_ignores_its_key()
    {
        Build();
        var clicks = 0;
        _controls.Respawn.OnClick.AddListener(() => clicks++);
        // Only this button's object is hidden; the rest of the canvas stays up, so the key must be
        // checked against its own button.
        _controls.Buttons[(int)DrivingButton.Respawn].SetActive(false);

        _game.Input.SetKey(Key.R, true);
        _game.Step();

        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_camera_key_steps_the_view_once_whether_or_not_the_controls_are_shown(bool shown)
    {
        DrivingCamera camera = null!;
        Build(more: world =>
        {
            var rig = new SceneObject(world, DrivingCamera.ObjectName);
            rig.CreateChild("Lens").AddComponent<Camera>();
            camera = rig.AddComponent<DrivingCamera>();
        });
        // The view changes even with the canvas hidden, unlike the respawn key above. With the
        // canvas shown, the key and the camera button together must still move it one view, not
        // two.
        _controls.Canvas.GameObject.SetActive(shown);

        _game.Input.SetKey(Key.C, true);
        _game.Step();

        Assert.Equal(DrivingCamera.CloseChase, camera.CameraMode);
    }

    [Fact]
    public void The_built_in_buttons_work_the_engine_the_lights_and_the_horn()
    {
        Build();
        var lightsSeen = new List<bool>();
        // The listener reads LightsOn during the click, so the expected true then false also
        // proves the switch flips before the game's listeners run.
        _controls.Lights.OnClick.AddListener(() => lightsSeen.Add(_controls.LightsOn));

        // Press acts at once, without a pointer or a frame, so nothing is stepped here. The car's
        // engine is running after Build, so the first press stops it.
        _controls.EngineStartStop.Press();
        Assert.False(_car.EngineRunning);
        _controls.EngineStartStop.Press();
        Assert.True(_car.EngineRunning);

        _controls.Lights.Press();
        _controls.Lights.Press();
        Assert.Equal([true, false], lightsSeen);

        _controls.Horn.Press();
        Assert.Equal([HornClip.Name], _game.Audio.Played);
        Assert.True(_controls.HornSource.IsPlaying);
    }
}
