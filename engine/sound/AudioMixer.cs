namespace Engine;

/// <summary>A set of named groups that sources can be routed through.</summary>
public sealed class AudioMixer(params IEnumerable<string> groupNames)
{
    public IReadOnlyList<AudioMixerGroup> Groups { get; } = [.. groupNames.Select(name => new AudioMixerGroup(name))];
}

/// <summary>One volume over all the sources routed through it.</summary>
public sealed class AudioMixerGroup(string name)
{
    public string Name => name;

    public float Volume { get; set; } = 1;
}
