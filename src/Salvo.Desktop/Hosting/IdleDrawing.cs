namespace Salvo.Desktop.Hosting;

/// <summary>
/// Whether this frame needs drawing. A software renderer spends whole cores redrawing a still
/// picture sixty times a second, so a frame is drawn only when its picture differs from the one
/// last drawn (see <see cref="Drawing.SceneFingerprint"/>), when the host forces it (resize, focus,
/// pause, a notice), during a second after any input (hover and clicks on immediate-mode panels),
/// and at least every <see cref="REFRESH_SECONDS"/> (a window uncovered by another). The game itself
/// still runs every frame, so the first frame that changes is drawn at once. While only the interface
/// moves over a still scene (the tutorial hand looping) and nobody touches anything, its animation is
/// drawn at most every <see cref="INTERFACE_FRAME_SECONDS"/>: thirty frames a second show a pointing
/// hand as smoothly, and each frame on a software renderer costs the whole window's pixels.
/// </summary>
internal sealed class IdleDrawing
{
    public const double INPUT_GRACE_SECONDS = 1.0;
    public const double REFRESH_SECONDS = 0.5;

    /// <summary>Thirty frames a second, with room for a frame that starts a little early.</summary>
    public const double INTERFACE_FRAME_SECONDS = 1.0 / 30.0 - 0.002;

    private ulong _drawnPicture;
    private ulong? _drawnScene;
    private bool _hasDrawn;
    private double _drawnAt;
    private double _inputAt = double.NegativeInfinity;

    /// <summary>The rule itself, on what the host knows this frame.</summary>
    public static bool ShouldDraw(bool forced, bool input, bool pictureChanged, double secondsSinceInput, double secondsSinceDrawn) =>
        forced || input || pictureChanged || secondsSinceInput < INPUT_GRACE_SECONDS || secondsSinceDrawn >= REFRESH_SECONDS;

    /// <summary>
    /// Decides for the frame at <paramref name="now"/> (seconds) and, when it is to be drawn, remembers it
    /// as drawn. <paramref name="scene"/> is the digest of the 3D scene alone, when known: a picture that
    /// changed over the same scene is an interface animation.
    /// </summary>
    public bool Decide(double now, bool forced, bool input, ulong picture, ulong? scene = null)
    {
        if (input) _inputAt = now;
        bool changed = picture != _drawnPicture;
        bool onlyInterface = changed && scene.HasValue && scene == _drawnScene && !forced && !input && now - _inputAt >= INPUT_GRACE_SECONDS;
        if (onlyInterface && now - _drawnAt < INTERFACE_FRAME_SECONDS) changed = false;
        bool draw = ShouldDraw(forced || !_hasDrawn, input, changed, now - _inputAt, now - _drawnAt);
        if (!draw) return false;
        _drawnPicture = picture;
        _drawnScene = scene;
        _drawnAt = now;
        _hasDrawn = true;
        return true;
    }
}
