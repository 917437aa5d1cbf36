/*
 * Checks the ciphers and hashers in two ways: against published results, which a matching pair of
 * mistakes in encryption and decryption could not pass, and by round trips of text and raw bytes.
 * The object hashes are only compared with one another, since they depend on how the object is
 * turned into bytes.
 */
using System.Security.Cryptography;
using Zefra.Security;

namespace Zefra.Tests;

public sealed class CryptoTests
{
    /// <summary>
    /// The key and vector are taken as characters, one byte each: 32 make 256 bits and 16 make 128.
    /// Read as hex digits they would be half as long.
    /// </summary>
    private static readonly AESCrypto Aes =
        new("0123456789abcdef0123456789abcdef", "fedcba9876543210", 256, 128, PaddingMode.PKCS7);

    // NIST SP 800-38A, F.2.1 and F.2.5: the first two blocks.
    [Theory]
    [InlineData("2b7e151628aed2a6abf7158809cf4f3c", "7647fe5aa2fd43f0ff462bdff1bba5f7d949732c27bb33bbb58a01e925fcf1f3")]
    [InlineData(
        "603deb1015ca71be2b73aef0857d77811f352c073b6108d72d9810a30914dff4",
        "f583adb152f3fd0d4265ac906ae04f86e87f881816a10568d8887490c186d844")]
    public void Aes_agrees_with_the_published_vectors(string key, string cipher)
    {
        var plain = Convert.FromHexString("6bc1bee22e409f96e93d7e117393172aae2d8a571e03ac9c9eb76fac45af8e51");
        var iv = Convert.FromHexString("000102030405060708090a0b0c0d0e0f");
        // Each hex digit is four bits, so 32 digits give a 128-bit key and 64 a 256-bit one. The
        // plain text is exactly two 16-byte blocks, so it needs no padding, which would add a
        // third block to the output.
        var aes = new AESCrypto(Convert.FromHexString(key), iv, key.Length * 4, 128, PaddingMode.None);

        Assert.Equal(cipher, Convert.ToHexStringLower(aes.Encrypt(plain)));
        Assert.Equal(plain, aes.Decrypt(Convert.FromHexString(cipher)));
    }

    [Fact]
    public void Hashes_agree_with_the_published_digests_of_abc()
    {
        (HashFactory.HashHelper Hasher, string DigestStart)[] cases =
        [
            (HashFactory.CreateMD5(), "900150983cd24fb0d6963f7d28e17f72"),
            (HashFactory.CreateSHA1(), "a9993e364706816aba3e25717850c26c9cd0d89d"),
            (HashFactory.CreateSHA256(), "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad"),
            (HashFactory.CreateSHA384(), "cb00753f45a35e8bb5a03d699ac65007272c32ab0eded1631a8b605a43ff5bed"),
            (HashFactory.CreateSHA512(), "ddaf35a193617abacc417349ae20413112e6fa4e89a97ea20a9eeee64b55d39a"),
        ];

        // Only the start is compared, because the two longest digests are listed by their first 64
        // digits.
        Assert.All(cases, each => Assert.StartsWith(each.DigestStart, Convert.ToHexStringLower(each.Hasher.Digest("abc"u8))));
    }

    [Fact]
    public void An_objects_hash_follows_its_content()
    {
        var hasher = HashFactory.CreateSHA1();

        Assert.Matches("^[0-9a-f]{40}$", hasher.MakeString(new Purse { gold = 1 }));
        // Two separate objects are hashed, so equal results must come from their content and not
        // from their identity.
        Assert.Equal(hasher.MakeString(new Purse { gold = 1 }), hasher.MakeString(new Purse { gold = 1 }));
        Assert.NotEqual(hasher.MakeString(new Purse { gold = 1 }), hasher.MakeString(new Purse { gold = 2 }));
    }

    [Theory]
    [InlineData("")]
    [InlineData("a Key\0 that holds the key byte, 迷路")]
    public void Every_cipher_gives_back_what_went_in(string text)
    {
        // 75 is the XOR key itself and turns into 0, while 0 turns into 75. 255 never occurs in
        // UTF-8, so a cipher that passed bytes through such text would damage it.
        byte[] bytes = [0, 75, 255];
        ICrypto[] ciphers = [Aes, new Base64Crypto(), new DoNothingCrypto(), new XORCrypto((byte)'K')];

        Assert.All(ciphers, cipher => Assert.Equal(text, cipher.Decrypt(cipher.Encrypt(text))));
        Assert.All(ciphers, cipher => Assert.Equal(bytes, cipher.Decrypt(cipher.Encrypt(bytes))));
    }

    /// <summary>
    /// Each UTF-16 unit is combined with 0x4B: K becomes 0, 0 becomes K, and 0x3042 becomes 0x3009
    /// as only its low byte changes.
    /// </summary>
    [Fact]
    public void Xor_touches_every_unit() => Assert.Equal("\0K\u3009", new XORCrypto((byte)'K').Encrypt("K\0\u3042"));
}
