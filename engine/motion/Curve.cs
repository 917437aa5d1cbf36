namespace Engine;

/// <summary>A value that passes through keyframes, and holds the first and the last outside them.</summary>
public sealed class Curve(Ease ease, params (float Time, float Value)[] keys)
{
    public Curve(params (float Time, float Value)[] keys) : this(Ease.SineInOut, keys)
    {
    }

    public float At(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;

        for (var i = 1; i < keys.Length; i++)
        {
            var (from, to) = (keys[i - 1], keys[i]);
            if (time < to.Time) return float.Lerp(from.Value, to.Value, ease.Apply((time - from.Time) / (to.Time - from.Time)));
        }
        return keys[^1].Value;
    }
}
