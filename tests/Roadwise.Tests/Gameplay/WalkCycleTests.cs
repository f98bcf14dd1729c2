/*
 * Switches the animator's "walking" flag on a passenger figure and measures how far its limbs
 * swing. Start builds the figure and has to run first in each test, since the figure is null until
 * then. Reach turns a limb's local rotation into a forward distance, so the figure's own place and
 * heading don't matter.
 */
using System.Numerics;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Platform.Animation;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Gameplay;

/// <summary>A passenger figure's legs and arms swing while its animator says "walking", and hang still otherwise.</summary>
public sealed class WalkCycleTests
{
    private readonly TestEngine _engine = new(frameTime: 0.01f);
    private SceneObject _figure = null!;

    /// <summary>How far forward (+) or back (-) the end of a limb one metre long has swung, in the figure's own frame.</summary>
    private float Reach(string limb) => Vector3.Transform(-Vector3.UnitY, _figure.Transform.Find(limb)!.LocalRotation).Z;

    [Fact]
    public void A_quarter_stride_in_the_left_leg_and_right_arm_are_forward_and_the_others_back()
    {
        Start();
        _figure.GetComponent<Animator>()!.SetBool("walking", true);

        // A swing that follows a sine is at its peak after a quarter of a stride; at one stride a
        // second that would be 0.25 seconds.
        _engine.StepSeconds(1f / (4f * WalkCycle.StridesPerSecond));

        // A limb of length 1 turned by an angle reaches forward by the sine of that angle.
        var leg = MathF.Sin(WalkCycle.LegSwingDegrees * Angles.Deg2Rad);
        var arm = MathF.Sin(WalkCycle.ArmSwingDegrees * Angles.Deg2Rad);
        Assert.InRange(Reach("LeftLeg"), leg - 0.01f, leg + 0.01f);
        Assert.InRange(Reach("RightLeg"), -leg - 0.01f, -leg + 0.01f);
        Assert.InRange(Reach("LeftArm"), -arm - 0.01f, -arm + 0.01f);
        Assert.InRange(Reach("RightArm"), arm - 0.01f, arm + 0.01f);
    }

    [Fact]
    public void Limbs_hang_straight_until_the_figure_walks_and_again_when_it_stops()
    {
        Start();
        _engine.StepSeconds(0.5);
        Assert.All(Limbs, limb => Assert.Equal(0f, Reach(limb), 4));

        var animator = _figure.GetComponent<Animator>()!;
        animator.SetBool("walking", true);
        _engine.StepSeconds(0.1);
        Assert.InRange(Reach("LeftLeg"), 0.1f, 1f);

        animator.SetBool("walking", false);
        // One step must be enough, so the limbs drop straight back and don't ease out.
        _engine.Step();
        Assert.All(Limbs, limb => Assert.Equal(0f, Reach(limb), 4));
    }

    /// <summary>
    /// These names must match the figure's children, because Reach finds limbs by name.
    /// </summary>
    private static readonly string[] Limbs = ["LeftLeg", "RightLeg", "LeftArm", "RightArm"];

    private void Start() => _engine.StartWith(world =>
        _figure = PassengerFigure.Create(new SceneObject(world, "Stop"), "Passenger", new Vector3(1f, 0.12f, 2f), 90f, 2));
}
