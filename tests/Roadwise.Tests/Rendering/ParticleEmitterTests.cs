/*
 * Checks the two uses of ParticleEmitter: a burst that plays once and ends by itself, and rain
 * that goes on until Stop. Each test builds one emitter in the StartWith callback, steps once,
 * calls Play and then lets time pass with StepSeconds. Rain is read through RainPosition, which
 * places a stored drop relative to a given camera position.
 */
using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Rendering;

public class ParticleEmitterTests
{
    [Fact]
    public void A_confetti_burst_rises_falls_and_ends_after_its_lifetime()
    {
        ParticleEmitter? confetti = null;
        var test = new TestEngine().StartWith(world =>
        {
            var obj = new SceneObject(world, "Confetti");
            obj.Transform.Position = new Vector3(5, 1, 5);
            confetti = obj.AddComponent(new ParticleEmitter { Kind = ParticleKind.Burst, BurstCount = 80, Lifetime = 2f });
        });
        test.Step();

        confetti!.Play();
        Assert.True(confetti.IsPlaying);
        Assert.Equal(80, confetti.Particles.Length);
        test.StepSeconds(0.3);
        // The emitter stands at height 1, so after 0.3 s the whole burst must be above its
        // starting point.
        Assert.All(confetti.Particles.ToArray(), p => Assert.True(p.Position.Y > 1f));
        Assert.Equal(5, confetti.Particles.ToArray().Select(p => p.Color).Distinct().Count());

        // The clock now stands at about 1.8 s of the 2 s lifetime: still playing, but with the
        // particles on their way down. The next 0.3 s passes the end.
        test.StepSeconds(1.5);
        Assert.True(confetti.IsPlaying);
        Assert.All(confetti.Particles.ToArray(), p => Assert.True(p.Velocity.Y < 0f));

        test.StepSeconds(0.3);
        Assert.False(confetti.IsPlaying);
        Assert.Equal(0, confetti.Particles.Length);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_burst_stands_still_while_the_game_is_paused_unless_it_runs_on_real_time(bool unscaled, bool stillPlaying)
    {
        ParticleEmitter? confetti = null;
        var test = new TestEngine().StartWith(world =>
            confetti = new SceneObject(world, "Confetti").AddComponent(new ParticleEmitter { Kind = ParticleKind.Burst, Lifetime = 1f, UseUnscaledTime = unscaled }));
        test.Step();
        confetti!.Play();
        // Set after Play, so the burst has begun when game time stops. The 2 s stepped below are
        // twice its lifetime, and only an emitter on unscaled time uses them up.
        test.Engine.Clock.TimeScale = 0f;

        test.StepSeconds(2);

        Assert.Equal(stillPlaying, confetti.IsPlaying);
    }

    [Fact]
    public void Rain_keeps_its_drops_in_the_box_around_the_camera_until_stopped()
    {
        ParticleEmitter? rain = null;
        var area = new Vector3(40, 20, 30);
        var test = new TestEngine().StartWith(world =>
            rain = new SceneObject(world, "Rain").AddComponent(new ParticleEmitter { Count = 500, Area = area }));
        test.Step();
        rain!.Play();

        test.StepSeconds(3.7);

        Assert.True(rain.IsPlaying);
        Assert.Equal(500, rain.Particles.Length);
        // A camera far from the origin, with a negative coordinate, shows that the wrapping
        // follows the camera and copes with either sign.
        var camera = new Vector3(-1234.5f, 40f, 987.25f);
        foreach (var drop in rain.Particles.ToArray())
        {
            var p = rain.RainPosition(drop, camera);
            // The limits are half of Area to either side, 20, 10 and 15 m, plus 1 mm for float
            // rounding.
            Assert.InRange(p.X, camera.X - 20.001f, camera.X + 20.001f);
            Assert.InRange(p.Y, camera.Y - 10.001f, camera.Y + 10.001f);
            Assert.InRange(p.Z, camera.Z - 15.001f, camera.Z + 15.001f);
        }

        rain.Stop();
        Assert.False(rain.IsPlaying);
    }

    [Fact]
    public void Rain_drops_stay_put_in_the_world_while_the_camera_moves_a_little()
    {
        ParticleEmitter? rain = null;
        var test = new TestEngine().StartWith(world =>
            rain = new SceneObject(world, "Rain").AddComponent(new ParticleEmitter { Count = 300, Area = new Vector3(50, 24, 50) }));
        test.Step();
        rain!.Play();
        var before = new Vector3(10, 2, 10);
        var after = before + new Vector3(0.8f, 0f, -0.5f);

        // Both positions come from the same particle state, so a difference beyond rounding can
        // come only from the camera's move. Shifts of 0.8 and 0.5 m in a 50 m box should wrap
        // about 1.6% and 1% of the drops, near 8 of 300, under the limit of 12.
        var moved = rain.Particles.ToArray().Count(d => Vector3.Distance(rain.RainPosition(d, before), rain.RainPosition(d, after)) > 1e-3f);

        // Only drops that crossed the edge of the box wrap to its far side.
        Assert.InRange(moved, 0, 300 * 2 / 50);
    }
}
