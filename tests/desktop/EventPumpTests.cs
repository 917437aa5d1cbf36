/*
 * Checks how EventPump turns SDL's window events into focus and pause calls on the scene's
 * components, and a quit event into IsQuitRequested. Each case pushes one event into SDL's queue,
 * pumps once and compares what the Listener wrote down, in order. The cases share one window and
 * pump, so each starts from the state that the one before left.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Quarra.Desktop.Tests;

public sealed class EventPumpTests
{
    [Fact]
    public unsafe void Minimising_loses_the_focus_then_pauses_restoring_does_the_reverse_and_closing_quits()
    {
        using var window = RendererTests.OpenOrSkip();
        using var host = new HeadlessHost();
        var heard = new List<string>();
        Scene.Main.Add(new SceneObject { new Listener(heard) });
        var events = new EventPump(window);
        // Opening the window may queue events of its own; they are handled and forgotten here, so
        // that the first case hears only its own.
        events.Pump(TimeSpan.Zero);
        heard.Clear();

        (SDL_EventType Happening, string[] Heard)[] cases =
        [
            (SDL_EVENT_WINDOW_MINIMIZED, ["focus False", "pause True"]),
            (SDL_EVENT_WINDOW_RESTORED, ["pause False", "focus True"]),
            (SDL_EVENT_WINDOW_FOCUS_LOST, ["focus False"]),
            (SDL_EVENT_WINDOW_FOCUS_GAINED, ["focus True"]),
            (SDL_EVENT_QUIT, []),
        ];
        foreach (var (happening, expected) in cases)
        {
            var happened = new SDL_Event { type = (uint)happening };
            Assert.True(SDL_PushEvent(&happened));
            events.Pump(TimeSpan.FromSeconds(1));
            Assert.Equal(expected, heard);
            Assert.Equal(happening == SDL_EVENT_QUIT, events.IsQuitRequested);
            heard.Clear();
        }
    }

    private sealed class Listener(List<string> heard) : Component
    {
        protected override void OnFocus(bool hasFocus) => heard.Add($"focus {hasFocus}");

        protected override void OnPause(bool isPaused) => heard.Add($"pause {isPaused}");
    }
}
