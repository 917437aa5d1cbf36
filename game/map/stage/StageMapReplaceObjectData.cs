using Quarra.Assets;

namespace Quarra;

/// <summary>Models that can stand in for the map's own buildings at certain places.</summary>
public sealed class StageMapReplaceObjectData
{
    public List<ReplaceObjectData> replaceList = [];

    public ReplaceObjectData? GetData(string placeId) => replaceList.Find(entry => entry.placeId == placeId);
}

/// <summary>One such model, with its turn in degrees.</summary>
public sealed record ReplaceObjectData(string placeId, Template modelObject, float angleX, float angleY, float angleZ);
