/*
 * Places small props as static children of a given parent, making each mesh the first time it is
 * asked for and keeping it in a field for later copies. Trees are cached by kind and size, the
 * other props have one mesh each. Benches and tyre stacks go through Solid, which adds the
 * collider; trees and cones set themselves up. Because copies share a mesh, a change to one mesh
 * shows on every copy placed by the same kit.
 */
using System.Numerics;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>
/// Small props the city repeats many times (trees, benches, bollards, tyre stacks), each mesh
/// made once per city and shared by every copy.
/// </summary>
internal sealed class PropKit
{
    public const int TreeKinds = 4;
    public const int TreeSizes = 3;

    /// <summary>
    /// Keys are stored after wrapping the kind and clamping the size, so there are at most 4 x 3 =
    /// 12 tree meshes however odd the arguments are.
    /// </summary>
    private readonly Dictionary<(int Kind, int Size), Mesh> _trees = [];
    private Mesh? _bench;
    private Mesh? _tyreStack;
    private Mesh? _cone;

    /// <summary>A tree with a solid trunk. Kinds: 0 pine, 1 round, 2 poplar, 3 autumn; sizes 0 to 2.</summary>
    public SceneObject Tree(SceneObject parent, string name, Vector3 localPosition, int kind, int size)
    {
        // Wraps any integer into 0 to 3. C# keeps the sign in a remainder, hence the second step:
        // -1 gives -1, then 3, then 3; 5 gives 1.
        kind = ((kind % TreeKinds) + TreeKinds) % TreeKinds;
        size = Math.Clamp(size, 0, TreeSizes - 1);
        var tree = parent.CreateChild(name, localPosition);
        tree.IsStatic = true;
        // The turn comes from the position, so copies look varied yet a rebuild gives the same
        // city: x = 2, z = 1 turns the tree 74 + 11 = 85 degrees.
        tree.Transform.LocalRotation = Angles.FromYaw((localPosition.X * 37f) + (localPosition.Z * 11f));
        if (!_trees.TryGetValue((kind, size), out var mesh))
        {
            // Sizes 0, 1 and 2 become scales 0.8, 1.05 and 1.3.
            mesh = BuildTree(kind, 0.8f + (size * 0.25f));
            _trees[(kind, size)] = mesh;
        }

        tree.AddComponent(new MeshRenderer(mesh));
        var collider = tree.AddComponent<Collider>();
        // The box stands from the ground to 3 high and covers only the trunk area, not the crown.
        // It is the same for all kinds and sizes and does not follow the mesh scale.
        collider.Center = new Vector3(0f, 1.5f, 0f);
        collider.Size = new Vector3(0.7f, 3f, 0.7f);
        return tree;
    }

    /// <summary>A park bench facing local +Z, solid.</summary>
    public SceneObject Bench(SceneObject parent, string name, Vector3 localPosition, float yaw)
    {
        // The backrest sits at z = -0.24, which is what makes the bench face +Z. Keep the collider
        // below in step with these boxes: it reaches 1 high, just over the backrest's top at 0.95.
        _bench ??= new MeshBuilder()
            .AddBox(new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.08f, 0.5f), CityColors.Wood)
            .AddBox(new Vector3(0f, 0.75f, -0.24f), new Vector3(1.8f, 0.4f, 0.06f), CityColors.Wood)
            .AddBox(new Vector3(-0.75f, 0.22f, 0f), new Vector3(0.08f, 0.45f, 0.45f), CityColors.MetalDark)
            .AddBox(new Vector3(0.75f, 0.22f, 0f), new Vector3(0.08f, 0.45f, 0.45f), CityColors.MetalDark)
            .Build("Bench");
        return Solid(parent, name, localPosition, yaw, _bench, new Vector3(0f, 0.5f, 0f), new Vector3(1.9f, 1f, 0.6f));
    }

    /// <summary>A stack of four tyres, solid.</summary>
    public SceneObject TyreStack(SceneObject parent, string name, Vector3 localPosition)
    {
        if (_tyreStack is null)
        {
            var b = new MeshBuilder();
            for (var k = 0; k < 4; k++)
            {
                // Tyres are 0.22 thick but spaced 0.24 apart, so a thin gap shows between them.
                // The last one ends at 0.72 + 0.22 = 0.94, just inside the 0.96 high collider.
                b.Cylinder(new Vector3(0f, k * 0.24f, 0f), new Vector3(0f, (k * 0.24f) + 0.22f, 0f), 0.36f, 10, CityColors.Tyre, Color.FromHex("#3A3D42"));
            }

            _tyreStack = b.Build("TyreStack");
        }

        return Solid(parent, name, localPosition, 0f, _tyreStack, new Vector3(0f, 0.48f, 0f), new Vector3(0.75f, 0.96f, 0.75f));
    }

    /// <summary>A traffic cone; not solid, a car pushes through it.</summary>
    public SceneObject Cone(SceneObject parent, string name, Vector3 localPosition)
    {
        _cone ??= new MeshBuilder()
            .AddBox(new Vector3(0f, 0.02f, 0f), new Vector3(0.42f, 0.04f, 0.42f), CityColors.Orange)
            .Cone(new Vector3(0f, 0.04f, 0f), new Vector3(0f, 0.75f, 0f), 0.17f, 8, CityColors.Orange)
            .Build("Cone");
        // Set up here and not through Solid, because Solid would add a collider.
        var cone = parent.CreateChild(name, localPosition);
        cone.IsStatic = true;
        cone.AddComponent(new MeshRenderer(_cone));
        return cone;
    }

    /// <summary>
    /// Shared set-up for props with a box collider. The center and size are in the prop's own
    /// frame, so the box turns with the yaw.
    /// </summary>
    private static SceneObject Solid(SceneObject parent, string name, Vector3 localPosition, float yaw, Mesh mesh, Vector3 center, Vector3 size)
    {
        var obj = parent.CreateChild(name, localPosition);
        obj.IsStatic = true;
        obj.Transform.LocalRotation = Angles.FromYaw(yaw);
        obj.AddComponent(new MeshRenderer(mesh));
        var collider = obj.AddComponent<Collider>();
        collider.Center = center;
        collider.Size = size;
        return obj;
    }

    /// <summary>
    /// Every height and width is multiplied by s, and each trunk is centred at half its height, so
    /// the foot stays at y = 0 at any scale.
    /// </summary>
    private static Mesh BuildTree(int kind, float s)
    {
        var b = new MeshBuilder();
        switch (kind)
        {
            case 0:
                b.AddBox(new Vector3(0f, 0.9f * s, 0f), new Vector3(0.35f, 1.8f, 0.35f) * s, CityColors.Trunk);
                b.Cone(new Vector3(0f, 1.2f * s, 0f), new Vector3(0f, 4.4f * s, 0f), 2.2f * s, 7, CityColors.LeafDark);
                // The upper cone starts at 3.2, below the lower one's tip at 4.4, so the two tiers
                // overlap and leave no bare gap.
                b.Cone(new Vector3(0f, 3.2f * s, 0f), new Vector3(0f, 6.2f * s, 0f), 1.6f * s, 7, CityColors.LeafDark.Shade(0.08f));
                break;
            case 1:
                b.AddBox(new Vector3(0f, 1.1f * s, 0f), new Vector3(0.4f, 2.2f, 0.4f) * s, CityColors.Trunk);
                b.Gem(new Vector3(0f, 3.6f * s, 0f), 2.3f * s, 3.6f * s, 7, CityColors.Leaf);
                break;
            case 2:
                b.AddBox(new Vector3(0f, 0.8f * s, 0f), new Vector3(0.3f, 1.6f, 0.3f) * s, CityColors.Trunk);
                b.Gem(new Vector3(0f, 4.2f * s, 0f), 1.3f * s, 6.2f * s, 6, CityColors.LeafLight);
                break;
            // Takes kind 3, the only one left once Tree has wrapped the number.
            default:
                b.AddBox(new Vector3(0f, 1.1f * s, 0f), new Vector3(0.4f, 2.2f, 0.4f) * s, CityColors.Trunk);
                b.Gem(new Vector3(0f, 3.4f * s, 0f), 2.1f * s, 3.2f * s, 7, CityColors.LeafAutumn);
                break;
        }

        return b.Build($"Tree{kind}");
    }
}
