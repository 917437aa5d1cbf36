namespace Quarra;

public static class StringUtilities
{
    /// <summary>1st, 12th, 22nd; a number below 1 has no suffix.</summary>
    public static string ToOrdinalString(this int number) => number + (number % 100, number % 10) switch
    {
        _ when number <= 0 => "",
        (11 or 12 or 13, _) => "th",
        (_, 1) => "st",
        (_, 2) => "nd",
        (_, 3) => "rd",
        _ => "th",
    };
}
