/*
 * Turns meshes into byte arrays and back. Serialize and Deserialize must handle the same fields in
 * the same order, because the bytes carry no names, only a count before each array. Reading moves
 * one span forward through Take, which checks the length before anything is copied, and the
 * finished arrays are checked against each other before a Mesh is made.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quarra;

/// <summary>One encoded mesh.</summary>
public sealed class MeshData
{
    public byte[] data = [];
}

/// <summary>
/// Encodes a mesh as its index format and four counted arrays: positions, indices, texture coordinates and normals.
/// Every number takes four little-endian bytes.
/// </summary>
public static class MeshSerializer
{
    public static MeshData Serialize(Mesh mesh)
    {
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        writer.Write(mesh.HasWideIndices ? 1 : 0);
        Write(writer, mesh.Vertices);
        Write(writer, mesh.Triangles);
        // Missing texture coordinates are stored as a count of 0, and Deserialize turns that back
        // into null.
        Write(writer, mesh.Uvs ?? []);
        Write(writer, mesh.Normals);
        return new MeshData { data = bytes.ToArray() };
    }

    /// <exception cref="InvalidDataException">The data ends early, or is no mesh.</exception>
    public static Mesh Deserialize(MeshData meshData)
    {
        ReadOnlySpan<byte> rest = meshData.data;
        var format = Take<int>(ref rest, 1)[0];
        var vertices = Read<Vector3>(ref rest);
        var indices = Read<int>(ref rest);
        var uvs = Read<Vector2>(ref rest);
        var normals = Read<Vector3>(ref rest);

        // Indices come in threes and must point at a vertex: with 4 vertices, 3 passes and 4
        // fails. Texture coordinates and normals are either absent or one for each vertex.
        var isSound = format is 0 or 1
            && indices.Length % 3 == 0
            && Array.TrueForAll(indices, index => index >= 0 && index < vertices.Length)
            && (uvs.Length == 0 || uvs.Length == vertices.Length)
            && (normals.Length == 0 || normals.Length == vertices.Length);
        return isSound
            ? new Mesh(vertices, indices) { HasWideIndices = format == 1, Uvs = uvs.Length == 0 ? null : uvs, Normals = normals }
            : throw new InvalidDataException("The mesh is damaged.");
    }

    /// <summary>
    /// An empty array becomes null as well, so it does not come back as an empty one.
    /// </summary>
    public static MeshData[]? SerializeArray(Mesh[]? meshes) => meshes is null or [] ? null : Array.ConvertAll(meshes, Serialize);

    public static Mesh[]? DeserializeArray(MeshData[]? datas) =>
        datas is null or [] ? null : Array.ConvertAll(datas, Deserialize);

    private static void Write<T>(BinaryWriter writer, T[] items) where T : struct
    {
        writer.Write(items.Length);
        // Copies the memory as it lies, so the format's byte order relies on a little-endian
        // machine.
        writer.Write(MemoryMarshal.AsBytes(items.AsSpan()));
    }

    private static T[] Read<T>(ref ReadOnlySpan<byte> rest) where T : struct
    {
        var count = Take<int>(ref rest, 1)[0];
        return Take<T>(ref rest, count).ToArray();
    }

    private static ReadOnlySpan<T> Take<T>(scoped ref ReadOnlySpan<byte> rest, int count) where T : struct
    {
        // Dividing avoids the overflow that multiplying a huge count could cause. With 30 bytes
        // left and 12 for each item, 2 items pass and 3 throw.
        if (count < 0 || count > rest.Length / Unsafe.SizeOf<T>()) throw new InvalidDataException("The mesh ends early.");
        var taken = rest[..(count * Unsafe.SizeOf<T>())];
        rest = rest[taken.Length..];
        return MemoryMarshal.Cast<byte, T>(taken);
    }
}
