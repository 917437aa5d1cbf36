namespace Engine;

/// <summary>What a bad network can do to a transfer.</summary>
public enum HttpFault
{
    None,

    /// <summary>The connection fails before the server has heard anything.</summary>
    LoseRequest,

    /// <summary>The server does its work, but the connection fails before the answer arrives.</summary>
    LoseAnswer,

    /// <summary>The server hears nothing, and the transfer waits for its time-out on the engine's clock.</summary>
    StallRequest,

    /// <summary>The server does its work, and the transfer waits for its time-out on the engine's clock.</summary>
    StallAnswer,
}
