/*
 * Gives pages their shared behaviour when the scene manager starts and finishes them. StartAsync
 * switches the music if the page wants another, lifts the load shield and may open unread help;
 * FinishAsync brings the shield back in the page's colour. The static playingBgmId outlives a
 * page, so music that the next page shares plays on.
 */
namespace Quarra;

/// <summary>The base of every page: its frame, its music, its help, and the fade between pages.</summary>
public abstract class PageSceneRoot : SceneRoot
{
    private const float MusicFadeSeconds = 1;

    static PageSceneRoot() => Statics.OnReset(() => playingBgmId = eSoundId.None);

    /// <summary>The music that the pages last started.</summary>
    public static eSoundId playingBgmId { get; private set; }

    public override IEnumerable<Type> relatedSceneTypes => [typeof(CommonUIScene)];

    public virtual bool isShowCommonHeader => true;

    public virtual bool isShowCommonFooter => true;

    /// <summary>Whether the back action can return to this page.</summary>
    public virtual bool isCacheSceneHistory => true;

    public virtual IReadOnlyList<int> helpImageIds => [];

    public virtual bool isShowHelpImagesOnFirstVisit => false;

    public virtual Color fadeOutColor => Color.Black;

    public virtual eSoundId bgmId => eSoundId.BGM_Outgame;

    public static void PlayBgm(eSoundId id, float fade = 0)
    {
        var sound = SoundManager.Instance;
        if ((eSoundId)sound.NowBgmHandle.soundId != id)
        {
            StopBgm();
            sound.PlayBgm(id, fade);
        }
        // Set after StopBgm, which clears it to None.
        playingBgmId = id;
    }

    public static void StopBgm(float fade = 0)
    {
        SoundManager.Instance.StopBgm(SoundManager.Instance.NowBgmHandle, fade);
        playingBgmId = eSoundId.None;
    }

    public override void StartAsync(Action? onComplete)
    {
        if (bgmId != playingBgmId)
        {
            // Must be read before StopBgm sets playingBgmId to None. After silence the music
            // starts without a fade, otherwise it fades in over one second.
            var fadeIn = playingBgmId == eSoundId.None ? 0 : MusicFadeSeconds;
            StopBgm(MusicFadeSeconds);
            PlayBgm(bgmId, fadeIn);
        }

        shieldManager.HideSceneLoadShieldPanel(onComplete);
        // Not awaited, so onComplete does not wait for the player to read the help.
        if (isShowHelpImagesOnFirstVisit && helpImageIds.Count > 0) ShowHelpIfUnread().Forget();
    }

    public override void FinishAsync(Action? onComplete) => shieldManager.ShowSceneLoadShieldPanel(fadeOutColor, onComplete);

    public virtual void OnPressBackButton() => sceneManager.BackPageScene();

    public virtual void OnPressHardwareBackKey()
    {
        // A page without the common footer ignores the back key unless it overrides this.
        if (isShowCommonFooter) OnPressBackButton();
    }

    public void ShowHelp() => HelpPopupScene.Open(helpImageIds);

    private protected sealed override AbstractCanvasSortOrderSetter CreateSortOrderSetter() => new PageCanvasSortOrderSetter();

    private async Task ShowHelpIfUnread()
    {
        var read = SaveDataManager.Instance.ReadData;
        if (read.HasReadHelp(helpImageIds)) return;

        // Marked and written before the help opens, so help that is cut short does not come up
        // again.
        read.SetHelpRead(helpImageIds);
        read.Write(true);
        await Explain(helpImageIds);
    }
}
