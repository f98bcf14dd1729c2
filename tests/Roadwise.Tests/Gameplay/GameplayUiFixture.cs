using System.Collections;
using System.Reflection;
using Roadwise.Game;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Gameplay;

/// <summary>The lesson screens built into a headless engine and laid out in the 1920 x 1080 frame.</summary>
internal sealed class GameplayUiFixture
{
    public GameplayUiFixture()
    {
        GameplayUi? ui = null;
        Engine = new TestEngine().StartWith(world => ui = GameplayUiBuilder.Build(world), SceneNames.GamePlayIndex, SceneNames.GamePlay);
        Ui = ui!;
        Layout();
    }

    public TestEngine Engine { get; }

    public GameplayUi Ui { get; }

    /// <summary>Every public member of <see cref="GameplayUi"/> with its value.</summary>
    public IEnumerable<(string Name, object? Value)> Members() =>
        typeof(GameplayUi).GetProperties(BindingFlags.Public | BindingFlags.Instance).Select(p => (p.Name, p.GetValue(Ui)));

    /// <summary>Every button the members hold, alone or in arrays and lists.</summary>
    public List<(string Name, Button Button)> Buttons()
    {
        var buttons = new List<(string, Button)>();
        foreach (var (name, value) in Members())
        {
            if (value is Button button)
            {
                buttons.Add((name, button));
            }
            else if (value is IEnumerable many and not string)
            {
                var i = 0;
                foreach (var item in many)
                {
                    if (item is Button entry)
                    {
                        buttons.Add(($"{name}[{i}]", entry));
                    }

                    i++;
                }
            }
        }

        return buttons;
    }

    /// <summary>The panels: the scene objects of single members that lie directly on a canvas.</summary>
    public List<(string Name, SceneObject Panel)> Panels() =>
        Members()
            .Select(m => (m.Name, Object: ObjectOf(m.Value)))
            .Where(m => m.Object?.Transform.Parent?.GameObject.GetComponent<Canvas>() is not null)
            .Select(m => (m.Name, m.Object!))
            .ToList();

    public static SceneObject? ObjectOf(object? value) => value switch
    {
        SceneObject obj => obj,
        Component component => component.GameObject,
        _ => null,
    };

    public static UiRect RectOf(SceneObject obj) => obj.GetComponent<RectTransform>()!.Rect;

    public void Layout() => Engine.Engine.Ui.Layout(1920, 1080);

    /// <summary>Shows the screen of <paramref name="target"/> and nothing else: every other panel of every canvas is hidden.</summary>
    public void ShowAlone(SceneObject target)
    {
        var chain = new HashSet<SceneObject>();
        for (var obj = target; obj is not null; obj = obj.Transform.Parent?.GameObject)
        {
            chain.Add(obj);
        }

        foreach (var canvas in Engine.World.Roots.Where(r => r.GetComponent<Canvas>() is not null))
        {
            canvas.SetActive(chain.Contains(canvas));
            foreach (var child in canvas.Transform.Children)
            {
                child.GameObject.SetActive(chain.Contains(child.GameObject));
            }
        }

        foreach (var obj in chain)
        {
            obj.SetActive(true);
        }

        Layout();
    }
}
