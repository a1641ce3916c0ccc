using mvc;

namespace Game;

/// <summary>The run controller's model: the tile field.</summary>
public class GamaModel : Model
{
    public GameAreaView gameAreaView = null!;
}
