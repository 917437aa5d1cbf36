/*
 * Binds a key, a default and a pair of PrefsX functions into one typed object, so that a setting
 * is declared once and then used through Get and Set. AbstractPrefs holds the shared logic, and
 * the sealed classes choose the PrefsX pair for their value type. No value is cached here: Get
 * asks PrefsX on every call, and Set hands the new value straight to it.
 */
namespace Quarra;

// The kinds of preference: each pairs a value type with its stored form.
public static partial class QuarraPrefs
{
    public interface IPrefs<T>
    {
        T Get();

        /// <summary>Changes the value for this run; <see cref="Save"/> makes it last.</summary>
        IPrefs<T> Set(T value);

        void Save();
    }

    public abstract class AbstractPrefs<T>(string subKey, T defaultValue, Func<string, T, T> read, Action<string, T> write)
        : IPrefs<T>
    {
        /// <summary>
        /// The stored key is the shared head plus subKey, so changing either one leaves values
        /// saved under the old key unread.
        /// </summary>
        private readonly string key = Const.FileName.Head + subKey;

        /// <summary>
        /// The default goes along as the fallback on each call; for a list or array that is the
        /// same instance every time.
        /// </summary>
        public T Get() => read(key, defaultValue);

        /// <summary>
        /// Tells a stored value that equals the default from no stored value, which Get alone
        /// cannot.
        /// </summary>
        public bool IsStored => PrefsX.HasKey(key);

        public IPrefs<T> Set(T value)
        {
            write(key, value);
            // Returning the preference lets a change and its save be chained, as in
            // bgmOn.Set(false).Save().
            return this;
        }

        /// <summary>
        /// Takes no key: the call is to PrefsX as a whole, so after several Sets one Save is
        /// enough.
        /// </summary>
        public void Save() => PrefsX.Save();
    }

    public sealed class BoolPrefs(string subKey, bool defaultValue)
        : AbstractPrefs<bool>(subKey, defaultValue, PrefsX.GetBool, PrefsX.SetBool);

    public sealed class IntPrefs(string subKey, int defaultValue)
        : AbstractPrefs<int>(subKey, defaultValue, PrefsX.GetInt, PrefsX.SetInt);

    public sealed class UIntPrefs(string subKey, uint defaultValue)
        : AbstractPrefs<uint>(subKey, defaultValue, PrefsX.GetUInt, PrefsX.SetUInt);

    public sealed class LongPrefs(string subKey, long defaultValue)
        : AbstractPrefs<long>(subKey, defaultValue, PrefsX.GetLong, PrefsX.SetLong);

    public sealed class ULongPrefs(string subKey, ulong defaultValue)
        : AbstractPrefs<ulong>(subKey, defaultValue, PrefsX.GetULong, PrefsX.SetULong);

    public sealed class FloatPrefs(string subKey, float defaultValue)
        : AbstractPrefs<float>(subKey, defaultValue, PrefsX.GetFloat, PrefsX.SetFloat);

    public sealed class StringPrefs(string subKey, string defaultValue)
        : AbstractPrefs<string>(subKey, defaultValue, PrefsX.GetString, PrefsX.SetString);

    public sealed class DateTimePrefs(string subKey, DateTime defaultValue)
        : AbstractPrefs<DateTime>(subKey, defaultValue, PrefsX.GetDateTime, PrefsX.SetDateTime);

    public sealed class BoolArrayPrefs(string subKey, bool[] defaultValue)
        : AbstractPrefs<bool[]>(subKey, defaultValue, PrefsX.GetBoolArray, PrefsX.SetBoolArray);

    public sealed class IntListPrefs(string subKey, List<int> defaultValue)
        : AbstractPrefs<List<int>>(subKey, defaultValue, PrefsX.GetIntList, PrefsX.SetIntList);

    public sealed class UIntListPrefs(string subKey, List<uint> defaultValue)
        : AbstractPrefs<List<uint>>(subKey, defaultValue, PrefsX.GetUIntList, PrefsX.SetUIntList);

    public sealed class FloatListPrefs(string subKey, List<float> defaultValue)
        : AbstractPrefs<List<float>>(subKey, defaultValue, PrefsX.GetFloatList, PrefsX.SetFloatList);

    public sealed class Vector3Prefs(string subKey, Vector3 defaultValue)
        : AbstractPrefs<Vector3>(subKey, defaultValue, PrefsX.GetVector3, PrefsX.SetVector3);

    public sealed class JsonPrefs<T>(string subKey, T defaultValue)
        : AbstractPrefs<T>(subKey, defaultValue, PrefsX.GetFromJson, PrefsX.SetAsJson);

    /// <summary>
    /// The PrefsX list functions need a separator as well, so lambdas capture it and give reading
    /// and writing the same one.
    /// </summary>
    public sealed class StringListPrefs(string subKey, List<string> defaultValue, char separator) : AbstractPrefs<List<string>>(
        subKey,
        defaultValue,
        (key, fallback) => PrefsX.GetStringList(key, fallback, separator),
        (key, list) => PrefsX.SetStringList(key, list, separator));

    /// <summary>A stored number that names no member is handed back as it is.</summary>
    public sealed class IntEnumPrefs<T> : AbstractPrefs<T> where T : struct, Enum
    {
        /// <summary>
        /// C# has no direct cast between T and int, so the value is boxed and unboxed.
        /// SkillButtonPositionType.UnderRight is stored as 1, so reordering an enum's members
        /// changes what stored numbers mean.
        /// </summary>
        public IntEnumPrefs(string subKey, T defaultValue) : base(
            subKey,
            defaultValue,
            (key, fallback) => (T)(object)PrefsX.GetInt(key, (int)(object)fallback),
            (key, value) => PrefsX.SetInt(key, (int)(object)value))
        {
            // Unboxing to int fails for an enum based on another type, such as byte. The base
            // constructor only keeps the lambdas, so this check stops such a type before any read
            // or write.
            if (Enum.GetUnderlyingType(typeof(T)) != typeof(int))
                throw new ArgumentException("基底型がint以外のEnum型は使えません");
        }
    }
}
