namespace Game;

/// <summary>The action of a main menu tile.</summary>
public enum MenuButton
{
    None = 0,
    Company = 1,
    ClassicSprint = 2,
    ArcadeSprint = 3,
    Settings = 4,
    Store = 5,
    Statistic = 6,
    About = 7,
    Like = 8,
    MoreGame = 9,
}
