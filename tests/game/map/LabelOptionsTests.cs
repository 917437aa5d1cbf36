/*
 * Checks the two questions the label options answer for a road usage: whether all its levels are
 * off, and whether one given level shows it.
 */
using StreetMap;
using LabelType = Quarra.MapSelect.MapSelectLabel.Type;

namespace Quarra.Tests.Map;

public sealed class LabelOptionsTests
{
    [Theory]
    [InlineData(RoadUsage.Road, false, true)]
    [InlineData(RoadUsage.Rail, true, false)] // every level is off
    [InlineData(RoadUsage.Ferry, true, false)] // no level is listed
    [InlineData(RoadUsage.Highway, false, false)] // the usage is not listed
    public void A_name_is_made_unless_its_usage_is_off_and_shown_only_at_a_listed_level(RoadUsage usage, bool isOff, bool isShown)
    {
        var options = new MapLabelOptionsController(new MapLabelOptions
        {
            segments =
            [
                new() { usageType = RoadUsage.Road, items = [new(16, isEnable: false), new(17)] },
                new() { usageType = RoadUsage.Rail, items = [new(17, isEnable: false)] },
                new() { usageType = RoadUsage.Ferry },
            ],
        });

        // The two answers are not opposites: Highway, which is not listed, is neither off nor
        // shown, and one enabled level, such as 17 for Road, keeps a usage from being off.
        Assert.Equal(isOff, options.IsDisableAllLevel(LabelType.Segment, (int)usage));
        Assert.Equal(isShown, options.CheckEnableByZoomLevel(LabelType.Segment, (int)usage, 17));
        Assert.False(options.CheckEnableByZoomLevel(LabelType.Segment, (int)usage, 16));
        // The settings stand under segments, so the same number asked as a Region finds nothing.
        Assert.False(options.CheckEnableByZoomLevel(LabelType.Region, (int)usage, 17));
    }
}
