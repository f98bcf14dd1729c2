using System.Numerics;

namespace Roadwise.Platform.Rendering;

/// <summary>
/// How the world looks this scene: the sky by weather, ambient light, fog, and the sun used when
/// the scene has no <see cref="Light"/>. Reached as <c>Engine.Render</c>. Every scene starts
/// sunny: the settings go back to the sunny look before a scene is built, so a level sets its
/// weather while it is built (in a builder or an <c>Awake</c>) or later at any time.
/// </summary>
public sealed class RenderSettings
{
    public RenderSettings()
    {
        SetSky(SkyKind.Sunny);
    }

    /// <summary>What the renderer draws: cameras, lights, meshes, particles and labels.</summary>
    public RenderRegistry Registry { get; } = new();

    /// <summary>The picture quality (the player's choice, or automatic); kept across scenes.</summary>
    public QualitySetting Quality { get; } = new();

    public SkyKind Sky { get; private set; }

    /// <summary>Sky colour straight up.</summary>
    public Color ZenithColor { get; set; }

    /// <summary>Sky colour at the horizon (and the clear colour).</summary>
    public Color HorizonColor { get; set; }

    /// <summary>Light that reaches every surface, whatever way it faces.</summary>
    public Color AmbientColor { get; set; }

    public Color FogColor { get; set; }

    /// <summary>Distance in metres where fog begins.</summary>
    public float FogStart { get; set; }

    /// <summary>Distance in metres where fog hides everything.</summary>
    public float FogEnd { get; set; }

    /// <summary>The sun when no <see cref="Light"/> is active: colour, strength and the way it shines.</summary>
    public Color SunColor { get; set; }

    public float SunIntensity { get; set; }

    public Vector3 SunDirection { get; set; }

    /// <summary>How strongly the sky glows around the sun (0 for overcast and night skies).</summary>
    public float SunGlow { get; set; }

    /// <summary>Chooses the weather: sets every colour, the fog and the sun to that sky's look.</summary>
    public void SetSky(SkyKind kind) => Apply(kind, SkyPreset.For(kind));

    /// <summary>Chooses the weather with a look of the game's own.</summary>
    public void Apply(SkyKind kind, SkyPreset preset)
    {
        Sky = kind;
        ZenithColor = preset.Zenith;
        HorizonColor = preset.Horizon;
        AmbientColor = preset.Ambient;
        FogColor = preset.Fog;
        FogStart = preset.FogStart;
        FogEnd = preset.FogEnd;
        SunColor = preset.SunColor;
        SunIntensity = preset.SunIntensity;
        SunDirection = Vector3.Normalize(preset.SunDirection);
        SunGlow = preset.SunGlow;
    }

    /// <summary>Back to the sunny look, and the automatic quality lets the new scene settle; the engine calls it before each scene is built.</summary>
    internal void ResetForScene()
    {
        SetSky(SkyKind.Sunny);
        Quality.SceneLoaded();
    }
}
