namespace Roadwise.Platform.Audio;

/// <summary>
/// Plays nothing but keeps track of what would be heard and for how long (by real time), so
/// headless runs and tests can see which sounds played.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<string> _played = [];
    private readonly Dictionary<int, (double EndsAt, bool Loop, float Volume)> _voices = [];
    private readonly Func<double> _now;
    private int _nextVoice = 1;

    public SilentAudioBackend(Func<double>? now = null)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        _now = now ?? (() => watch.Elapsed.TotalSeconds);
    }

    /// <summary>Names of the clips played, in order.</summary>
    public IReadOnlyList<string> Played => _played;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        _played.Add(clip.Name);
        var voice = _nextVoice++;
        _voices[voice] = (_now() + clip.Length, loop, volume);
        return voice;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out var v) && (v.Loop || _now() < v.EndsAt);

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            _voices[voice] = v with { Volume = volume };
        }
    }

    /// <summary>The volume of the loudest voice that would be heard now (0 when all are silent).</summary>
    public float LoudestPlaying => _voices.Where(p => IsPlaying(p.Key)).Select(p => p.Value.Volume).DefaultIfEmpty(0f).Max();
}
