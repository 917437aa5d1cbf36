namespace Zefra;

/// <summary>What the user did on a debug page, as its view tells its controller.</summary>
public interface IDebugeageViewEvent
{
    int Id { get; }
}

public readonly record struct DebugPageViewEvent(int Id) : IDebugeageViewEvent;

public readonly record struct DebugPageViewEvent<PARAM>(int Id, PARAM Param) : IDebugeageViewEvent where PARAM : struct;

public readonly record struct DebugPageStringParamEvent(int Id, string Param) : IDebugeageViewEvent;
