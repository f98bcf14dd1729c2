using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>A solid wedge ramp cars drive up: its sloped top is a <see cref="CityTags.DriveSurface"/> collider.</summary>
internal static class RampBuilder
{
    /// <param name="foot">Middle of the ramp's low edge, in <paramref name="parent"/>'s frame.</param>
    /// <param name="yaw">Direction the ramp rises towards (degrees, in the parent's frame).</param>
    public static SceneObject Add(SceneObject parent, string name, Vector3 foot, float yaw, float length, float width, float height, Color color)
    {
        var ramp = parent.CreateChild(name, foot);
        ramp.IsStatic = true;
        ramp.Transform.LocalRotation = Angles.FromYaw(yaw);
        var b = new MeshBuilder().Wedge(0f, length, width, height, color);
        for (var k = 1; k < 4; k++)
        {
            var z = length * k / 4f;
            var y = (height * k / 4f) + 0.02f;
            var slope = MathF.Atan2(height, length);
            var across = new Vector3(width / 2f, 0f, 0f);
            var up = new Vector3(0f, MathF.Sin(slope), MathF.Cos(slope)) * 0.25f;
            var p = new Vector3(0f, y, z);
            b.Face(p - across, p + across, p + across + up, p - across + up, new Vector3(0f, MathF.Cos(slope), -MathF.Sin(slope)), CityColors.MarkingWhite);
        }

        CityBuildContext.StaticMesh(ramp, "Mesh", b);
        CityBuildContext.RampSurface(ramp, "Surface", 0f, 0f, length, width, height);
        return ramp;
    }
}
