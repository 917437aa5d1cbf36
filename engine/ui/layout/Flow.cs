namespace Engine;

/// <summary>How a node lays out its children.</summary>
public enum Flow
{
    /// <summary>On top of each other, each placed by its anchor.</summary>
    Stack,
    Row,
    Column,
}

/// <summary>Where children go when a row or column has room to spare.</summary>
public enum Align
{
    Start,
    Center,
    End,

    /// <summary>Across the flow, children take the full size; along it, the gaps widen.</summary>
    Stretch,
}

internal static class AlignExtensions
{
    extension(Align align)
    {
        /// <summary>The share of the spare room that comes first.</summary>
        public float Fraction => align switch { Align.Start => 0, Align.End => 1, _ => 0.5f };
    }
}
