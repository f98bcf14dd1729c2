using System.Numerics;
using Roadwise.Platform.Animation;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// A person on foot, 1.75 m tall, feet on its object's origin and facing its +Z: a body with the
/// head, and legs and arms on joints of their own so that <see cref="WalkCycle"/> can swing them
/// while the figure's animator says "walking". Four looks (shirt, trousers, skin, hair).
/// </summary>
public static class PassengerFigure
{
    public const float Height = 1.75f;
    public const float HipHeight = 0.9f;
    public const float ShoulderHeight = 1.42f;

    private static readonly Color[] Shirts = [Color.FromHex("#E5533D"), Color.FromHex("#3F7FC4"), Color.FromHex("#3DBB6B"), Color.FromHex("#F2C230")];
    private static readonly Color[] Trousers = [Color.FromHex("#34445E"), Color.FromHex("#5B4636"), Color.FromHex("#2E3338"), Color.FromHex("#6B7A8F")];
    private static readonly Color[] Skins = [Color.FromHex("#F1C7A5"), Color.FromHex("#C68C5F"), Color.FromHex("#8D5A3B"), Color.FromHex("#E8B48C")];
    private static readonly Color[] Hair = [Color.FromHex("#3B2A1E"), Color.FromHex("#C9A063"), Color.FromHex("#1E1A17"), Color.FromHex("#8A4B2A")];

    public static int Looks => Shirts.Length;

    private static readonly Mesh[] Bodies = [.. Enumerable.Range(0, Shirts.Length).Select(BuildBody)];
    private static readonly Mesh[] Legs = [.. Enumerable.Range(0, Shirts.Length).Select(BuildLeg)];
    private static readonly Mesh[] Arms = [.. Enumerable.Range(0, Shirts.Length).Select(BuildArm)];

    /// <summary>A figure of look <paramref name="look"/> standing at <paramref name="localPosition"/>, facing <paramref name="yaw"/>.</summary>
    public static SceneObject Create(SceneObject parent, string name, Vector3 localPosition, float yaw, int look) =>
        Dress(parent.CreateChild(name, localPosition), yaw, look);

    /// <summary>A figure of its own at the top of the scene, standing at <paramref name="position"/>: the cheapest to move about.</summary>
    public static SceneObject Create(World world, string name, Vector3 position, float yaw, int look)
    {
        var figure = new SceneObject(world, name);
        figure.Transform.Position = position;
        return Dress(figure, yaw, look);
    }

    private static SceneObject Dress(SceneObject figure, float yaw, int look)
    {
        look = ((look % Looks) + Looks) % Looks;
        figure.Transform.LocalRotation = Angles.FromYaw(yaw);
        figure.CreateChild("Body").AddComponent(new MeshRenderer(Bodies[look]));
        var cycle = new WalkCycle
        {
            LeftLeg = Limb(figure, "LeftLeg", new Vector3(-0.1f, HipHeight, 0f), Legs[look]),
            RightLeg = Limb(figure, "RightLeg", new Vector3(0.1f, HipHeight, 0f), Legs[look]),
            LeftArm = Limb(figure, "LeftArm", new Vector3(-0.24f, ShoulderHeight, 0f), Arms[look]),
            RightArm = Limb(figure, "RightArm", new Vector3(0.24f, ShoulderHeight, 0f), Arms[look]),
        };
        figure.AddComponent<Animator>();
        figure.AddComponent(cycle);
        return figure;
    }

    private static Transform Limb(SceneObject figure, string name, Vector3 joint, Mesh mesh)
    {
        var limb = figure.CreateChild(name, joint);
        limb.AddComponent(new MeshRenderer(mesh));
        return limb.Transform;
    }

    /// <summary>Torso, neck, head and hair; the hips start where the legs hang from.</summary>
    private static Mesh BuildBody(int look) => new MeshBuilder()
        .AddBox(new Vector3(0f, HipHeight + 0.05f, 0f), new Vector3(0.36f, 0.14f, 0.22f), Trousers[look])
        .AddBox(new Vector3(0f, 1.2f, 0f), new Vector3(0.4f, 0.46f, 0.24f), Shirts[look])
        .AddBox(new Vector3(0f, 1.47f, 0f), new Vector3(0.1f, 0.06f, 0.1f), Skins[look])
        .AddBox(new Vector3(0f, 1.6f, 0.01f), new Vector3(0.22f, 0.24f, 0.22f), Skins[look])
        .AddBox(new Vector3(0f, 1.73f, -0.01f), new Vector3(0.24f, 0.06f, 0.24f), Hair[look])
        .AddBox(new Vector3(0f, 1.63f, -0.11f), new Vector3(0.24f, 0.2f, 0.04f), Hair[look])
        .Build($"PassengerBody{look}");

    /// <summary>A leg hanging from the hip joint, with a shoe pointing forward.</summary>
    private static Mesh BuildLeg(int look) => new MeshBuilder()
        .AddBox(new Vector3(0f, -0.42f, 0f), new Vector3(0.15f, 0.84f, 0.16f), Trousers[look])
        .AddBox(new Vector3(0f, -0.86f, 0.04f), new Vector3(0.16f, 0.08f, 0.26f), Color.FromHex("#2A2521"))
        .Build($"PassengerLeg{look}");

    /// <summary>An arm hanging from the shoulder joint: sleeve, then the hand.</summary>
    private static Mesh BuildArm(int look) => new MeshBuilder()
        .AddBox(new Vector3(0f, -0.2f, 0f), new Vector3(0.11f, 0.4f, 0.12f), Shirts[look])
        .AddBox(new Vector3(0f, -0.5f, 0f), new Vector3(0.09f, 0.22f, 0.1f), Skins[look])
        .Build($"PassengerArm{look}");
}
