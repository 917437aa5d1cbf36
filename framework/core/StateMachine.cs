namespace Zefra;

/// <summary>Numbered states that are stepped by the frame. A requested change takes effect at the next step.</summary>
public sealed class StateMachine
{
    public const int StateEmpty = -9999;

    private static readonly Func s_empty = new(null, null, null);

    private StateBit m_eFlag;
    private Func[] m_funcArray = [];

    [Flags]
    public enum StateBit
    {
        None = 0,
        ChangeFirst = 1,
        Repeat = 2,
    }

    public int CurrentIndex { get; set; } = -1;

    public int NextIndex { get; set; } = StateEmpty;

    public int Length => m_funcArray.Length;

    public bool IsRepeat => (m_eFlag & StateBit.Repeat) != 0;

    /// <summary>The state was entered in this step.</summary>
    public bool IsChangeFirst => (m_eFlag & StateBit.ChangeFirst) != 0;

    public void Init(Func[] objects, int state = -1)
    {
        m_funcArray = objects;
        CurrentIndex = -1;
        NextIndex = state == -1 ? StateEmpty : state;
    }

    public void Main(float deltaTime)
    {
        do
        {
            m_eFlag = StateBit.None;
            if (NextIndex != StateEmpty) EnterNext(deltaTime);
            GetState(CurrentIndex).Main?.Invoke(deltaTime);
        }
        while (IsRepeat);
    }

    /// <summary>Only a forced change to the current state leaves and enters it again.</summary>
    public void Change(int nextIndex, bool isForce = false)
    {
        if (isForce || nextIndex != CurrentIndex) NextIndex = nextIndex;
    }

    /// <summary>Has the running step run again at once.</summary>
    public void OnRepeat() => m_eFlag |= StateBit.Repeat;

    public Func GetState(int index) => index >= 0 && index < Length ? m_funcArray[index] : s_empty;

    private void EnterNext(float deltaTime)
    {
        GetState(CurrentIndex).End?.Invoke(deltaTime);
        (CurrentIndex, NextIndex) = (NextIndex, StateEmpty);
        m_eFlag |= StateBit.ChangeFirst;
        GetState(CurrentIndex).Init?.Invoke(deltaTime);
    }

    /// <summary>A state's entry, step and exit, each given the frame time.</summary>
    public sealed record Func(Action<float>? Init, Action<float>? Main, Action<float>? End);
}
