/*
 * Turns a car shape into a filled CarDesign, which CarFactory.Build then makes into meshes and
 * scene objects. Design starts an empty design and hands it to one branch. The branches here fix a
 * set of proportions, call CarBodyParts.Body for the shared shell, seats and wheels, then add
 * extras placed from the same proportions; the buggy and the truck go to their own designers. The
 * mesh an extra joins matters: Paint takes the car's tint, HeadLights glows, and only Paint and
 * Trim count towards the collider. Positions have their origin on the ground under the car, with
 * +Z forward and -X on the driver's side.
 */
using System.Numerics;
using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Scenes;

/// <summary>The body of each car shape: its proportions and the extras that make it what it is.</summary>
internal static class CarDesigner
{
    /// <summary>
    /// In the Paint mesh white lets the renderer's tint show as the car's colour. In Trim, which
    /// gets no such tint, the same white stays white when the car is repainted.
    /// </summary>
    private static readonly Color White = Color.White;

    public static CarDesign Design(CarShape shape)
    {
        // Body appends four wheels to the design's list, so a branch may call it only once per
        // design; a second call would leave eight.
        var d = new CarDesign();
        switch (shape)
        {
            case CarShape.Hatchback:
                CarBodyParts.Body(d, new CarProportions(3.9f, 1.76f, 0.28f, 0.86f, 1.5f, -1.86f, 0.55f, -1.72f, -0.25f, 0.36f, 0.08f, 0.16f, 0.31f, 0.22f, 1.22f, -1.23f));
                // The spoiler starts at 1.5, the roof height given in the proportions above. The
                // number is written out here, so the two must change together.
                d.Trim.Block(new Vector3(-0.7f, 1.5f, -1.78f), new Vector3(0.7f, 1.56f, -1.6f), CarBodyParts.Rubber);
                break;
            case CarShape.Sedan:
                CarBodyParts.Body(d, Sedan(4.6f, 1.8f, 1.44f));
                break;
            case CarShape.Taxi:
                Taxi(d);
                break;
            case CarShape.Van:
                Van(d);
                break;
            case CarShape.Pickup:
                Pickup(d);
                break;
            case CarShape.Classic:
                Classic(d);
                break;
            case CarShape.Suv:
                Suv(d);
                break;
            case CarShape.Buggy:
                BuggyDesigner.Design(d);
                break;
            case CarShape.Police:
                Police(d);
                break;
            case CarShape.Muscle:
                Muscle(d);
                break;
            case CarShape.Sports:
                Sports(d);
                break;
            // CarShape.Truck has no case of its own and arrives here, as would any other shape
            // without one.
            default:
                TruckDesigner.Design(d);
                break;
        }

        return d;
    }

    /// <summary>
    /// Shared by the sedan, taxi and police car. The last two arguments are measured from the ends,
    /// so they move with the length while the cabin stays put: a length of 4.6 gives 1.4 and -1.3.
    /// </summary>
    private static CarProportions Sedan(float length, float width, float roof) =>
        new(length, width, 0.3f, 0.84f, roof, -1.25f, 0.78f, -0.78f, 0.06f, 0.34f, 0.2f, 0.15f, 0.32f, 0.22f, (length / 2f) - 0.9f, -(length / 2f) + 1f);

    private static void Taxi(CarDesign d)
    {
        var s = Sedan(4.7f, 1.82f, 1.45f);
        CarBodyParts.Body(d, s);
        d.Trim.Block(new Vector3(-0.38f, s.Roof, -0.5f), new Vector3(0.38f, s.Roof + 0.26f, -0.2f), CityColors.Cream);
        // Reaches 0.02 beyond the sign on all four sides and only 0.05 up, so it shows as a dark
        // foot round it.
        d.Trim.Block(new Vector3(-0.4f, s.Roof, -0.52f), new Vector3(0.4f, s.Roof + 0.05f, -0.18f), CarBodyParts.Rubber);
        foreach (var side in new[] { -1f, 1f })
        {
            // Fourteen dark checks per side, each 0.12 long on a 0.24 step, running from z = -1.6
            // to 1.64. Odd ones sit 0.07 higher, exactly one check height, so the two rows meet
            // without overlapping and the upper one ends at the belt.
            for (var k = 0; k < 14; k++)
            {
                var z = -1.6f + (k * 0.24f);
                var y = s.Belt - 0.14f + ((k % 2) * 0.07f);
                // The small offset keeps the flat checks just outside the body side; in the same
                // plane the two surfaces would flicker.
                var x = side * (s.HalfWidth + 0.004f);
                d.Trim.Face(new Vector3(x, y, z), new Vector3(x, y, z + 0.12f), new Vector3(x, y + 0.07f, z + 0.12f), new Vector3(x, y + 0.07f, z), new Vector3(side, 0f, 0f), CarBodyParts.Rubber);
            }
        }
    }

    private static void Police(CarDesign d)
    {
        // The axles must be replaced before Body runs, because it places the arches and wheels
        // from them.
        var s = Sedan(4.8f, 1.86f, 1.46f) with { FrontAxle = 1.45f, RearAxle = -1.4f };
        CarBodyParts.Body(d, s);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (s.HalfWidth + 0.005f);
            d.Trim.Face(new Vector3(x, s.Clearance + 0.22f, -1.1f), new Vector3(x, s.Clearance + 0.22f, 0.9f), new Vector3(x, s.Belt - 0.04f, 0.9f), new Vector3(x, s.Belt - 0.04f, -1.1f), new Vector3(side, 0f, 0f), White);
        }

        d.Trim.Block(new Vector3(-0.62f, s.Roof, -0.48f), new Vector3(0.62f, s.Roof + 0.06f, -0.22f), CarBodyParts.Rubber);
        // The two lamps go into HeadLights so that they share its emission and whatever the game
        // later does to the headlights. They add nothing to the collider, whose top here comes
        // from the dark base in Trim.
        d.HeadLights.Block(new Vector3(-0.6f, s.Roof + 0.06f, -0.46f), new Vector3(-0.02f, s.Roof + 0.2f, -0.24f), Color.FromHex("#E8362B"));
        d.HeadLights.Block(new Vector3(0.02f, s.Roof + 0.06f, -0.46f), new Vector3(0.6f, s.Roof + 0.2f, -0.24f), Color.FromHex("#2F6FE0"));
        // Starts 0.01 inside the front bumper, which ends at HalfLength + 0.07, so no gap shows.
        // Being Trim, it also pushes the front of the collider out to HalfLength + 0.14.
        d.Trim.Block(new Vector3(-0.7f, s.Clearance, s.HalfLength + 0.06f), new Vector3(0.7f, s.Clearance + 0.45f, s.HalfLength + 0.14f), CarBodyParts.Rubber);
    }

    private static void Van(CarDesign d)
    {
        var s = new CarProportions(4.9f, 1.96f, 0.32f, 1.0f, 2.12f, -2.42f, 1.42f, -2.42f, 0.92f, 0.3f, 0.04f, 0.08f, 0.34f, 0.24f, 1.62f, -1.42f);
        // Front gives one window per side, from 0.7 to 0.95 of the cabin's length, and leaves the
        // rest as painted panel.
        CarBodyParts.Body(d, s, CarBodyParts.SideWindows.Front, rearWindow: true);
        foreach (var side in new[] { -1f, 1f })
        {
            // Measured from the cabin wall, whose foot is at HalfWidth - 0.06 in CabinCorners, and
            // not from the wider lower body.
            var x = side * (s.HalfWidth - 0.06f + 0.006f);
            d.Trim.Face(new Vector3(x, s.Belt + 0.05f, -1.9f), new Vector3(x, s.Belt + 0.05f, -0.2f), new Vector3(x, s.Belt + 0.06f, -0.2f), new Vector3(x, s.Belt + 0.06f, -1.9f), new Vector3(side, 0f, 0f), CarBodyParts.Rubber);
            d.Trim.Face(new Vector3(x, 0.55f, -0.3f), new Vector3(x, 0.55f, -0.25f), new Vector3(x, 1.9f, -0.25f), new Vector3(x, 1.9f, -0.3f), new Vector3(side, 0f, 0f), CarBodyParts.Rubber);
        }

        d.Trim.Block(new Vector3(-0.7f, s.Roof, -1.8f), new Vector3(-0.62f, s.Roof + 0.08f, 0.6f), CarBodyParts.Chrome);
        d.Trim.Block(new Vector3(0.62f, s.Roof, -1.8f), new Vector3(0.7f, s.Roof + 0.08f, 0.6f), CarBodyParts.Chrome);
    }

    private static void Pickup(CarDesign d)
    {
        var s = new CarProportions(5.1f, 1.9f, 0.42f, 1.06f, 1.86f, -0.92f, 0.98f, -0.86f, 0.44f, 0.3f, 0.05f, 0.12f, 0.38f, 0.26f, 1.65f, -1.5f);
        CarBodyParts.Body(d, s, CarBodyParts.SideWindows.Two, rearWindow: true);
        var bedTop = s.Belt + 0.42f;
        var bedRear = -s.HalfLength;
        // Leaves a 0.04 gap behind the cab. No front wall is built, as the cab closes that end.
        var bedFront = s.CabinRear - 0.04f;
        d.Paint.Block(new Vector3(-s.HalfWidth, s.Belt, bedRear), new Vector3(-s.HalfWidth + 0.08f, bedTop, bedFront), White);
        d.Paint.Block(new Vector3(s.HalfWidth - 0.08f, s.Belt, bedRear), new Vector3(s.HalfWidth, bedTop, bedFront), White);
        d.Paint.Block(new Vector3(-s.HalfWidth, s.Belt, bedRear), new Vector3(s.HalfWidth, bedTop, bedRear + 0.08f), White);
        // Fits between the 0.08 thick walls and lies 0.01 above the belt, clear of the painted
        // body top.
        d.Trim.Flat(-s.HalfWidth + 0.08f, bedRear + 0.08f, s.HalfWidth - 0.08f, bedFront, s.Belt + 0.01f, CarBodyParts.Rubber);
        d.Trim.Block(new Vector3(-0.75f, s.Roof - 0.02f, -0.6f), new Vector3(0.75f, s.Roof + 0.08f, -0.45f), CarBodyParts.Rubber);
        d.Trim.Block(new Vector3(-0.75f, s.Roof - 0.02f, 0.15f), new Vector3(0.75f, s.Roof + 0.08f, 0.3f), CarBodyParts.Rubber);
        d.Trim.Block(new Vector3(-0.3f, s.Belt + 0.2f, bedRear + 0.5f), new Vector3(0.3f, s.Belt + 0.6f, bedRear + 1.1f), CityColors.Wood);
    }

    private static void Classic(CarDesign d)
    {
        var s = new CarProportions(4.4f, 1.74f, 0.34f, 0.8f, 1.38f, -1.0f, 0.56f, -0.74f, 0.06f, 0.46f, 0.42f, 0.2f, 0.33f, 0.2f, 1.35f, -1.25f);
        CarBodyParts.Body(d, s, bumper: CarBodyParts.Chrome);
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var axle in new[] { s.FrontAxle, s.RearAxle })
            {
                var x = side * (s.HalfWidth + 0.04f);
                // Fenders are Paint, so they follow the car's colour. They start 0.12 above the
                // wheel's centre and reach 0.62 either side of the axle.
                d.Paint.Taper(axle - 0.62f, axle + 0.62f, s.WheelRadius + 0.12f, s.Belt - 0.02f, 0.1f, 0.06f, 0.25f, 0.25f, White, x);
            }

            d.Trim.Block(new Vector3((side * (s.HalfWidth + 0.06f)) - 0.03f, s.Clearance + 0.18f, s.RearAxle + 0.6f), new Vector3((side * (s.HalfWidth + 0.06f)) + 0.03f, s.Clearance + 0.24f, s.FrontAxle - 0.6f), CarBodyParts.Chrome);
        }

        // Inset 0.02 from the roof's edges, where the half width is HalfWidth - Tumble, and raised
        // so it hides the painted roof. As Trim it stays cream after a repaint.
        d.Trim.Flat(-s.HalfWidth + s.Tumble + 0.02f, s.RoofRear + 0.02f, s.HalfWidth - s.Tumble - 0.02f, s.RoofFront - 0.02f, s.Roof + 0.012f, CityColors.Cream);
        // Starts at 0.3, where the number plate from Body ends, so the plate stays visible.
        CarBodyParts.NosePanel(d.Trim, s, 0f, 0.4f, 0.3f, 0.75f, CarBodyParts.Chrome);
    }

    private static void Suv(CarDesign d)
    {
        var s = new CarProportions(4.7f, 1.94f, 0.44f, 1.1f, 1.86f, -2.25f, 0.82f, -2.15f, 0.2f, 0.3f, 0.05f, 0.1f, 0.39f, 0.28f, 1.45f, -1.38f);
        CarBodyParts.Body(d, s);
        foreach (var side in new[] { -1f, 1f })
        {
            d.Trim.Block(new Vector3((side * 0.72f) - 0.04f, s.Roof, -1.95f), new Vector3((side * 0.72f) + 0.04f, s.Roof + 0.09f, 0.05f), CarBodyParts.Rubber);
            d.Trim.Block(new Vector3((side * (s.HalfWidth + 0.02f)) - 0.04f, s.Clearance - 0.02f, s.RearAxle + 0.5f), new Vector3((side * (s.HalfWidth + 0.02f)) + 0.04f, s.Clearance + 0.06f, s.FrontAxle - 0.5f), CarBodyParts.Rubber);
        }

        // The spare is drawn into Trim and not added to Wheels, so it never becomes a wheel
        // object. It does lengthen the collider: 0.145 past the tail against 0.07 at the nose puts
        // the centre 0.0375 behind the origin.
        var hub = new Vector3(0f, 0.85f, -s.HalfLength - 0.14f);
        d.Trim.Cylinder(hub, hub + new Vector3(0f, 0f, 0.14f), 0.36f, 10, CityColors.Tyre);
        d.Trim.Cylinder(hub - new Vector3(0f, 0f, 0.005f), hub + new Vector3(0f, 0f, 0.02f), 0.18f, 8, CarBodyParts.Chrome);
    }

    private static void Muscle(CarDesign d)
    {
        var s = new CarProportions(4.8f, 1.92f, 0.26f, 0.8f, 1.3f, -1.55f, 0.36f, -0.86f, -0.22f, 0.24f, 0.16f, 0.2f, 0.34f, 0.28f, 1.45f, -1.4f);
        CarBodyParts.Body(d, s);
        d.Paint.Taper(0.8f, 1.75f, s.Belt, s.Belt + 0.12f, 0.3f, 0.24f, 0.2f, 0.05f, White);
        // Ends 0.02 ahead of the scoop's front edge at 1.75, so the dark mouth shows.
        d.Trim.Block(new Vector3(-0.26f, s.Belt + 0.06f, 1.72f), new Vector3(0.26f, s.Belt + 0.11f, 1.77f), CarBodyParts.Rubber);
        foreach (var x in new[] { -0.22f, 0.22f })
        {
            // The stripes come in three flat lengths, bonnet, roof and boot, skipping the sloping
            // glass. This one stops short of the nose bevel, where the flat top ends.
            d.Trim.Flat(x - 0.09f, s.CabinFront + 0.02f, x + 0.09f, s.HalfLength - s.NoseBevel - 0.02f, s.Belt + 0.006f, White);
            d.Trim.Flat(x - 0.09f, s.RoofRear, x + 0.09f, s.RoofFront, s.Roof + 0.006f, White);
            d.Trim.Flat(x - 0.09f, -s.HalfLength + s.TailBevel + 0.02f, x + 0.09f, s.CabinRear - 0.02f, s.Belt + 0.006f, White);
        }

        d.Trim.Block(new Vector3(-s.HalfWidth + 0.1f, s.Belt, -s.HalfLength + 0.2f), new Vector3(s.HalfWidth - 0.1f, s.Belt + 0.1f, -s.HalfLength + 0.3f), CarBodyParts.Rubber);
        foreach (var x in new[] { -0.45f, 0.45f })
        {
            // The pipes reach 0.08 beyond the rear bumper, which ends 0.07 past the body, and so
            // set the back of the collider.
            d.Trim.Cylinder(new Vector3(x, s.Clearance + 0.05f, -s.HalfLength - 0.15f), new Vector3(x, s.Clearance + 0.05f, -s.HalfLength + 0.2f), 0.06f, 6, CarBodyParts.Chrome);
        }
    }

    private static void Sports(CarDesign d)
    {
        var s = new CarProportions(4.4f, 1.96f, 0.18f, 0.72f, 1.16f, -1.5f, 0.48f, -0.92f, -0.3f, 0.5f, 0.2f, 0.26f, 0.33f, 0.28f, 1.33f, -1.3f);
        CarBodyParts.Body(d, s);
        foreach (var x in new[] { -0.72f, 0.72f })
        {
            d.Trim.Block(new Vector3(x - 0.05f, s.Belt, -s.HalfLength + 0.25f), new Vector3(x + 0.05f, s.Belt + 0.3f, -s.HalfLength + 0.4f), CarBodyParts.Rubber);
        }

        // Rests on the posts, whose tops are also at Belt + 0.3; change both heights together. The
        // blade is painted and the posts are not.
        d.Paint.Block(new Vector3(-s.HalfWidth + 0.05f, s.Belt + 0.3f, -s.HalfLength + 0.12f), new Vector3(s.HalfWidth - 0.05f, s.Belt + 0.36f, -s.HalfLength + 0.52f), White);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (s.HalfWidth + 0.005f);
            d.Trim.Face(new Vector3(x, s.Clearance + 0.15f, -0.9f), new Vector3(x, s.Clearance + 0.15f, -0.35f), new Vector3(x, s.Belt - 0.1f, -0.45f), new Vector3(x, s.Belt - 0.1f, -0.8f), new Vector3(side, 0f, 0f), CarBodyParts.Rubber);
        }

        // Reaches 0.05 further forward than the bumper, so it shows as a lip and sets the front of
        // the collider.
        d.Trim.Block(new Vector3(-s.HalfWidth - 0.02f, s.Clearance - 0.03f, s.HalfLength - 0.05f), new Vector3(s.HalfWidth + 0.02f, s.Clearance + 0.02f, s.HalfLength + 0.12f), CarBodyParts.Rubber);
    }
}
