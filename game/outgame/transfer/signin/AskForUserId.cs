namespace Quarra.SignIn;

/// <summary>The one step that every kind of sign-in shares. Null when the player cancels.</summary>
public delegate Task<string?> AskForUserId();
