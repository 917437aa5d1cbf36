using System.Globalization;

namespace Quarra;

/// <summary>How the game writes a number for the player: with a comma between thousands, in both languages.</summary>
public static class Figures
{
    /// <summary>Writes whole numbers as <see cref="Of"/> does where a text gives them no format of their own.</summary>
    public static readonly IFormatProvider Provider = new FigureFormat();

    public static string Of(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private sealed class FigureFormat : IFormatProvider, ICustomFormatter
    {
        public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : null;

        public string Format(string? format, object? arg, IFormatProvider? formatProvider) => arg switch
        {
            int or long or short when format is null => Of(Convert.ToInt64(arg, CultureInfo.InvariantCulture)),
            IFormattable formattable => formattable.ToString(format, CultureInfo.InvariantCulture),
            _ => arg?.ToString() ?? "",
        };
    }
}
