using Quarra.Localization;

namespace Quarra.Location;

/// <summary>A desktop has no receiver and asks no permission: it is where the <c>location</c> setting says.</summary>
public sealed class DesktopLocation : ILocationPermissionChecker, ILocationService
{
    public bool IsEnabled => Settings.Get("location") != "";

    public LocationStatus Status { get; private set; }

    public LatLng LastFix { get; private set; }

    public Task<bool> HasPermission() => Task.FromResult(true);

    public void OpenDetailSettings() => CommonConfirmPopupScene.Open(Translation.Get("location_how_to"));

    public void Start()
    {
        Status = LatLng.TryParse(Settings.Get("location"), out var place) ? LocationStatus.Running : LocationStatus.Failed;
        LastFix = place;
    }

    public void Stop() => Status = LocationStatus.Stopped;
}
