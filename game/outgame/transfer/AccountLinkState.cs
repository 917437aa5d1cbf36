namespace Quarra;

/// <summary>How the first start's offer to link the account ended.</summary>
public enum AccountLinkState
{
    Wait,
    Complete,
    Cancel,

    /// <summary>Another account was taken over, and the title page starts again with it.</summary>
    ReturnTitle,
}
