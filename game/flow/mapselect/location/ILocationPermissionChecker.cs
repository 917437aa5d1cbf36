namespace Quarra.Location;

/// <summary>The player's say on whether the game may know where the device is.</summary>
public interface ILocationPermissionChecker
{
    /// <summary>Asks if need be, and completes as soon as the system has answered, with or without a dialog.</summary>
    Task<bool> HasPermission();

    /// <summary>Leads the player to where the location can be allowed.</summary>
    void OpenDetailSettings();
}
