namespace Salvo.Engine.Input;

/// <summary>
/// A component that is told of a click: a press on its object followed by a release over the same
/// object. Raised on the release frame, right after the release handlers.
/// </summary>
public interface IClickHandler
{
    /// <summary>The object was clicked.</summary>
    void OnClick(in PointerEvent pointer);
}
