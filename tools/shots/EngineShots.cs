/*
 * Photographs the engine's Sampler scene as it opens, and again after its night button is pressed.
 */
using Quarra.Desktop;

namespace Quarra.Tools;

internal static class EngineShots
{
    [Shot]
    private static void Drawing(Studio studio)
    {
        var host = studio.Empty();
        Scene.Main.Add(new Sampler());
        studio.Take<Sampler>();
        host.Press("NightButton");
        studio.Take("Sampler.night");
    }
}
