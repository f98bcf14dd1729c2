/*
 * Checks the player's controls outside scoring: sound, steering choice, pause, button visibility,
 * engine start, slow motion and camera. Tests seed stored settings before the start where the
 * starting state matters, then call a GameManager handler or feed input and step the engine. They
 * compare stored values with what the scene shows, since the two have to change together.
 */
using Roadwise.Platform.Input;
using Roadwise.Platform.Vehicles;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Level;

[Collection(GameplayCollection.Name)]
public sealed class ControlsTests
{
    /// <summary>
    /// Pressing twice from both stored states shows that the toggle starts from the stored value: 1
    /// goes to 0 and back to 1. A toggle that assumed a fixed start would lose its first press in
    /// one of the rows.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(0, 1, 0)]
    public void The_sound_toggle_switches_at_the_first_press_whatever_the_stored_state(int stored, int afterFirst, int afterSecond)
    {
        var engine = GameplayFixture.Start(p => p.SetInt("SoundOn", stored));
        var game = engine.Game();

        game.SoundButton();
        Assert.Equal(afterFirst, engine.Prefs.GetInt("SoundOn"));
        Assert.Equal(afterFirst == 1, game.Sound!.ActiveSelf);
        game.SoundButton();
        Assert.Equal(afterSecond, engine.Prefs.GetInt("SoundOn"));
        Assert.Equal(afterSecond == 1, game.Sound.ActiveSelf);
    }

    /// <summary>
    /// A stored 1 means touch buttons and 0 the steering wheel, so a press must change both the
    /// vehicle setting and the stored number.
    /// </summary>
    [Theory]
    [InlineData(1, MobileController.SteeringWheel)]
    [InlineData(0, MobileController.TouchButtons)]
    public void The_controls_switch_changes_at_the_first_press(int stored, MobileController afterFirst)
    {
        var engine = GameplayFixture.Start(p => p.SetInt("ButtonValue", stored));
        engine.Game().SwitchController();
        Assert.Equal(afterFirst, engine.Engine.Vehicles.Settings.MobileController);
        Assert.Equal(afterFirst == MobileController.TouchButtons ? 1 : 0, engine.Prefs.GetInt("ButtonValue"));
    }

    /// <summary>
    /// Each row sets either the key or the gamepad button and leaves the other null, which selects
    /// the input that TapPause sends.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, null)]
    [InlineData(null, GamepadButton.Start)]
    public void The_pause_key_pauses_the_lesson_and_pressed_again_continues_it(Key? key, GamepadButton? pad)
    {
        var engine = GameplayFixture.Start();
        var game = engine.Game();
        engine.StepUntilDrivingButtonsShow();

        // One full tap: press, a frame to notice it, release, another frame. Without the release
        // the gamepad button would stay held, and the next tap would not be a new press.
        void TapPause()
        {
            if (key is { } k)
            {
                engine.Input.PressKey(k);
            }
            else
            {
                engine.Input.SetGamepadButton(pad!.Value, true);
            }

            engine.Step();
            if (pad is { } p)
            {
                engine.Input.SetGamepadButton(p, false);
            }

            engine.Step();
        }

        TapPause();
        Assert.True(game.PausePanel!.GameObject.ActiveInHierarchy);
        Assert.Equal(0, engine.Prefs.GetInt("Timer"));
        // The lesson clock must stand still during the pause and fall again afterwards, as
        // currentTime counts down.
        var stopped = game.currentTime;
        engine.StepSeconds(1);
        Assert.Equal(stopped, game.currentTime);

        TapPause();
        Assert.False(game.PausePanel.GameObject.ActiveInHierarchy);
        Assert.Equal(1, engine.Prefs.GetInt("Timer"));
        engine.StepSeconds(1);
        Assert.True(game.currentTime < stopped);

        // A third tap proves that continuing leaves the pause input ready for use again.
        TapPause();
        Assert.True(game.PausePanel.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Hiding_and_showing_the_driving_buttons_keeps_button_3_hidden_once_after_a_truck_cut()
    {
        var engine = GameplayFixture.Start();
        var game = engine.Game();
        game.HideUIOnInstruction();
        Assert.All(game.ControllerBtn.Take(15), b => Assert.False(b.ActiveSelf));

        // The flag holds back button 3 at the next showing only, so 14 of the 15 buttons return
        // first and the second call brings back the last one.
        engine.Prefs.SetInt("Truck", 1);
        game.UnHideUIOnInstruction();
        Assert.Equal(14, game.ControllerBtn.Take(15).Count(b => b.ActiveSelf));
        Assert.False(game.ControllerBtn[3].ActiveSelf);
        game.UnHideUIOnInstruction();
        Assert.Equal(15, game.ControllerBtn.Take(15).Count(b => b.ActiveSelf));
    }

    [Fact]
    public void Starting_the_engine_restarts_a_running_one_and_starts_a_stopped_one()
    {
        var engine = GameplayFixture.Start(frames: 2);
        var car = engine.Engine.Vehicles.Current!;
        // Stops the engine so that the first call meets a stopped one and the second a running
        // one. It must run after both, which a plain on-off switch would not manage.
        car.KillEngine();
        engine.Game().PreStartEngine();
        Assert.True(car.EngineRunning);
        engine.Game().PreStartEngine();
        Assert.True(car.EngineRunning);
    }

    [Fact]
    public void The_guidance_ok_button_ends_the_slow_motion()
    {
        var engine = GameplayFixture.Start();
        // The same scale that a turn guide sets when the car enters it.
        engine.Engine.Clock.TimeScale = 0.2f;
        engine.Game().RightGuidOKButton();
        Assert.Equal(1f, engine.Engine.Clock.TimeScale);
    }

    [Fact]
    public void The_camera_button_switches_to_the_interior_view_and_back()
    {
        // Rain is switched on so that the interior view has to bring its rain camera along and put
        // it away again.
        var engine = GameplayFixture.Start(p => p.SetInt("Rain", 1));
        var game = engine.Game();
        // The outside camera is checked only after 2.5 seconds of play, before the first switch.
        engine.StepSeconds(2.5);
        Assert.True(game.RccCamer!.ActiveSelf);
        game.ChangeCamera();
        Assert.False(game.RccCamer!.ActiveSelf);
        Assert.True(game.InteriorCamera[0].ActiveSelf);
        Assert.True(game.RainInteriorCamera[0].ActiveSelf);
        game.ChangeCamera();
        Assert.True(game.RccCamer.ActiveSelf);
        Assert.False(game.InteriorCamera[0].ActiveSelf);
        Assert.False(game.RainInteriorCamera[0].ActiveSelf);
    }
}
