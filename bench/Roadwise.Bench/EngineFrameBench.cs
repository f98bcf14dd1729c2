/*
 * Fills a scene with spinners, ticks it untimed, then lets BenchEngine.MeasureFrames time the rest
 * and prints one line. The spinners draw nothing, so the cost is that of running behaviours and
 * changing transforms.
 */
using Roadwise.Platform.Scenes;

namespace Roadwise.Bench;

/// <summary>Cost of one engine frame with N scene objects that each carry a small behaviour.</summary>
public static class EngineFrameBench
{
    public static void Run(int objectCount, int frames)
    {
        var engine = BenchEngine.Start(world =>
        {
            for (var i = 0; i < objectCount; i++)
            {
                var obj = new SceneObject(world, "Spinner" + i);
                obj.AddComponent<Spinner>();
            }
        });

        // Warm-up, so that start-up work and first-call compilation stay out of the figures.
        for (var i = 0; i < 1_000; i++)
        {
            engine.Tick(1f / 60f);
        }

        var (cost, bytes) = BenchEngine.MeasureFrames(engine, frames);
        Console.WriteLine($"engine frame, {objectCount,6} objects: {cost,9:F1} us/frame, {bytes,8:F0} bytes allocated/frame");
    }

    /// <summary>
    /// Changes its transform in both callbacks, so per-frame and fixed-step updates both carry
    /// work.
    /// </summary>
    private sealed class Spinner : Behaviour
    {
        protected override void Update()
        {
            Transform.LocalRotation *= System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, Time.DeltaTime);
        }

        protected override void FixedUpdate()
        {
            Transform.LocalPosition += System.Numerics.Vector3.UnitX * 0.001f;
        }
    }
}
