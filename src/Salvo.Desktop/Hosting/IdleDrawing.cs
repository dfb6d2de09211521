namespace Salvo.Desktop.Hosting;

/// <summary>
/// Whether this frame needs drawing. A software renderer spends whole cores redrawing a still
/// picture sixty times a second, so a frame is drawn only when its picture differs from the one
/// last drawn (see <see cref="Drawing.SceneFingerprint"/>), when the host forces it (resize, focus,
/// pause, a notice), during a second after any input (hover and clicks on immediate-mode panels),
/// and at least every <see cref="REFRESH_SECONDS"/> (a window uncovered by another). The game itself
/// still runs every frame, so the first frame that changes is drawn at once.
/// </summary>
internal sealed class IdleDrawing
{
    public const double INPUT_GRACE_SECONDS = 1.0;
    public const double REFRESH_SECONDS = 0.5;

    private ulong _drawnPicture;
    private bool _hasDrawn;
    private double _drawnAt;
    private double _inputAt = double.NegativeInfinity;

    /// <summary>The rule itself, on what the host knows this frame.</summary>
    public static bool ShouldDraw(bool forced, bool input, bool pictureChanged, double secondsSinceInput, double secondsSinceDrawn) =>
        forced || input || pictureChanged || secondsSinceInput < INPUT_GRACE_SECONDS || secondsSinceDrawn >= REFRESH_SECONDS;

    /// <summary>Decides for the frame at <paramref name="now"/> (seconds) and, when it is to be drawn, remembers it as drawn.</summary>
    public bool Decide(double now, bool forced, bool input, ulong picture)
    {
        if (input) _inputAt = now;
        bool draw = ShouldDraw(forced || !_hasDrawn, input, picture != _drawnPicture, now - _inputAt, now - _drawnAt);
        if (!draw) return false;
        _drawnPicture = picture;
        _drawnAt = now;
        _hasDrawn = true;
        return true;
    }
}
