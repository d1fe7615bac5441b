namespace Garvo.Engine.Audio;

/// <summary>
/// Clips by name. A clip may be registered ready-made or as a factory that runs on first use
/// (synthesised music takes a moment to make); each factory runs at most once.
/// </summary>
public sealed class AudioClipLibrary
{
    private readonly Dictionary<string, Lazy<AudioClip>> _clips = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _clips.Keys;

    public void Register(AudioClip clip) => Register(clip.Name, () => clip);

    public void Register(string name, Func<AudioClip> factory)
    {
        if (!_clips.TryAdd(name, new Lazy<AudioClip>(factory)))
            throw new InvalidOperationException($"An audio clip named '{name}' is already registered.");
    }

    public bool Contains(string name) => _clips.ContainsKey(name);

    public AudioClip Get(string name) =>
        _clips.TryGetValue(name, out var clip)
            ? clip.Value
            : throw new KeyNotFoundException($"No audio clip named '{name}' is registered.");

    /// <summary>Makes the named clips on a worker thread so their first use does not stall a frame.</summary>
    public Task PrepareInBackground(IEnumerable<string> names)
    {
        var entries = names.Select(name => _clips.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"No audio clip named '{name}' is registered.")).ToArray();
        return Task.Run(() =>
        {
            foreach (var entry in entries) _ = entry.Value;
        });
    }

    public bool TryGet(string name, out AudioClip clip)
    {
        clip = _clips.TryGetValue(name, out var entry) ? entry.Value : null!;
        return entry is not null;
    }
}
