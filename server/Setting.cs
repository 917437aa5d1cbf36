using System.CommandLine;

namespace Quarra.Server;

/// <summary>An option that falls back to an environment variable, whose value <c>--help</c> never prints.</summary>
internal sealed class Setting : Option<string>
{
    private readonly string _fallback;

    public Setting(string name, string variable, string fallback, string purpose) : base(name)
    {
        _fallback = Environment.GetEnvironmentVariable(variable) ?? fallback;
        Description = fallback == "" ? $"{purpose} [or {variable}]" : $"{purpose} [or {variable}; default: {fallback}]";
    }

    public string ValueIn(ParseResult parsed) => parsed.GetValue(this) ?? _fallback;
}
