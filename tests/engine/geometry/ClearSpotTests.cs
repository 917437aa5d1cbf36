namespace Engine.Tests;

public sealed class ClearSpotTests
{
    private static readonly Rect Frame = new(0, 0, 100, 100);
    private static readonly Rect[] Taken = [new(40, 40, 20, 20), new(40, 62, 20, 10)];

    [Theory]
    [InlineData(90, 10, 80, 10)] // pushed back inside the frame, which is free there
    [InlineData(45, 45, 45, 20)] // the nearest free place is below the taken box
    [InlineData(45, 55, 45, 72)] // or above both taken boxes
    [InlineData(45, 95, 45, 80)] // at the frame's top it stays within the frame
    public void A_box_on_its_line_stands_at_the_nearest_free_place_inside_the_frame(float x, float y, float expectedX, float expectedY)
    {
        var spot = ClearSpot.Around(new Rect(x, y, 20, 20), Frame, new Vector2(0, 1), 100, place => !Array.Exists(Taken, place.Overlaps));
        Assert.Equal(new Rect(expectedX, expectedY, 20, 20), spot);
    }

    [Theory]
    [InlineData(45, 45, 20, 60, 45)] // to the right, nearer than above or below
    [InlineData(45, 30, 20, 45, 20)] // a little down rather than further to the side
    [InlineData(10, 45, 20, 10, 45)] // free where it is
    [InlineData(45, 45, 10, -1, -1)] // nothing free within reach
    public void A_box_stands_at_the_nearest_free_place_in_any_direction(float x, float y, float reach, float expectedX, float expectedY)
    {
        var spot = ClearSpot.Around(new Rect(x, y, 20, 20), Frame, Vector2.One, reach, place => !Array.Exists(Taken, place.Overlaps));
        Assert.Equal(expectedX < 0 ? null : new Rect(expectedX, expectedY, 20, 20), spot);
    }

    [Fact]
    public void Of_two_places_as_near_a_box_takes_the_higher()
    {
        var spot = ClearSpot.Around(new Rect(40, 40, 20, 20), Frame, Vector2.One, 50, place => !place.Overlaps(new Rect(30, 30, 40, 40)));
        Assert.Equal(new Rect(40, 70, 20, 20), spot);
    }

    [Fact]
    public void A_box_finds_no_place_when_it_is_larger_than_the_frame_or_every_place_is_taken()
    {
        Assert.Null(ClearSpot.Around(new Rect(0, 0, 120, 20), Frame, Vector2.UnitY, 100, _ => true));
        Assert.Null(ClearSpot.Around(new Rect(0, 0, 20, 20), Frame, Vector2.UnitY, 100, place => !place.Overlaps(Frame)));
    }
}
