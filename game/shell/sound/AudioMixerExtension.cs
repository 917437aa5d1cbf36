/*
 * Finds a mixer group by its exact name, or gives null when none matches.
 */
namespace Quarra;

/// <summary>Look-ups in a mixer.</summary>
public static class AudioMixerExtension
{
    public static AudioMixerGroup? GetAudioGroup(this AudioMixer mixer, string name) =>
        mixer.Groups.FirstOrDefault(group => group.Name == name);
}
