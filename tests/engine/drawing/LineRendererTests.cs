/*
 * Checks that LineRenderer copies the array it is given, so a later write to that array does not
 * move the line.
 */
namespace Engine.Tests;

public sealed class LineRendererTests
{
    [Fact]
    public void Points_given_as_an_array_are_kept_as_they_were_when_given()
    {
        Vector3[] points = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ];
        var line = new LineRenderer { Points = points };

        points[1] = new Vector3(9, 0, 9);

        Assert.Equal([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], line.Points);
    }
}
