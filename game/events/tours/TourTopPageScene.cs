using Quarra.Network;

namespace Quarra;

/// <summary>A tour's front page, from which its open round is played.</summary>
public sealed class TourTopPageScene : PageSceneRoot
{
    protected override Node Layout() => new Page();

    public sealed record SceneParam(Tour tourOverview, TourDetailApi.Response tourDetail);
}
