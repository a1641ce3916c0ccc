using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Common;

namespace Game;

/// <summary>
/// Hashes what a run is at a moment: its tiles (number, partner, state, place, speed, bonus),
/// score, speed, gold, the bonus effects running, and the profile as of its last save. A run and
/// its replay are the same run exactly when these agree every second. It keeps its buffers, so a
/// hash allocates nothing once warm; the profile's document is written out again only after the
/// profile was saved (every change to it is saved at once), not once a second.
/// </summary>
public sealed class RunStateHasher
{
    private static readonly Comparison<TileView> _byNumber = static (a, b) =>
        a.tileIndex != b.tileIndex ? a.tileIndex.CompareTo(b.tileIndex) : a.partnerTileIndex.CompareTo(b.partnerTileIndex);

    private readonly List<TileView> _tiles = [];
    private byte[] _state = new byte[1024];
    private int _length;
    private Profile? _hashedProfile;
    private int _hashedSaves = -1;
    private ulong _profileHash;

    /// <summary>The hash of the run of <paramref name="controller"/> with <paramref name="profile"/>, the profile of the game manager.</summary>
    public ulong Of(GameController controller, Profile profile)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(profile);
        var field = controller.model.gameAreaView;
        _length = 0;
        Write((int)field.GetGameMode());
        Write(field.levelIndex);
        Write(field.GetScore());
        Write(field.GetGold());
        Write(field.currentSpeed);
        Write(field.tileIndex);
        Write(field.counter);
        Write(controller.lastTileIndex);
        Write(controller.TouchesInOrder);
        Write(controller.autoClickFlag);
        Write(controller.lightningFlag);
        Write(field.defenceArea.ActiveSelf);

        // The pool hands out objects in an order of its own; the tiles count by their numbers.
        _tiles.Clear();
        _tiles.AddRange(field.tileList);
        _tiles.Sort(_byNumber);
        foreach (var tile in _tiles)
        {
            var place = tile.GetPosition();
            Write(tile.tileIndex);
            Write(tile.partnerTileIndex);
            Write((int)tile.state);
            Write(place.X);
            Write(place.Y);
            Write(place.Z);
            Write(tile.speed);
            Write((int?)tile.bonus?.type ?? -1);
        }

        _tiles.Clear();
        Write(ProfileHash(profile));
        Span<byte> digest = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(_state.AsSpan(0, _length), digest);
        return BinaryPrimitives.ReadUInt64LittleEndian(digest);
    }

    private ulong ProfileHash(Profile profile)
    {
        var saves = GameManeger.Instance.ProfileSaves;
        if (profile != _hashedProfile || saves != _hashedSaves)
        {
            _profileHash = BinaryPrimitives.ReadUInt64LittleEndian(SHA256.HashData(Encoding.UTF8.GetBytes(XMLSerializer.Instance.DocumentText(profile))));
            _hashedProfile = profile;
            _hashedSaves = saves;
        }

        return _profileHash;
    }

    private Span<byte> Take(int bytes)
    {
        if (_length + bytes > _state.Length)
        {
            Array.Resize(ref _state, Math.Max(_state.Length * 2, _length + bytes));
        }

        var taken = _state.AsSpan(_length, bytes);
        _length += bytes;
        return taken;
    }

    private void Write(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(sizeof(int)), value);

    private void Write(long value) => BinaryPrimitives.WriteInt64LittleEndian(Take(sizeof(long)), value);

    private void Write(ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(Take(sizeof(ulong)), value);

    private void Write(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(sizeof(float)), value);

    private void Write(bool value) => Take(1)[0] = value ? (byte)1 : (byte)0;
}
