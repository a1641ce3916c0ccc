namespace NumberTiles.Desktop.Input;

/// <summary>
/// Turns the X server's millisecond timestamps into seconds on the host's own clock. An event
/// cannot reach the host before it happened, so the smallest gap seen between arrival and
/// server time is the best estimate of the offset between the two clocks. Server time is 32
/// bits and wraps after about 49 days; the wrap is followed.
/// </summary>
internal sealed class ServerClock
{
    private uint _lastServer;
    private long _unwrappedServer = -1;
    private double _offset = double.PositiveInfinity;

    /// <summary>
    /// Called for every event in arrival order, with its server time and the host time it was
    /// read at; the host time the event happened, never later than <paramref name="arrivedAt"/>.
    /// </summary>
    public double ToHostSeconds(uint serverMilliseconds, double arrivedAt)
    {
        _unwrappedServer = _unwrappedServer < 0
            ? serverMilliseconds
            : _unwrappedServer + unchecked((int)(serverMilliseconds - _lastServer));
        _lastServer = serverMilliseconds;
        var server = _unwrappedServer / 1000.0;
        _offset = Math.Min(_offset, arrivedAt - server);
        return server + _offset;
    }
}
