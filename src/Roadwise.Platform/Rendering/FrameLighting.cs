using System.Numerics;

namespace Roadwise.Platform.Rendering;

/// <summary>The light, ambient and fog of one frame, from the scene's light or the render settings' sun.</summary>
public readonly record struct FrameLighting(Vector3 Direction, Color LightColor, Color Ambient, Color FogColor, float FogStart, float FogEnd)
{
    public static FrameLighting From(RenderSettings settings, Light? light)
    {
        var direction = light is null ? settings.SunDirection : light.Direction;
        var color = light is null ? settings.SunColor : light.Color;
        var intensity = light is null ? settings.SunIntensity : light.Intensity;
        direction = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        return new FrameLighting(
            direction,
            new Color(color.R * intensity, color.G * intensity, color.B * intensity),
            settings.AmbientColor,
            settings.FogColor,
            settings.FogStart,
            MathF.Max(settings.FogStart + 0.01f, settings.FogEnd));
    }

    /// <summary>The same light with the fog closing in by <paramref name="drawDistance"/>, so the city fades out instead of ending.</summary>
    public FrameLighting Within(float drawDistance)
    {
        if (drawDistance >= FogEnd)
        {
            return this;
        }

        var end = MathF.Max(1f, drawDistance);
        return this with { FogStart = MathF.Min(FogStart, end * 0.5f), FogEnd = end };
    }
}
