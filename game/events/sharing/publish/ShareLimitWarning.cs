using Quarra.Data;
using Quarra.Localization;

namespace Quarra;

/// <summary>Warns before a new maze that there is no room to share it: once, until there has been room again.</summary>
public static class ShareLimitWarning
{
    public static void AskIfDue(Action proceed)
    {
        var localUser = User.current.localUser;
        var isAtLimit = User.current.myMazes.Count >= BasicData.ShareMazeLimit;
        var shouldWarn = isAtLimit && !localUser.hasShownShareMazesLimitWarning;
        localUser.hasShownShareMazesLimitWarning = isAtLimit;
        if (shouldWarn)
        {
            var warning = Translation.Format("share_maze_limit_warning_fmt", BasicData.ShareMazeLimit);
            CommonConfirmPopupScene.Open(warning, proceed, cancelable: true);
        }
        else
        {
            proceed();
        }
    }
}
