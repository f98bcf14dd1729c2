/*
 * Runs the transporter's tail ramp in the gameplay scene, where enabling the loader's Animator
 * lowers the plate and disabling it raises the plate again. The first test measures the plate's
 * free edge through FarEnd, and the second drives the car at the ramp to show that the plate
 * really blocks or carries it. Loader finds the pair of components that both tests use.
 */
using System.Numerics;
using Roadwise.Game.Scenes.Gameplay.Stations;
using Roadwise.Platform.Animation;
using Roadwise.Platform.Input;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Checkpoints;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Gameplay.Stations;

/// <summary>The car transporter's tail ramp in the real gameplay scene: raised it shuts the deck, lowered it lets a car drive up.</summary>
[Collection(GameplayCollection.Name)]
public sealed class LoaderRampTests
{
    /// <summary>The back edge of the transporter's deck, where the tail ramp is hinged (world z; the deck runs south from it).</summary>
    private const float DeckRear = -63f;

    [Fact]
    public void The_ramp_stands_raised_until_its_animator_is_enabled_then_lies_down_on_the_loading_ramp_within_its_fold_time()
    {
        var s = TaskScene.Start();
        var (animator, ramp) = Loader(s);
        var plate = ramp.Plate!.Transform;

        s.Engine.StepSeconds(1.0);
        Assert.Equal(0f, ramp.Lowered);
        Assert.InRange(FarEnd(plate).Y, 3.5f, 3.7f);

        animator.Enabled = true;
        // Half the fold time should leave the ramp about half lowered; the wide range allows for
        // frame steps.
        s.Engine.StepSeconds(LoaderRamp.FoldSeconds / 2f);
        Assert.InRange(ramp.Lowered, 0.4f, 0.6f);
        s.Engine.StepSeconds((LoaderRamp.FoldSeconds / 2f) + 0.1f);

        Assert.Equal(1f, ramp.Lowered);
        // The lowered plate must lie on the loading ramp's slope. 1.25 over 6.5 is about 0.19 per
        // unit, so 2.3 units out from the deck the edge should be near 0.81 high.
        var slope = CarTransporterHeight / YardRampLength;
        var along = FarEnd(plate).Z - DeckRear;
        Assert.InRange(along, 2.2f, 2.4f);
        Assert.InRange(FarEnd(plate).Y, CarTransporterHeight - (along * slope) - 0.05f, CarTransporterHeight - (along * slope) + 0.05f);

        animator.Enabled = false;
        s.Engine.StepSeconds(LoaderRamp.FoldSeconds + 0.1f);
        Assert.Equal(0f, ramp.Lowered);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_car_driving_up_the_loading_ramp_reaches_the_deck_only_once_the_ramp_is_down(bool lowered)
    {
        var s = TaskScene.Start();
        var (animator, _) = Loader(s);
        animator.Enabled = lowered;
        // Waiting longer than the fold time in both cases lets the lowered ramp settle before the
        // car moves.
        s.Engine.StepSeconds(LoaderRamp.FoldSeconds + 0.2f);

        // The car starts 15 units from the deck's edge, on the ramp side, and is turned so that
        // driving forward takes it towards smaller z.
        s.Car.Transform.Position = new Vector3(285f, 0.05f, -48f);
        s.Car.Transform.Rotation = Angles.FromYaw(180f);
        s.Body.Velocity = Vector3.Zero;
        s.Engine.Input.SetKey(Key.Up, true);
        s.Engine.StepSeconds(5.0);
        s.Engine.Input.SetKey(Key.Up, false);
        // With the key released, the car gets time to come to rest before its position is judged.
        s.Engine.StepSeconds(3.0);

        var at = s.Car.Transform.Position;
        if (lowered)
        {
            // Being on the deck takes both conditions: at least 3 units past the edge, and no more
            // than 0.1 below deck height.
            Assert.True(at.Z < DeckRear - 3f && at.Y > CarTransporterHeight - 0.1f, $"The car should stand on the deck, not at {at}.");
        }
        else
        {
            Assert.True(at.Z > DeckRear, $"The raised ramp should have kept the car off the deck, but it is at {at}.");
        }
    }

    private const float CarTransporterHeight = 1.25f;

    private const float YardRampLength = 6.5f;

    /// <summary>
    /// Both components sit on the one object carrying the loader tag; the animator serves as the
    /// switch and the ramp as the thing measured.
    /// </summary>
    private static (Animator Animator, LoaderRamp Ramp) Loader(TaskScene s)
    {
        var loader = s.Engine.World.FindWithTag(LoaderRigBuilder.LoaderTag)!;
        return (loader.GetComponent<Animator>()!, loader.GetComponent<LoaderRamp>()!);
    }

    /// <summary>The middle of the plate's free edge, on its top face.</summary>
    private static Vector3 FarEnd(Transform plate) => Vector3.Transform(new Vector3(0f, 0f, -LoaderRigBuilder.PlateLength), plate.LocalToWorld);
}
