using System.Text.Json;

namespace Quarra.AIState;

/// <summary>A behaviour or condition as the graph's file stores it: its class, and its settings as JSON.</summary>
public sealed class SerializeData
{
    public string type = "";
    public string data = "";
}

/// <summary>Makes behaviours and conditions from their records. It makes nothing else, whatever a record names.</summary>
public static class Serializer
{
    private static readonly Dictionary<string, Type> Registry = typeof(Serializer).Assembly.GetTypes()
        .Where(type => !type.IsAbstract && (type.IsSubclassOf(typeof(BehaviorBase)) || type.IsSubclassOf(typeof(ConditionNode))))
        .ToDictionary(type => type.FullName!);

    /// <exception cref="InvalidDataException">The record names no class of that kind, or its settings do not fit.</exception>
    public static T ToObject<T>(SerializeData record)
    {
        try
        {
            return Registry.TryGetValue(record.type, out var type)
                && JsonSerializer.Deserialize(record.data is "" ? "{}" : record.data, type, Json.Options) is T made
                    ? made
                    : throw new InvalidDataException($"'{record.type}' is no {typeof(T).Name}.");
        }
        catch (JsonException failure)
        {
            throw new InvalidDataException($"The settings {record.data} do not fit '{record.type}'.", failure);
        }
    }
}
