namespace Quarra.Desktop;

/// <summary>Why the program cannot start, in one line for the player.</summary>
public sealed class StartupException(string message) : Exception(message.ReplaceLineEndings(" "));
