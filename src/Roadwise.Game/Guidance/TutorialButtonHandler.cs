using Roadwise.Platform.Input;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Guidance;

/// <summary>
/// Closes the first lesson's tutorial overlay at the first touch, or for a player at the keyboard
/// or pad at Enter, Space, the gas (up arrow or W), A or Start.
/// </summary>
public sealed class TutorialButtonHandler : Behaviour
{
    public SceneObject? TutorialPanel;

    protected override void Awake() => GetComponent<Button>()?.OnPointerDown.AddListener(OnPointerDown);

    protected override void Update()
    {
        var input = Input;
        if (input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Space) || input.WasKeyPressed(Key.Up) || input.WasKeyPressed(Key.W)
            || input.GamepadButtonPressed(GamepadButton.South) || input.GamepadButtonPressed(GamepadButton.Start))
        {
            OnPointerDown();
        }
    }

    public void OnPointerDown()
    {
        if (TutorialPanel is { ActiveSelf: true })
        {
            TutorialPanel.SetActive(false);
            Log.Info("TutorialPanel is now false");
        }
    }
}
