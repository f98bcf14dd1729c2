/*
 * Checks World.FindWithTag against a plain walk of the tree after each of a series of changes. One
 * small tree is built, then the steps alter it one after another, and after each the lookup must
 * give both the expected name and the very object the walk finds. The walk is the reference, so it
 * has to stay simple and independent of the lookup.
 */
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Core;

/// <summary>
/// Finding an object by tag gives the first object in the tree's order (depth first, in
/// authoring order) that carries the tag and is switched on all the way up, while objects are
/// shown, hidden, retagged, moved and destroyed.
/// </summary>
public sealed class TagLookupTests
{
    private const string Plane = "PlaneAnim";

    /// <summary>The lookup by walking every object of the tree, as the answer to check against.</summary>
    private static SceneObject? Walked(World world, string tag) =>
        world.AllObjects().FirstOrDefault(o => o.Tag == tag && IsOnAllTheWayUp(o));

    /// <summary>
    /// Starts at the object itself and climbs to its root; a single switched-off ancestor is enough
    /// to rule it out.
    /// </summary>
    private static bool IsOnAllTheWayUp(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Transform.Parent?.GameObject)
        {
            if (!o.ActiveSelf)
            {
                return false;
            }
        }

        return true;
    }

    [Fact]
    public void The_first_carrier_switched_on_is_found_through_every_kind_of_change()
    {
        var objects = new Dictionary<string, SceneObject>();
        // Level holds Hidden and Shown, which hold Deep and Second; Later is a second root. Deep,
        // Second and Later carry the tag, in that order.
        var engine = new TestEngine().StartWith(world =>
        {
            var level = new SceneObject(world, "Level");
            var hidden = level.CreateChild("Hidden");
            hidden.CreateChild("Deep", Plane);
            hidden.SetActive(false);
            var shown = level.CreateChild("Shown");
            shown.CreateChild("Second", Plane);
            new SceneObject(world, "Later", Plane);
            // The steps fetch objects by name, so names must be unique: a repeated one would
            // overwrite the earlier entry.
            foreach (var obj in world.AllObjects())
            {
                objects[obj.Name] = obj;
            }
        });
        var world = engine.World;

        // The steps build on each other and cannot be reordered. For example, "Later" is found
        // only because Level, already hidden, takes Deep with it, and because Second has become a
        // root behind Later.
        var steps = new (string Change, Action Make, string? Found)[]
        {
            ("as built: the first carrier sits under a hidden object", () => { }, "Second"),
            ("the hidden branch is shown", () => objects["Hidden"].SetActive(true), "Deep"),
            ("the earlier carrier is retagged", () => objects["Deep"].Tag = "Other", "Second"),
            ("it takes the tag back", () => objects["Deep"].Tag = Plane, "Deep"),
            ("its parent moves after its sibling", () => objects["Hidden"].Transform.SetSiblingIndex(1), "Second"),
            ("the carrier becomes a root after the last one", () => objects["Second"].Transform.SetParent(null), "Deep"),
            ("the holder of the other branch takes the tag", () => objects["Level"].Tag = Plane, "Level"),
            ("the holder is hidden", () => objects["Level"].SetActive(false), "Later"),
            ("the root carrier that comes first is destroyed", () => { world.Destroy(objects["Later"]); engine.Step(); }, "Second"),
            ("the last carrier is hidden", () => objects["Second"].SetActive(false), null),
        };

        foreach (var (change, make, found) in steps)
        {
            make();
            Assert.True(found == world.FindWithTag(Plane)?.Name, $"{change}: found {world.FindWithTag(Plane)?.Name ?? "nothing"}, not {found ?? "nothing"}");
            // Compares references, not names; at the last step both sides are null.
            Assert.Same(Walked(world, Plane), world.FindWithTag(Plane));
        }

        // Deep carried this tag for one step and then gave it up, so a leftover entry would show
        // here.
        Assert.Null(world.FindWithTag("Other"));
    }
}
