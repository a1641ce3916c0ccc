using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;

namespace Common;

/// <summary>
/// The platform's ciphers. Each is tried on one block before it is handed out, so a provider that
/// creates the object but refuses to run it (DES is a legacy cipher in some OpenSSL set-ups) is
/// reported as unavailable rather than as a damaged file later.
/// </summary>
public sealed class SystemCipherFactory : ICipherFactory
{
    [SuppressMessage("Security", "CA5351:Do not use broken cryptographic algorithms",
        Justification = "DES-CBC is the form of the shipped data files and of every saved profile.")]
    public DES CreateDes(byte[] key) => Create("DES", DES.Create, key, des => des.EncryptCbc(new byte[8], key, PaddingMode.None));

    public Aes CreateAes(byte[] key) => Create("AES", Aes.Create, key, aes => aes.EncryptEcb(new byte[16], PaddingMode.None));

    /// <summary>Makes the cipher, sets its key and runs <paramref name="tryBlock"/> in the mode the file form uses.</summary>
    private static T Create<T>(string name, Func<T> create, byte[] key, Action<T> tryBlock)
        where T : SymmetricAlgorithm
    {
        ArgumentNullException.ThrowIfNull(key);
        T? cipher = null;
        try
        {
            cipher = create();
            cipher.Key = key;
            tryBlock(cipher);
            return cipher;
        }
        catch (Exception e) when (e is CryptographicException or PlatformNotSupportedException or ArgumentException)
        {
            cipher?.Dispose();
            throw new CipherUnavailableException(name + " is not available on this system: " + e.Message, e);
        }
    }
}
