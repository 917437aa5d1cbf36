namespace Quarra.UI;

/// <summary>Plays a widget's cue. Widgets are also shown when start-up has failed and there is no sound manager.</summary>
internal static class UiSound
{
    public static void Play(eSoundId cue)
    {
        if (cue != eSoundId.None && SoundManager.IsInstance) SoundManager.Instance.PlayOneShot(cue);
    }
}
