namespace Salvo.Engine.Input;

/// <summary>
/// A component that is told when the primary button is released after a press on its object,
/// wherever the pointer is at that moment.
/// </summary>
public interface IReleaseHandler
{
    /// <summary>The press that went to this object ended.</summary>
    void OnRelease(in PointerEvent pointer);
}
