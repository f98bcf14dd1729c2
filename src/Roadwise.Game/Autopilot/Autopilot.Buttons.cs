using Roadwise.Game.Guidance;
using Roadwise.Game.Level;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Autopilot;

public sealed partial class Autopilot
{
    private (SceneObject Panel, Button Ok)[] _okButtons = [];
    private Button? _tutorialTouch;
    private Button? _washButton;
    private Button? _tyreButton;
    private Button? _paintButton;
    private bool _washPressed;
    private bool _tyrePressed;
    private bool _paintPressed;
    private SceneObject?[] _cutCameras = [];

    /// <summary>The OK buttons of the guidance panels that slow the game down, the tutorial overlay and the station buttons.</summary>
    private void FindLessonButtons(GameManager game)
    {
        SceneObject?[] slowDown =
        [
            game.RightIndicatorPannel, game.LeftIndicatorPannel, game.ReduceSpeedPanel, game.WindingRoadPanel, game.LicenseGuidePannel,
            game.RepairCarGuidePannel, game.FillTankGuidePannl, game.IceCreamPannel, game.FreeRidePanel, game.StuntPanel,
            game.PaintPanel, game.TireChangePanel, game.OilChangePanel,
        ];
        var found = new List<(SceneObject, Button)>();
        foreach (var panel in slowDown)
        {
            if (panel?.GetComponentInChildren<Button>(includeInactive: true) is { } ok)
            {
                found.Add((panel, ok));
            }
        }

        _okButtons = [.. found];
        _tutorialTouch = game.TutorialPanel?.GetComponent<Button>();
        _washButton = game.WashButton?.GetComponent<Button>();
        _tyreButton = game.TyreButton?.GetComponent<Button>();
        _paintButton = game.PaintBttn?.GetComponent<Button>();
        _cutCameras = [game.GarageCamera, game.TruckCamera, game.Level3ShowTruckCamera, game.Level4ShowTruckCamera, game.Level5ShowTruckCamera];
    }

    /// <summary>A cut that takes the driving controls away is playing: a player sits and watches it.</summary>
    private bool WatchingCut()
    {
        foreach (var camera in _cutCameras)
        {
            if (camera is { ActiveInHierarchy: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// What a lesson asks the player to press, pressed as soon as it is on screen: the tutorial
    /// overlay (touched), the blinking seat belt and indicators, the OK of a guidance panel that
    /// slowed the game, and a station's button once each time it shows.
    /// </summary>
    private void PressLessonButtons(GameManager game)
    {
        if (_tutorialTouch is not null && game.TutorialPanel is { ActiveInHierarchy: true })
        {
            _tutorialTouch.OnPointerDown.Invoke();
        }

        if (SeatBeltButton.Instance is { } belt)
        {
            PressIf(belt.isBlinking, belt.button);
            PressIf(belt.RightIsBlinking, belt.RightIndicatorButton);
            PressIf(belt.LeftIsBlinking, belt.LeftIndicatorButton);
        }

        foreach (var (panel, ok) in _okButtons)
        {
            PressIf(panel.ActiveInHierarchy, ok);
        }

        PressOncePerShowing(_washButton, ref _washPressed);
        PressOncePerShowing(_tyreButton, ref _tyrePressed);
        PressOncePerShowing(_paintButton, ref _paintPressed);
    }

    private static void PressIf(bool asked, Button? button)
    {
        if (asked)
        {
            button?.Press();
        }
    }

    private static void PressOncePerShowing(Button? button, ref bool pressed)
    {
        if (button is null || !button.GameObject.ActiveInHierarchy)
        {
            pressed = false;
            return;
        }

        if (!pressed)
        {
            pressed = button.Press();
        }
    }
}
