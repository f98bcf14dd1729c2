using System.Numerics;
using Raylib_cs;
using Roadwise.Platform.Rendering;

namespace Roadwise.Desktop.Window;

/// <summary>
/// The scene's one material: a GLSL 330 shader with one directional light, up to
/// <see cref="LocalLights.Capacity"/> point and spot lights (street lamps, headlights) that fade
/// smoothly to nothing at their range, ambient light that is
/// a little brighter on faces that look up, linear distance fog, and emission that shows a
/// surface's own colour whatever the light and lets it shine through fog. It is built four times:
/// a frame without lamps or headlights near the eye (every day) draws with the programs that pay
/// nothing for them, a frame with some with the programs that add them; and an untextured draw
/// (nearly all of them) uses a program that neither samples a texture nor discards, so the card
/// can test depth before shading and skips the pixels nearer things already cover. The tint of a
/// draw comes in raylib's diffuse colour; the glow of a draw in <c>emission</c>, or per vertex in
/// the first texture coordinate for merged batches. A textured draw reads that coordinate as its
/// place on the texture instead, shifted by <c>textureOffset</c>, and leaves out the texels with
/// no alpha.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 textureOffset;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragGlow;
        out vec2 fragTexCoord;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            #if TEXTURED
            fragGlow = 0.0;
            fragTexCoord = vertexTexCoord + textureOffset;
            #else
            fragGlow = vertexTexCoord.x;
            fragTexCoord = vec2(0.0);
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentBody = """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragGlow;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        uniform float emission;
        #if LOCAL_LIGHTS
        uniform int localCount;
        uniform vec3 localPosition[8];
        uniform vec3 localDirection[8];
        uniform vec3 localColor[8];
        uniform vec2 localShape[8];
        #endif
        out vec4 finalColor;
        void main()
        {
            #if TEXTURED
            vec4 base = fragColor * colDiffuse * texture(texture0, fragTexCoord);
            if (base.a < 0.01)
            {
                discard;
            }
            #else
            vec4 base = fragColor * colDiffuse;
            #endif
            vec3 normal = normalize(fragNormal);
            float sun = max(dot(normal, -lightDirection), 0.0);
            vec3 ambient = ambientColor * (0.8 + 0.2 * normal.y);
            vec3 light = ambient + lightColor * sun;
            #if LOCAL_LIGHTS
            for (int i = 0; i < 8; i++)
            {
                if (i >= localCount)
                {
                    break;
                }

                vec3 toLight = localPosition[i] - fragPosition;
                float reach = length(toLight);
                vec3 along = toLight / max(reach, 0.001);
                float fade = clamp(1.0 - reach / localShape[i].x, 0.0, 1.0);
                float facing = 0.35 + 0.65 * max(dot(normal, along), 0.0);
                float cone = 1.0;
                if (localShape[i].y > -1.5)
                {
                    float inside = dot(-along, localDirection[i]);
                    cone = smoothstep(localShape[i].y, mix(localShape[i].y, 1.0, 0.5), inside);
                }
                light += localColor[i] * (fade * fade * facing * cone);
            }
            #endif
            vec3 lit = base.rgb * light;
            float glow = clamp(max(emission, fragGlow), 0.0, 1.0);
            vec3 color = mix(lit, base.rgb * 1.1, glow);
            float distance = length(fragPosition - viewPosition);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fog *= 1.0 - 0.6 * glow;
            finalColor = vec4(mix(color, fogColor, fog * fog * (3.0 - 2.0 * fog)), base.a);
        }
        """;

    private readonly Program _plain;
    private readonly Program _plainTextured;
    private readonly Program _lamps;
    private readonly Program _lampsTextured;
    private readonly Vector3[] _positions = new Vector3[LocalLights.Capacity];
    private readonly Vector3[] _directions = new Vector3[LocalLights.Capacity];
    private readonly Vector3[] _colors = new Vector3[LocalLights.Capacity];
    private readonly Vector2[] _shapes = new Vector2[LocalLights.Capacity];
    private Program _opaque;
    private Program _textured;
    private Texture2D _white;
    private Material _material;

    public LitShader()
    {
        _plain = new Program(localLights: false, textured: false);
        _plainTextured = new Program(localLights: false, textured: true);
        _lamps = new Program(localLights: true, textured: false);
        _lampsTextured = new Program(localLights: true, textured: true);
        _opaque = _plain;
        _textured = _plainTextured;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _plain.Shader;
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    /// <summary>Sets what holds for the whole frame: the lights, ambient, fog and the eye.</summary>
    public void BeginFrame(in FrameLighting lighting, LocalLights local, Vector3 viewPosition)
    {
        var lights = local.Lights;
        var withLamps = lights.Length > 0;
        _opaque = withLamps ? _lamps : _plain;
        _textured = withLamps ? _lampsTextured : _plainTextured;
        for (var i = 0; i < lights.Length; i++)
        {
            var light = lights[i];
            _positions[i] = light.Position;
            _directions[i] = light.Direction;
            _colors[i] = new Vector3(light.Color.R, light.Color.G, light.Color.B);

            // A point light has no cone: its cone edge is below any cosine.
            _shapes[i] = new Vector2(light.Range, light.Kind == LightKind.Spot ? light.CosHalfAngle : -2f);
        }

        SetFrame(_opaque, lighting, lights.Length, viewPosition);
        SetFrame(_textured, lighting, lights.Length, viewPosition);
    }

    /// <summary>Draws a mesh at a world matrix (System.Numerics, row vectors) with a tint and a glow.</summary>
    public void Draw(Raylib_cs.Mesh mesh, in Matrix4x4 world, Roadwise.Platform.Rendering.Color tint, float emission) =>
        Draw(mesh, world, tint, emission, null, Vector2.Zero);

    /// <summary>Draws a mesh as <see cref="Draw(Raylib_cs.Mesh, in Matrix4x4, Roadwise.Platform.Rendering.Color, float)"/> does, with a texture shifted by <paramref name="textureOffset"/>.</summary>
    public void Draw(Raylib_cs.Mesh mesh, in Matrix4x4 world, Roadwise.Platform.Rendering.Color tint, float emission, Texture2D? texture, Vector2 textureOffset)
    {
        var program = texture is null ? _opaque : _textured;
        if (emission != program.LastEmission)
        {
            program.LastEmission = emission;
            Raylib.SetShaderValue(program.Shader, program.Emission, emission, ShaderUniformDataType.Float);
        }

        if (texture is not null)
        {
            Raylib.SetShaderValue(program.Shader, program.TextureOffset, textureOffset, ShaderUniformDataType.Vec2);
        }

        _material.Shader = program.Shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? _white;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = tint.ToRaylib();
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(world));
    }

    /// <summary>
    /// Draws <paramref name="plain"/> and <paramref name="textured"/> with each of the four
    /// programs, so the driver builds the code it runs for them now rather than in the first
    /// frame; what is drawn is cleared before anything is shown.
    /// </summary>
    public void WarmUp(Raylib_cs.Mesh plain, Raylib_cs.Mesh textured, in FrameLighting lighting)
    {
        foreach (var (opaque, withTexture, lights) in new[] { (_plain, _plainTextured, 0), (_lamps, _lampsTextured, 1) })
        {
            (_opaque, _textured) = (opaque, withTexture);
            SetFrame(opaque, lighting, lights, Vector3.Zero);
            SetFrame(withTexture, lighting, lights, Vector3.Zero);
            Draw(plain, Matrix4x4.Identity, Roadwise.Platform.Rendering.Color.White, 0f);
            Draw(textured, Matrix4x4.Identity, Roadwise.Platform.Rendering.Color.White, 0f, _white, Vector2.Zero);
        }

        (_opaque, _textured) = (_plain, _plainTextured);
    }

    public void Dispose()
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        _material.Shader = _plain.Shader;
        Raylib.UnloadShader(_plainTextured.Shader);
        Raylib.UnloadShader(_lamps.Shader);
        Raylib.UnloadShader(_lampsTextured.Shader);
        Raylib.UnloadMaterial(_material);
    }

    private void SetFrame(Program program, in FrameLighting lighting, int lightCount, Vector3 viewPosition)
    {
        var shader = program.Shader;
        if (lightCount > 0)
        {
            Raylib.SetShaderValue(shader, program.LocalCount, lightCount, ShaderUniformDataType.Int);
            Raylib.SetShaderValueV(shader, program.LocalPosition, _positions, ShaderUniformDataType.Vec3, lightCount);
            Raylib.SetShaderValueV(shader, program.LocalDirection, _directions, ShaderUniformDataType.Vec3, lightCount);
            Raylib.SetShaderValueV(shader, program.LocalColor, _colors, ShaderUniformDataType.Vec3, lightCount);
            Raylib.SetShaderValueV(shader, program.LocalShape, _shapes, ShaderUniformDataType.Vec2, lightCount);
        }

        Set(shader, program.LightDirection, lighting.Direction);
        Set(shader, program.LightColor, lighting.LightColor);
        Set(shader, program.AmbientColor, lighting.Ambient);
        Set(shader, program.FogColor, lighting.FogColor);
        Raylib.SetShaderValue(shader, program.FogRange, new Vector2(lighting.FogStart, lighting.FogEnd), ShaderUniformDataType.Vec2);
        Set(shader, program.ViewPosition, viewPosition);
        program.LastEmission = float.NaN;
    }

    private static void Set(Shader shader, int location, Vector3 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);

    private static void Set(Shader shader, int location, Roadwise.Platform.Rendering.Color value) => Set(shader, location, new Vector3(value.R, value.G, value.B));

    /// <summary>One compiled form of the shader and where its uniforms are.</summary>
    private sealed class Program
    {
        public Program(bool localLights, bool textured)
        {
            var defines = "#version 330\n#define LOCAL_LIGHTS " + (localLights ? "1" : "0") + "\n#define TEXTURED " + (textured ? "1" : "0") + "\n";
            var what = (textured ? "textured " : string.Empty) + (localLights ? "scene with lamps" : "scene");
            Shader = ShaderCompiler.Compile(defines + VertexBody, defines + FragmentBody, what);
            LightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
            LightColor = Raylib.GetShaderLocation(Shader, "lightColor");
            AmbientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
            FogColor = Raylib.GetShaderLocation(Shader, "fogColor");
            FogRange = Raylib.GetShaderLocation(Shader, "fogRange");
            ViewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
            Emission = Raylib.GetShaderLocation(Shader, "emission");
            TextureOffset = Raylib.GetShaderLocation(Shader, "textureOffset");
            LocalCount = Raylib.GetShaderLocation(Shader, "localCount");
            LocalPosition = Raylib.GetShaderLocation(Shader, "localPosition");
            LocalDirection = Raylib.GetShaderLocation(Shader, "localDirection");
            LocalColor = Raylib.GetShaderLocation(Shader, "localColor");
            LocalShape = Raylib.GetShaderLocation(Shader, "localShape");
        }

        public Shader Shader { get; }

        /// <summary>The glow last given to this program this frame (NaN: none yet).</summary>
        public float LastEmission { get; set; } = float.NaN;

        public int LightDirection { get; }

        public int LightColor { get; }

        public int AmbientColor { get; }

        public int FogColor { get; }

        public int FogRange { get; }

        public int ViewPosition { get; }

        public int Emission { get; }

        public int TextureOffset { get; }

        public int LocalCount { get; }

        public int LocalPosition { get; }

        public int LocalDirection { get; }

        public int LocalColor { get; }

        public int LocalShape { get; }
    }
}
