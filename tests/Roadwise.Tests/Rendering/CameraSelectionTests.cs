/*
 * Checks which camera Camera.Current picks for a world and how that pick follows changes during
 * play. Both tests build their scene inside the StartWith callback, step the engine once, and then
 * compare the name of the current camera. The first reads its scenes from the short texts in
 * Setups; the second holds on to one object so that it can switch it on and destroy it later.
 */
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Rendering;

public class CameraSelectionTests
{
    public static TheoryData<string, string> Setups => new()
    {
        // name:depth, then "-" for a switched-off object, "!" for a disabled camera, "x" for destroyed
        { "Main:0", "Main" },
        { "Main:0 Cinematic:5", "Cinematic" },
        { "Main:0 Cinematic:5-", "Main" },
        { "Main:0 Cinematic:5!", "Main" },
        { "Main:0 Cinematic:5x", "Main" },
        { "First:2 Second:2", "First" },
        { "Low:-3 High:-1", "High" },
        { "Only:1-", "" },
    };

    [Theory]
    [MemberData(nameof(Setups))]
    public void The_window_shows_the_active_enabled_camera_of_highest_depth(string setup, string expected)
    {
        var test = new TestEngine().StartWith(world =>
        {
            foreach (var entry in setup.Split(' '))
            {
                var name = entry.Split(':')[0];
                var rest = entry.Split(':')[1];
                var obj = new SceneObject(world, name);
                // TrimEnd strips markers from the end only, so "5x" gives depth 5, while "-3"
                // keeps its sign and does not count as switched off below.
                var camera = obj.AddComponent(new Camera { Depth = float.Parse(rest.TrimEnd('-', '!', 'x')) });
                camera.Enabled = !rest.EndsWith('!');
                obj.SetActive(!rest.EndsWith('-'));
                if (rest.EndsWith('x'))
                {
                    world.Destroy(obj);
                }
            }
        });
        test.Step();

        Assert.Equal(expected, Camera.Current(test.World)?.Name ?? "");
    }

    [Fact]
    public void Switching_cameras_during_play_is_seen_on_the_next_frame()
    {
        SceneObject? cinematic = null;
        var test = new TestEngine().StartWith(world =>
        {
            new SceneObject(world, "Chase").AddComponent(new Camera { Depth = 1 });
            cinematic = new SceneObject(world, "Cinematic");
            cinematic.AddComponent(new Camera { Depth = 4 });
            cinematic.SetActive(false);
        });
        test.Step();
        Assert.Equal("Chase", Camera.Current(test.World)?.Name);

        cinematic!.SetActive(true);
        // No Step runs between SetActive and this read, so the pick has to reflect the change at
        // once.
        Assert.Equal("Cinematic", Camera.Current(test.World)?.Name);

        test.World.Destroy(cinematic);
        test.Step();
        Assert.Equal("Chase", Camera.Current(test.World)?.Name);
    }
}
