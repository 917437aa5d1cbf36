using System.Text.Json;

namespace Quarra.Assets;

/// <summary>An interlude as data: a backdrop, and pictures (paths below <c>art/</c>) that move from pose to pose.</summary>
public sealed record CutSceneScript(float Seconds, string Backdrop, CutSceneScript.Actor[] Actors)
{
    public static CutSceneScript Parse(string json) =>
        JsonSerializer.Deserialize<CutSceneScript>(json, Json.ContentOptions) ?? throw new JsonException("Expected a cut-scene.");

    /// <summary>Where an actor is at a second, from the stage's middle with y up, and in how many hops it gets there.</summary>
    public sealed record Pose(float At, float X, float Y, float Scale = 1, float Angle = 0, int Hops = 0);

    public sealed record Actor(string Picture, float Size, Pose[] Poses)
    {
        private const float HopHeight = 22;

        /// <summary>The first pose holds until its time, and the last one after it.</summary>
        public Pose PoseAt(float seconds)
        {
            var next = Array.FindIndex(Poses, pose => pose.At > seconds);
            if (next <= 0) return next == 0 ? Poses[0] : Poses[^1];

            var (from, to) = (Poses[next - 1], Poses[next]);
            var share = (seconds - from.At) / (to.At - from.At);
            var hop = HopHeight * MathF.Abs(float.SinPi(share * to.Hops));
            return new Pose(
                seconds,
                float.Lerp(from.X, to.X, share),
                float.Lerp(from.Y, to.Y, share) + hop,
                float.Lerp(from.Scale, to.Scale, share),
                float.Lerp(from.Angle, to.Angle, share));
        }
    }
}
