using System.Text.Json;

namespace Engine;

/// <summary>Small values by key that survive a restart. Changes reach the disk at <see cref="Save"/> and on quitting.</summary>
public static class Preferences
{
    private static Store? _store;
    private static bool _hasChanges;

    static Preferences() => Statics.OnReset(() => (_store, _hasChanges, LookOnly) = (null, false, false));

    /// <summary>
    /// Reads the file as it is and never writes or moves it, for a run that must leave the data folder as it found it: one that
    /// does not parse then reads as empty.
    /// </summary>
    public static bool LookOnly { get; set; }

    private static string FilePath => Path.Combine(Device.DataFolder, "preferences.json");

    private static Store Values => _store ??= Load();

    public static int GetInt(string key, int fallback = 0) => Values.Integers.GetValueOrDefault(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Values.Floats.GetValueOrDefault(key, fallback);

    public static string GetString(string key, string fallback = "") => Values.Texts.GetValueOrDefault(key) ?? fallback;

    public static void SetInt(string key, int value) => Set(Values.Integers, key, value);

    public static void SetFloat(string key, float value) => Set(Values.Floats, key, value);

    public static void SetString(string key, string value) => Set(Values.Texts, key, value);

    public static bool Has(string key) =>
        Values.Integers.ContainsKey(key) || Values.Floats.ContainsKey(key) || Values.Texts.ContainsKey(key);

    public static void Delete(string key) =>
        _hasChanges |= Values.Integers.Remove(key) | Values.Floats.Remove(key) | Values.Texts.Remove(key);

    public static void DeleteAll() => (_store, _hasChanges) = (new Store(), true);

    /// <summary>A write that fails is logged, and tried again at the next save.</summary>
    public static void Save()
    {
        if (!_hasChanges || LookOnly) return;
        try
        {
            AtomicFile.WriteText(FilePath, Json.Write(Values));
            _hasChanges = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences could not be saved: {exception.Message}");
        }
    }

    private static void Set<T>(Dictionary<string, T> values, string key, T value)
    {
        Delete(key);
        values[key] = value;
        _hasChanges = true;
    }

    /// <summary>A file that does not parse is set aside, so that the next save does not write over what it held.</summary>
    private static Store Load()
    {
        try
        {
            return File.Exists(FilePath) ? Json.Read<Store>(File.ReadAllText(FilePath)) : new Store();
        }
        catch (JsonException) when (LookOnly)
        {
            return new Store();
        }
        catch (JsonException exception)
        {
            DamagedFile.SetAside(FilePath, "The preferences file", exception.Message);
            return new Store();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences could not be read: {exception.Message}");
            return new Store();
        }
    }

    private sealed class Store
    {
        public Dictionary<string, int> Integers = [];
        public Dictionary<string, float> Floats = [];
        public Dictionary<string, string> Texts = [];
    }
}
