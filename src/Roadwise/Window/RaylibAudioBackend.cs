/*
 * Keeps two tables: one uploaded sound per clip, and one alias per voice number. Play makes a
 * voice and returns its number, which Stop, SetVolume and IsPlaying look up, ignoring numbers no
 * longer in the table. Update must run regularly or looping voices fall silent after one pass.
 * Finished one-shot voices are released at the next Play.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Roadwise.Platform.Audio;

namespace Roadwise.Desktop.Window;

/// <summary>
/// Plays the game's clips on the sound card. Each clip is uploaded once; a voice is a sound alias,
/// so one clip can play several times at once.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = [];
    private readonly Dictionary<int, (Sound Alias, bool Loop)> _voices = [];
    private readonly List<int> _finished = [];
    /// <summary>
    /// Numbers count up and are not reused after a stop, so an old number does not reach a newer
    /// voice.
    /// </summary>
    private int _nextVoice = 1;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        // Frees finished aliases before adding one, so one-shot voices do not pile up over a long
        // game.
        ReapFinished();
        var alias = Raylib.LoadSoundAlias(SoundFor(clip));
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
        var voice = _nextVoice++;
        _voices[voice] = (alias, loop);
        return voice;
    }

    public void Stop(int voice)
    {
        // Removing the entry first makes a second Stop for the same voice do nothing.
        if (_voices.Remove(voice, out var v))
        {
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
    }

    /// <summary>
    /// A looping voice counts as playing until it is stopped, even in the gap between its end and
    /// the restart in Update.
    /// </summary>
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && (v.Loop || Raylib.IsSoundPlaying(v.Alias));

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            Raylib.SetSoundVolume(v.Alias, volume);
        }
    }

    /// <summary>Restarts looping voices that reached their end; called once a frame.</summary>
    public void Update()
    {
        foreach (var (_, v) in _voices)
        {
            if (v.Loop && !Raylib.IsSoundPlaying(v.Alias))
            {
                Raylib.PlaySound(v.Alias);
            }
        }
    }

    public void Dispose()
    {
        // Aliases go before the sounds, because they share the sounds' sample data.
        foreach (var (_, v) in _voices)
        {
            Raylib.UnloadSoundAlias(v.Alias);
        }

        foreach (var (_, sound) in _sounds)
        {
            Raylib.UnloadSound(sound);
        }

        _voices.Clear();
        _sounds.Clear();
    }

    private Sound SoundFor(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        // Two bytes per sample: 22050 samples take 44100 bytes.
        var bytes = clip.Samples.Length * sizeof(short);
        var data = (short*)NativeMemory.Alloc((nuint)bytes);
        clip.Samples.AsSpan().CopyTo(new Span<short>(data, clip.Samples.Length));
        // With one channel, a frame is one sample, so the array length serves as the count.
        var wave = new Wave
        {
            SampleCount = (uint)clip.Samples.Length,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = data,
        };
        sound = Raylib.LoadSoundFromWave(wave);
        // Raylib has made its own converted copy by now, so the temporary buffer can go.
        NativeMemory.Free(data);
        _sounds[clip] = sound;
        return sound;
    }

    private void ReapFinished()
    {
        _finished.Clear();
        foreach (var (voice, v) in _voices)
        {
            // A silent looping voice is only waiting for Update and must not be reaped.
            if (!v.Loop && !Raylib.IsSoundPlaying(v.Alias))
            {
                _finished.Add(voice);
            }
        }

        // Stop changes the voice table, so it runs after the walk over that table has ended.
        foreach (var voice in _finished)
        {
            Stop(voice);
        }
    }
}
