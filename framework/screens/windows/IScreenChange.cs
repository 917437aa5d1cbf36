using System.Collections;

namespace Zefra.Screens;

/// <summary>Marks what is handed to a presenter's phases.</summary>
public interface ITransferParameter;

public interface IScreenTransferParameter : ITransferParameter
{
    string LaunchScreenName { get; }
}

public interface IPopupTransferParameter : ITransferParameter;

/// <summary>The phases of one appearance of a screen or a popup.</summary>
public interface IScreenChange
{
    IEnumerator Initialize(ITransferParameter? parameter);

    IEnumerator In(ITransferParameter? parameter);

    IEnumerator Out();
}
