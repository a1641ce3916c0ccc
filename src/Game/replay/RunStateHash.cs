using System.Buffers.Binary;
using System.Security.Cryptography;
using Common;

namespace Game;

/// <summary>
/// A hash of what a run is at a moment: its tiles (number, partner, state, place, speed, bonus),
/// score, speed, gold, the bonus effects running, and the whole profile. A run and its replay are
/// the same run exactly when these agree every second.
/// </summary>
public static class RunStateHash
{
    public static ulong Of(GameController controller, Profile profile)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(profile);
        var field = controller.model.gameAreaView;
        using var buffer = new MemoryStream();
        using (var state = new BinaryWriter(buffer, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            state.Write((int)field.GetGameMode());
            state.Write(field.levelIndex);
            state.Write(field.GetScore());
            state.Write(field.GetGold());
            state.Write(field.currentSpeed);
            state.Write(field.tileIndex);
            state.Write(field.counter);
            state.Write(controller.lastTileIndex);
            state.Write(controller.TouchesInOrder);
            state.Write(controller.autoClickFlag);
            state.Write(controller.lightningFlag);
            state.Write(field.defenceArea.ActiveSelf);

            // The pool hands out objects in an order of its own; the tiles count by their numbers.
            var tiles = field.tileList.OrderBy(t => t.tileIndex).ThenBy(t => t.partnerTileIndex);
            foreach (var tile in tiles)
            {
                var place = tile.GetPosition();
                state.Write(tile.tileIndex);
                state.Write(tile.partnerTileIndex);
                state.Write((int)tile.state);
                state.Write(place.X);
                state.Write(place.Y);
                state.Write(place.Z);
                state.Write(tile.speed);
                state.Write((int?)tile.bonus?.type ?? -1);
            }

            state.Write(XMLSerializer.Instance.DocumentText(profile));
        }

        return BinaryPrimitives.ReadUInt64LittleEndian(SHA256.HashData(buffer.GetBuffer().AsSpan(0, (int)buffer.Length)));
    }
}
