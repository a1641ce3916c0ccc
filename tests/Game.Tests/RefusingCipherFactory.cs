using System.Security.Cryptography;
using Common;

namespace NumberTiles.Game.Tests;

/// <summary>A crypto provider that refuses every cipher, as some systems refuse DES.</summary>
public sealed class RefusingCipherFactory : ICipherFactory
{
    public DES CreateDes(byte[] key) => throw new CipherUnavailableException("DES is not available on this system: refused by the test provider");

    public Aes CreateAes(byte[] key) => throw new CipherUnavailableException("AES is not available on this system: refused by the test provider");
}
