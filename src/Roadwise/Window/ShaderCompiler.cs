using Raylib_cs;

namespace Roadwise.Desktop.Window;

/// <summary>Compiles the game's GLSL shaders and says plainly which one a driver refused.</summary>
internal static class ShaderCompiler
{
    public static Shader Compile(string vertexSource, string fragmentSource, string what)
    {
        var shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (!Raylib.IsShaderValid(shader))
        {
            throw new InvalidOperationException($"The {what} shader did not compile on this graphics driver.");
        }

        return shader;
    }
}
