/*
 * Gathers one frame's light values from the given light, or from the settings' sun when it is
 * null; ambient and fog come from the settings either way.
 */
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
        // A near-zero direction has no usable unit vector, so the light then points straight down.
        direction = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        // Fog end is held at least 0.01 past its start: 50 and 50 become 50 and 50.01.
        return new FrameLighting(
            direction,
            new Color(color.R * intensity, color.G * intensity, color.B * intensity),
            settings.AmbientColor,
            settings.FogColor,
            settings.FogStart,
            MathF.Max(settings.FogStart + 0.01f, settings.FogEnd));
    }
}
