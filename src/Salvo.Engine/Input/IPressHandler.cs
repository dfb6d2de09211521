namespace Salvo.Engine.Input;

/// <summary>
/// A component that is told when the primary pointer button goes down on its object: on a UI
/// element (or a child element that has no handler of its own), or on a 3D collider of the object
/// or of a child without handlers. Delivered before the frame's Update pass.
/// </summary>
public interface IPressHandler
{
    /// <summary>The pointer went down on this object.</summary>
    void OnPress(in PointerEvent pointer);
}
