/*
 * Feeds randomly damaged profile documents to the encrypted and the plain loader and requires that
 * no exception escapes. Each test starts from one valid document, and Mutate damages a fresh copy
 * for every case. A null result and a loaded record are both acceptable answers.
 */
using System.Text;
using Common;
using Game;

namespace NumberTiles.Game.Tests;

/// <summary>Whatever a file holds, a loader answers a record or none; it never throws.</summary>
public sealed class DamagedFileTests : IDisposable
{
    private const int Cases = 400;
    private readonly GameWorld _world = new();
    /// <summary>
    /// The fixed seed makes a failing case repeatable. The test class is created anew for each
    /// test, so each one starts the sequence from its beginning.
    /// </summary>
    private readonly Random _random = new(20261223);

    public void Dispose() => _world.Dispose();

    private static byte[] ValidDocument()
    {
        var profile = new Profile
        {
            gold = 5,
            currentLang = new Lang { id = 1, name = "x" },
            bonusList = [SampleData.Life()],
            questList = [new Quest { type = QuestType.Score }],
        };
        return Encoding.UTF8.GetBytes(XMLSerializer.Instance.DocumentText(profile));
    }

    private byte[] Mutate(byte[] source)
    {
        // The caller passes the same source for every case, so the damage must go into a copy.
        var bytes = (byte[])source.Clone();
        switch (_random.Next(4))
        {
            case 0:
                for (var i = _random.Next(1, 6); i > 0; i--)
                {
                    // One to five bytes are overwritten. A position may repeat and a new value may
                    // equal the old one, so the document can stay valid.
                    bytes[_random.Next(bytes.Length)] = (byte)_random.Next(256);
                }

                return bytes;
            case 1:
                // The upper bound is exclusive, so at least one byte is cut off and the result may
                // be empty.
                return bytes[.._random.Next(bytes.Length)];
            case 2:
                var insert = _random.Next(bytes.Length);
                // Shuffling and taking one to four characters inserts markup characters without
                // repeats, which tends to break the XML structure.
                return [.. bytes[..insert], .. "<>&\"'=/ ?!"u8.ToArray().OrderBy(_ => _random.Next()).Take(_random.Next(1, 5)), .. bytes[insert..]];
            default:
                var noise = new byte[_random.Next(0, 200)];
                _random.NextBytes(noise);
                return noise;
        }
    }

    [Fact]
    public void Damaged_encrypted_files_load_or_give_none()
    {
        var plain = ValidDocument();
        var encrypted = GameWorld.Encrypt(plain);
        for (var i = 0; i < Cases; i++)
        {
            // Half the cases damage the cipher text, half the document under a valid cipher.
            File.WriteAllBytes(_world.ProfilePath, i % 2 == 0 ? Mutate(encrypted) : GameWorld.Encrypt(Mutate(plain)));

            var exception = Record.Exception(() => IOManeger.Instance.LoadProfileObject<Profile>("profile"));

            Assert.Null(exception);
        }
    }

    [Fact]
    public void Damaged_plain_files_load_or_give_none()
    {
        var plain = ValidDocument();
        var path = _world.ProjectPath("Data/WordBook.xml");
        var loaded = 0;
        for (var i = 0; i < Cases; i++)
        {
            File.WriteAllBytes(path, Mutate(plain));

            // The count rises only when a record comes back, so it separates loaded files from
            // those answered with null.
            var exception = Record.Exception(() => loaded += IOManeger.Instance.LoadObject<Profile>(path) == null ? 0 : 1);

            Assert.Null(exception);
        }

        // Some mutations leave a valid document, so both answers were exercised.
        Assert.InRange(loaded, 1, Cases - 1);
    }
}
