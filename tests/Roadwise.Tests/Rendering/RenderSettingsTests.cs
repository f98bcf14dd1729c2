/*
 * Checks the render settings that a scene leaves behind and the light a frame is drawn with. The
 * weather test sets the sky from a behaviour's Awake, then loads a second scene and expects the
 * sunny preset again. The light test builds lights from short texts and compares the direction
 * chosen by FrameLighting.
 */
using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Rendering;

public class RenderSettingsTests
{
    [Fact]
    public void Weather_set_while_a_level_is_built_holds_and_the_next_scene_starts_sunny()
    {
        var test = new TestEngine();
        // The menu has to be registered before LoadScene can find it by name. It sets no sky, so
        // what is read after the load is the reset value.
        test.Engine.Scenes.Register(new SceneDefinition(1, "Menu", world => new SceneObject(world, "Backdrop")));
        test.StartWith(world => new SceneObject(world, "LevelController").AddComponent<NightOnAwake>(), buildIndex: 2, name: "GamePlay");
        test.Step();
        Assert.Equal(SkyKind.Night, test.Engine.Render.Sky);
        Assert.Equal(SkyPreset.Night.Ambient, test.Engine.Render.AmbientColor);

        test.Engine.Scenes.LoadScene("Menu");
        test.Step();

        Assert.Equal(SkyKind.Sunny, test.Engine.Render.Sky);
        Assert.Equal(SkyPreset.Sunny.FogEnd, test.Engine.Render.FogEnd);
    }

    [Theory]
    [InlineData("", "settings")]
    [InlineData("Moon", "Moon")]
    [InlineData("Moon- Sun", "Sun")]
    [InlineData("Moon! Sun", "Sun")]
    [InlineData("Moon! Sun-", "settings")]
    [InlineData("Sun Moon", "Sun")]
    public void The_scene_is_lit_by_its_first_active_enabled_light_or_else_the_settings_sun(string lights, string expected)
    {
        var test = new TestEngine().StartWith(world =>
        {
            // In an entry "-" switches the object off and "!" disables the light. Dropping empty
            // entries makes the text "" a scene without lights.
            foreach (var entry in lights.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var name = entry.TrimEnd('-', '!');
                var obj = new SceneObject(world, name);
                var light = obj.AddComponent(new Light { Intensity = name == "Sun" ? 1f : 0.5f, Enabled = !entry.EndsWith('!') });
                light.Direction = name == "Sun" ? new Vector3(0, -1, 1) : new Vector3(1, -1, 0);
                obj.SetActive(!entry.EndsWith('-'));
            }
        });
        var settings = test.Engine.Render;

        var lighting = FrameLighting.From(settings, settings.Registry.CurrentLight());

        // Lights are given directions that are not unit length, so the expected ones are
        // normalised: (0, -1, 1) becomes about (0, -0.71, 0.71).
        var expectedDirection = expected switch
        {
            "Sun" => Vector3.Normalize(new Vector3(0, -1, 1)),
            "Moon" => Vector3.Normalize(new Vector3(1, -1, 0)),
            _ => settings.SunDirection,
        };
        Assert.True(Vector3.Distance(expectedDirection, lighting.Direction) < 1e-4f, $"lit from {lighting.Direction}");
    }

    private sealed class NightOnAwake : Behaviour
    {
        protected internal override void Awake() => Engine.Render.SetSky(SkyKind.Night);
    }
}
