/*
 * Checks the overlap test of turned boxes and the building of one from its corners. Cases feeds
 * one theory, which asks both ways round, so the answer may not depend on which box is asked.
 */
namespace Engine.Tests;

public sealed class QuadTests
{
    /// <summary>A square of side 2 standing on its corner, centred on a point.</summary>
    private static Quad Diamond(float x, float y) => new(new Vector2(x, y), new Vector2(1, 1) / MathF.Sqrt(2), new Vector2(-1, 1) / MathF.Sqrt(2));

    /// <summary>
    /// The square's corner lies 4 / √2 = 2.83 along the diagonal; a diamond reaches back to its
    /// centre less 1, so 6.4 / √2 - 1 = 3.53 stays clear and 5 / √2 - 1 = 2.54 overlaps.
    /// </summary>
    public static TheoryData<string, Quad, bool> Cases() => new()
    {
        { "apart", Quad.Of(new Rect(3, 0, 2, 2)), false },
        { "side by side, touching", Quad.Of(new Rect(2, 0, 2, 2)), false },
        { "over one corner", Quad.Of(new Rect(1, 1, 2, 2)), true },
        { "a diamond off the corner, inside the box around it", Diamond(3.2f, 3.2f), false },
        { "a diamond into the corner", Diamond(2.5f, 2.5f), true },
        { "touching, grown by a margin", Quad.Of(new Rect(2, 0, 2, 2)).Grown(0.1f), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_turned_box_overlaps_another_only_where_no_line_parts_them(string story, Quad other, bool overlaps)
    {
        var square = Quad.Of(new Rect(0, 0, 2, 2));
        Assert.True(overlaps == square.Overlaps(other) && overlaps == other.Overlaps(square), story);
    }

    [Fact]
    public void The_corners_in_order_round_give_back_the_box_and_its_height()
    {
        var quad = Quad.Between(new(0, 2), new(0, 0), new(4, 0), new(4, 2));
        Assert.Equal(new Rect(0, 0, 4, 2), quad.Box);
        Assert.Equal(2, quad.Height);
    }
}
