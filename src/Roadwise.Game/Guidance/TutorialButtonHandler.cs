/*
 * Subscribes to pointer-down on its own object's button during Awake and hides the panel when
 * pressed; while the panel is inactive, presses change nothing.
 */
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Guidance;

/// <summary>Closes the first lesson's tutorial overlay at the first touch.</summary>
public sealed class TutorialButtonHandler : Behaviour
{
    public SceneObject? TutorialPanel;

    protected override void Awake() => GetComponent<Button>()?.OnPointerDown.AddListener(OnPointerDown);

    public void OnPointerDown()
    {
        if (TutorialPanel is { ActiveSelf: true })
        {
            TutorialPanel.SetActive(false);
            Log.Info("TutorialPanel is now false");
        }
    }
}
