namespace Quarra;

/// <summary>A page that serves several steps of the tutorial in a row.</summary>
public interface IMultiStepTutorialScene
{
    /// <summary>Shows what the step that is now current asks for.</summary>
    void UpdateTutorialStep();
}
