using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>
/// A street light: a solid pole with an arm reaching over the road and a lamp head. The glass of
/// the head is its own static object (merged with the city), so the night can make it glow.
/// </summary>
internal static class StreetLightBuilder
{
    public const float Height = 6.5f;
    public const float Reach = 1.6f;

    /// <param name="position">Foot of the pole on the pavement.</param>
    /// <param name="towardsRoad">Horizontal direction the arm reaches out in.</param>
    public static MeshRenderer Add(CityBuildContext ctx, SceneObject parent, Vector3 position, Vector3 towardsRoad)
    {
        var light = parent.CreateChild($"StreetLight_{ctx.StreetLights.Count:00}", position);
        light.IsStatic = true;
        light.Transform.LocalRotation = Angles.FromYaw(Angles.YawOf(towardsRoad));
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.25f, 0f), new Vector3(0.4f, 0.5f, 0.4f), CityColors.Pole);
        b.AddBox(new Vector3(0f, Height / 2f, 0f), new Vector3(0.16f, Height, 0.16f), CityColors.Pole);
        b.AddBox(new Vector3(0f, Height - 0.1f, Reach / 2f), new Vector3(0.1f, 0.1f, Reach), CityColors.Pole);
        b.AddBox(new Vector3(0f, Height - 0.02f, Reach), new Vector3(0.45f, 0.2f, 0.8f), CityColors.MetalDark);
        CityBuildContext.StaticMesh(light, "Pole", b);
        CityBuildContext.Solid(light, "PoleCollider", new Vector3(0f, Height / 2f, 0f), new Vector3(0.3f, Height, 0.3f));

        var lamp = light.CreateChild("Lamp", new Vector3(0f, Height - 0.16f, Reach));
        lamp.IsStatic = true;
        var glass = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(0.36f, 0.08f, 0.66f), CityColors.LampGlass).Build("StreetLamp");
        var renderer = lamp.AddComponent(new MeshRenderer(glass));
        ctx.StreetLights.Add(renderer);
        return renderer;
    }
}
