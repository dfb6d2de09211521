namespace Salvo.Desktop.Settings;

/// <summary>
/// Tells when a resize has ended: the size has changed and then stayed the same for
/// <see cref="SETTLE_SECONDS"/>. Dragging a window edge changes the size every frame; saving only
/// once it rests writes the store once per resize, and a kill afterwards no longer loses it.
/// </summary>
internal sealed class ResizeSettle
{
    public const double SETTLE_SECONDS = 0.5;

    private int _width;
    private int _height;
    private double _changedAt;
    private bool _pending;

    public ResizeSettle(int width, int height)
    {
        _width = width;
        _height = height;
    }

    /// <summary>Takes this frame's size at <paramref name="seconds"/>; true once, on the frame the new size has settled.</summary>
    public bool Update(int width, int height, double seconds)
    {
        if (width != _width || height != _height)
        {
            _width = width;
            _height = height;
            _changedAt = seconds;
            _pending = true;
            return false;
        }
        if (!_pending || seconds - _changedAt < SETTLE_SECONDS) return false;
        _pending = false;
        return true;
    }
}
