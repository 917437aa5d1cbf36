using System.Collections;
using Zefra;

namespace Quarra.Location;

public enum GPSLocationError
{
    None,
    PermissionError,
    Failed,
}

/// <summary>Reads the device's position once on request. The location service runs only during a reading.</summary>
public sealed class LocationManager : SystemComponent<LocationManager>
{
    private const int GPSTryLimit = 20;
    private const float SecondsBetweenTries = 0.5f;

    public ILocationPermissionChecker controller { get; set; } = null!;

    public ILocationService Service { get; set; } = null!;

    public override IEnumerator Initialization(bool isReInitialization)
    {
        var desktop = new DesktopLocation();
        (controller, Service, IsValid) = (desktop, desktop, true);
        yield break;
    }

    /// <summary>Calls exactly one of the two callbacks.</summary>
    public async Task GetGPSLocationInfo(Action<LatLng>? onSuccess, Action<GPSLocationError>? onFailure)
    {
        if (!await controller.HasPermission()) onFailure?.Invoke(GPSLocationError.PermissionError);
        else if (await ReadFix() is { } fix) onSuccess?.Invoke(fix);
        else onFailure?.Invoke(GPSLocationError.Failed);
    }

    public void OpenDetailSettings() => controller.OpenDetailSettings();

    /// <summary>Runs the service until it has a position; none when it is switched off or finds nothing in time.</summary>
    public async Task<LatLng?> ReadFix()
    {
        if (!Service.IsEnabled) return null;

        Service.Start();
        for (var tries = 0; tries < GPSTryLimit && Service.Status == LocationStatus.Initializing; tries++)
        {
            await Wait.Seconds(SecondsBetweenTries, Lifetime);
        }
        LatLng? fix = Service.Status == LocationStatus.Running ? Service.LastFix : null;
        Service.Stop();
        return fix;
    }
}
