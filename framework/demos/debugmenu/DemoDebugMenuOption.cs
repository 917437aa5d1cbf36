/*
 * Adds its buttons on the first initialization and ties each to a setting of the manager, the
 * renderer, the clock or the log, or to the dialog that quits. The switches' starting states are
 * only what the buttons show, so they have to agree with the defaults of the settings they stand
 * for.
 */
namespace Zefra.Demo;

/// <summary>The menu of switches, the frame rate and the way out.</summary>
public sealed class DemoDebugMenuOption : DebugMenuBar
{
    private static readonly int[] FrameRates = [10, 20, 30, 40, 50, 60];

    public override string DisplayName => "Option";

    private static DemoDebugManager Manager => DemoDebugManager.Instance;

    protected override void OnInitialization(bool isReInitialization)
    {
        // A second pass would add every button again.
        if (isReInitialization) return;

        AddSwitch("Primive表示", isOn: true, isOn => Manager.PrimitiveActive = isOn);
        AddSwitch("Renderer表示", isOn: true, SwitchDebugDrawing);
        AddSwitch("LinkLine表示", isOn: true, isOn => Manager.LinkLineEnabled = isOn);
        AddFrameRateChoice();
        AddSwitch("ログ出力", Log.IsEnabled, isOn => Log.IsEnabled = isOn);
        AddButton("終了").onClick += () => Manager.CreateYesNoDialog("終了", "アプリを終了しますか？", Device.Services.Quit, null);
    }

    private static void SwitchDebugDrawing(bool isOn)
    {
        if (DebugRenderer.IsBuiltIn) DebugRenderer.SetEnabled(isOn);
    }

    private void AddSwitch(string name, bool isOn, Action<bool> onChanged) =>
        AddToggleButton(name, isOn, isAddListenerToClose: false).onValueChanged += onChanged;

    private void AddFrameRateChoice()
    {
        var choice = AddNumericButton("FPS");
        choice.options.AddRange(FrameRates.Select(rate => $"FPS:{rate}"));
        // Set after the options, which it needs, and before the listener, so the button shows
        // FPS:60 without changing the target rate. DemoDebugMenuScene sets that same 60 itself.
        choice.value = FrameRates.Length - 1;
        choice.onValueChanged += index => Time.TargetFrameRate = FrameRates[index];
    }
}
