/*
 * Checks the Miller map projection and the map picture built on it, which can be shifted in
 * longitude or cut at its edges. The projection is tested on plain numbers, the picture inside a
 * headless scene that Show fills and lays out.
 */
using Quarra.Home2;
using StreetMap;

namespace Quarra.Tests.WorldTour;

public sealed class MillerTests
{
    [Theory]
    [InlineData(0, 0, 0.5, 0.5)]
    [InlineData(90, 180, 1, 1)]
    [InlineData(-90, -180, 0, 0)]
    [InlineData(45, 90, 0.75, 0.682934)]
    public void The_projection_goes_there_and_back(double latitude, double longitude, double x, double y)
    {
        // Both axes run from 0 to 1, west to east and south to north, so 90° E gives (90 + 180) /
        // 360 = 0.75.
        var point = MillerProjection.Forward(new LatLng(latitude, longitude));
        var place = MillerProjection.Inverse(point.x, point.y);

        Assert.Equal(x, point.x, 1e-9);
        Assert.Equal(y, point.y, 1e-4);
        Assert.Equal(latitude, place.Lat, 1e-9);
        Assert.Equal(longitude, place.Lng, 1e-9);
    }

    [Theory]
    [InlineData(false, 0, 180, 1)]
    [InlineData(false, 30, -150, 0)]
    [InlineData(false, 30, -168, 0.95)]
    [InlineData(true, 0, -45, 0.25)]
    public void A_place_is_found_again_on_a_shifted_or_cut_picture(bool changeWidth, double offset, double longitude, float x)
    {
        using var host = new HeadlessHost();
        var (map, place) = (Show(changeWidth, offset), new LatLng(20, longitude));

        // An offset of 30 puts the left edge at 150° W, so 168° W wraps round to 342 / 360 = 0.95.
        // With the cuts, 45° W is 45° of the 180° left, or 0.25.
        Assert.Equal(x, map.GetNormalizedPoint(place).X, 1e-6);
        var found = map.GetLatLng(map.GetWorldPoint(place));
        Assert.Equal(place.Lat, found.Lat, 1e-3);
        Assert.Equal(place.Lng, found.Lng, 1e-3);
    }

    [Fact]
    public void A_place_that_was_cut_off_lands_on_the_edge()
    {
        using var host = new HeadlessHost();
        var map = Show(changeWidth: true, offset: 0);

        // The place lies beyond both the west and the north cut, so it is clamped to that corner.
        Assert.Equal(map.ToScreen(Vector2.Zero), map.GetWorldPoint(new LatLng(89, -120)));
    }

    /// <summary>With its cuts the picture runs from 90° W to 90° E.</summary>
    private static MillerMap Show(bool changeWidth, double offset)
    {
        var map = new MillerMap(400, 300)
        {
            changeWidth = changeWidth,
            longtitudeOffset = offset,
            imageWestCutWidth = 200,
            imageEastCutWidth = 200,
            imageNorthCutHeight = 100,
            imageSouthCutHeight = 187,
        };
        Scene.Main.Add(new Canvas { map.Sized(400, 300).At(Anchor.Center) });
        Ui.Layout();
        return map;
    }
}
