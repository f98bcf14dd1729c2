/*
 * Builds the splash or the lesson interface, shows its loading count at "100" and lays it out for
 * a given screen size. It then compares the rectangles of the digits and the percent sign, which
 * are separate objects found by name through Named.
 */
using Roadwise.Game;
using Roadwise.Game.Scenes;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Startup;

public sealed class LoadingCountLayoutTests
{
    public static TheoryData<string, int, int> Screens() => new()
    {
        { "splash", 1280, 720 },
        { "splash", 700, 700 },
        { "splash", 2560, 1080 },
        { "lesson", 1280, 720 },
        { "lesson", 700, 700 },
    };

    /// <summary>The count reads "100%": the sign stands after the digits on their line, never on them.</summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void The_percent_sign_follows_the_digits(string screen, int width, int height)
    {
        var engine = screen == "splash"
            ? new TestEngine().StartWith(SplashSceneBuilder.Build, SceneNames.SplashIndex, SceneNames.Splash)
            : new TestEngine().StartWith(world => GameplayUiBuilder.Build(world), SceneNames.GamePlayIndex, SceneNames.GamePlay);
        var digits = Named(engine.World, "LoadingProgress");
        var percent = Named(engine.World, "Percent");
        // Switches on the digits and each parent up to the root, since an object under a hidden
        // parent is not active in the scene.
        for (var obj = digits; obj is not null; obj = obj.Transform.Parent?.GameObject)
        {
            obj.SetActive(true);
        }

        // The text is set before the layout runs, so the rectangles read below belong to the
        // three-digit count.
        digits.GetComponent<Text>()!.Value = "100";
        engine.Engine.Ui.Layout(width, height);

        var d = digits.GetComponent<RectTransform>()!.Rect;
        var p = percent.GetComponent<RectTransform>()!.Rect;
        Assert.Equal(TextAlign.Right, digits.GetComponent<Text>()!.Align);
        Assert.Equal(TextAlign.Left, percent.GetComponent<Text>()!.Align);
        Assert.True(p.X >= d.X + d.Width, $"The % starts at {p.X}, inside the digits that end at {d.X + d.Width}");
        // With digits ending at 580, the sign may start anywhere from 580 to just under 600.
        Assert.True(p.X - (d.X + d.Width) < 20f, "The % stands apart from the digits");
        Assert.InRange(p.Center.Y, d.Y, d.Y + d.Height);
    }

    /// <summary>The object of that name, shown or hidden.</summary>
    private static SceneObject Named(World world, string name)
    {
        // Walks the tree with a stack, going through children whether active or not. If two
        // objects share the name, whichever is popped first is returned, so the names looked up
        // should be unique.
        var open = new Stack<SceneObject>(world.Roots);
        while (open.Count > 0)
        {
            var obj = open.Pop();
            if (obj.Name == name)
            {
                return obj;
            }

            foreach (var child in obj.Transform.Children)
            {
                open.Push(child.GameObject);
            }
        }

        // Failing here names the missing object, where a null would only surface later.
        throw new InvalidOperationException($"No object named {name}");
    }
}
