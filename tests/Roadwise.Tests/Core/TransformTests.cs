/*
 * Compares Transform.LocalToWorld with a matrix multiplied out step by step from the local values.
 * Forty random chains are built inside the engine's start callback, and the deepest transform of
 * each is kept and checked entry by entry afterwards. The random seed is fixed, so a failure
 * repeats with the same numbers.
 */
using System.Numerics;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Core;

/// <summary>Where an object is in the world: its scale, then its rotation, then its position, then its parent's the same way.</summary>
public sealed class TransformTests
{
    private static Matrix4x4 ByProducts(Transform t)
    {
        // System.Numerics multiplies row vectors from the left, so the first factor applies first:
        // scale, rotation, position, then the parent's matrix.
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is null ? local : local * ByProducts(t.Parent);
    }

    [Fact]
    public void The_world_matrix_is_the_product_of_scale_rotation_and_position_up_the_chain()
    {
        var random = new Random(7);
        float Next(float range) => (float)((random.NextDouble() * 2.0) - 1.0) * range;
        var chains = new List<Transform>();
        new TestEngine().StartWith(world =>
        {
            for (var c = 0; c < 40; c++)
            {
                var obj = new SceneObject(world, $"Root{c}");
                for (var depth = 0; depth < 4; depth++)
                {
                    obj.Transform.LocalPosition = new Vector3(Next(50f), Next(5f), Next(50f));
                    obj.Transform.LocalRotation = Quaternion.Normalize(new Quaternion(Next(1f), Next(1f), Next(1f), Next(1f)));
                    // Uneven scale on the third level, with a rotated child below it, gives a
                    // skewed result that no single scale, rotation and position can express.
                    obj.Transform.LocalScale = depth == 2 ? new Vector3(0.5f + Next(0.4f), 2f + Next(1f), 1f) : Vector3.One;
                    obj = obj.CreateChild($"Child{c}_{depth}");
                }

                // By now obj is the child made in the last round, a fifth level whose own values
                // were not set, so its matrix carries the four above it.
                chains.Add(obj.Transform);
            }
        });

        foreach (var t in chains)
        {
            var (got, want) = (t.LocalToWorld, ByProducts(t));
            for (var i = 0; i < 4; i++)
            {
                for (var j = 0; j < 4; j++)
                {
                    // The tolerance grows with the value: 0.0001 around zero, 0.01 for an entry of
                    // 99.
                    Assert.True(MathF.Abs(got[i, j] - want[i, j]) <= 1e-4f * (1f + MathF.Abs(want[i, j])), $"{t.GameObject.Name} [{i},{j}]: {got[i, j]} is not {want[i, j]}");
                }
            }
        }
    }
}
