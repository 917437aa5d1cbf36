/*
 * Uses the radar until nothing is left, with a picture at each stage, and opens the report for one
 * beacon on the way. The game's clock is moved forward by hand, so no cool-down is waited out.
 */
using Quarra.Harness;

namespace Quarra.Tools;

/// <summary>The radar through a day's uses, and the report of a beacon.</summary>
internal static class RadarShots
{
    private static readonly TimeSpan CoolDown = TimeSpan.FromMinutes(1);

    [Shot]
    private static void Radar(Studio studio)
    {
        var game = studio.AtHome();
        game.OpenMapSelect();
        game.Press("radarButton");
        game.WaitFor<CommonConfirmPopupScene>();
        studio.Take("Radar.confirm");
        game.Press("okButton");
        game.RunUntil(() => game.TryFind("radarUseEffectObject") is not null);
        studio.Take("Radar.sweep", settle: 0.8f);
        game.WaitUntilIdle();
        studio.Take("Radar.cooling");

        game.Press("reportBadPointButton");
        studio.Take("Radar.report");
        // Takes the southernmost beacon, so the choice does not hang on the order of the list;
        // there must be at least one.
        game.Press($"beacon:{User.current.radarBeacons.MinBy(beacon => beacon.latitude)!.place_id}/reportButton");
        game.WaitFor<ReportBeaconPopupScene>();
        studio.Take<ReportBeaconPopupScene>();
        game.Press("cancelButton", "reportBadPointButton");

        while (User.current.radarCount > 0) UseAfterCoolDown(game);
        // The count is zero by now, yet one more use follows once the cool-down has passed.
        game.Clock.Advance(CoolDown);
        studio.Take("Radar.recoverable");
        UseAfterCoolDown(game);
        studio.Take("Radar.exhausted");
    }

    private static void UseAfterCoolDown(TestGame game)
    {
        game.Clock.Advance(CoolDown);
        game.UseRadar();
    }
}
