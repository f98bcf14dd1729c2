using System.Numerics;
using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Scenes;

/// <summary>
/// What the driver sees from the seat: the dashboard with its instrument hood and glowing dials,
/// a strip of the car's paint along the dash top, the steering wheel, the windscreen pillars and
/// the rear-view mirror. Everything sits inside the cabin, so outside views see it only through the
/// glass, as in a real car. The steering wheel is its own mesh, built round its hub so it can turn.
/// </summary>
internal static class CockpitDesigner
{
    private static readonly Color Dash = CarBodyParts.Interior.Shade(-0.25f);
    private static readonly Color Hood = CarBodyParts.Rubber.Shade(-0.1f);
    private static readonly Color Dial = Color.FromHex("#F2F4F0");
    private static readonly Color Needle = Color.FromHex("#E5533D");
    private static readonly Color MirrorGlass = Color.FromHex("#A9C0D6");

    /// <summary>The eye sits this far above the driver's hips.</summary>
    public const float EyeHeight = 0.6f;

    /// <summary>The dashboard's face stands at least this far ahead of the eyes.</summary>
    public const float Reach = 0.62f;

    /// <summary>
    /// Where the cockpit goes: the windscreen's corners (bottom left, bottom right, top left, top
    /// right, in the car's frame), the dashboard's top and its back edge, and the cabin's inner
    /// half width at the dash.
    /// </summary>
    public readonly record struct Frame(Vector3 BottomLeft, Vector3 BottomRight, Vector3 TopLeft, Vector3 TopRight, float DashTop, float DashBack, float HalfWidth);

    /// <summary>The cockpit of a closed car, from its proportions.</summary>
    public static void Closed(CarDesign d, CarProportions s)
    {
        var c = CarBodyParts.CabinCorners(s);
        Vector3 On(float u, float v) => Vector3.Lerp(Vector3.Lerp(c[3], c[2], u), Vector3.Lerp(c[7], c[6], u), v);
        var dashTop = s.Belt + CarBodyParts.DashHeight;
        var frame = new Frame(On(0.05f, 0.06f), On(0.95f, 0.06f), On(0.05f, 0.95f), On(0.95f, 0.95f), dashTop, CarBodyParts.DashBack(s), s.HalfWidth - 0.12f);
        Build(d, frame);
        foreach (var (bottom, top) in new[] { (c[3], c[7]), (c[2], c[6]) })
        {
            var inward = new Vector3(-MathF.Sign(bottom.X) * 0.05f, 0f, -0.04f);
            d.Cockpit.Cylinder(bottom + inward, top + inward, 0.03f, 6, CarBodyParts.Interior.Shade(0.15f));
        }
    }

    /// <summary>Dashboard, dials, wheel and mirror for a windscreen frame; sets the eye and the windscreen.</summary>
    public static void Build(CarDesign d, Frame f)
    {
        var eye = d.Driver + new Vector3(0f, EyeHeight, 0f);
        d.Eye = eye;
        d.Windscreen = [f.BottomLeft, f.BottomRight, f.TopLeft, f.TopRight];

        // The dashboard stands a comfortable reach ahead of the eyes, whatever the cabin's shape.
        var front = MathF.Min(f.BottomLeft.Z, f.BottomRight.Z);
        f = f with { DashBack = Math.Clamp(MathF.Max(f.DashBack, eye.Z + Reach), f.DashBack, front - 0.1f) };
        var depth = front - f.DashBack;
        var bottom = f.DashTop - 0.22f;
        d.Cockpit.Block(new Vector3(-f.HalfWidth, bottom, f.DashBack), new Vector3(f.HalfWidth, f.DashTop, front), Dash);
        d.CockpitPaint.Block(new Vector3(-f.HalfWidth, f.DashTop - 0.13f, f.DashBack - 0.02f), new Vector3(f.HalfWidth, f.DashTop - 0.105f, f.DashBack), Color.White);
        d.Cockpit.Block(new Vector3(-f.HalfWidth * 0.25f, bottom - 0.3f, f.DashBack - 0.25f), new Vector3(f.HalfWidth * 0.25f, bottom + 0.05f, f.DashBack + (depth * 0.3f)), Dash.Shade(0.08f));

        // The instrument hood in front of the driver, with two dials under it.
        var x = eye.X;
        var hoodBack = f.DashBack + 0.02f;
        d.Cockpit.Block(new Vector3(x - 0.15f, f.DashTop, hoodBack), new Vector3(x + 0.15f, f.DashTop + 0.035f, hoodBack + 0.16f), Hood);
        foreach (var dx in new[] { -0.055f, 0.055f })
        {
            var centre = new Vector3(x + dx, f.DashTop - 0.045f, f.DashBack - 0.005f);
            d.Gauges.Cylinder(centre, centre - new Vector3(0f, 0f, 0.004f), 0.036f, 14, Dial);
            d.Gauges.Block(centre + new Vector3(-0.004f, 0f, -0.009f), centre + new Vector3(0.004f, 0.028f, -0.006f), Needle);
        }

        // The wheel: rim, three spokes and the hub, in its own plane, facing the driver.
        var hub = new Vector3(x, eye.Y - 0.28f, f.DashBack - 0.18f);
        d.SteeringHub = hub;
        d.SteeringTilt = 25f;
        const float radius = 0.17f;
        const int segments = 16;
        for (var i = 0; i < segments; i++)
        {
            var a0 = i * MathF.Tau / segments;
            var a1 = (i + 1) * MathF.Tau / segments;
            var p0 = new Vector3(MathF.Cos(a0) * radius, MathF.Sin(a0) * radius, 0f);
            var p1 = new Vector3(MathF.Cos(a1) * radius, MathF.Sin(a1) * radius, 0f);
            d.SteeringWheel.Cylinder(p0, p1, 0.018f, 6, CarBodyParts.Rubber);
        }

        foreach (var angle in new[] { 0f, 180f, 270f })
        {
            var a = angle * MathF.PI / 180f;
            d.SteeringWheel.Cylinder(Vector3.Zero, new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f), 0.014f, 5, CarBodyParts.Rubber.Shade(0.15f));
        }

        d.SteeringWheel.Cylinder(new Vector3(0f, 0f, 0.02f), new Vector3(0f, 0f, -0.03f), 0.055f, 10, CarBodyParts.Rubber.Shade(0.05f), CarBodyParts.Chrome);
        d.SteeringWheel.Cylinder(new Vector3(0f, 0f, 0.02f), new Vector3(0f, 0f, 0.3f), 0.03f, 6, Hood);

        // The rear-view mirror hangs from the top of the windscreen.
        var top = (f.TopLeft + f.TopRight) / 2f;
        var mirror = top + new Vector3(0f, -0.09f, -0.06f);
        d.Cockpit.Block(top + new Vector3(-0.01f, -0.05f, -0.03f), top + new Vector3(0.01f, 0f, -0.01f), Hood);
        d.Cockpit.Block(mirror - new Vector3(0.13f, 0.035f, 0.015f), mirror + new Vector3(0.13f, 0.035f, 0.015f), Hood);
        d.Cockpit.Face(
            mirror + new Vector3(-0.115f, -0.025f, -0.017f),
            mirror + new Vector3(0.115f, -0.025f, -0.017f),
            mirror + new Vector3(0.115f, 0.025f, -0.017f),
            mirror + new Vector3(-0.115f, 0.025f, -0.017f),
            -Vector3.UnitZ,
            MirrorGlass);
    }
}
