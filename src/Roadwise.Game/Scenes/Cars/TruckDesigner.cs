/*
 * Fills one CarDesign with the truck: Design shapes the body in separate layers for paint, trim,
 * glass, lamps and mud, sets the seats, has CockpitDesigner build the inside behind the
 * windscreen, and lists the six wheels. The ground is y = 0, +Z is forward and the left side is
 * -X. The cab's constants feed the local helpers Front and SideX, which keep grille, glass and
 * cockpit on its leaning walls.
 */
using System.Numerics;
using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Scenes;

/// <summary>
/// The truck: a tractor unit with a tall cab and roof fairing, chrome grille and exhaust stacks,
/// fuel tanks, a fifth-wheel plate for the transporter, one steered axle and two rear axles of
/// twin tyres ("Wheel_RL2", "Wheel_RR2" are the second rear axle).
/// </summary>
internal static class TruckDesigner
{
    public const float WheelRadius = 0.52f;
    public const float FrontAxle = 2.3f;
    public const float RearAxle = -1.25f;
    /// <summary>
    /// Axles are z positions along the truck. The rear two stand 1.3 apart, which leaves 0.26
    /// between tyres of radius 0.52.
    /// </summary>
    public const float SecondRearAxle = -2.55f;

    public static void Design(CarDesign d)
    {
        var white = Color.White;
        const float hw = 1.24f;
        const float cabRear = 1.2f;
        const float cabFront = 3.25f;
        const float cabBottom = 0.95f;
        const float cabTop = 3.2f;
        const float slope = 0.35f;
        d.Paint.Taper(cabRear, cabFront, cabBottom, cabTop, hw, hw - 0.06f, 0f, slope, white);
        // The fairing's front begins 0.35 back, where the cab's leaning front ends at cabTop, so
        // that number must follow slope.
        d.Paint.Taper(cabRear + 0.2f, cabFront - 0.35f, cabTop, cabTop + 0.5f, hw - 0.09f, 0.9f, 0.1f, 0.7f, white);
        foreach (var x in new[] { -0.45f, 0.45f })
        {
            d.Trim.Block(new Vector3(x - 0.1f, 0.6f, -3.25f), new Vector3(x + 0.1f, 0.92f, cabFront), CarBodyParts.Rubber);
        }

        d.Trim.Block(new Vector3(-hw - 0.02f, 0.45f, cabFront - 0.05f), new Vector3(hw + 0.02f, 0.95f, cabFront + 0.2f), CityColors.Metal);
        // Turns a height fraction t on the cab's front into a point, following its lean and
        // standing 0.012 proud so panels don't sink into the paint: t = 0.52 gives y = 2.12 and z
        // = 3.08.
        Vector3 Front(float t, float x) => new(x, cabBottom + ((cabTop - cabBottom) * t), cabFront - (slope * t) + 0.012f);
        var frontNormal = new Vector3(0f, slope, cabTop - cabBottom);
        d.Trim.Face(Front(0.03f, -0.8f), Front(0.03f, 0.8f), Front(0.42f, 0.8f), Front(0.42f, -0.8f), frontNormal, CarBodyParts.Chrome);
        d.Glass.Face(Front(0.52f, -1.06f), Front(0.52f, 1.06f), Front(0.92f, 1.02f), Front(0.92f, -1.02f), frontNormal, CarDesign.GlassTint);
        foreach (var side in new[] { -1f, 1f })
        {
            // The walls lean in by 0.06 from cabBottom to cabTop, so the side glass needs its x
            // worked out per height: 1.221 at y = 2.1, 1.199 at 2.95.
            float SideX(float y) => side * (hw - (0.06f * (y - cabBottom) / (cabTop - cabBottom)) + 0.012f);
            var n = new Vector3(side, 0f, 0f);
            d.Glass.Face(new Vector3(SideX(2.1f), 2.1f, 2.05f), new Vector3(SideX(2.1f), 2.1f, 2.95f), new Vector3(SideX(2.95f), 2.95f, 2.85f), new Vector3(SideX(2.95f), 2.95f, 2.05f), n, CarDesign.GlassTint);
            d.Trim.Block(new Vector3((side * (hw + 0.1f)) - 0.05f, 2.0f, 3.0f), new Vector3((side * (hw + 0.1f)) + 0.05f, 2.7f, 3.1f), CarBodyParts.Rubber);
            var tank = new Vector3(side * 1.0f, 0.78f, -0.15f);
            d.Trim.Cylinder(tank, tank + new Vector3(0f, 0f, 1.2f), 0.3f, 10, CarBodyParts.Chrome);
            var stack = new Vector3(side * 1.02f, 1.0f, 1.05f);
            d.Trim.Cylinder(stack, stack + new Vector3(0f, 3.1f, 0f), 0.09f, 8, CarBodyParts.Chrome);
            d.Trim.Block(new Vector3((side * hw) - 0.32f, 1.1f, -3.05f), new Vector3((side * hw) + 0.02f, 1.16f, -0.75f), CarBodyParts.Rubber);
            d.HeadLights.Block(new Vector3((side * 1.0f) - 0.16f, 0.62f, cabFront + 0.2f), new Vector3((side * 1.0f) + 0.16f, 0.82f, cabFront + 0.23f), CarBodyParts.HeadLamp);
            d.TailLights.Block(new Vector3((side * 0.9f) - 0.14f, 0.7f, -3.28f), new Vector3((side * 0.9f) + 0.14f, 0.86f, -3.24f), CarBodyParts.TailLamp);
        }

        d.Trim.Block(new Vector3(-0.75f, 0.92f, -2.3f), new Vector3(0.75f, 1.1f, -1.0f), CarBodyParts.Rubber.Shade(0.1f));
        d.Trim.Block(new Vector3(-1.0f, 0.6f, -3.3f), new Vector3(1.0f, 0.8f, -3.2f), CityColors.Hazard);
        CarBodyParts.Skirt(d.Mud, new CarProportions(6.6f, 2.5f, 0.55f, 1.7f, 3.2f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, WheelRadius, 0.3f, FrontAxle, RearAxle));

        d.Driver = new Vector3(-0.6f, 1.75f, 2.35f);
        d.Passengers[0] = new Vector3(0.6f, 1.75f, 2.35f);
        d.Passengers[1] = new Vector3(-0.5f, 1.75f, 1.6f);
        d.Passengers[2] = new Vector3(0.5f, 1.75f, 1.6f);
        var glassBottom = Front(0.52f, 0f).Y;
        // Reuses the windscreen's corners, so both change together; the top pair goes left then
        // right here, while the glass runs round its edge.
        CockpitDesigner.Build(d, new CockpitDesigner.Frame(Front(0.52f, -1.06f), Front(0.52f, 1.06f), Front(0.92f, -1.02f), Front(0.92f, 1.02f), glassBottom - 0.02f, 2.75f, hw - 0.12f));
        d.WheelRadius = WheelRadius;
        d.WheelWidth = 0.32f;
        d.WideWheelWidth = 0.6f;
        // 0.16 and 0.3 are half of WheelWidth and WideWheelWidth, so wheels centred here all end
        // at hw + 0.05 = 1.29. Change widths and offsets together.
        var front = hw - 0.16f + 0.05f;
        var rear = hw - 0.3f + 0.05f;
        d.Wheels.Add(("Wheel_FL", new Vector3(-front, WheelRadius, FrontAxle), false));
        d.Wheels.Add(("Wheel_FR", new Vector3(front, WheelRadius, FrontAxle), false));
        d.Wheels.Add(("Wheel_RL", new Vector3(-rear, WheelRadius, RearAxle), true));
        d.Wheels.Add(("Wheel_RR", new Vector3(rear, WheelRadius, RearAxle), true));
        d.Wheels.Add(("Wheel_RL2", new Vector3(-rear, WheelRadius, SecondRearAxle), true));
        d.Wheels.Add(("Wheel_RR2", new Vector3(rear, WheelRadius, SecondRearAxle), true));
    }
}
