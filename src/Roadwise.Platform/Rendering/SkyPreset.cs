using System.Numerics;

namespace Roadwise.Platform.Rendering;

/// <summary>The look of one kind of sky: its colours, ambient light, fog and sun.</summary>
public sealed record SkyPreset(
    Color Zenith,
    Color Horizon,
    Color Ambient,
    Color Fog,
    float FogStart,
    float FogEnd,
    Color SunColor,
    float SunIntensity,
    Vector3 SunDirection,
    float SunGlow)
{
    /// <summary>Soft blue sky to a pale horizon, warm sun from a low-ish angle, light haze far away.</summary>
    public static SkyPreset Sunny { get; } = new(
        Zenith: Color.FromHex("#4F8FD6"),
        Horizon: Color.FromHex("#DCE8F0"),
        Ambient: Color.FromHex("#A6AEBC"),
        Fog: Color.FromHex("#D2E0EA"),
        FogStart: 140f,
        FogEnd: 620f,
        SunColor: Color.FromHex("#FFE7C4"),
        SunIntensity: 0.8f,
        SunDirection: Vector3.Normalize(new Vector3(-0.55f, -0.6f, 0.58f)),
        SunGlow: 1f);

    /// <summary>Grey-blue overcast, flat light, dense fog that swallows the far blocks.</summary>
    public static SkyPreset Rainy { get; } = new(
        Zenith: Color.FromHex("#5E6B7A"),
        Horizon: Color.FromHex("#9AA5B0"),
        Ambient: Color.FromHex("#7D8794"),
        Fog: Color.FromHex("#8F9AA6"),
        FogStart: 25f,
        FogEnd: 230f,
        SunColor: Color.FromHex("#C9D2DC"),
        SunIntensity: 0.45f,
        SunDirection: Vector3.Normalize(new Vector3(-0.3f, -0.85f, 0.4f)),
        SunGlow: 0f);

    /// <summary>Deep navy, cool moonlight, low ambient: lamps and beacons carry the scene.</summary>
    public static SkyPreset Night { get; } = new(
        Zenith: Color.FromHex("#070D22"),
        Horizon: Color.FromHex("#1C2A4A"),
        Ambient: Color.FromHex("#2A3350"),
        Fog: Color.FromHex("#141E38"),
        FogStart: 50f,
        FogEnd: 380f,
        SunColor: Color.FromHex("#8FA6D8"),
        SunIntensity: 0.3f,
        SunDirection: Vector3.Normalize(new Vector3(0.4f, -0.7f, -0.5f)),
        SunGlow: 0f);

    public static SkyPreset For(SkyKind kind) => kind switch
    {
        SkyKind.Rainy => Rainy,
        SkyKind.Night => Night,
        _ => Sunny,
    };
}
