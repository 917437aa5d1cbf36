namespace Zefra.Security;

/// <summary>Makes the digest of an object's content.</summary>
public interface IHash
{
    byte[] MakeBytes(object value);

    /// <summary>The digest in lower-case hexadecimal.</summary>
    string MakeString(object value);
}
