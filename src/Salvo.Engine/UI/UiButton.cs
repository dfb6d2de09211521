using Salvo.Engine.Core;
using Salvo.Engine.Input;

namespace Salvo.Engine.UI;

/// <summary>
/// A pressable element. Give its object a graphic that blocks the pointer (usually a
/// <see cref="UiImage"/>); presses on child elements without handlers of their own reach it too.
/// <para>
/// The pointer routing runs before the Update pass, so on the frame the pointer goes down on the
/// button <see cref="IsPressed"/> and <see cref="PressedThisFrame"/> are already set when any
/// component's Update runs. <see cref="Click"/> is raised on the release frame, after the release,
/// when the pointer is released over the same button that was pressed, the button was interactable
/// at the press and still is. A button that is not interactable (itself or through a
/// <see cref="UiGroup"/>) ignores presses, but still covers what lies behind it.
/// </para>
/// </summary>
public sealed class UiButton : Component, IPressHandler, IReleaseHandler, IClickHandler
{
    [NonSerialized] private bool _isPressed;
    [NonSerialized] private long _pressFrame = -1;
    [NonSerialized] private long _releaseFrame = -1;

    /// <summary>Raised when the button is clicked.</summary>
    public event Action? Click;

    /// <summary>The button's own interactable flag.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Interactable itself and not inside a non-interactable group.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!Interactable) return false;
            for (Transform? t = Transform; t != null; t = t.Parent)
            {
                UiGroup? group = t.SceneObject.GetComponent<UiGroup>();
                if (group != null && group.Enabled && !group.Interactable) return false;
            }
            return true;
        }
    }

    /// <summary>Held down: from the press on this button until the release (wherever it happens).</summary>
    public bool IsPressed => _isPressed;

    /// <summary>The press on this button happened this frame.</summary>
    public bool PressedThisFrame => _pressFrame >= 0 && _pressFrame == Runtime.Time.FrameCount;

    /// <summary>A press on this button ended this frame.</summary>
    public bool ReleasedThisFrame => _releaseFrame >= 0 && _releaseFrame == Runtime.Time.FrameCount;

    /// <summary>The pointer is over this button this frame (for drawing a highlight).</summary>
    public bool IsHovered => Runtime.Ui.HoveredObject == SceneObject;

    /// <summary>Raises <see cref="Click"/> as a click would, if the button is interactable (for keyboard shortcuts).</summary>
    public void InvokeClick()
    {
        if (IsInteractable && IsActiveAndEnabled) Click?.Invoke();
    }

    void IPressHandler.OnPress(in PointerEvent pointer)
    {
        if (!IsInteractable) return;
        _isPressed = true;
        _pressFrame = Runtime.Time.FrameCount;
    }

    void IReleaseHandler.OnRelease(in PointerEvent pointer)
    {
        if (!_isPressed) return;
        _isPressed = false;
        _releaseFrame = Runtime.Time.FrameCount;
    }

    void IClickHandler.OnClick(in PointerEvent pointer)
    {
        // Only a press this button accepted can become a click, and only while it is still interactable.
        if (_releaseFrame == Runtime.Time.FrameCount && IsInteractable) Click?.Invoke();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => _isPressed = false;
}
