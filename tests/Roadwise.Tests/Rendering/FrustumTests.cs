/*
 * Checks the culling volume and the projection of CameraView against points and boxes whose place
 * can be worked out by hand. One fixed view at the origin serves the box table and the axis test,
 * and a second view, moved and turned, shows that position and rotation are taken into account.
 * Project turns a world point into normalised device coordinates for the axis checks.
 */
using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Tests.Rendering;

public class FrustumTests
{
    // A camera at the origin looking along +Z, 60 degrees tall, 16:9, from 0.5 m to 200 m.
    private static readonly CameraView View = new(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 0.5f, 200f);

    /// <summary>
    /// Each row is a box centre, half its edge length and whether it must count as visible. A box
    /// needs to be only partly inside: the one at z 199 spans 197 to 201 and crosses the far plane
    /// at 200. The last box surrounds the camera and has no corner in view, so testing corners
    /// alone would wrongly cull it.
    /// </summary>
    public static TheoryData<Vector3, float, bool> Boxes => new()
    {
        { new Vector3(0, 0, 20), 1f, true },
        { new Vector3(0, 0, -20), 1f, false },
        { new Vector3(0, 0, 250), 1f, false },
        { new Vector3(0, 0, 199), 2f, true },
        { new Vector3(0, 0, 0.2f), 0.1f, false },
        { new Vector3(60, 0, 20), 1f, false },
        { new Vector3(-60, 0, 20), 1f, false },
        { new Vector3(0, 30, 20), 1f, false },
        { new Vector3(0, -30, 20), 1f, false },
        // At 21 m the view is 21.55 m wide on each side.
        { new Vector3(23, 0, 20), 1f, false },
        { new Vector3(22, 0, 20), 1f, true },
        { new Vector3(23, 0, 20), 2.5f, true },
        { new Vector3(0, 0, 0), 100f, true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Boxes_wholly_outside_the_view_are_culled(Vector3 center, float halfSize, bool visible)
    {
        var box = new BoundingBox(center - new Vector3(halfSize), center + new Vector3(halfSize));

        Assert.Equal(visible, View.Frustum.Intersects(box));
    }

    [Fact]
    public void Looking_along_plus_z_puts_plus_x_on_the_right_and_near_far_at_minus_one_and_one()
    {
        var right = Project(View, new Vector3(5, 0, 20));
        var up = Project(View, new Vector3(0, 5, 20));
        var near = Project(View, new Vector3(0, 0, 0.5f));
        var far = Project(View, new Vector3(0, 0, 200f));

        // Half the view's width 20 m ahead is 20 * tan(30) * 16/9, about 20.5 m, so x = 5 lands
        // near 0.24.
        Assert.True(right.X > 0.2f);
        Assert.True(up.Y > 0.2f);
        Assert.Equal(-1f, near.Z, 3);
        Assert.Equal(1f, far.Z, 3);
    }

    [Fact]
    public void A_turned_camera_culls_by_its_own_direction()
    {
        var view = new CameraView(new Vector3(100, 2, 100), Angles.FromYaw(90f), 60f, 16f / 9f, 0.3f, 900f);

        Assert.True(view.Frustum.Intersects(Around(new Vector3(150, 2, 100))));
        Assert.False(view.Frustum.Intersects(Around(new Vector3(100, 2, 150))));
        Assert.False(view.Frustum.Intersects(Around(new Vector3(50, 2, 100))));
        Assert.True(Project(view, new Vector3(150, 2, 90)).X > 0f, "+Z is on the left when looking along +X, so -Z is on the right");
    }

    private static BoundingBox Around(Vector3 p) => new(p - Vector3.One, p + Vector3.One);

    private static Vector3 Project(in CameraView view, Vector3 world)
    {
        // The divide by W must come last: it gives the perspective, and without it near and far
        // would not land on -1 and 1.
        var clip = Vector4.Transform(new Vector4(world, 1f), view.ViewProjection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
