using StreetMap;

namespace Quarra;

/// <summary>Map objects are equal when they carry the same name.</summary>
public sealed class MapFeatureObjectMetaNameComparer : IEqualityComparer<MapFeatureObject>
{
    public bool Equals(MapFeatureObject? x, MapFeatureObject? y) => x?.Name == y?.Name;

    public int GetHashCode(MapFeatureObject obj) => obj.Name.GetHashCode();
}
