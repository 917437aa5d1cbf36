using System.Collections;

namespace Zefra.Demo.IO;

/// <summary>Fills, saves and loads a record, and shows the outcome of each step.</summary>
public sealed class DemoStorageScene : SceneObject
{
    private const float ResetSeconds = 1;

    private readonly DemoStorageManager m_manager = new();
    private readonly DemoText m_text = DemoText.Readout();
    private readonly Grid _buttons;

    public DemoStorageScene()
    {
        _buttons = new Grid(columns: 3)
        {
            new DemoButton("Data set", OnClickDataSet),
            new DemoButton("Save", OnClickSave),
            new DemoButton("Load", OnClickLoad),
            new DemoButton("Delete", OnClickDelete),
            new DemoButton("Init", OnClickInit),
        };
        const string hint = "After a failed Load, only Init makes the file usable again. Delete just names the file.";
        AddRange([m_manager, DemoProps.Camera(), new DemoPage("Storage", hint, new DemoCard { m_text }) { _buttons }]);
    }

    public bool IsReInitialization { get; private set; }

    private DemoStorageDataController Controller => m_manager.Data;

    public void OnClickDataSet()
    {
        Controller.Gold = Chance.Range(0, 100) * Chance.Range(1, 10);
        Controller.Hp = Chance.Range(10, 1000);
        Controller.Mp = Chance.Range(5, 5000);
        Controller.TimeStamp = Time.Wall.GetLocalNow().DateTime.ToString();
        m_text.Text = $"[データセット]\n{Json.Write(Controller.Data)}";
    }

    public void OnClickSave() => Controller.Write(isImmediate: true);

    public void OnClickLoad() => Controller.Read();

    public void OnClickDelete() => m_text.Text = $"[削除]\n{Controller.FilePath}";

    public void OnClickInit() => StartRoutine(SoftwareReset());

    protected override void OnCreate()
    {
        Controller.WriteCallback += _ => ShowOutcome("[保存]");
        Controller.ReadCallback += _ => ShowOutcome("[読込]");
    }

    protected override void OnStart() => StartRoutine(Initialize());

    private void ShowOutcome(string heading) =>
        m_text.Text = $"{heading}\n{Controller.FilePath}\nErrorCode:{Controller.Code}\n{Json.Write(Controller.Data)}";

    private IEnumerator Initialize()
    {
        AllowInput(false);
        yield return m_manager.RunInitialization(IsReInitialization);
        IsReInitialization = true;
        AllowInput(true);
    }

    private IEnumerator SoftwareReset()
    {
        AllowInput(false);
        yield return m_manager.RunSoftwareReset();
        yield return Wait.Seconds(ResetSeconds);
        yield return Initialize();
    }

    private void AllowInput(bool isAllowed) =>
        (Ui.InputEnabled, _buttons.Alpha) = (isAllowed, isAllowed ? 1 : DemoTheme.DimmedAlpha);
}
