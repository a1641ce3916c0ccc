using System.Numerics;
using mvc;
using NumberTiles.Engine.Objects;

namespace Game;

/// <summary>The grid shown across the bottom of the field while touch defence runs; built at its first frame and reused.</summary>
public class DefenceAreaView : View
{
    /// <summary>Columns along x, rows along z.</summary>
    public Vector2 size;

    /// <summary>Template of a defence tile; listed among the root's general pool templates.</summary>
    public Template tilePrefab = null!;

    /// <summary>Spacing along x and along z.</summary>
    public Vector2 tileSize;

    /// <summary>Returns the old grid to its pool and lays a new one, column by column, rows in increasing z.</summary>
    public void GenerateArea()
    {
        ClearChildObjects(Transform);
        var root = AppRoot.App;
        for (var i = 0; i < size.X; i++)
        {
            for (var j = 0; j < size.Y; j++)
            {
                var tile = root.GetFromPool(root.generalPools, tilePrefab.Name);
                if (tile == null)
                {
                    continue;
                }

                tile.SetParent(Owner, keepWorldPlacement: false);
                tile.Transform.LocalPosition = new Vector3(i * tileSize.X, 0f, j * tileSize.Y);
            }
        }
    }

    protected override void OnFirstFrame() => GenerateArea();
}
