using Roadwise.Platform.Audio;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// The lesson's sounds, made from tones: click, candy chime, checkpoint, finish and fanfare, and a
/// soft music loop. Sound effects live under the "Sound" carrier and the music under "Music", so
/// switching a carrier off silences its sounds (a source on an object that is off plays nothing).
/// </summary>
public sealed class GameplaySounds
{
    public SceneObject Sound { get; private set; } = null!;

    public SceneObject Music { get; private set; } = null!;

    public AudioSource Click { get; private set; } = null!;

    public AudioSource Pickup { get; private set; } = null!;

    public AudioSource CheckPoint { get; private set; } = null!;

    public AudioSource Finish { get; private set; } = null!;

    public AudioSource Celebration { get; private set; } = null!;

    public ParticleEmitter FinishConfetti { get; private set; } = null!;

    /// <summary>The small burst a candy leaves behind (copied where the candy was).</summary>
    public ParticleEmitter CandyConfetti { get; private set; } = null!;

    /// <summary>Short praise jingles ("well done!") for the seat belt and the candies.</summary>
    public AudioSource[] Praise { get; private set; } = [];

    public static GameplaySounds Build(World world)
    {
        var sounds = new GameplaySounds();
        sounds.Sound = new SceneObject(world, "Sound");
        sounds.Sound.AddComponent<ButtonClicksFollowSound>();
        sounds.Click = Source(sounds.Sound, "Click", ClipSynth.Click());
        sounds.Pickup = Source(sounds.Sound, "Pickup", ClipSynth.Chime("pickup"));
        sounds.CheckPoint = Source(sounds.Sound, "CheckPoint", ClipSynth.Notes("checkpoint", (784f, 0.08f), (988f, 0.08f), (1175f, 0.2f)));
        sounds.Finish = Source(sounds.Sound, "Finish", ClipSynth.Notes("finish", (523f, 0.12f), (659f, 0.12f), (784f, 0.3f)));
        sounds.Celebration = Source(sounds.Sound, "Celebration", ClipSynth.Notes("fanfare", (523f, 0.14f), (523f, 0.1f), (659f, 0.14f), (784f, 0.14f), (1046f, 0.5f)));
        sounds.Praise =
        [
            Source(sounds.Sound, "PraiseGreat", ClipSynth.Notes("praise-great", (659f, 0.1f), (880f, 0.25f))),
            Source(sounds.Sound, "PraiseNice", ClipSynth.Notes("praise-nice", (784f, 0.08f), (988f, 0.08f), (1318f, 0.22f))),
            Source(sounds.Sound, "PraiseWellDone", ClipSynth.Notes("praise-well-done", (523f, 0.1f), (784f, 0.1f), (1046f, 0.3f))),
        ];
        var confetti = new SceneObject(world, "FinishConfetti");
        sounds.FinishConfetti = confetti.AddComponent(new ParticleEmitter { Kind = ParticleKind.Burst, BurstCount = 220 });
        sounds.CandyConfetti = new SceneObject(world, "CandyConfetti").AddComponent(new ParticleEmitter { Kind = ParticleKind.Burst, BurstCount = 60, Lifetime = 1.5f, Speed = 4f });

        sounds.Music = new SceneObject(world, "Music");
        var music = sounds.Music.AddComponent(new AudioSource
        {
            Clip = ClipSynth.Notes("music", (392f, 0.4f), (0f, 0.1f), (440f, 0.4f), (0f, 0.1f), (494f, 0.4f), (0f, 0.1f), (440f, 0.8f), (0f, 0.7f)),
            Loop = true,
            Volume = 0.25f,
        });
        sounds.Music.AddComponent(new PlayWhileActive(music));
        return sounds;
    }

    private static AudioSource Source(SceneObject carrier, string name, AudioClip clip)
    {
        return carrier.CreateChild(name).AddComponent(new AudioSource { Clip = clip });
    }

    /// <summary>A music loop that plays while its carrier is on.</summary>
    internal sealed class PlayWhileActive(AudioSource source) : Behaviour
    {
        protected override void OnEnable() => source.Play();

        protected override void OnDisable() => source.Stop();
    }

    /// <summary>The buttons' click follows the sound switch; leaving the lesson gives the click back.</summary>
    internal sealed class ButtonClicksFollowSound : Behaviour
    {
        protected override void OnEnable() => Engine.Ui.SoundEnabled = true;

        protected override void OnDisable() => Engine.Ui.SoundEnabled = false;

        protected override void OnDestroy() => Engine.Ui.SoundEnabled = true;
    }
}
