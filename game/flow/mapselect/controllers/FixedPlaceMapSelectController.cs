namespace Quarra;

/// <summary>A mode whose stage has its place in the master data: it is built at once, and cancelling leaves the page.</summary>
public abstract class FixedPlaceMapSelectController : AbstractMapSelectController
{
    public sealed override bool IsPlaceChosenByPlayer => false;

    protected abstract LatLng Place { get; }

    public sealed override void OnInitializedMapLoader() => BuildAt(Place);

    public sealed override void CancelStageSelect() => ReturnScene().Forget();

    /// <summary>Opens the page on which the stage was chosen.</summary>
    public abstract Task ReturnScene();
}
