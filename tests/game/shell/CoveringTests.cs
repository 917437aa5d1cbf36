using static Quarra.Cover;

namespace Quarra.Tests;

/// <summary>The one rule of what may cover what, read straight from its table, and a room that keeps to it.</summary>
public sealed class CoveringTests
{
    [Theory]
    [InlineData(Names, Roads, 0, false)] // a place name on the stage keeps off the roads
    [InlineData(Names, Names, 0, false)]
    [InlineData(Pins, Names, 0, false)] // a pin never hides a name, whichever asks
    [InlineData(Names, Spot, 0, false)]
    [InlineData(Names, Controls, 0, false)] // a name under the page's buttons, cards
    [InlineData(Names, Cover.Content, 0, false)] // or words, such as the map's credit, stands aside or hides
    [InlineData(Names, Cover.Pointer, 0, false)] // nor under the tutorial's pointer
    [InlineData(Names, Hints, 0, false)] // or its words
    [InlineData(Pins, Pins, 0, false)] // a spread fan's heads clear the other pins' heads
    [InlineData(Pins, Controls, 0, false)] // a pin stands aside from under the page's buttons and cards,
    [InlineData(Pins, Hints, 0, false)] // and from the tutorial's words
    [InlineData(Cover.Pointer, Cover.Content, 0, false)] // the tutorial's hand keeps off the words beside what it points at
    [InlineData(Pins, Spot, 0, true)] // the spot is drawn over a pin
    [InlineData(Beacons, Names, 0, false)]
    [InlineData(Beacons, Beacons, 0, false)]
    [InlineData(Scores, Scores, 0, false)]
    [InlineData(Scores, Scores, 1, true)] // a score covers another only when nothing else is free
    [InlineData(Scores, Controls, 1, false)] // but never the HUD
    [InlineData(Scores, Roads, 0, true)] // points pop up over the maze
    [InlineData(Hints, Frames, 0, false)] // the tutorial's words stand clear of cards' edges,
    [InlineData(Hints, Frames, 1, true)]
    [InlineData(Hints, Cover.Content, 1, false)] // rather than cover a word or a picture,
    [InlineData(Hints, Cover.Content, 2, true)]
    [InlineData(Hints, Controls, 9, false)] // which they may do rather than cover a button or the pointer
    [InlineData(Hints, Cover.Pointer, 9, false)]
    [InlineData(Cover.Content, Controls, 0, true)] // words stand on their cards
    [InlineData(Roads, Spot, 0, true)]
    public void Each_layer_keeps_clear_of_what_the_table_says_and_of_nothing_else(Cover one, Cover other, int givenUp, bool may)
    {
        Assert.Equal(may, Covering.MayOverlap(one, other, givenUp));
        Assert.Equal(may, Covering.MayOverlap(other, one, givenUp));
    }

    [Fact]
    public void Nodes_are_drawn_in_the_order_of_their_layers_whatever_order_they_come_in()
    {
        var parent = new Node();
        var plain = parent.Add(new Node().Named("plain"));
        parent.AddAt(Spot, new Node().Named("spot"));
        parent.AddAt(Pins, new Node().Named("pins"));
        parent.AddAt(Names, new Node().Named("names"));
        parent.AddAt(Pins, new Node().Named("more pins"));
        parent.Add(new Node().Named("last"));

        Assert.Equal(["plain", "names", "pins", "more pins", "spot", "last"], parent.Children.Select(child => child.Name));
        Assert.Equal(0, plain.SiblingIndex);
    }

    [Theory]
    [InlineData(Names, 22, 32)] // a name stays half its height from another, and off a button,
    [InlineData(Names, 12, null)] // which it may not cover even where nothing else is free
    [InlineData(Scores, 22, 32)] // a score clears the other score and the edge, when it can within reach
    [InlineData(Scores, 12, 12)] // when it cannot, it covers the other score rather than the edge
    [InlineData(Hints, 22, 32)]
    [InlineData(Hints, 12, 12)] // words cover a caption rather than a button
    public void A_newcomer_takes_the_nearest_place_that_the_rule_leaves_it(Cover layer, float x, int? expectedX)
    {
        var room = new Room();
        room.Add(layer == Hints ? Cover.Content : layer, new Rect(0, 0, 20, 10));
        room.Add(Controls, new Rect(28, 0, 4, 10));

        var spot = room.Take(layer, new Rect(x, 0, 10, 10), new Rect(-100, -100, 200, 200), new Vector2(1, 0), 15);

        Assert.Equal(expectedX is { } left ? new Rect(left, 0, 10, 10) : null, spot);
    }

    [Fact]
    public void A_name_along_a_slanting_street_is_kept_by_its_outline_not_by_its_box()
    {
        var room = new Room();
        room.Add(Names, Quad.Between(new(0, 0), new(4, -4), new(104, 96), new(100, 100)));

        Assert.True(room.IsClear(Names, new Rect(60, 0, 40, 6)), "Below the slant, inside its box.");
        Assert.False(room.IsClear(Names, new Rect(50, 49, 10, 6)), "Across the slant.");
        Assert.False(room.IsClear(Names, Quad.Between(new(50, 40), new(54, 36), new(64, 46), new(60, 50))), "Too near.");
        Assert.True(room.IsClear(Names, Quad.Between(new(62, 30), new(66, 26), new(76, 36), new(72, 40))), "Far enough.");
    }
}
