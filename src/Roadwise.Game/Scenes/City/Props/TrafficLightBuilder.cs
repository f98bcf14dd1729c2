using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>
/// A signal at a junction approach: a solid pole on the near-right corner with a three-lamp head
/// facing the arriving cars. Each lamp is its own static object ("Red", "Amber", "Green") under
/// the head: merged with the city, and lit by changing its tint and glow.
/// </summary>
internal static class TrafficLightBuilder
{
    public const float PoleHeight = 3.4f;

    /// <param name="heading">Direction the arriving traffic drives in.</param>
    public static TrafficLight Add(CityBuildContext ctx, SceneObject parent, string junctionName, Vector3 junction, Vector3 heading)
    {
        var grid = ctx.Grid;
        var right = new Vector3(heading.Z, 0f, -heading.X);
        var foot = junction - (heading * (grid.HalfRoad + grid.PavementWidth + 1f)) + (right * (grid.HalfRoad + (grid.PavementWidth / 2f)));
        var headingYaw = GroundFrame.NormalizeYaw(Angles.YawOf(heading));
        var pole = parent.CreateChild($"{junctionName}_Signal_{headingYaw:000}", foot);
        pole.IsStatic = true;
        pole.Transform.LocalRotation = Angles.FromYaw(headingYaw + 180f);

        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, PoleHeight / 2f, 0f), new Vector3(0.16f, PoleHeight, 0.16f), CityColors.Pole);
        var headCenter = new Vector3(0f, PoleHeight + 0.7f, 0.12f);
        b.AddBox(headCenter, new Vector3(0.46f, 1.4f, 0.32f), CityColors.MetalDark);
        b.AddBox(headCenter - new Vector3(0f, 0f, 0.18f), new Vector3(0.7f, 1.64f, 0.04f), Color.FromHex("#2A2E33"));
        for (var k = 0; k < 3; k++)
        {
            var y = PoleHeight + 1.15f - (k * 0.45f);
            b.AddBox(new Vector3(0f, y + 0.17f, 0.36f), new Vector3(0.36f, 0.04f, 0.2f), CityColors.MetalDark);
        }

        CityBuildContext.StaticMesh(pole, "Pole", b);
        CityBuildContext.Solid(pole, "PoleCollider", new Vector3(0f, PoleHeight / 2f, 0f), new Vector3(0.3f, PoleHeight, 0.3f));

        var head = pole.CreateChild("Head", headCenter);
        var red = Lamp(head, "Red", 0.45f, CityColors.SignalRed);
        var amber = Lamp(head, "Amber", 0f, CityColors.SignalAmber);
        var green = Lamp(head, "Green", -0.45f, CityColors.SignalGreen);
        var stopLine = RoadPainter.StopLine(grid, junction, heading);
        var signal = head.AddComponent(new TrafficLight(junctionName, headingYaw, stopLine, red, amber, green));
        signal.Show(false, false, false);
        ctx.TrafficLights.Add(signal);
        return signal;
    }

    private static MeshRenderer Lamp(SceneObject head, string name, float y, Color color)
    {
        var lamp = head.CreateChild(name, new Vector3(0f, y, 0.17f));
        lamp.IsStatic = true;
        var mesh = new MeshBuilder().Cylinder(Vector3.Zero, new Vector3(0f, 0f, 0.05f), 0.15f, 10, color).Build($"SignalLamp{name}");
        return lamp.AddComponent(new MeshRenderer(mesh));
    }
}
