namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>The easing the station cuts move their props with.</summary>
public static class Tween
{
    /// <summary>0 before <paramref name="start"/>, 1 after <paramref name="end"/>, an eased rise between.</summary>
    public static float Ramp(float t, float start, float end)
    {
        var x = Math.Clamp((t - start) / (end - start), 0f, 1f);
        return x * x * (3f - (2f * x));
    }

    /// <summary>Up over [riseStart, riseEnd], held, and down again over [fallStart, fallEnd].</summary>
    public static float Hump(float t, float riseStart, float riseEnd, float fallStart, float fallEnd) =>
        Ramp(t, riseStart, riseEnd) * (1f - Ramp(t, fallStart, fallEnd));

    /// <summary>True while <paramref name="t"/> lies in [start, end).</summary>
    public static bool Within(float t, float start, float end) => t >= start && t < end;
}
