/*
 * Walks through the collection: the menu of kinds, the lists of products, the detail popups and
 * the reward popup. Most tests give the player products with Own, open a list with OpenCollection
 * and press a tile by its product id. OpenMiniature does this for the tests that turn and scale a
 * model, and Faded reads which menu buttons look unavailable. Ownership has to be set before a
 * page opens, since the tests read what the page shows from then on.
 */
using System.Numerics;
using Quarra.Data;
using Quarra.Harness;
using Quarra.Network;

namespace Quarra.Tests;

public sealed class CollectionTests : IDisposable
{
    private const int Courier = 300002;
    private const int TownGate = 400001;
    private const int HideAndSeek = 600001;
    private const int GoldCup = 700001;
    private const int Gatekeeper = 800001;

    private readonly TestGame _game = TestGame.AtHome();

    /// <summary>
    /// Reads the handle that is playing at the moment of the call, so the same expression gives the
    /// popup's music first and the page's later.
    /// </summary>
    private static eSoundId Music => (eSoundId)SoundManager.Instance.NowBgmHandle.soundId;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_newcomer_sees_only_silhouettes_and_a_hint_leads_to_its_place()
    {
        var page = _game.Open<CollectionMenuPageScene>();
        var open = page.FindAll<CollectionMenuButton>().Where(button => button.interactable).Select(button => button.Name);
        Assert.Equal(["miniatureButton", "collectibleButton"], open);

        // One product loses its hint while 400003 keeps its own, so both cases meet in one list: a
        // click on the first must bring neither text nor popup, and the second has a button that
        // leads to the map.
        CollectionHintData.dataTable.Delete(CollectionHintData.GetDataByProductId(400002)!);
        _game.OpenCollection("miniature");
        _game.RunFor(1);
        _game.Click(_game.Find("product:400002").ScreenCenter);
        Assert.Empty(_game.TextsOf("product:400002"));
        Assert.Null(_game.Popup);

        _game.Press("product:400003/hintButton");
        _game.WaitFor<MapSelectPageScene>();
        Assert.Equal(CollectionHintData.GetDataByProductId(400003)!.latitude, _game.Map.centerLatLng.Lat, tolerance: 1e-4);
        Assert.True(_game.Map.isCameraZoomInFull);
    }

    [Fact]
    public void A_kind_that_cannot_be_opened_yet_looks_it_and_says_where_to_find_one()
    {
        _game.Open<CollectionMenuPageScene>();
        Assert.Equal(["avatarButton", "interludeButton", "badgeButton"], Faded());
        Assert.Equal(["Avatars", "Get one in the shop first"], _game.TextsOf("avatarButton"));
        Assert.Null(_game.TryFind("avatarButton/chevron"));
        Assert.NotNull(_game.TryFind("miniatureButton/chevron"));

        _game.Press("avatarButton");
        // The wait gives a wrongly started page change time to show itself before the page is
        // checked.
        _game.RunFor(1);
        Assert.IsType<CollectionMenuPageScene>(_game.Page);

        _game.Own(Courier);
        // The page is opened again after the avatar is given, and only then is its button expected
        // to be at full strength, with a count and a working chevron.
        _game.Open<CollectionMenuPageScene>();
        Assert.Equal(["interludeButton", "badgeButton"], Faded());
        Assert.Equal(["Avatars", "Munchar in many hats", "1"], _game.TextsOf("avatarButton"));
        _game.Press("avatarButton/chevron");
        _game.WaitFor<CollectionListPageScene>();
    }

    /// <summary>
    /// Five copies read +2 and 1 / 3: one copy beyond the start of that level, with two more needed
    /// for the next. Ten copies are the top, so MAX replaces the fraction. With the row of level 4
    /// gone, five copies keep their +2 but lose the fraction; with the row of level 1 gone, a
    /// single copy shows just the name.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "Courier|0 / 1")]
    [InlineData(5, 0, "Courier|1 / 3|+2")]
    [InlineData(10, 0, "Courier|MAX|+4")]
    [InlineData(5, 4, "Courier|+2")]
    [InlineData(1, 1, "Courier")]
    public void An_avatars_tile_shows_the_way_to_its_next_level(int copies, int missingLevel, string expected)
    {
        _game.Own(Courier, copies);
        // The pattern skips the delete when the table has no row for the level. The row must go
        // before the list opens, because the tile is built from the table.
        if (AvatarLevelData.GetDataByLevel(missingLevel) is { } row) AvatarLevelData.dataTable.Delete(row);

        var page = _game.OpenCollection("avatar");

        Assert.Single(page.FindAll<CollectionListElement>());
        Assert.Equal(expected, string.Join('|', _game.TextsOf($"product:{Courier}")));
    }

    [Fact]
    public void An_avatars_detail_joins_the_abilities_of_its_level()
    {
        // Ten copies reach the highest level, whose abilities are expected in one text. Each
        // ability ends with a space, so the expected string has one at its end too.
        _game.Own(Courier, 10);
        _game.OpenCollection("avatar");

        _game.Press($"product:{Courier}");
        _game.WaitFor<CollectionDetailPopupScene>();

        Assert.Equal(["Speed +10% Time +10s "], _game.TextsOf("avatarAbilityText"));
    }

    [Fact]
    public void A_miniature_turns_about_its_middle_by_a_drag_that_starts_on_it()
    {
        var model = OpenMiniature();
        var mesh = model.Find<MeshRenderer>()!;
        // The model's origin has to lie at the height of the mesh's middle; otherwise a turn would
        // swing the miniature around instead of spinning it in place.
        Assert.Equal(model.Position.Y, mesh.Owner.ToWorld(mesh.Mesh!.Bounds.Center).Y, tolerance: 1e-4);

        var before = model.Rotation;
        // This drag ends on the miniature but starts on the description. The rotation must stay as
        // it was, so the starting point decides who gets the drag.
        _game.Drag(_game.Find("productDescriptionText").ScreenCenter, _game.Find("miniature").ScreenCenter);
        Assert.Equal(before, model.Rotation);

        // Takes the point one unit towards negative Z and keeps it in the model's own coordinates.
        // It has to be taken before the drag: mapped back to the world afterwards, it shows where
        // that same spot of the model has moved.
        var nearSide = model.ToLocal(model.Position - Vector3.UnitZ);
        _game.Drag("miniature", new Vector2(40, 40));
        var moved = model.ToWorld(nearSide) - model.Position;
        Assert.True(moved is { X: > 0.1f, Y: > 0.1f }, $"The near side went to {moved}.");
    }

    [Fact]
    public void The_wheel_and_a_pinch_scale_a_miniature_within_limits()
    {
        var model = OpenMiniature();
        // The pointer is put over the miniature as well, so that the wheel has a target; the
        // fingers later start from the same point.
        var middle = Input.Pointer = _game.Find("miniature").ScreenCenter;

        // A long turn of the wheel runs into the lower limit, which gives the pinch below a known
        // starting scale of 0.75.
        Input.SendWheel(-20);
        _game.Step();
        Assert.Equal(0.75f, model.LocalScale.X, tolerance: 1e-4);

        _game.Touch(TouchPhase.Began, middle);
        _game.Touch(TouchPhase.Began, middle + Vector2.UnitY, finger: 1);
        // The fingers start one unit apart and spread by a tenth of the screen's diagonal, which
        // adds a tenth to the scale: 0.75 + 0.1 = 0.85.
        _game.Touch(TouchPhase.Moved, middle + Vector2.UnitY * (1 + Screen.Size.Length() / 10), finger: 1);
        Assert.Equal(0.85f, model.LocalScale.X, tolerance: 1e-3);

        // Spread over the whole diagonal, the same rule would give about 1.75, so the scale stops
        // at its upper limit of 1.25.
        _game.Touch(TouchPhase.Moved, middle + Vector2.UnitY * Screen.Size.Length(), finger: 1);
        Assert.Equal(1.25f, model.LocalScale.X, tolerance: 1e-4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_interlude_replays_with_its_music_and_gives_the_page_its_own_back(bool isWatchedToTheEnd)
    {
        _game.Own(HideAndSeek);
        _game.OpenCollection("interlude");
        _game.Press($"product:{HideAndSeek}");
        _game.WaitFor<CollectionInterludeDetailPopupScene>();
        Assert.Equal(eSoundId.INTERLUDE_MUSIC, Music);

        if (!isWatchedToTheEnd) _game.Press("closeButton");
        // An interlude left alone must close its popup by itself within 20 seconds, while the
        // close button has one second to do so. Either way the page's music has to be back.
        _game.RunUntil(() => _game.Popup is null, seconds: isWatchedToTheEnd ? 20 : 1);

        Assert.Equal(eSoundId.BGM_Outgame, Music);
    }

    [Fact]
    public void A_refused_badge_is_not_worn_and_a_worn_one_cannot_be_put_on_again()
    {
        _game.Own(Gatekeeper);
        _game.OpenCollection("badge");
        // Only the next equip request is refused. The first round of presses meets that refusal
        // and dismisses its message with singleButton, and the badge id must still be 0.
        _game.Network.RefuseNext("user/equipBadge");

        _game.Press($"product:{Gatekeeper}", "equipBadgeButton", "singleButton");
        _game.RunUntil(() => _game.Popup is null);
        Assert.Equal(0, User.current.badgeProductId);

        // The badge is put on, then its popup is opened again and the button pressed once more.
        // The count of two is the refused request plus the accepted one, so the last press must
        // send nothing.
        _game.Press($"product:{Gatekeeper}", "equipBadgeButton", $"product:{Gatekeeper}", "equipBadgeButton");
        Assert.True(_game.Shows("equipped_badge"));
        Assert.Equal(2, _game.Network.Sent.Count(path => path == "user/equipBadge"));
    }

    [Fact]
    public void A_kind_without_a_picture_still_shows_its_name_and_can_be_closed()
    {
        CollectionDetailPopupScene.Open(ProductData.GetDataById(GoldCup)!);
        _game.WaitFor<CollectionDetailPopupScene>();

        Assert.Equal(["For first place in a tour."], _game.TextsOf("productDescriptionText"));
        Assert.Contains("Gold Cup", _game.VisibleTexts);
        _game.Press("closeButton");
        Assert.Null(_game.Popup);
    }

    [Fact]
    public void The_reward_popup_reports_its_closing()
    {
        var closings = 0;
        // Counting the calls, instead of setting a flag, also catches a callback that runs twice.
        CollectionRewardPopupScene.Open(new Reward { product_id = TownGate }, () => closings++);

        _game.Press("okButton");

        Assert.Equal(1, closings);
    }

    /// <summary>The menu's buttons that are drawn faded, once the list has eased in.</summary>
    private IEnumerable<string> Faded()
    {
        _game.RunFor(1);
        // A button can be dimmed by itself or through a parent, so the two alphas are multiplied:
        // 1 on the button and 0.5 from above give 0.5, which counts as faded.
        return _game.Page!.FindAll<CollectionMenuButton>()
            .Where(button => button.OwnAlpha * button.InheritedAlpha < 1)
            .Select(button => button.Name);
    }

    /// <summary>
    /// The product must be owned first, because its tile is to open the detail popup. The extra
    /// second lets the popup settle before a test measures positions. The result is the transform
    /// that drags and pinches act on.
    /// </summary>
    private SceneObject OpenMiniature()
    {
        _game.Own(TownGate);
        _game.OpenCollection("miniature");
        _game.Press($"product:{TownGate}");
        var popup = _game.WaitFor<CollectionDetailPopupScene>();
        _game.RunFor(1);
        return popup.Find<ModelViewer>()!.modelTransform;
    }
}
