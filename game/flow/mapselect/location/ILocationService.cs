namespace Quarra.Location;

public enum LocationStatus
{
    Stopped,
    Initializing,
    Running,
    Failed,
}

/// <summary>What finds the device's position.</summary>
public interface ILocationService
{
    /// <summary>False when the player has switched it off.</summary>
    bool IsEnabled { get; }

    LocationStatus Status { get; }

    /// <summary>Known while the service is running.</summary>
    LatLng LastFix { get; }

    void Start();

    void Stop();
}
