/*
 * Makes the weather's scene objects once and hands them back switched off, so a change of weather
 * only turns objects on and off. Build hangs the lights, rain, sun and street lamp glows under one
 * root and stores them in the properties of the instance it returns. The skies are static, shared
 * by every build, and are not applied here. The rain runs itself: its behaviour starts and stops
 * the particles as its object is switched.
 */
using System.Numerics;
using Roadwise.Game.Level;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>The three weather lights, the rain, the sun, the skies and the 30 street lamps the night switches on: each glows and lights the road round it.</summary>
public sealed class WeatherBuilder
{
    public const int NightLightCount = 30;

    /// <summary>How far a street lamp's light reaches, in metres.</summary>
    public const float LampReach = 18f;

    private static readonly Color LampLight = Color.FromHex("#FFD89A");

    private static readonly Mesh Halo = MeshBuilder.Box("lamp-halo", new Vector3(0.7f, 0.35f, 0.7f), Color.FromHex("#FFE9A8"));

    private static readonly Mesh SunDisc = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(40f, 40f, 1f), Color.FromHex("#FFF3C4")).Build("sun");

    /// <summary>
    /// Null until Build fills it, like the other single objects below, so an instance made with the
    /// constructor alone has nothing to switch.
    /// </summary>
    public SceneObject SunnyLight { get; private set; } = null!;

    public SceneObject RainyLight { get; private set; } = null!;

    public SceneObject NightLight { get; private set; } = null!;

    public SceneObject Rain { get; private set; } = null!;

    public SceneObject Sun { get; private set; } = null!;

    public SceneObject[] StreetLightGlows { get; private set; } = [];

    public static readonly SkyMaterial SunnySky = new("SunnySkyBox", SkyKind.Sunny, SkyPreset.Sunny);
    public static readonly SkyMaterial RainySky = new("RainySkyBox", SkyKind.Rainy, SkyPreset.Rainy);
    public static readonly SkyMaterial NightSky = new("NightSkyBox", SkyKind.Night, SkyPreset.Night);

    /// <summary>A greener, hazier sunny sky under the forest canopy.</summary>
    public static readonly SkyMaterial ForestSky = new("ForestSkyBox", SkyKind.Sunny, SkyPreset.Sunny with
    {
        Zenith = Color.FromHex("#5C97C9"),
        Horizon = Color.FromHex("#CFE3C8"),
        Ambient = Color.FromHex("#9CAE98"),
        Fog = Color.FromHex("#C4D8BE"),
        FogStart = 60f,
        FogEnd = 420f,
    });

    /// <summary>Builds the weather objects, all off: the level start switches on what the stored weather asks for.</summary>
    public static WeatherBuilder Build(World world, IReadOnlyList<Vector3> lampHeads)
    {
        var weather = new WeatherBuilder();
        var root = new SceneObject(world, "Weather");
        weather.NightLight = AddLight(root, "NightDirectionalLight", Color.FromHex("#8FA6D8"), 0.35f, new Vector3(0.4f, -0.7f, -0.5f));
        weather.RainyLight = AddLight(root, "RainyDirectionalLight", Color.FromHex("#C9D2DC"), 0.5f, new Vector3(-0.3f, -0.85f, 0.4f));
        // Runs away from the sun disc's place: this direction times 600 is (-330, -360, 348),
        // against a sun at (330, 380, -350). Move one without the other and the light no longer
        // comes from the visible sun.
        weather.SunnyLight = AddLight(root, "SunnyDirectionalLight", Color.FromHex("#FFE7C4"), 0.85f, new Vector3(-0.55f, -0.6f, 0.58f));

        weather.Rain = root.CreateChild("Rain");
        weather.Rain.AddComponent(new RainStarter());
        weather.Rain.SetActive(false);

        weather.Sun = root.CreateChild("Sun", new Vector3(330f, 380f, -350f));
        weather.Sun.AddComponent(new MeshRenderer(SunDisc) { Emission = 1f });
        // The disc is only 1 deep along z, so it is turned to show its broad face to the origin.
        weather.Sun.Transform.LookAt(Vector3.Zero);
        weather.Sun.SetActive(false);

        var glows = new List<SceneObject>();
        // Twelve lamp heads give 12 glows; 45 give glows to the first 30 in list order; an empty
        // list gives none.
        for (var i = 0; i < NightLightCount && i < lampHeads.Count; i++)
        {
            // The halo is 0.35 high, so lowering its middle by 0.25 leaves its top 0.075 under the
            // lamp head.
            var glow = root.CreateChild($"NightLight{i:00}", lampHeads[i] - new Vector3(0, 0.25f, 0));
            glow.AddComponent(new MeshRenderer(Halo) { Emission = 1f });
            glow.AddComponent(new Light { Kind = LightKind.Point, Color = LampLight, Intensity = 2.2f, Range = LampReach });
            glow.SetActive(false);
            glows.Add(glow);
        }

        weather.StreetLightGlows = [.. glows];
        return weather;
    }

    private static SceneObject AddLight(SceneObject root, string name, Color color, float intensity, Vector3 direction)
    {
        var obj = root.CreateChild(name);
        var light = obj.AddComponent(new Light { Color = color, Intensity = intensity });
        // Scaled to length 1, so only the vector's proportions count; a zero vector would turn
        // into NaN.
        light.Direction = Vector3.Normalize(direction);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>Rain falls while its object is on.</summary>
    private sealed class RainStarter : Behaviour
    {
        private ParticleEmitter? _emitter;

        /// <summary>
        /// Until this has made the emitter, the null checks below let a switch pass without effect.
        /// </summary>
        protected override void Awake() => _emitter = GameObject.AddComponent(new ParticleEmitter { Kind = ParticleKind.Rain, Count = 2500 });

        protected override void OnEnable() => _emitter?.Play();

        protected override void OnDisable() => _emitter?.Stop();
    }
}
