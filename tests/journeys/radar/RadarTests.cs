/*
 * Drives the radar on the map page, from its use and its beacons to the daily count, the recovery
 * by video and the report mode. The constructor opens the map for each test, and Markers reads the
 * visible beacons anew at each call, so it follows those that are won or expire. Time passes by
 * moving the game's clock: a use starts a cool-down, and a test that uses the radar again soon
 * must first advance past it. Requests are checked through Network.Sent, which a test clears when
 * earlier ones would blur the count.
 */
using Quarra.Data;
using Quarra.Harness;
using Quarra.Localization;
using Quarra.UI;

namespace Quarra.Tests.Radar;

public sealed class RadarTests : IDisposable
{
    /// <summary>
    /// Advancing the clock by this much after a use is enough for the button to be pressed again.
    /// </summary>
    private static readonly TimeSpan CoolDown = TimeSpan.FromMinutes(1);
    private static readonly string[] LockedByReportMode = ["radarButton", "startButton", "collapsedMenuButton", "helpButton"];

    private readonly TestGame _game = TestGame.AtHome();

    public RadarTests() => _game.OpenMapSelect();

    private List<RadarBeacon> Markers => [.. _game.VisibleNodes.OfType<RadarBeacon>()];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_maze_cleared_over_a_beacon_wins_its_reward()
    {
        _game.UseRadar();
        // The beacons stand from north to south, so Markers[0] is the northernmost, which the
        // choice of target relies on.
        Assert.Equal(User.current.radarBeacons.OrderByDescending(it => it.latitude), Markers.Select(it => it.beacon));

        // The northernmost lies apart, so that no other beacon is on the same stage.
        var target = Markers[0];
        var reward = PlayConditionRewardData.dataTable.Single(row => row.latLng == target.beacon.GetLatLng());
        var beaconCount = Markers.Count;
        // Starting from none, the count after the win must equal the reward's amount exactly.
        Assert.Equal(0, _game.Owned(reward.product_id));
        _game.Map.WarpMap(reward.latLng);
        _game.Step(2);
        // The maze is made where the map is centred, so the beacon must first be within two pixels
        // of the screen's middle.
        Assert.InRange(Vector2.Distance(target.ScreenCenter, Screen.Size / 2), 0, 2);

        _game.MakeMaze();
        _game.Press("startButton");
        _game.WaitFor<GameScene>();
        _game.ClearRound();
        _game.WaitFor<GameResultPageScene>();
        Assert.Equal((reward.amount, reward.amount), (_game.Owned(reward.product_id), User.current.AmountOf(reward.product_id)));

        _game.OpenMapSelect();
        Assert.Equal(beaconCount - 1, Markers.Count);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Beacons_stand_near_their_places_but_cover_no_pin_no_spot_no_name_and_no_other_beacon(bool inReportMode, bool onTheSpot)
    {
        _game.UseRadar();
        if (inReportMode) _game.Press("reportBadPointButton");
        if (onTheSpot)
        {
            // Without the pins and the names, which would keep the beacon off the spot as well.
            Scene.Find<MapSelectMazePinManager>()!.Active = MapSelectLabelManager.instance!.Active = false;
            _game.Map.WarpMap(Markers[0].beacon.GetLatLng());
            _game.Step();
            _game.RunUntil(() => !_game.Map.isLoading);
            _game.RunFor(1);
        }
        _game.Step(2);

        var spot = _game.VisibleNodes.Where(node => node.Name == "spot").Select(node => (Name: "spot", Box: node.ScreenRect)).ToList();
        // The spot must be in view, or the overlap check below would pass with nothing to cover.
        if (onTheSpot) Assert.Single(spot);
        var pins = _game.VisibleNodes.OfType<Quarra.MapSelect.MapSelectMazePin>().Select(pin => (Name: "pin", Box: pin.ScreenRect))
            .Concat(spot);
        var names = MapSelectLabelManager.instance!.ShownScreenBoxes().Select(name => (Name: "name", name.Box)).ToList();
        // A marker whose parts are all inactive counts as hidden. Away from the spot none may
        // hide; on it some may, as long as one is left.
        var shown = Markers.Where(marker => marker.Children.OfType<Node>().Any(part => part.IsActiveInScene)).ToList();
        var beacons = shown.Select(marker => (marker.Name, Box: Drawn(marker))).ToList();
        Assert.NotEmpty(beacons);
        if (!onTheSpot) Assert.Equal(Markers.Count, beacons.Count);
        Assert.Equal(onTheSpot, names.Count == 0);
        // Each beacon is compared only with those after it, so none meets itself and a pair is
        // reported once: of three, 0 with 1 and 2, then 1 with 2.
        var covered = beacons.SelectMany((beacon, i) => pins.Concat(names).Concat(beacons.Skip(i + 1))
            .Where(other => other.Box.Overlaps(beacon.Box)).Select(other => $"{beacon.Name} over {other.Name}"));
        Assert.Empty(covered);

        // A beacon may be moved aside to avoid the others, but by no more than three marker
        // widths: 120 pixels if the widest is 40.
        var reach = Markers.Max(marker => marker.ScreenRect.Width) * 3;
        Assert.All(shown, marker =>
            Assert.InRange(Vector2.Distance(Drawn(marker).Center, _game.Map.ScreenPointOf(marker.beacon.GetLatLng())), 0, reach));

        Rect Drawn(RadarBeacon marker) => marker.Children.OfType<Node>().Where(part => part.IsActiveInScene).Single().ScreenRect;
    }

    [Fact]
    public void The_uses_run_out_one_is_recovered_by_a_video_and_all_come_back_the_next_day()
    {
        for (var left = BasicData.RadarMaxCount; left > 0; left--)
        {
            AssertButton(canPress: true, "remainingCountObject");
            _game.UseRadar();
            Assert.Equal(left - 1, User.current.radarCount);
            AssertButton(canPress: false, "remainingCountObject", "coolDownTimeText");
            _game.Clock.Advance(CoolDown);
        }

        AssertButton(canPress: true, "adIconObject");
        _game.Press("radarButton", "adCloseButton");
        AssertButton(canPress: true, "adIconObject");

        // This time the video is left to finish, and the confirmation then offers one use.
        // Cancelling keeps it, so UseRadar can still spend it.
        _game.Press("radarButton");
        _game.RunUntil(() => _game.VisibleTexts.Contains(Translation.Format("use_radar_confirmation_fmt", 1)));
        _game.Press("cancelButton");
        _game.UseRadar();
        AssertButton(canPress: false, "dailyRecoveryObject");

        _game.Network.Sent.Clear();
        _game.Clock.Advance(TimeSpan.FromDays(1));
        AssertButton(canPress: true, "remainingCountObject");
        Assert.Equal(BasicData.RadarMaxCount, User.current.radarCount);
        // Counts only the requests equal to this path, so others may have been sent as well.
        Assert.Single(_game.Network.Sent, "normal/getRadarInfo");
    }

    [Fact]
    public void A_refused_use_spends_nothing_and_leaves_the_map_as_it_was()
    {
        _game.Network.RefuseNext("normal/useRadar");

        _game.Press("radarButton", "okButton", "singleButton");

        AssertButton(canPress: true, "remainingCountObject");
        Assert.Equal(BasicData.RadarMaxCount, User.current.radarCount);
        Assert.True(_game.Map.isCameraZoomInFull);
    }

    [Fact]
    public void Without_a_video_the_player_is_told_and_nothing_is_recovered()
    {
        // The uses must be spent first, since only then does the button turn to a video.
        for (var use = 0; use < BasicData.RadarMaxCount; use++)
        {
            _game.UseRadar();
            _game.Clock.Advance(CoolDown);
        }
        Advertisement.Network = new EmptyAdNetwork();

        _game.Press("radarButton");

        _game.RunUntil(() => _game.Shows("network_error"));
        Assert.DoesNotContain("normal/recoveryRadar", _game.Network.Sent);
    }

    [Fact]
    public void A_refused_daily_refresh_is_not_sent_again_and_again()
    {
        _game.Network.Sent.Clear();
        // The refusal is set up before the clock moves, because the new day is what sends the
        // request.
        _game.Network.RefuseNext("normal/getRadarInfo");

        _game.Clock.Advance(TimeSpan.FromDays(1));
        _game.Press("singleButton");
        _game.RunFor(1);

        Assert.Single(_game.Network.Sent, "normal/getRadarInfo");
    }

    [Fact]
    public void A_beacon_is_reported_with_its_place_on_the_clipboard()
    {
        _game.UseRadar();
        var marker = Markers[0];

        // The marker's name in the path picks its own reportButton among those of the other
        // beacons.
        _game.Press("reportBadPointButton", $"{marker.Name}/reportButton", "copyButton", "okButton");
        _game.RunFor(2);

        Assert.Equal($"{marker.beacon.latitude},{marker.beacon.longitude},{marker.beacon.place_id}", _game.Desktop.Clipboard);
        Assert.Equal([new Uri(Config.SpotReportUrl)], _game.Desktop.OpenedAddresses);
    }

    [Fact]
    public void Beacons_that_expire_take_the_report_mode_with_them()
    {
        _game.UseRadar();
        // With the cool-down over, only the report mode can be what locks radarButton below.
        _game.Clock.Advance(CoolDown);
        _game.Press("reportBadPointButton");
        _game.Step();
        Assert.All(LockedByReportMode, name => Assert.False(CanPress(name)));

        _game.Clock.Advance(TimeSpan.FromHours(1));
        _game.Step();
        Assert.Empty(Markers);
        Assert.Null(_game.TryFind("reportBadPointButton"));
        Assert.All(LockedByReportMode, name => Assert.True(CanPress(name)));

        _game.UseRadar();
        Assert.True(_game.Shows("report_button_text"));
        // The new beacons must come without their report buttons, which shows that the mode ended
        // with the old ones.
        Assert.Null(_game.TryFind("reportButton"));
    }

    private bool CanPress(string button) => ((ButtonCore)_game.Find(button)).interactable;

    /// <summary>
    /// The marks must be all that show, given in the order of allMarks, since the two sequences are
    /// compared item by item.
    /// </summary>
    private void AssertButton(bool canPress, params string[] marks)
    {
        string[] allMarks = ["remainingCountObject", "coolDownTimeText", "adIconObject", "dailyRecoveryObject"];
        _game.RunFor(0.5f);
        _game.WaitUntilIdle();
        Assert.Equal(canPress, CanPress("radarButton"));
        Assert.Equal(marks, allMarks.Where(mark => _game.TryFind(mark) is not null));
    }
}
