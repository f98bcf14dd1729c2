using System.Numerics;
using Raylib_cs;
using Roadwise.Platform.Rendering;

namespace Roadwise.Desktop.Window;

/// <summary>
/// Paints the sky behind the scene: a full-screen pass that turns each pixel into a view ray and
/// blends horizon to zenith by the ray's height, fading below the horizon into the fog colour,
/// with a soft glow around the sun on clear days.
/// </summary>
public sealed class SkyRenderer : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        uniform mat4 inverseViewProjection;
        uniform vec2 resolution;
        uniform vec3 zenithColor;
        uniform vec3 horizonColor;
        uniform vec3 fogColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float sunGlow;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            vec4 nearPoint = inverseViewProjection * vec4(ndc, -1.0, 1.0);
            vec4 farPoint = inverseViewProjection * vec4(ndc, 1.0, 1.0);
            vec3 ray = normalize(farPoint.xyz / farPoint.w - nearPoint.xyz / nearPoint.w);
            float height = ray.y;
            vec3 color = height >= 0.0
                ? mix(horizonColor, zenithColor, pow(clamp(height, 0.0, 1.0), 0.6))
                : mix(horizonColor, fogColor, clamp(-height * 6.0, 0.0, 1.0));
            if (sunGlow > 0.0)
            {
                float towardsSun = max(dot(ray, sunDirection), 0.0);
                color += sunColor * sunGlow * (0.9 * pow(towardsSun, 900.0) + 0.22 * pow(towardsSun, 14.0));
            }
            finalColor = vec4(color, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _inverseViewProjection;
    private readonly int _resolution;
    private readonly int _zenith;
    private readonly int _horizon;
    private readonly int _fog;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _sunGlow;

    public SkyRenderer()
    {
        _shader = ShaderCompiler.Compile(VertexSource, FragmentSource, "sky");

        _inverseViewProjection = Raylib.GetShaderLocation(_shader, "inverseViewProjection");
        _resolution = Raylib.GetShaderLocation(_shader, "resolution");
        _zenith = Raylib.GetShaderLocation(_shader, "zenithColor");
        _horizon = Raylib.GetShaderLocation(_shader, "horizonColor");
        _fog = Raylib.GetShaderLocation(_shader, "fogColor");
        _sunDirection = Raylib.GetShaderLocation(_shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        _sunGlow = Raylib.GetShaderLocation(_shader, "sunGlow");
    }

    /// <summary>Fills the screen with the sky seen from <paramref name="view"/>; call before the 3D pass.</summary>
    public void Draw(in CameraView view, RenderSettings settings, in FrameLighting lighting, int width, int height, bool glow)
    {
        Matrix4x4.Invert(view.ViewProjection, out var inverse);
        Raylib.SetShaderValueMatrix(_shader, _inverseViewProjection, Matrix4x4.Transpose(inverse));
        Raylib.SetShaderValue(_shader, _resolution, new Vector2(width, height), ShaderUniformDataType.Vec2);
        Set(_zenith, settings.ZenithColor);
        Set(_horizon, settings.HorizonColor);
        Set(_fog, settings.FogColor);
        Raylib.SetShaderValue(_shader, _sunDirection, -lighting.Direction, ShaderUniformDataType.Vec3);
        Set(_sunColor, settings.SunColor);
        Raylib.SetShaderValue(_shader, _sunGlow, glow ? settings.SunGlow : 0f, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);

    private void Set(int location, Roadwise.Platform.Rendering.Color c) =>
        Raylib.SetShaderValue(_shader, location, new Vector3(c.R, c.G, c.B), ShaderUniformDataType.Vec3);
}
