namespace Salvo.Engine.Input;

/// <summary>Pointer and keyboard state for the current frame, written by the host before the frame.</summary>
public sealed class InputState
{
}
