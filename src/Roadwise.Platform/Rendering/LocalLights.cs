using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Rendering;

/// <summary>
/// The point and spot lights a frame is drawn with: of every lit one, the <see cref="Capacity"/>
/// nearest the eye (a lamp farther away than its range from the eye still counts by the edge of
/// its pool of light, so a bright lamp down the street wins over a dim one beside it only when
/// its light reaches nearer). Filled once a frame into fixed storage, so picking allocates nothing.
/// </summary>
public sealed class LocalLights
{
    /// <summary>The most local lights one frame is drawn with.</summary>
    public const int Capacity = 8;

    private readonly LocalLight[] _lights = new LocalLight[Capacity];
    private readonly float[] _reach = new float[Capacity];

    public int Count { get; private set; }

    /// <summary>The picked lights, nearest first.</summary>
    public ReadOnlySpan<LocalLight> Lights => _lights.AsSpan(0, Count);

    /// <summary>Picks the lights nearest <paramref name="eye"/> from the registry.</summary>
    public void Pick(RenderRegistry registry, Vector3 eye)
    {
        Count = 0;
        var lights = registry.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Kind == LightKind.Directional || !light.IsLit || light.Intensity <= 0f || light.Range <= 0f)
            {
                continue;
            }

            var position = light.Transform.Position;
            var reach = MathF.Max(0f, Vector3.Distance(position, eye) - light.Range);
            Insert(reach, new LocalLight(light.Kind, position, light.Direction, Scaled(light.Color, light.Intensity), light.Range, MathF.Cos(light.SpotAngle * 0.5f * Angles.Deg2Rad)));
        }
    }

    private static Color Scaled(Color color, float intensity) => new(color.R * intensity, color.G * intensity, color.B * intensity);

    private void Insert(float reach, in LocalLight light)
    {
        var at = Count;
        while (at > 0 && _reach[at - 1] > reach)
        {
            at--;
        }

        if (at >= Capacity)
        {
            return;
        }

        var last = Math.Min(Count, Capacity - 1);
        for (var k = last; k > at; k--)
        {
            _lights[k] = _lights[k - 1];
            _reach[k] = _reach[k - 1];
        }

        _lights[at] = light;
        _reach[at] = reach;
        Count = Math.Min(Count + 1, Capacity);
    }
}

/// <summary>One point or spot light as the renderer draws it: colour already multiplied by intensity, <see cref="CosHalfAngle"/> the edge of a spot's cone.</summary>
public readonly record struct LocalLight(LightKind Kind, Vector3 Position, Vector3 Direction, Color Color, float Range, float CosHalfAngle);
