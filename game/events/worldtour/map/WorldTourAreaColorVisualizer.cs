/*
 * Keeps the selected continent pulsing with a loop driven by OnUpdate. While _canAnimate is true
 * and a continent is selected, an update starts Animate, which clears the flag, awaits one pulse
 * and a rest, then sets it again, so two runs never overlap. An area code without a continent
 * leaves nothing selected, and nothing pulses.
 */
using Quarra.Home2;
using static Quarra.Data.WorldTourAreaData;

namespace Quarra.WorldTour;

/// <summary>The continents, of which that of the selected area pulses again and again.</summary>
public sealed class WorldTourAreaColorVisualizer : Node
{
    private const float AnimationDuration = 1.25f;
    private const float AnimationCooldown = 0.5f;

    private readonly Dictionary<AreaCode, WorldAreaColor> _continents = new()
    {
        [AreaCode.NorthAmerica] = new(WorldArt.Layer("north_america")),
        [AreaCode.SouthAmerica] = new(WorldArt.Layer("south_america")),
        [AreaCode.Europe] = new(WorldArt.Layer("europe")),
        [AreaCode.Africa] = new(WorldArt.Layer("africa")),
        [AreaCode.Asia] = new(WorldArt.Layer("asia")),
    };

    private bool _canAnimate = true;
    private bool _animationCancelled;

    public WorldTourAreaColorVisualizer() => AddRange(_continents.Values);

    public WorldAreaColor? areaSelected { get; private set; }

    public WorldAreaColor? GetArea(AreaCode areaCode) => _continents.GetValueOrDefault(areaCode);

    public void SelectArea(AreaCode areaCode)
    {
        areaSelected?.ResetColor();
        // ResetColor ends the pulse that Animate awaits, and this flag cuts short its rest, so the
        // new continent need not wait out the 1.25 + 0.5 seconds of the old one.
        _animationCancelled = true;
        areaSelected = GetArea(areaCode);
    }

    protected override void OnUpdate()
    {
        if (_canAnimate && areaSelected is not null) Animate(areaSelected).Forget();
    }

    private async Task Animate(WorldAreaColor continent)
    {
        (_canAnimate, _animationCancelled) = (false, false);
        await continent.Animate(AnimationDuration);

        var restsUntil = Time.Now + AnimationCooldown;
        await Wait.Until(() => _animationCancelled || Time.Now >= restsUntil, Lifetime);
        _canAnimate = true;
    }
}
