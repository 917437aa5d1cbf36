/*
 * Turns a call on a scene object into a running tween of its position, angles, scale or rotation.
 * Each vector property is described once by a Property, whose Start builds a whole-vector or a
 * one-axis tween and enters it on the current TweenManager. Start and end values are both fixed at
 * the moment of the call, even if a delay is set afterwards.
 */
namespace Zefra.Experimental.Tweening.Extension;

/// <summary>Starts a tween of an object's placement. The tween of one axis leaves the others alone.</summary>
public static class TransformTweenExtension
{
    /// <summary>
    /// Indices into a Vector3, for its indexer and for WithElement.
    /// </summary>
    private const int X = 0;
    private const int Y = 1;
    private const int Z = 2;

    /// <summary>
    /// These hold no object of their own; the target is passed in at each Start, so one of each
    /// serves all objects.
    /// </summary>
    private static readonly Property World = new(it => it.Position, (it, value) => it.Position = value);
    private static readonly Property Local = new(it => it.LocalPosition, (it, value) => it.LocalPosition = value);
    private static readonly Property Angles = new(it => it.EulerAngles, (it, value) => it.EulerAngles = value);
    private static readonly Property Scale = new(it => it.LocalScale, (it, value) => it.LocalScale = value);

    public static ITween MoveTo(this SceneObject target, Vector3 position) => World.Start(target, position);

    public static ITween MoveXTo(this SceneObject target, float position) => World.Start(target, X, position);

    public static ITween MoveYTo(this SceneObject target, float position) => World.Start(target, Y, position);

    public static ITween MoveZTo(this SceneObject target, float position) => World.Start(target, Z, position);

    /// <summary>
    /// The offset becomes an absolute end at once. At x = 1, two calls that add 2 in the same frame
    /// both end at 3, not at 5.
    /// </summary>
    public static ITween AddTo(this SceneObject target, Vector3 offset) => World.Start(target, target.Position + offset);

    public static ITween AddXTo(this SceneObject target, float offset) => World.Start(target, X, target.Position.X + offset);

    public static ITween AddYTo(this SceneObject target, float offset) => World.Start(target, Y, target.Position.Y + offset);

    public static ITween AddZTo(this SceneObject target, float offset) => World.Start(target, Z, target.Position.Z + offset);

    public static ITween LocalMoveTo(this SceneObject target, Vector3 position) => Local.Start(target, position);

    public static ITween LocalMoveXTo(this SceneObject target, float position) => Local.Start(target, X, position);

    public static ITween LocalMoveYTo(this SceneObject target, float position) => Local.Start(target, Y, position);

    public static ITween LocalMoveZTo(this SceneObject target, float position) => Local.Start(target, Z, position);

    public static ITween LocalAddTo(this SceneObject target, Vector3 offset) =>
        Local.Start(target, target.LocalPosition + offset);

    public static ITween LocalAddXTo(this SceneObject target, float offset) =>
        Local.Start(target, X, target.LocalPosition.X + offset);

    public static ITween LocalAddYTo(this SceneObject target, float offset) =>
        Local.Start(target, Y, target.LocalPosition.Y + offset);

    public static ITween LocalAddZTo(this SceneObject target, float offset) =>
        Local.Start(target, Z, target.LocalPosition.Z + offset);

    /// <summary>
    /// The angles are blended as plain numbers, not along the shortest turn: from a reading of 350
    /// to 10 it goes back through 180.
    /// </summary>
    public static ITween RotateTo(this SceneObject target, Vector3 degrees) => Angles.Start(target, degrees);

    public static ITween RotateXTo(this SceneObject target, float degrees) => Angles.Start(target, X, degrees);

    public static ITween RotateYTo(this SceneObject target, float degrees) => Angles.Start(target, Y, degrees);

    public static ITween RotateZTo(this SceneObject target, float degrees) => Angles.Start(target, Z, degrees);

    public static ITween ScaleTo(this SceneObject target, Vector3 scale) => Scale.Start(target, scale);

    /// <summary>
    /// Gives all three axes the same scale.
    /// </summary>
    public static ITween ScaleTo(this SceneObject target, float scale) => target.ScaleTo(new Vector3(scale));

    public static ITween ScaleXTo(this SceneObject target, float scale) => Scale.Start(target, X, scale);

    public static ITween ScaleYTo(this SceneObject target, float scale) => Scale.Start(target, Y, scale);

    public static ITween ScaleZTo(this SceneObject target, float scale) => Scale.Start(target, Z, scale);

    /// <summary>
    /// Blends rotations instead of angles. The facing is worked out once, from where the target
    /// stands now, so later moves of the target or the point do not change the end.
    /// </summary>
    public static ITween LookAtTo(this SceneObject target, Vector3 point) =>
        new QuaternionTween(() => target.Rotation, value => target.Rotation = value).Enter(Maths.Facing(point - target.Position));

    /// <summary>
    /// Takes the other object's position now and does not follow it.
    /// </summary>
    public static ITween LookAtTo(this SceneObject target, SceneObject other) => target.LookAtTo(other.Position);

    private sealed record Property(Func<SceneObject, Vector3> Read, Action<SceneObject, Vector3> Write)
    {
        public ITween Start(SceneObject target, Vector3 end) =>
            new Vector3Tween(() => Read(target), value => Write(target, value)).Enter(end);

        /// <summary>
        /// Each write reads the vector afresh and replaces one element. Tweens of X and Y can
        /// therefore run side by side, where writing back a vector kept from the start would undo
        /// the other's progress.
        /// </summary>
        public ITween Start(SceneObject target, int axis, float end) =>
            new FloatTween(() => Read(target)[axis], value => Write(target, Read(target).WithElement(axis, value))).Enter(end);
    }
}
