namespace Zefra;

/// <summary>A menu of the debug bar: a column of controls, whose sub-menus open to its right.</summary>
public abstract class DebugMenuBar : Node
{
    private readonly Node m_rectSubMenu = new() { Name = "SubMenu" };
    private readonly List<DebugMenuBar> m_subMenuBar = [];

    protected DebugMenuBar()
    {
        Name = GetType().FullName!;
        SetupRectTransform(this, 0, 0);
        SetupRectTransform(m_rectSubMenu, 0, 0, this);
    }

    public virtual float ControlWidth => 200;

    public virtual float ControlHeight => 42;

    /// <summary>The label of the button that opens the menu.</summary>
    public abstract string DisplayName { get; }

    public bool IsShow => m_rectSubMenu.Active;

    /// <summary>Gives a node a size, at its parent's top left.</summary>
    public static void SetupRectTransform(Node rect, float width, float height, Node? parent = null)
    {
        rect.At(Anchor.TopLeft).Sized(width, height).Pivot = Vector2.UnitY;
        parent?.Add(rect);
    }

    public void Initialization(bool isReInitialization)
    {
        OnInitialization(isReInitialization);
        foreach (var menu in m_subMenuBar) menu.Initialization(isReInitialization);
        Relocation();
        Close();
    }

    public virtual void Open() => m_rectSubMenu.Active = true;

    public virtual void Close()
    {
        CloseSubMenu();
        m_rectSubMenu.Active = false;
    }

    public void CloseSubMenu()
    {
        foreach (var menu in m_subMenuBar) menu.Close();
    }

    /// <summary>A menu hides its bar button here by deactivating itself, or greys it out by disabling itself.</summary>
    public virtual void OnActiveSceneChanged(Scene previous, Scene next)
    {
    }

    /// <summary>Stacks the controls from the top.</summary>
    public void Relocation()
    {
        var y = -DebugStyle.Gap;
        foreach (var control in m_rectSubMenu.Children.OfType<Node>())
        {
            control.Offset = control.Offset with { Y = y };
            y -= control.Measure().Y * control.LocalScale.Y + DebugStyle.Gap;
        }
    }

    public DebugButton AddButton(string name, bool isAddListenerToClose = true) =>
        AddLabelled(new DebugButton(), name, isAddListenerToClose);

    public DebugToggleButton AddToggleButton(string name, bool isOn = false, bool isAddListenerToClose = true) =>
        AddLabelled(new DebugToggleButton { IsOn = isOn }, name, isAddListenerToClose);

    public DebugNumericButton AddNumericButton(string name) => AddControl(new DebugNumericButton(), name);

    public TMENU AddSubMenuBar<TMENU>() where TMENU : DebugMenuBar, new()
    {
        var menu = Add(new TMENU());
        m_subMenuBar.Add(menu);

        var button = AddButton(menu.DisplayName, isAddListenerToClose: false);
        button.Color = DebugStyle.Yellow;
        button.onClick += () =>
        {
            menu.Offset = new Vector2(ControlWidth + DebugStyle.Gap, button.Offset.Y);
            CloseSubMenu();
            menu.Open();
        };
        return menu;
    }

    /// <summary>Adds the controls. It runs again after a soft reset, when they are still there.</summary>
    protected abstract void OnInitialization(bool isReInitialization);

    private T AddLabelled<T>(T button, string name, bool closesMenu) where T : DebugButton
    {
        button.Text = name;
        if (closesMenu) button.onClick += Close;
        return AddControl(button, name);
    }

    private T AddControl<T>(T control, string name) where T : Node
    {
        SetupRectTransform(control.Named(name), ControlWidth, ControlHeight, m_rectSubMenu);
        return control;
    }
}
