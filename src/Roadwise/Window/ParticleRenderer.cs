using System.Numerics;
using Raylib_cs;
using Roadwise.Platform.Rendering;

namespace Roadwise.Desktop.Window;

/// <summary>
/// Draws the emitters' particles inside the 3D pass: rain as short streaks along their fall
/// (only under a rainy sky), burst pieces as small spinning squares that fade at the end of
/// their life.
/// </summary>
public static class ParticleRenderer
{
    private const int Lines = 0x0001;
    private const int Quads = 0x0007;

    /// <summary>No rain is drawn this close to the eye: from the driver's seat it would fall inside the car (the windscreen has its own drops).</summary>
    private const float ClearAroundEye = 2.2f;

    public static void Draw(IReadOnlyList<ParticleEmitter> emitters, in CameraView view, RenderSettings settings)
    {
        for (var i = 0; i < emitters.Count; i++)
        {
            var emitter = emitters[i];
            if (!emitter.IsActiveAndEnabled || !emitter.IsPlaying)
            {
                continue;
            }

            if (emitter.Kind == ParticleKind.Rain)
            {
                // A rain emitter may be playing under another sky; it is then skipped, not
                // stopped.
                if (settings.Sky == SkyKind.Rainy)
                {
                    DrawRain(emitter, view);
                }
            }
            else
            {
                DrawBurst(emitter, view);
            }
        }
    }

    private static void DrawRain(ParticleEmitter emitter, in CameraView view)
    {
        var drops = emitter.Particles;
        var length = emitter.StreakLength;
        var color = emitter.Color.ToRaylib();
        Rlgl.Begin(Lines);
        for (var i = 0; i < drops.Length; i++)
        {
            ref readonly var drop = ref drops[i];
            var head = emitter.RainPosition(drop, view.Position);
            if (Vector3.DistanceSquared(head, view.Position) < ClearAroundEye * ClearAroundEye)
            {
                continue;
            }

            var tail = head - (Vector3.Normalize(drop.Velocity) * length);
            Rlgl.CheckRenderBatchLimit(2);
            Rlgl.Color4ub(color.R, color.G, color.B, 0);
            Rlgl.Vertex3f(tail.X, tail.Y, tail.Z);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.Vertex3f(head.X, head.Y, head.Z);
        }

        Rlgl.End();
    }

    private static void DrawBurst(ParticleEmitter emitter, in CameraView view)
    {
        var pieces = emitter.Particles;
        var half = emitter.PieceSize * 0.5f;
        // The floor keeps the fade below from dividing by zero.
        var lifetime = MathF.Max(0.001f, emitter.Lifetime);
        Rlgl.Begin(Quads);
        for (var i = 0; i < pieces.Length; i++)
        {
            ref readonly var piece = ref pieces[i];
            var (sin, cos) = MathF.SinCos(piece.Spin);
            // Half-edges of the square, turned by Spin in the camera's plane. The second also
            // shrinks with the turn, from full length at Spin 0 to 45% at a quarter turn, which
            // makes the piece seem to tumble.
            var a = ((view.Right * cos) + (view.Up * sin)) * half;
            var b = ((view.Up * cos) - (view.Right * sin)) * half * (0.45f + (0.55f * MathF.Abs(cos)));
            // Full until the last 30% of life, then linear to 0: with a lifetime of 2, age 1.4
            // gives 1, age 1.7 gives 0.5 and age 2 gives 0.
            var fade = Math.Clamp((lifetime - piece.Age) / (lifetime * 0.3f), 0f, 1f);
            var color = piece.Color.ToRaylib(fade);
            var p = piece.Position;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            // The corners go round the outline; another order would cross the quad.
            Vertex(p - a - b);
            Vertex(p + a - b);
            Vertex(p + a + b);
            Vertex(p - a + b);
        }

        Rlgl.End();
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
