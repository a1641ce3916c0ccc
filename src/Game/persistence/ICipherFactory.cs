using System.Security.Cryptography;

namespace Common;

/// <summary>
/// Makes the block ciphers of the file forms. An implementation throws
/// <see cref="CipherUnavailableException"/> when the platform cannot give the cipher.
/// </summary>
public interface ICipherFactory
{
    /// <summary>DES with the given 8-byte key, ready to use.</summary>
    DES CreateDes(byte[] key);

    /// <summary>AES (Rijndael with a 128-bit block) with the given 16-byte key, ready to use.</summary>
    Aes CreateAes(byte[] key);
}
