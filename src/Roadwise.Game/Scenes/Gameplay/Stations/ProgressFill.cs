using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>
/// A station's progress bar (the image on the same object) fills from empty to full over
/// <see cref="Seconds"/> of game time, starting afresh each time the bar is shown.
/// </summary>
public sealed class ProgressFill : Behaviour
{
    public float Seconds = 1f;

    private Image? _bar;
    private float _elapsed;

    protected override void OnEnable()
    {
        _bar ??= GetComponent<Image>();
        _elapsed = 0f;
        Show();
    }

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        Show();
    }

    private void Show()
    {
        if (_bar is not null)
        {
            _bar.FillAmount = Seconds <= 0f ? 1f : Math.Clamp(_elapsed / Seconds, 0f, 1f);
        }
    }
}
