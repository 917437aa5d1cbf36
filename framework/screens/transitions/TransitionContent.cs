namespace Zefra.Screens;

public interface ITransitionContent
{
    void SetScreen(ScreenPresenterBase? currentScreen, ScreenPresenterBase? nextScreen);
}

/// <summary>A base for what an application's own transition shows between two screens.</summary>
public abstract class TransitionContent : ITransitionContent
{
    protected ScreenPresenterBase? m_currentScreen;
    protected ScreenPresenterBase? m_nextScreen;

    public void SetScreen(ScreenPresenterBase? currentScreen, ScreenPresenterBase? nextScreen) =>
        (m_currentScreen, m_nextScreen) = (currentScreen, nextScreen);
}
