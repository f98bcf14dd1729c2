using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>
/// Fills a progress bar from empty to full over <see cref="Seconds"/> of game time, starting
/// afresh each time the bar is shown.
/// </summary>
public sealed class ProgressFill : Behaviour
{
    public Image? Bar;

    public float Seconds = 1f;

    private float _elapsed;

    protected override void OnEnable()
    {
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
        if (Bar is not null)
        {
            Bar.FillAmount = Math.Clamp(_elapsed / Seconds, 0f, 1f);
        }
    }
}
