using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>The fence round a site, open at the access road and wherever another road comes in.</summary>
internal static class SiteGates
{
    /// <param name="gates">World points on the site's edge where other roads (the winding road) enter.</param>
    public static void Fence(CityBuildContext ctx, SceneObject group, GroundFrame frame, SiteLayout site, IReadOnlyList<Vector3> gates)
    {
        var openings = new List<(Vector2 At, float Width)> { (new Vector2(0f, site.Depth / 2f), (2f * ctx.Grid.HalfRoad) + 2f) };
        foreach (var gate in gates)
        {
            var local = frame.ToLocal(gate);
            openings.Add((new Vector2(local.X, local.Z), ctx.Layout.WindingRoad.Width + 4f));
        }

        FenceBuilder.Around(group, site.Width / 2f, site.Depth / 2f, openings);
    }
}
