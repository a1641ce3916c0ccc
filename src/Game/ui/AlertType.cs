namespace Game;

/// <summary>How serious an alert is; it picks the alert icon's colour.</summary>
public enum AlertType
{
    Alert = 0,
    Warning = 1,
    Error = 2,
}
