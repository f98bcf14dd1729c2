using System.Numerics;
using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Scenes;

/// <summary>
/// The parts every closed car shares, drawn from its <see cref="CarProportions"/>: the lower body and
/// cabin in paint, windows set into the cabin faces, bumpers, grille, plates, mirrors, wheel
/// arches, head and tail lights, the mud skirt, the seats and the cockpit.
/// </summary>
internal static class CarBodyParts
{
    public static readonly Color Rubber = Color.FromHex("#2A2C30");
    public static readonly Color Chrome = Color.FromHex("#C9CDD2");
    public static readonly Color Plate = Color.FromHex("#F4F1E8");
    public static readonly Color HeadLamp = Color.FromHex("#FFF4D6");
    public static readonly Color TailLamp = Color.FromHex("#E0302A");
    public static readonly Color MudBrown = Color.FromHex("#6B4A2E");
    public static readonly Color Interior = Color.FromHex("#3A3F47");
    public static readonly Color Headliner = Color.FromHex("#8A8E94");

    /// <summary>How many side windows each side of the cabin has.</summary>
    public enum SideWindows
    {
        None,
        Front,
        Two,
    }

    public static void Body(CarDesign d, CarProportions s, SideWindows windows = SideWindows.Two, bool rearWindow = true, Color? bumper = null)
    {
        var hw = s.HalfWidth;
        var hl = s.HalfLength;
        d.Paint.Taper(-hl, hl, s.Clearance, s.Belt, hw, hw - 0.03f, s.TailBevel, s.NoseBevel, Color.White);
        Cabin(d, s, windows, rearWindow);
        var bumperColor = bumper ?? Rubber;
        d.Trim.Block(new Vector3(-hw - 0.02f, s.Clearance - 0.04f, hl - 0.1f), new Vector3(hw + 0.02f, s.Clearance + 0.2f, hl + 0.07f), bumperColor);
        d.Trim.Block(new Vector3(-hw - 0.02f, s.Clearance - 0.04f, -hl - 0.07f), new Vector3(hw + 0.02f, s.Clearance + 0.2f, -hl + 0.1f), bumperColor);
        NosePanel(d.Trim, s, 0f, 0.32f, 0.42f, 0.66f, Rubber.Shade(0.1f));
        NosePanel(d.Trim, s, 0f, 0.16f, 0.12f, 0.3f, Plate);
        TailPanel(d.Trim, s, 0f, 0.16f, 0.2f, 0.42f, Plate);
        foreach (var side in new[] { -1f, 1f })
        {
            NosePanel(d.HeadLights, s, side * (hw - 0.3f), 0.17f, 0.62f, 0.86f, HeadLamp);
            TailPanel(d.TailLights, s, side * (hw - 0.26f), 0.14f, 0.6f, 0.86f, TailLamp);
            foreach (var axle in new[] { s.FrontAxle, s.RearAxle })
            {
                Arch(d.Trim, s, side, axle);
            }
        }

        Skirt(d.Mud, s);
        Seats(d, s);
        CockpitDesigner.Closed(d, s);
        d.FourWheels(s);
    }

    /// <summary>
    /// The cabin as a hollow shell: pillars, sills and roof in paint outside and trim inside, the
    /// windows open glass, so the seats and the people in them show through.
    /// </summary>
    public static void Cabin(CarDesign d, CarProportions s, SideWindows windows, bool rearWindow)
    {
        var c = CabinCorners(s);
        var middle = new Vector3(0f, (s.Belt + s.Roof) / 2f, (s.CabinFront + s.CabinRear + s.RoofFront + s.RoofRear) / 4f);
        Panel(d, middle, c[3], c[2], c[7], c[6], [(0.05f, 0.95f)], 0.06f, 0.95f);
        Panel(d, middle, c[1], c[0], c[5], c[4], rearWindow ? [(0.08f, 0.92f)] : [], 0.1f, 0.92f);
        var pillar = PillarAt(s, FrontSeatZ(s) - 0.3f);
        (float, float)[] sideWindows = windows switch
        {
            SideWindows.Two => [(0.08f, pillar - 0.025f), (pillar + 0.025f, 0.93f)],
            SideWindows.Front => [(0.7f, 0.95f)],
            _ => [],
        };
        Panel(d, middle, c[0], c[3], c[4], c[7], sideWindows, 0.1f, 0.88f);
        Panel(d, middle, c[2], c[1], c[6], c[5], [.. sideWindows.Select(w => (1f - w.Item2, 1f - w.Item1))], 0.1f, 0.88f);
        d.Paint.Face(c[4], c[5], c[6], c[7], Vector3.UnitY, Color.White);
        d.Trim.Face(c[4], c[5], c[6], c[7], -Vector3.UnitY, Headliner);
        var floor = new Vector3(0f, 0.01f, 0f);
        d.Trim.Face(c[0] + floor, c[1] + floor, c[2] + floor, c[3] + floor, Vector3.UnitY, Interior);
        foreach (var side in new[] { -1f, 1f })
        {
            d.Trim.Block(new Vector3((side * (s.HalfWidth + 0.02f)) - 0.07f, s.Belt + 0.06f, s.CabinFront - 0.3f), new Vector3((side * (s.HalfWidth + 0.02f)) + 0.07f, s.Belt + 0.18f, s.CabinFront - 0.12f), Rubber);
        }
    }

    /// <summary>How far the dashboard's top stands above the belt line.</summary>
    public const float DashHeight = 0.14f;

    /// <summary>Where the dashboard's face towards the driver is: 0.3 m behind the windscreen at the dash's top.</summary>
    public static float DashBack(CarProportions s) => s.CabinFront - ((s.CabinFront - s.RoofFront) * DashHeight / (s.Roof - s.Belt)) - 0.33f;

    /// <summary>Where along a cabin side (0 rear, 1 front) the middle pillar stands so that it passes <paramref name="z"/> at half height.</summary>
    private static float PillarAt(CarProportions s, float z)
    {
        var rear = (s.CabinRear + s.RoofRear) / 2f;
        var front = (s.CabinFront + s.RoofFront) / 2f;
        return Math.Clamp((z - rear) / (front - rear), 0.3f, 0.7f);
    }

    private static float FrontSeatZ(CarProportions s) => ((s.RoofFront + s.RoofRear) / 2f) + 0.35f;

    /// <summary>
    /// One planar face of the cabin, split into paint and glass: the windows are ranges of u
    /// (0 at <paramref name="bl"/>, 1 at <paramref name="br"/>) between heights v0 and v1.
    /// </summary>
    private static void Panel(CarDesign d, Vector3 cabinMiddle, Vector3 bl, Vector3 br, Vector3 tl, Vector3 tr, (float U0, float U1)[] windows, float v0, float v1)
    {
        var normal = Vector3.Cross(br - bl, tl - bl);
        var outward = Vector3.Dot(normal, ((bl + br + tl + tr) / 4f) - cabinMiddle) < 0f ? -normal : normal;
        Vector3 P(float u, float v) => Vector3.Lerp(Vector3.Lerp(bl, br, u), Vector3.Lerp(tl, tr, u), v);
        void Paint(float u0, float u1, float va, float vb)
        {
            if (u1 - u0 < 0.001f || vb - va < 0.001f)
            {
                return;
            }

            d.Paint.Face(P(u0, va), P(u1, va), P(u1, vb), P(u0, vb), outward, Color.White);
            d.Trim.Face(P(u0, va), P(u1, va), P(u1, vb), P(u0, vb), -outward, Interior);
        }

        var cursor = 0f;
        foreach (var (u0, u1) in windows.OrderBy(w => w.U0))
        {
            Paint(cursor, u0, 0f, 1f);
            Paint(u0, u1, 0f, v0);
            Paint(u0, u1, v1, 1f);
            d.Glass.Face(P(u0, v0), P(u1, v0), P(u1, v1), P(u0, v1), outward, CarDesign.GlassTint);
            cursor = u1;
        }

        Paint(cursor, 1f, 0f, 1f);
    }

    /// <summary>Corners of the cabin: bottom ring at the belt, top ring at the roof.</summary>
    public static Vector3[] CabinCorners(CarProportions s)
    {
        var bw = s.HalfWidth - 0.06f;
        var tw = s.HalfWidth - s.Tumble;
        return
        [
            new(-bw, s.Belt, s.CabinRear), new(bw, s.Belt, s.CabinRear), new(bw, s.Belt, s.CabinFront), new(-bw, s.Belt, s.CabinFront),
            new(-tw, s.Roof, s.RoofRear), new(tw, s.Roof, s.RoofRear), new(tw, s.Roof, s.RoofFront), new(-tw, s.Roof, s.RoofFront),
        ];
    }

    /// <summary>
    /// A panel on the sloped nose face, centred at <paramref name="x"/>, half <paramref name="halfWidth"/> wide,
    /// between heights t0 and t1 (fractions from the bottom of the face to its top).
    /// </summary>
    public static void NosePanel(MeshBuilder b, CarProportions s, float x, float halfWidth, float t0, float t1, Color color) =>
        EndPanel(b, s, x, halfWidth, t0, t1, color, front: true);

    public static void TailPanel(MeshBuilder b, CarProportions s, float x, float halfWidth, float t0, float t1, Color color) =>
        EndPanel(b, s, x, halfWidth, t0, t1, color, front: false);

    /// <summary>The seats: the driver on the left, a front passenger on the right and two behind.</summary>
    public static void Seats(CarDesign d, CarProportions s)
    {
        var hip = MathF.Min(s.Belt - 0.35f, s.Roof - 0.74f);
        var front = FrontSeatZ(s);
        var x = s.HalfWidth * 0.42f;
        d.Driver = new Vector3(-x, hip, front);
        d.Passengers[0] = new Vector3(x, hip, front);
        d.Passengers[1] = new Vector3(-x, hip, front - 0.9f);
        d.Passengers[2] = new Vector3(x, hip, front - 0.9f);
        foreach (var seat in d.Passengers.Append(d.Driver))
        {
            d.Trim.Block(new Vector3(seat.X - 0.22f, s.Belt, seat.Z - 0.32f), new Vector3(seat.X + 0.22f, seat.Y + 0.62f, seat.Z - 0.18f), Interior.Shade(0.1f));
        }
    }

    /// <summary>The mud skirt: a shell just outside the lower body, up to about half its height, with splashes above.</summary>
    public static void Skirt(MeshBuilder mud, CarProportions s)
    {
        var top = s.Clearance + ((s.Belt - s.Clearance) * 0.5f);
        var hw = s.HalfWidth + 0.025f;
        var hl = s.HalfLength + 0.09f;
        mud.Block(new Vector3(-hw, s.Clearance - 0.05f, -hl), new Vector3(hw, top, hl), MudBrown);
        foreach (var side in new[] { -1f, 1f })
        {
            for (var k = 0; k < 5; k++)
            {
                var z = -s.HalfLength + 0.4f + (k * (s.Length - 0.8f) / 4f);
                var h = 0.08f + (0.06f * ((k * 3) % 4));
                mud.Block(new Vector3((side * hw) - 0.01f, top - 0.02f, z - 0.15f), new Vector3((side * hw) + 0.01f, top + h, z + 0.15f), MudBrown.Shade(0.08f));
            }
        }
    }

    private static void EndPanel(MeshBuilder b, CarProportions s, float x, float halfWidth, float t0, float t1, Color color, bool front)
    {
        var sign = front ? 1f : -1f;
        var bevel = front ? s.NoseBevel : s.TailBevel;
        var height = s.Belt - s.Clearance;
        Vector3 At(float t, float dx) => new(x + dx, s.Clearance + (height * t), sign * (s.HalfLength - (bevel * t) + 0.012f));
        var normal = new Vector3(0f, bevel, sign * height);
        b.Face(At(t0, -halfWidth), At(t0, halfWidth), At(t1, halfWidth), At(t1, -halfWidth), normal, color);
    }

    /// <summary>A dark arch on the body side over a wheel.</summary>
    private static void Arch(MeshBuilder trim, CarProportions s, float side, float axle)
    {
        var r = s.WheelRadius * 1.18f;
        var x = side * (s.HalfWidth + 0.004f);
        var top = MathF.Min(s.WheelRadius + r, s.Belt - 0.06f);
        trim.Face(
            new Vector3(x, s.Clearance, axle - r),
            new Vector3(x, s.Clearance, axle + r),
            new Vector3(x, top, axle + (r * 0.55f)),
            new Vector3(x, top, axle - (r * 0.55f)),
            new Vector3(side, 0f, 0f),
            Rubber);
    }
}
