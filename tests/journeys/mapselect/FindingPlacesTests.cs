/*
 * Checks the ways to a place on the map page: the location button, the list of areas, the menu and
 * its help, and the reading of the device's position. The page tests go through the fixture's game
 * and its buttons. The reading is tested without the page, by putting a Receiver into
 * LocationManager as both its permission checker and its service. That Receiver follows the game's
 * time, so the waits are measured in Time.Now.
 */
using Quarra.Data;
using Quarra.Localization;
using Quarra.Location;
using Quarra.UI;
using StreetMap;

namespace Quarra.Tests.MapSelect;

public sealed class FindingPlacesTests : MapSelectFixture
{
    [Fact]
    public void The_location_button_goes_to_the_set_place_or_tells_how_to_set_it()
    {
        // The page opens away from the town, so that the later check of the map's centre proves a
        // move.
        MapSelectPageScene.Open(new NormalMapSelectController(Sea));
        Game.WaitFor<MapSelectPageScene>();
        Assert.True(Game.Shows("mes_sys_0031"));

        Game.Press("gpsButton", "okButton");
        Game.RunUntil(() => Game.Shows("location_how_to"));
        Dismiss(Translation.Get("location_how_to"));
        // The place is set only after the first press, which has to find none and explain how to
        // set it.
        Settings.Override("location", Town.ToString());
        Game.Press("gpsButton");
        Game.WaitUntilIdle();

        Assert.True(Game.Map.centerLatLng.IsInsideRadius(Town, 0.1));
        Assert.True(Game.Shows("mes_sys_0032"));
    }

    [Theory]
    [InlineData(Locale.en_US)]
    [InlineData(Locale.ja_JP)]
    public void Every_place_of_the_list_is_named_whole_in_one_size_and_broken_only_between_its_words(Locale locale)
    {
        LocalizationSetting.currentLocale = locale;
        Open(Town);
        Game.Press("collapsedMenuButton", "areaSelectButton");
        Game.WaitFor<AreaSelectPopupScene>();
        Game.RunFor(1);

        var names = Game.VisibleNodes.OfType<AreaDataListContent>().Select(row => row.FindAll<Label>().Single()).ToList();
        Assert.Single(names.Select(name => name.ShownFontSize).Distinct());
        // At least one name must wrap, or the checks of the line breaks below would pass without
        // testing anything.
        Assert.Contains(names, name => name.Lines.Count > 1);
        // Spaces are left out on both sides because a break may swallow one. Any other lost
        // character shows.
        Assert.All(names, name => Assert.Equal(name.Text.Replace(" ", ""), string.Concat(name.Lines).Replace(" ", "")));
        // A line other than the last must end with the middle dot or be followed by a space in the
        // full name. "New York" cut into "New" and "York" passes, as "New " is in the name, while
        // "Ne" and "w York" is reported.
        var broken = names.SelectMany(name => name.Lines.SkipLast(1).Where(line => !line.EndsWith('・') && !name.Text.Contains(line + " ")));
        Assert.Empty(broken);
    }

    /// <summary>
    /// The last number is the expected wait. A fix after 2.9 seconds may be noticed between 2.9 and
    /// 3.9, and one due after 60 is given up between 9.9 and 10.9.
    /// </summary>
    [Theory]
    [InlineData(false, 0, GPSLocationError.PermissionError, 0)]
    [InlineData(true, 0, GPSLocationError.None, 0)]
    [InlineData(true, 2.9f, GPSLocationError.None, 3)]
    [InlineData(true, 60, GPSLocationError.Failed, 10)]
    public void A_reading_waits_up_to_ten_seconds_for_a_fix(
        bool isAllowed, float secondsToFix, GPSLocationError expected, int seconds)
    {
        var (receiver, start) = (new Receiver(isAllowed, Time.Now + secondsToFix), Time.Now);
        (LocationManager.Instance.controller, LocationManager.Instance.Service) = (receiver, receiver);
        List<GPSLocationError> outcomes = [];

        // Success and failure write to the same list, so the comparison below also proves that
        // just one of the callbacks ran, and only once.
        Game.Run(LocationManager.Instance.GetGPSLocationInfo(_ => outcomes.Add(GPSLocationError.None), outcomes.Add));

        Assert.Equal([expected], outcomes);
        Assert.InRange(Time.Now - start, seconds - 0.1f, seconds + 0.9f);
        Assert.Equal(LocationStatus.Stopped, receiver.Status);
    }

    [Fact]
    public void The_area_pages_wrap_round_and_a_new_page_drops_the_choice()
    {
        Open(Town);
        var groups = AreaGroupData.GetDataList();
        // The chosen area is on the page that the popup opens with, which is what enables the
        // decide button.
        Game.Press("collapsedMenuButton", "areaSelectButton", $"area:{AreaData.GetDataList()[0].id}");
        var decideButton = (ButtonCore)Game.Find("decideButton");
        Assert.True(decideButton.interactable);

        // Going back from the first group must show the last, and going on from there the first
        // again. The area chosen before is on that page, yet it must no longer count as chosen.
        Game.Press("prevAreaGroupButton");
        Assert.Contains(groups[^1].GetLocalizedName(), Game.VisibleTexts);
        Game.Press("nextAreaGroupButton");
        Assert.Contains(groups[0].GetLocalizedName(), Game.VisibleTexts);
        Assert.False(decideButton.interactable);

        Game.Press("closeButton");
        Game.RunUntil(() => Game.Popup is null && Game.IsIdle);
        Assert.True(DragMap());
    }

    [Fact]
    public void The_help_on_the_maps_menu_shows_what_the_menu_holds()
    {
        Open(Town);
        Game.Press("collapsedMenuButton");
        var menu = Game.Page!.Find<MapSelectCollapsedMenu>()!.FindAll<ListRow>().Select(row => row.Title.Text).ToList();

        var help = HelpPages.Illustration(Const.HelpIds.MapSelect[1])!.FindAll<ListRow>().Select(row => row.Title.Text);

        // The literal titles keep the comparison with the help from passing on two empty lists.
        Assert.Equal(["Places", "Your mazes"], menu);
        Assert.Equal(menu, help);
    }

    private sealed class Receiver(bool isAllowed, float fixTime) : ILocationPermissionChecker, ILocationService
    {
        private bool _isOn;

        public bool IsEnabled => true;

        /// <summary>
        /// The fix time is a moment, not a span from Start. Made at 100 with 2.9 seconds to go, a
        /// started receiver is initializing until 102.9 and running from then on.
        /// </summary>
        public LocationStatus Status =>
            !_isOn ? LocationStatus.Stopped : Time.Now < fixTime ? LocationStatus.Initializing : LocationStatus.Running;

        public LatLng LastFix => Town;

        public Task<bool> HasPermission() => Task.FromResult(isAllowed);

        public void OpenDetailSettings()
        {
        }

        public void Start() => _isOn = true;

        public void Stop() => _isOn = false;
    }
}
