using Quarra.Navigation;

namespace Quarra.UI;

/// <summary>Shows the last command on the stage: a swipe as a pointer beside the player, a tap as a pin on the road.</summary>
public sealed class UserInputUI : SceneObject
{
    /// <summary>In stage units: so near, the player has reached the pin.</summary>
    private const float ArrivalDistance = 1;

    private readonly SpriteRenderer _cursor = PlayArt.Picture("cursor", 36, PlayLayer.Effects);
    private readonly SpriteRenderer _tapPin = PlayArt.Picture("pin", 14, PlayLayer.Items);
    private readonly WayPointGraph _wayPointGraph;
    private Vector2 _targetPosition;

    public UserInputUI(InputController input, MuncharLogic munchar, WayPointGraph wayPointGraph)
    {
        _wayPointGraph = wayPointGraph;
        _tapPin.Pivot = new Vector2(0.5f, 0.05f);
        AddRange([new SceneObject("cursor") { _cursor }, new SceneObject("pin") { _tapPin }]);
        Hide();
        Follow(munchar.position);

        input.onFlick += ShowSwipe;
        input.onClick += ShowTap;
        input.onDisable += Hide;
        munchar.onBeginWarp += _ => Hide();
        munchar.onBeginCurve += Hide;
        munchar.onStopDirectionMove += Hide;
        munchar.onPositionChanged += Follow;
    }

    /// <summary>Degrees anticlockwise from the right; none while no swipe is shown.</summary>
    public float? cursorAngle => _cursor.Owner.Active ? _cursor.Roll : null;

    public Vector2? pinPosition => _tapPin.Owner.Active ? _targetPosition : null;

    private void ShowSwipe(Vector2 screenDelta)
    {
        (_cursor.Owner.Active, _tapPin.Owner.Active) = (true, false);
        _cursor.Roll = Maths.SignedAngle(Vector2.UnitX, screenDelta);
    }

    private void ShowTap(Vector2 point)
    {
        if (!_wayPointGraph.SnapToConnectionClosestPoint(point, out _targetPosition)) return;

        var pin = _tapPin.Owner;
        (_cursor.Owner.Active, pin.Active, pin.LocalPosition) = (false, true, _targetPosition.ToVector3XZ());
        Tween.StopAll(pin);
        Tween.On(pin).Value(0.4f, 1, 0.2f, scale => pin.LocalScale = new Vector3(scale), Ease.BackOut);
    }

    private void Follow(Vector2 position)
    {
        _cursor.Owner.LocalPosition = position.ToVector3XZ();
        if (pinPosition is { } pin && Vector2.Distance(position, pin) < ArrivalDistance) Hide();
    }

    private void Hide() => _cursor.Owner.Active = _tapPin.Owner.Active = false;
}
