/*
 * Starts a private game server with an in-memory database, opens a window on it and takes a player
 * straight to a chosen place. Create hands the parsed options to Run, which sets everything up on
 * one thread and blocks until the host's loop ends. Enter runs beside that loop: it waits for the
 * title scene, logs in and opens the map through WithoutLoadout, which skips the choice of
 * loadout.
 */
using System.CommandLine;
using Quarra.Desktop;
using Quarra.Harness;
using Quarra.Server;
using LatLng = StreetMap.LatLng;

namespace Quarra.Tools;

/// <summary>Opens the window straight into a game, as a throwaway player who has finished the tutorial.</summary>
internal static class PlayCommand
{
    public static Command Create()
    {
        var place = new Argument<string>("LAT,LNG") { Description = "Where to play, such as 53.5602,13.2542." };
        var map = new Option<string>("--map")
        {
            Description = "'offline', a tile folder or a tile address.",
            DefaultValueFactory = _ => "offline",
        };
        var watch = new Option<bool>("--autopilot") { Description = "Watch the autopilot play." };
        var skill = new Option<string>("--skill")
        {
            Description = "Take a skill along, fired with Space.",
            DefaultValueFactory = _ => "none",
        };
        // The parser turns away other words, so the lookup in Skills below cannot miss.
        skill.AcceptOnlyFromAmong([.. Skills.Keys]);
        var command = new Command("play", "Open the window straight into a game at a place.") { place, map, watch, skill };
        command.SetAction(parsed => Run(
            parsed.GetRequiredValue(place),
            parsed.GetRequiredValue(map),
            parsed.GetValue(watch),
            Skills[parsed.GetRequiredValue(skill)]));
        return command;
    }

    /// <summary>The skills' product identifiers.</summary>
    private static Dictionary<string, int> Skills { get; } = new() { ["none"] = 0, ["vacuum"] = 1000001, ["bomb"] = 1000002 };

    private static int Run(string placeText, string map, bool usesAutopilot, int skill)
    {
        // Checked before a folder, server or window exists, so a mistyped place costs nothing and
        // ends with exit code 1.
        if (!LatLng.TryParse(placeText, out var place))
        {
            Console.Error.WriteLine($"'{placeText}' is not a latitude and longitude such as 53.56,13.25.");
            return 1;
        }

        // The using declarations are undone in reverse order: the window goes first and its data
        // folder last.
        using var folder = new TemporaryFolder();
        var server = GameServer.StartAsync(new GameServerOptions { Database = ":memory:" }).Result;
        using var window = GameWindow.Open();
        // The data folder, the map and the server's address are set before the host runs
        // Boot.Start, so that the start already finds them.
        Device.DataFolder = folder.Path;
        Settings.Override("map", map);
        Settings.Override(LaunchSettings.Server, server.Address.ToString());
        new DesktopHost(window).Run(() =>
        {
            Boot.Start();
            // Not awaited, as Enter waits for scenes that come up while the host runs.
            Enter(server.Backstage, place, usesAutopilot, skill).Forget();
        });
        // Blocks until the server has stopped, before the window and the folder are disposed of.
        server.DisposeAsync().AsTask().Wait();
        return 0;
    }

    private static async Task Enter(Backstage backstage, LatLng place, bool usesAutopilot, int skill)
    {
        // The pattern also fails on a missing scene manager, so the wait covers the time before
        // there is one.
        await Wait.Until(() => SceneRoot.sceneManager is { isLoading: false, currentPageScene: TitlePageScene });
        SceneRoot.sceneManager.currentPopupScene?.Close();
        // Without a login the window simply stays where it is.
        if (!await Veteran.LogIn(backstage, "Player")) return;
        // The uuid is read only after the login, and a skill of 0 means that none was asked for.
        // The player is given one, so that the game can find it owned.
        if (skill != 0) await backstage.SetOwned(SaveDataManager.Instance.SaveData.Uuid, skill, 1);
        MapSelectPageScene.Open(new WithoutLoadout(place, skill));
        if (!usesAutopilot) return;

        // The autopilot needs the stage, which is looked up only once the game's manager exists.
        await Wait.Until(() => InGameManager.instance is not null);
        var stage = Scene.Find<PlayStage>()!;
        stage.Add(new Autopilot(stage));
    }

    /// <summary>Starts the game at once, with the first avatar, no support item and the skill given, if any.</summary>
    private sealed class WithoutLoadout(LatLng place, int skill) : NormalMapSelectController(place, makeStageDirectly: true)
    {
        /// <summary>
        /// Takes the place of the popup in which a player would confirm the loadout.
        /// StartWithLoadout returns a delegate, which is called at once with an empty list, the
        /// avatar at level 1 and the skill; nothing is left to await.
        /// </summary>
        public override Task OpenConfirmPopupScene(GameScene.Param param)
        {
            var avatar = Data.AvatarData.GetDataByProductIdAndLevel(LoadoutAvatarProductId, 1)!;
            StartWithLoadout(param, new ScoreRate(), GameMode.Normal)([], avatar.id, skill);
            return Task.CompletedTask;
        }
    }
}
