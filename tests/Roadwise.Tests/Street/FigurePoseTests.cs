using System.Numerics;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Platform.Animation;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Street;

/// <summary>What a street figure's animator parameters look like: where its right hand and its head end up.</summary>
public sealed class FigurePoseTests
{
    private readonly TestEngine _engine = new(frameTime: 0.02f);

    /// <summary>The parameter switched on, then: the right hand is above the head, in front of the body, and the figure lies down.</summary>
    public static TheoryData<string, bool, bool, bool> Poses => new()
    {
        { "none", false, false, false },
        { "idlewave", true, false, false },
        { "text", false, true, false },
        { "death", false, false, true },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Each_parameter_shows_on_the_figure(string parameter, bool handUp, bool handsForward, bool lying)
    {
        SceneObject figure = null!;
        _engine.StartWith(world => figure = PassengerFigure.Create(new SceneObject(world, "Street"), "Walker", Vector3.Zero, 0f, 2));
        if (parameter != "none")
        {
            figure.GetComponent<Animator>()!.SetBool(parameter, true);
        }

        _engine.StepSeconds(1);

        var hand = Vector3.Transform(new Vector3(0f, -0.55f, 0f), figure.Transform.Find("RightArm")!.LocalToWorld);
        var head = Vector3.Transform(new Vector3(0f, 1.6f, 0f), figure.Transform.LocalToWorld);
        Assert.Equal(handUp, hand.Y > PassengerFigure.Height);
        Assert.Equal(handsForward, !lying && hand.Z > 0.3f && hand.Y < PassengerFigure.Height);
        Assert.Equal(lying, head.Y < 0.5f);
    }
}
