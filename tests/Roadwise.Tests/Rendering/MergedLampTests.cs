using Roadwise.Game.Scenes;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Platform.Rendering;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Rendering;

/// <summary>
/// Signal lamps and street lamps are merged with the city, and what the merged geometry draws
/// still follows them: a lit signal lamp shows its full colour and glows, a dark one is dimmed.
/// </summary>
[Collection(GameplayCollection.Name)]
public sealed class MergedLampTests
{
    private static (StaticBatch Batch, Range Vertices) Find(List<StaticBatch> batches, MeshRenderer renderer)
    {
        foreach (var batch in batches)
        {
            var run = batch.VerticesOf(renderer);
            if (run.End.Value > run.Start.Value)
            {
                return (batch, run);
            }
        }

        throw new Xunit.Sdk.XunitException($"{renderer.GameObject.Name} is not in any merged batch");
    }

    /// <summary>
    /// What the card holds for each batch, kept as the renderer keeps it: the looks the batch was
    /// built with, sent once before the batch lets go of them, then each run it reports changed,
    /// written again by the batch.
    /// </summary>
    private sealed class Card
    {
        private readonly Dictionary<StaticBatch, (Color[] Colors, float[] Glow)> _sent = [];

        public (Color[] Colors, float[] Glow) Drawn(List<StaticBatch> batches, MeshRenderer renderer)
        {
            var (batch, run) = Find(batches, renderer);
            if (!_sent.TryGetValue(batch, out var sent))
            {
                sent = (batch.Colors.ToArray(), batch.Emission.ToArray());
                _sent[batch] = sent;
                batch.ReleaseGeometry();
            }

            Write(batch);
            return (sent.Colors[run], sent.Glow[run]);
        }

        /// <summary>Writes again what the batch reports changed since it was last asked, into what was sent.</summary>
        public void Write(StaticBatch batch)
        {
            var sent = _sent[batch];
            if (batch.RefreshLooks(out var first, out var count))
            {
                batch.WriteLooks(first, sent.Colors.AsSpan(first, count), sent.Glow.AsSpan(first, count));
            }
        }
    }

    private static Color Scaled(Color c, float by) => new(c.R * by, c.G * by, c.B * by, c.A);

    [Fact]
    public void The_signal_lamps_at_the_stop_light_up_in_turn_in_the_merged_city()
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 14), frames: 3);
        var batches = StaticBatchBuilder.Build(engine.Engine.Render.Registry.MeshRenderers);
        var stop = engine.Game().MyLevels[14].Level!.GetComponentsInChildren<JunctionSignal>().OrderBy(s => s.Transform.Position.X).First();
        var head = stop.Head!;
        var lamps = new[] { (head.Red, CityColors.SignalRed), (head.Amber, CityColors.SignalAmber), (head.Green, CityColors.SignalGreen) };
        var drawnBefore = batches.Sum(b => b.VertexCount);
        var card = new Card();

        engine.StepUntil(() => head.Green.Emission > 0.5f, SignalCycle.CycleSeconds);

        var car = engine.Engine.Vehicles.ActivePlayerVehicle!;
        car.Transform.Position = stop.Transform.Position with { Y = 0f };
        engine.Step(2);
        var waits = new[] { JunctionSignal.LampSeconds, JunctionSignal.StopSeconds - JunctionSignal.LampSeconds, 0.0 };
        foreach (var (lit, wait) in new[] { 1, 0, 2 }.Zip(waits))
        {
            for (var k = 0; k < lamps.Length; k++)
            {
                var (lamp, colour) = lamps[k];
                var (colours, glow) = card.Drawn(batches, lamp);
                var expected = k == lit ? colour : Scaled(colour, TrafficLight.UnlitShade);
                Assert.All(colours, c => Assert.Equal(expected, c));
                Assert.All(glow, g => Assert.Equal(k == lit ? 1f : 0f, g));
            }

            engine.StepSeconds(wait);
        }

        // Lighting a lamp rewrote its colours: nothing was merged again or left out.
        Assert.Equal(drawnBefore, batches.Sum(b => b.VertexCount));
    }

    [Fact]
    public void Street_lamp_glass_is_merged_and_drawn_in_its_own_colour()
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 6), frames: 3);
        var batches = StaticBatchBuilder.Build(engine.Engine.Render.Registry.MeshRenderers);
        var lamps = engine.World.FindObjectsOfType<MeshRenderer>().Where(r => r.Mesh?.Name == "StreetLamp").ToList();

        Assert.NotEmpty(lamps);
        var card = new Card();
        foreach (var lamp in lamps)
        {
            var (colours, _) = card.Drawn(batches, lamp);
            Assert.Equal(lamp.Mesh!.Colors.Select(c => c.ToColor()).ToHashSet(), colours.ToHashSet());
            Assert.Contains(CityColors.LampGlass, colours);
        }
    }

    [Fact]
    public void Lamps_merged_in_different_batches_are_written_again_in_one_room_that_grows_once()
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 6), frames: 3);
        var batches = StaticBatchBuilder.Build(engine.Engine.Render.Registry.MeshRenderers);
        var lamps = engine.World.FindObjectsOfType<MeshRenderer>().Where(r => r.Mesh?.Name == "StreetLamp").ToList();
        var held = lamps.Select(lamp => Find(batches, lamp).Batch).ToList();
        Assert.True(held.Distinct().Count() > 2, "the street lamps of lesson 6 stand in several batches");
        var card = new Card();
        foreach (var lamp in lamps)
        {
            card.Drawn(batches, lamp);
        }

        var dimmed = new Color(0.5f, 0.5f, 0.5f, 1f);
        lamps[0].Tint = dimmed;
        card.Write(held[0]);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i < lamps.Count; i++)
        {
            lamps[i].Tint = dimmed;
            card.Write(held[i]);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        foreach (var lamp in lamps)
        {
            var (colours, _) = card.Drawn(batches, lamp);
            Assert.Equal(lamp.Mesh!.Colors.Select(c => c.Times(dimmed)).ToHashSet(), colours.ToHashSet());
        }
    }
}
