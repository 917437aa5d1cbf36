/*
 * Builds typed settings on a store of ints, floats and texts. A bool becomes an int, wider
 * integers and dates become decimal text, lists become joined text and records become JSON. The
 * private helpers at the end do the converting: Format and Parse handle one value, WriteList and
 * ReadList a whole list. They report a missing or unreadable value as null, which the public
 * getters turn into the caller's default.
 */
using System.Globalization;
using System.Text.Json;

namespace Quarra;

/// <summary>Stores more types than the preference store's three. A stored text that does not parse gives the default.</summary>
public static class PrefsX
{
    /// <summary>
    /// No number or bool contains this character, so joined values split cleanly. With another
    /// separator, lists already stored on a device would stop parsing and give their defaults.
    /// </summary>
    private const char Separator = '|';

    public static bool HasKey(string key) => Preferences.Has(key);

    public static void Save() => Preferences.Save();

    public static int GetInt(string key, int defaultValue) => Preferences.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Preferences.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue) => Preferences.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Preferences.SetFloat(key, value);

    public static string GetString(string key, string defaultValue) => Preferences.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Preferences.SetString(key, value);

    public static bool GetBool(string key, bool defaultValue) => GetInt(key, defaultValue ? 1 : 0) != 0;
    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    /// <summary>
    /// Kept as text because an int cannot hold the upper half of the range. A missing key reads as
    /// "", which does not parse and so gives the default.
    /// </summary>
    public static uint GetUInt(string key, uint defaultValue) => Parse<uint>(GetString(key, "")) ?? defaultValue;
    public static void SetUInt(string key, uint value) => SetString(key, Format(value));

    public static long GetLong(string key, long defaultValue) => Parse<long>(GetString(key, "")) ?? defaultValue;
    public static void SetLong(string key, long value) => SetString(key, Format(value));

    public static ulong GetULong(string key, ulong defaultValue) => Parse<ulong>(GetString(key, "")) ?? defaultValue;
    public static void SetULong(string key, ulong value) => SetString(key, Format(value));

    public static bool[] GetBoolArray(string key, bool[] defaultValue) => ReadList<bool>(key)?.ToArray() ?? defaultValue;
    public static void SetBoolArray(string key, bool[]? array) => WriteList(key, array);

    /// <summary>
    /// An empty list is stored as "" and comes back empty; the default is for a missing key or a
    /// bad element. Writing null stores an empty list.
    /// </summary>
    public static List<int> GetIntList(string key, List<int> defaultValue) => ReadList<int>(key) ?? defaultValue;
    public static void SetIntList(string key, List<int>? list) => WriteList(key, list);

    public static List<uint> GetUIntList(string key, List<uint> defaultValue) => ReadList<uint>(key) ?? defaultValue;
    public static void SetUIntList(string key, List<uint>? list) => WriteList(key, list);

    public static List<float> GetFloatList(string key, List<float> defaultValue) => ReadList<float>(key) ?? defaultValue;
    public static void SetFloatList(string key, List<float>? list) => WriteList(key, list);

    /// <summary>
    /// Needs the separator that the list was written with. Elements are not escaped, so "a,b"
    /// stored with a comma comes back as two texts.
    /// </summary>
    public static List<string> GetStringList(string key, List<string> defaultValue, char separator) =>
        Split(key, separator)?.ToList() ?? defaultValue;

    /// <summary>Empty texts at the end of the list are not kept.</summary>
    public static void SetStringList(string key, List<string>? list, char separator) =>
        SetString(key, string.Join(separator, list ?? []).TrimEnd(separator));

    /// <summary>
    /// Takes the first three numbers and ignores further ones; fewer than three give the default.
    /// </summary>
    public static Vector3 GetVector3(string key, Vector3 defaultValue) =>
        ReadList<float>(key) is [var x, var y, var z, ..] ? new Vector3(x, y, z) : defaultValue;

    public static void SetVector3(string key, Vector3 value) => WriteList(key, [value.X, value.Y, value.Z]);

    /// <summary>
    /// Ticks are never negative, so -1 can stand for a missing value. The upper check keeps the
    /// constructor from throwing on a number too large. Only ticks are stored, so the result's Kind
    /// is Unspecified.
    /// </summary>
    public static DateTime GetDateTime(string key, DateTime defaultValue) =>
        GetLong(key, -1) is >= 0 and var ticks && ticks <= DateTime.MaxValue.Ticks ? new DateTime(ticks) : defaultValue;

    public static void SetDateTime(string key, DateTime value) => SetLong(key, value.Ticks);

    public static T GetFromJson<T>(string key, T defaultValue)
    {
        try
        {
            return GetString(key, "") is not "" and var text ? Json.Read<T>(text) : defaultValue;
        }
        catch (JsonException)
        {
            return defaultValue;
        }
    }

    /// <summary>
    /// A null record is stored as "", which GetFromJson answers with the default.
    /// </summary>
    public static void SetAsJson<T>(string key, T record) => SetString(key, record is null ? "" : Json.Write(record));

    /// <summary>
    /// Writing and parsing both use the invariant culture, so 0.5 is not stored as "0,5" on some
    /// devices and then misread.
    /// </summary>
    private static string Format<T>(T value) => string.Create(CultureInfo.InvariantCulture, $"{value}");

    private static T? Parse<T>(string text) where T : struct, IParsable<T> =>
        T.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : null;

    private static string[]? Split(string key, char separator)
    {
        if (!HasKey(key)) return null;
        var text = GetString(key, "");
        // Splitting "" would give one empty text, which fails to parse as a number, so an empty
        // list is handled apart.
        return text == "" ? [] : text.Split(separator);
    }

    private static List<T>? ReadList<T>(string key) where T : struct, IParsable<T>
    {
        var values = Split(key, Separator)?.Select(Parse<T>).ToList();
        // One bad element rejects the whole list: "1|x|3" gives null, not 1 and 3, since dropping
        // it would shift the later values.
        return values is null || values.Contains(null) ? null : [.. values.OfType<T>()];
    }

    private static void WriteList<T>(string key, IEnumerable<T>? values) =>
        SetString(key, string.Join(Separator, (values ?? []).Select(Format)));
}
