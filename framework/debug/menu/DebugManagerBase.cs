/*
 * Keeps a row of buttons on a canvas, each opening one menu, and makes dialogs on the same canvas.
 * AddMenuBar pairs a button with its menu in m_dicMenu, and the methods that initialise, close or
 * refresh menus walk that collection. Toggle closes all the menus before it opens one, so the bar
 * shows one at a time. Add the menus before InitializationDependent runs, since it initialises
 * just those it finds.
 */
using System.Collections;
using System.Text;

namespace Zefra;

/// <summary>A menu bar above everything else, built in code. The concrete manager adds its menus as it initialises.</summary>
public abstract class DebugManagerBase<T> : SystemComponent<T> where T : DebugManagerBase<T>, new()
{
    private const float BarButtonPadding = 20;

    private readonly Row m_rectMenu = new(DebugStyle.Gap, align: Align.Stretch) { Name = "Menu", Anchor = Anchor.TopLeft };
    private readonly OrderedDictionary<DebugButton, DebugMenuBar> m_dicMenu = [];

    public Canvas Canvas { get; } = new(DebugStyle.SortOrder);

    public bool IsShow => Canvas.Active;

    public virtual float MenuBarHeight => 42;

    /// <summary>Does nothing when there is a manager already.</summary>
    public static void Create()
    {
        if (!IsInstance) Scene.Persistent.Add(new T { Name = "DebugManager" });
    }

    public override IEnumerator InitializationDependent(bool isReInitialization)
    {
        // Initialization also stacks a menu's controls and closes it, so IsValid is set only once
        // the menus are ready.
        foreach (var menu in m_dicMenu.Values) menu.Initialization(isReInitialization);
        IsValid = true;
        yield return null;
    }

    public void OpenMenuBar() => Canvas.Active = true;

    public void CloseMenuBar()
    {
        // Closing the menus first keeps an open one from showing again when the bar returns.
        CloseMenus();
        Canvas.Active = false;
    }

    public void AddMenuBar<TMENU>() where TMENU : DebugMenuBar, new()
    {
        var menu = Canvas.Add(new TMENU());
        var button = m_rectMenu.Add(new DebugButton { Name = menu.DisplayName, Text = menu.DisplayName });
        // Allows half the font size for each UTF-8 byte: "Scene" at size 18 needs 18 * 5 / 2 + 20
        // = 65.
        button.MinWidth = button.FontSize * Encoding.UTF8.GetByteCount(menu.DisplayName) / 2 + BarButtonPadding;
        button.onClick += () => Toggle(menu, button);
        m_dicMenu.Add(button, menu);
    }

    public void CreateDialog(
        string title, string message, string leftButton, Action? leftCallback,
        string rightButton = "", Action? rightCallback = null) =>
        Canvas.Add(new DebugDialog()).Setup(title, message, leftButton, leftCallback, rightButton, rightCallback);

    public void CreateYesNoDialog(string title, string message, Action? yesCallback, Action? noCallback) =>
        CreateDialog(title, message, "Yes", yesCallback, "No", noCallback);

    public void CreateOneButtonDialog(string title, string message, string buttonText, Action? callback) =>
        CreateDialog(title, message, buttonText, callback);

    protected override void OnAwoke()
    {
        Add(Canvas).Add(m_rectMenu.Sized(height: MenuBarHeight));
        Scene.MainChanged += OnActiveSceneChanged;
    }

    /// <summary>
    /// Without this the event would go on calling a destroyed manager.
    /// </summary>
    protected override void OnDestroyed() => Scene.MainChanged -= OnActiveSceneChanged;

    private void OnActiveSceneChanged(Scene previous, Scene next)
    {
        foreach (var (button, menu) in m_dicMenu)
        {
            // The menu goes first, as it may change the Active and Enabled that the button then
            // copies.
            menu.OnActiveSceneChanged(previous, next);
            (button.Active, button.Interactable) = (menu.Active, menu.Enabled);
        }
    }

    private void Toggle(DebugMenuBar menu, DebugButton button)
    {
        // Read before everything closes; otherwise a click on an open menu's button would open it
        // again.
        var wasOpen = menu.IsShow;
        CloseMenus();
        menu.Offset = new Vector2(button.Corner.X, -button.Size.Y);
        if (!wasOpen) menu.Open();
    }

    private void CloseMenus()
    {
        foreach (var menu in m_dicMenu.Values) menu.Close();
    }
}
