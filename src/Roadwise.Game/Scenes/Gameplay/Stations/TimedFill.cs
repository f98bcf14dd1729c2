using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>A station's progress bar: empty each time it shows, full after <see cref="Seconds"/> of game time.</summary>
public sealed class TimedFill : Behaviour
{
    public float Seconds = 20f;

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
