using System.Numerics;
using Raylib_cs;
using Roadwise.Platform.Rendering;

namespace Roadwise.Desktop.Window;

/// <summary>
/// Paints the sky behind the scene: a screen-wide quad at the far end of the depth range, drawn
/// after the solid geometry so that only the pixels nothing covers are shaded. Each corner carries
/// its view ray; a pixel blends horizon to zenith by its ray's height, fading below the horizon
/// into the fog colour, with a soft glow around the sun on clear days (when the quality has glow).
/// </summary>
public sealed class SkyRenderer : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 inverseViewProjection;
        out vec3 fragRay;
        void main()
        {
            vec4 nearPoint = inverseViewProjection * vec4(vertexPosition.xy, -1.0, 1.0);
            vec4 farPoint = inverseViewProjection * vec4(vertexPosition.xy, 1.0, 1.0);
            fragRay = farPoint.xyz / farPoint.w - nearPoint.xyz / nearPoint.w;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragRay;
        uniform vec3 zenithColor;
        uniform vec3 horizonColor;
        uniform vec3 fogColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float sunGlow;
        out vec4 finalColor;
        void main()
        {
            vec3 ray = normalize(fragRay);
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
        _zenith = Raylib.GetShaderLocation(_shader, "zenithColor");
        _horizon = Raylib.GetShaderLocation(_shader, "horizonColor");
        _fog = Raylib.GetShaderLocation(_shader, "fogColor");
        _sunDirection = Raylib.GetShaderLocation(_shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(_shader, "sunColor");
        _sunGlow = Raylib.GetShaderLocation(_shader, "sunGlow");
    }

    /// <summary>
    /// Fills every pixel the solid geometry left empty with the sky seen from <paramref name="view"/>;
    /// call inside the 3D pass, after the solid geometry and before anything see-through.
    /// </summary>
    public void Draw(in CameraView view, RenderSettings settings, in FrameLighting lighting, bool glow)
    {
        Matrix4x4.Invert(view.ViewProjection, out var inverse);
        Raylib.SetShaderValueMatrix(_shader, _inverseViewProjection, Matrix4x4.Transpose(inverse));
        Set(_zenith, settings.ZenithColor);
        Set(_horizon, settings.HorizonColor);
        Set(_fog, settings.FogColor);
        Raylib.SetShaderValue(_shader, _sunDirection, -lighting.Direction, ShaderUniformDataType.Vec3);
        Set(_sunColor, settings.SunColor);
        Raylib.SetShaderValue(_shader, _sunGlow, glow ? settings.SunGlow : 0f, ShaderUniformDataType.Float);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.BeginShaderMode(_shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);

    private void Set(int location, Roadwise.Platform.Rendering.Color c) =>
        Raylib.SetShaderValue(_shader, location, new Vector3(c.R, c.G, c.B), ShaderUniformDataType.Vec3);
}
