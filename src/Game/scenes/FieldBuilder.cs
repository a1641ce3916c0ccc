using System.Numerics;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Physics;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Scenes;

namespace Game;

/// <summary>
/// Builds the camera and the tile field: the ground that takes misses, the bottom line, faint lane
/// lines, the tiles' folder and the defence strip across the bottom.
/// </summary>
public static class FieldBuilder
{
    /// <summary>Camera height above the field, its place behind the bottom line and its downward pitch.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 34f, -16f);

    public const float CameraPitchDegrees = 50f;

    public const float CameraFieldOfView = 60f;

    /// <summary>Half the field's width: a pair's outer edges and a small margin.</summary>
    public const float HalfWidth = 7.6f;

    /// <summary>The ground runs from behind the bottom line to a little beyond the field's far end, under the in-run top line.</summary>
    public const float GroundStart = -16f;

    public const float GroundEnd = 60f;

    /// <summary>Width of the ground's hit box, wider than any window shows.</summary>
    public const float MissWidth = 400f;

    /// <summary>Columns and rows of the defence strip.</summary>
    public static readonly Vector2 DefenceGrid = new(9f, 3f);

    /// <summary>A perspective camera above and behind the bottom line, looking up the field.</summary>
    public static Camera Camera(Scene scene)
    {
        var node = scene.CreateObject("Camera");
        node.Transform.LocalPosition = CameraPosition;
        node.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, CameraPitchDegrees * (MathF.PI / 180f));
        return node.AddComponent<Camera>(c =>
        {
            c.FieldOfView = CameraFieldOfView;
            c.Background = Palette.FieldTop;
            c.BackgroundBottom = Palette.FieldBottom;
        });
    }

    /// <summary>The field "Game area" with its parts; the templates are the ones the pools hold.</summary>
    public static GameAreaView Field(Scene scene, Template tile, Template finishTile, Template startTile, Template defenceTile, SoundLibrary sounds)
    {
        var area = scene.CreateObject("Game area");
        var ground = Ground(area);
        Strip(area, "Bottom line", new Vector3(0f, 0.02f, -5f), new Vector3(HalfWidth * 2f, 0.04f, 0.25f), Palette.BottomLine);
        foreach (var x in new[] { -HalfWidth, 0f, HalfWidth })
        {
            Strip(area, "Lane line", new Vector3(x, 0.01f, (GroundStart + GroundEnd) * 0.5f), new Vector3(0.1f, 0.02f, GroundEnd - GroundStart), Palette.LaneLine);
        }

        var tiles = area.CreateChild("Tiles");
        var defence = area.CreateChild("Defence strip");
        var half = (DefenceGrid - Vector2.One) * TileTemplates.DefenceCellSize * 0.5f;
        defence.Transform.LocalPosition = new Vector3(-half.X, 0.2f, -5f - half.Y);
        defence.AddComponent<DefenceAreaView>(d =>
        {
            d.size = DefenceGrid;
            d.tilePrefab = defenceTile;
            d.tileSize = new Vector2(TileTemplates.DefenceCellSize);
        });
        defence.SetActive(false);
        var touches = new AudioClip[EffectSounds.TouchPlaces];
        for (var i = 0; i < touches.Length; i++)
        {
            touches[i] = sounds.TileTouch(i);
        }

        area.AddComponent<KeyPlayView>();
        return area.AddComponent<GameAreaView>(f =>
        {
            f.tilesFolder = tiles;
            f.tilePrefab = tile;
            f.finishTilePrefab = finishTile;
            f.startTilePrefab = startTile;
            f.bgPanelView = ground;
            f.defenceArea = defence;
            f.tileColorList = [.. Palette.TileColors];
            f.safeTileColorList = [.. Palette.SafeTileColors];
            f.lostClip = sounds.Get(SoundNames.RunLost);
            f.touchClips = touches;
        });
    }

    /// <summary>The flat ground under the tiles; being farther from the camera, tiles are always hit first.</summary>
    private static AreaPanelView Ground(SceneObject area)
    {
        var ground = area.CreateChild("Play area");
        var length = GroundEnd - GroundStart;
        ground.Transform.LocalPosition = new Vector3(0f, -0.1f, GroundStart + (length * 0.5f));
        var size = new Vector3(HalfWidth * 2f, 0.2f, length);
        var surface = ground.AddComponent<BoxRenderer>(b =>
        {
            b.Size = size;
            b.SharedMaterial = new Material("Play area", Palette.Ground);
        });
        // The whole view beside the lane is field too: a touch there is as much a miss.
        ground.AddComponent<BoxCollider>(c => c.Size = size with { X = MissWidth });
        var stripes = LostStripes(area);
        return ground.AddComponent<AreaPanelView>(p =>
        {
            p.canvas = surface;
            p.loseColor = Palette.GroundLost;
            p.lostPattern = stripes;
        });
    }

    /// <summary>Diagonal stripes across the lane, hidden until a loss in the colour-blind-safe palette.</summary>
    private static SceneObject LostStripes(SceneObject area)
    {
        var stripes = area.CreateChild("Lost stripes");
        var length = (HalfWidth * 2f * MathF.Sqrt(2f)) - 2f;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        for (var z = GroundStart + LostStripeGap; z < GroundEnd; z += LostStripeGap)
        {
            Strip(stripes, "Lost stripe", new Vector3(0f, 0.015f, z), new Vector3(length, 0.03f, 0.8f), Palette.LostStripe).Transform.LocalRotation = turn;
        }

        stripes.SetActive(false);
        return stripes;
    }

    /// <summary>Distance between two stripes of a lost field, along the lane.</summary>
    private const float LostStripeGap = 4f;

    private static SceneObject Strip(SceneObject parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var strip = parent.CreateChild(name);
        strip.Transform.LocalPosition = position;
        strip.AddComponent<BoxRenderer>(b =>
        {
            b.Size = size;
            b.SharedMaterial = new Material(name, color);
        });
        return strip;
    }
}
