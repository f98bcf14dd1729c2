using System.Numerics;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>
/// The car transporter trailer (<see cref="City.CarTransporter"/>): a low deck cars drive onto
/// from the rear, side rails, an upper frame, three rear axles and landing legs at the front
/// where the truck hitches on. Its origin is on the ground under the deck; +Z is its front.
/// </summary>
internal static class CarTransporterBuilder
{
    public const float DeckHeight = 1.25f;
    public const float HalfLength = 7f;
    public const float HalfWidth = 1.3f;

    /// <summary>Local z of the deck's rear edge, where the loading ramp meets it.</summary>
    public const float Rear = -HalfLength;

    public static SceneObject Build(SceneObject parent, Vector3 position, Quaternion rotation)
    {
        var trailer = parent.CreateChild("CarTransporter", position);
        trailer.Transform.LocalRotation = rotation;
        var frame = Color.FromHex("#D9503B");
        var b = new MeshBuilder();
        b.Block(new Vector3(-HalfWidth, DeckHeight - 0.25f, Rear), new Vector3(HalfWidth, DeckHeight, HalfLength - 1.5f), CityColors.MetalDark);
        b.Block(new Vector3(-HalfWidth, DeckHeight - 0.25f, HalfLength - 1.5f), new Vector3(HalfWidth, DeckHeight + 0.45f, HalfLength), frame);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (HalfWidth - 0.06f);
            b.Block(new Vector3(x - 0.06f, DeckHeight, Rear), new Vector3(x + 0.06f, DeckHeight + 0.2f, HalfLength - 1.5f), frame);
            for (var z = Rear; z <= HalfLength - 1.4f; z += 3.1f)
            {
                b.Block(new Vector3(x - 0.07f, DeckHeight, z), new Vector3(x + 0.07f, 3.6f, z + 0.14f), frame);
            }

            b.Block(new Vector3(x - 0.08f, 3.5f, Rear), new Vector3(x + 0.08f, 3.7f, HalfLength - 1.3f), frame);
            foreach (var z in new[] { -5.4f, -4.1f, -2.8f })
            {
                var hub = new Vector3(side * (HalfWidth - 0.25f), 0.45f, z);
                b.Cylinder(hub - new Vector3(0.25f, 0f, 0f), hub + new Vector3(0.25f, 0f, 0f), 0.45f, 10, CityColors.Tyre, CityColors.Metal);
            }

            b.Block(new Vector3((side * 0.7f) - 0.08f, 0f, HalfLength - 2.6f), new Vector3((side * 0.7f) + 0.08f, DeckHeight - 0.25f, HalfLength - 2.4f), CityColors.Metal);
        }

        b.Block(new Vector3(-0.4f, DeckHeight - 0.6f, -5.8f), new Vector3(0.4f, DeckHeight - 0.25f, -2.4f), CityColors.MetalDark);
        b.Block(new Vector3(-HalfWidth, DeckHeight - 0.55f, Rear - 0.02f), new Vector3(HalfWidth, DeckHeight - 0.25f, Rear + 0.1f), CityColors.Hazard);
        trailer.AddComponent(new MeshRenderer(b.Build("CarTransporter")));

        var deck = trailer.CreateChild("Deck", new Vector3(0f, DeckHeight - 0.125f, -0.75f), CityTags.DriveSurface);
        var deckCollider = deck.AddComponent<Collider>();
        deckCollider.Size = new Vector3(2f * HalfWidth, 0.25f, (2f * HalfLength) - 1.5f);
        var neck = trailer.CreateChild("Neck", new Vector3(0f, DeckHeight + 0.1f, HalfLength - 0.75f));
        var neckCollider = neck.AddComponent<Collider>();
        neckCollider.Size = new Vector3(2f * HalfWidth, 0.7f, 1.5f);
        return trailer;
    }
}
