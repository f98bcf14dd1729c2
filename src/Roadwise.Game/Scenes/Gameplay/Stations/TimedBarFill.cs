using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>A station's progress bar fills from empty to full over <see cref="Seconds"/> of game time each time it is shown.</summary>
public sealed class TimedBarFill : Behaviour
{
    private float _elapsed;

    public Image? Bar;

    public float Seconds = 10f;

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
