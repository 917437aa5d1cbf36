namespace Quarra.Data;

/// <summary>The kinds of things a player can own.</summary>
public enum ProductType
{
    None,
    Point,
    HelpItem,
    Avatar,
    Miniature,
    Collectible,
    Interlude,
    Trophy,
    Badge,
    Coin,
    Skill,
}
