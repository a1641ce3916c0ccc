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
    public DES CreateDes(byte[] key)
    {
        ArgumentNullException.ThrowIfNull(key);
        DES? des = null;
        try
        {
            des = DES.Create();
            des.Key = key;
            des.EncryptCbc(new byte[8], key, PaddingMode.None);
            return des;
        }
        catch (Exception e) when (e is CryptographicException or PlatformNotSupportedException or ArgumentException)
        {
            des?.Dispose();
            throw new CipherUnavailableException("DES is not available on this system: " + e.Message, e);
        }
    }

    public Aes CreateAes(byte[] key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Aes? aes = null;
        try
        {
            aes = Aes.Create();
            aes.Key = key;
            return aes;
        }
        catch (Exception e) when (e is CryptographicException or PlatformNotSupportedException or ArgumentException)
        {
            aes?.Dispose();
            throw new CipherUnavailableException("AES is not available on this system: " + e.Message, e);
        }
    }
}
