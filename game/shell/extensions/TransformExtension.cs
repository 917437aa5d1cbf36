/*
 * Reads, restores and resets an object's local placement as one value. GetLocalTransformValue
 * takes a snapshot, which later moves leave alone, and ApplyLocalTransformValue puts it back.
 */
namespace Quarra;

/// <summary>An object's place under its parent.</summary>
public record struct LocalTransformValue(Vector3 position, Quaternion rotation, Vector3 scale)
{
    public override readonly string ToString() => $"position: {position}, rotation: {rotation}, scale: {scale}";
}

public static class TransformExtension
{
    public static void Reset(this SceneObject self) =>
        self.ApplyLocalTransformValue(new(Vector3.Zero, Quaternion.Identity, Vector3.One));

    public static LocalTransformValue GetLocalTransformValue(this SceneObject self) =>
        new(self.LocalPosition, self.LocalRotation, self.LocalScale);

    /// <summary>
    /// Uses the record's generated Deconstruct, so the order here must match its parameters.
    /// </summary>
    public static void ApplyLocalTransformValue(this SceneObject self, LocalTransformValue value) =>
        (self.LocalPosition, self.LocalRotation, self.LocalScale) = value;

    /// <summary>
    /// Writes back a changed copy of the whole position, keeping the other axes.
    /// </summary>
    public static void SetLocalPositionX(this SceneObject self, float x) => self.LocalPosition = self.LocalPosition.WithX(x);

    public static void SetLocalPositionY(this SceneObject self, float y) => self.LocalPosition = self.LocalPosition.WithY(y);
}
