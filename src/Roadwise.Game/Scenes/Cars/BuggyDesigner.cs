/*
 * Models the buggy from primitive shapes, in a space where x runs across the car, y up and z
 * forward. The shapes go to separate meshes of the CarDesign (paint, trim, glass, lights, mud), so
 * each part must be added to the right one. The proportions in tub drive the body, mud skirt and
 * wheels, while seats, cage and engine mostly use fixed coordinates that have to be kept in step
 * by hand.
 */
using System.Numerics;
using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Scenes;

/// <summary>The dune buggy: an open tub on big exposed wheels, a roll cage, bucket seats, a raised rear bench and the engine out back.</summary>
internal static class BuggyDesigner
{
    public static void Design(CarDesign d)
    {
        var white = Color.White;
        var cage = CarBodyParts.Rubber.Shade(0.15f);
        var tub = new CarProportions(3.5f, 1.5f, 0.38f, 0.8f, 1.6f, -1.2f, 0.5f, -1.2f, 0.5f, 0.55f, 0.12f, 0f, 0.42f, 0.34f, 1.15f, -1.15f);
        d.Paint.Taper(-tub.HalfLength, tub.HalfLength, tub.Clearance, tub.Belt, tub.HalfWidth, tub.HalfWidth - 0.05f, tub.TailBevel, tub.NoseBevel, white);
        d.Paint.Taper(0.55f, 1.6f, tub.Belt, tub.Belt + 0.14f, 0.55f, 0.45f, 0.05f, 0.35f, white);
        // Each front seat is a cushion topping out at 0.66 and a backrest that carries on from
        // there to 1.25.
        foreach (var x in new[] { -0.36f, 0.36f })
        {
            d.Trim.Block(new Vector3(x - 0.24f, 0.5f, -0.45f), new Vector3(x + 0.24f, 0.66f, 0.05f), CarBodyParts.Rubber);
            d.Trim.Block(new Vector3(x - 0.24f, 0.66f, -0.55f), new Vector3(x + 0.24f, 1.25f, -0.42f), CarBodyParts.Rubber);
        }

        d.Trim.Block(new Vector3(-0.6f, 0.72f, -1.2f), new Vector3(0.6f, 0.86f, -0.7f), CarBodyParts.Rubber);
        d.Trim.Block(new Vector3(-0.55f, tub.Belt, -1.75f), new Vector3(0.55f, 1.18f, -1.28f), CarBodyParts.Chrome.Shade(-0.2f));
        foreach (var x in new[] { -0.2f, 0.2f })
        {
            // The pipes start inside the engine block and come out rising backward, ending 0.2
            // behind its rear face at -1.75.
            d.Trim.Cylinder(new Vector3(x, 1.0f, -1.5f), new Vector3(x, 1.3f, -1.95f), 0.06f, 6, CarBodyParts.Chrome);
        }

        var top = 1.62f;
        foreach (var side in new[] { -1f, 1f })
        {
            // The cage leans inward: posts stand at 0.68 and meet the roof at 0.68 × 0.92, about
            // 0.626. The cross bars below reach 0.63 to join them, so change these numbers
            // together.
            var x = side * 0.68f;
            d.Trim.Cylinder(new Vector3(x, tub.Belt, 0.45f), new Vector3(x * 0.92f, top, -0.1f), 0.045f, 6, cage);
            d.Trim.Cylinder(new Vector3(x, tub.Belt, -1.25f), new Vector3(x * 0.92f, top, -0.95f), 0.045f, 6, cage);
            d.Trim.Cylinder(new Vector3(x * 0.92f, top, -0.1f), new Vector3(x * 0.92f, top, -0.95f), 0.045f, 6, cage);
            d.Trim.Cylinder(new Vector3(x, tub.Belt + 0.05f, 0.4f), new Vector3(x, tub.Belt + 0.05f, -1.2f), 0.04f, 6, cage);
        }

        d.Trim.Cylinder(new Vector3(-0.63f, top, -0.1f), new Vector3(0.63f, top, -0.1f), 0.045f, 6, cage);
        d.Trim.Cylinder(new Vector3(-0.63f, top, -0.95f), new Vector3(0.63f, top, -0.95f), 0.045f, 6, cage);
        d.Trim.Cylinder(new Vector3(-0.8f, 0.5f, tub.HalfLength + 0.12f), new Vector3(0.8f, 0.5f, tub.HalfLength + 0.12f), 0.05f, 6, cage);
        // The windscreen leans back, its top edge 0.2 behind its bottom edge. The same frame
        // shapes the glass and is passed to the cockpit builder, which keeps the two aligned.
        var screen = new CockpitDesigner.Frame(new Vector3(-0.55f, 0.95f, 0.5f), new Vector3(0.55f, 0.95f, 0.5f), new Vector3(-0.5f, 1.28f, 0.3f), new Vector3(0.5f, 1.28f, 0.3f), 0.93f, 0.25f, 0.6f);
        d.Glass.Face(screen.BottomLeft, screen.BottomRight, screen.TopRight, screen.TopLeft, new Vector3(0f, 0.5f, 1f), CarDesign.GlassTint);
        foreach (var x in new[] { -0.4f, 0.4f })
        {
            // The headlights sit on the front roof bar, not the nose, so they follow top.
            d.HeadLights.Cylinder(new Vector3(x, top - 0.02f, -0.02f), new Vector3(x, top - 0.02f, 0.1f), 0.09f, 8, CarBodyParts.HeadLamp);
            // Sticks out 0.02 behind the tail and sinks 0.01 into it, so the lamp face is not
            // level with the paint.
            d.TailLights.Block(new Vector3(x - 0.08f, 0.6f, -tub.HalfLength - 0.02f), new Vector3(x + 0.08f, 0.7f, -tub.HalfLength + 0.01f), CarBodyParts.TailLamp);
        }

        CarBodyParts.Skirt(d.Mud, tub);
        d.Driver = new Vector3(-0.36f, 0.62f, -0.2f);
        d.Passengers[0] = new Vector3(0.36f, 0.62f, -0.2f);
        // Rear passengers sit at 0.86, the top of the bench, and so higher than the front pair at
        // 0.62.
        d.Passengers[1] = new Vector3(-0.3f, 0.86f, -0.95f);
        d.Passengers[2] = new Vector3(0.3f, 0.86f, -0.95f);
        CockpitDesigner.Build(d, screen);
        // The wheels get a copy widened to 1.8, which leaves tub itself, and the body and skirt
        // built from it, unchanged.
        d.FourWheels(tub with { Width = 1.8f });
    }
}
