using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;

namespace Salvo.Game.UI.HUD;

/// <summary>
/// The question before a restart loses work: hidden (scale 0) until asked; Restart raises
/// <see cref="Confirmed"/>, Keep playing only closes it. Its dimmer keeps the pointer off the field
/// while it is open.
/// </summary>
public sealed class RestartConfirmPanel : Component
{
    private readonly UiButton _confirmButton;
    private readonly UiButton _cancelButton;
    [NonSerialized] private Action? _onConfirm;
    [NonSerialized] private Action? _onCancel;

    public RestartConfirmPanel(UiButton confirmButton, UiButton cancelButton)
    {
        _confirmButton = confirmButton;
        _cancelButton = cancelButton;
    }

    /// <summary>Raised when the player confirms the restart.</summary>
    public event Action? Confirmed;

    public bool IsShown => Transform.LocalScale != Vector3.Zero;

    public UiButton ConfirmButton => _confirmButton;

    public UiButton CancelButton => _cancelButton;

    public void Ask() => Transform.LocalScale = Vector3.One;

    protected override void Awake()
    {
        _onConfirm ??= OnConfirm;
        _onCancel ??= Hide;
        ConfirmButton.Click += _onConfirm;
        CancelButton.Click += _onCancel;
        Hide();
    }

    protected override void OnDestroy()
    {
        _confirmButton.Click -= _onConfirm;
        _cancelButton.Click -= _onCancel;
    }

    private void Hide() => Transform.LocalScale = Vector3.Zero;

    private void OnConfirm()
    {
        Hide();
        Confirmed?.Invoke();
    }
}
