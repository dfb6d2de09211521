using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;

namespace Salvo.Game.UI.Style;

/// <summary>
/// Gives a button its look for each state: its face colour idle, under the pointer, held down and
/// not interactable; a disabled button also fades the icons and labels drawn on it.
/// </summary>
public sealed class ButtonTint : Component
{
    private const float DISABLED_CONTENT_ALPHA = 0.45f;

    private UiButton? _button;
    private UiImage? _face;
    private Vector4 _idle;
    private Vector4 _hover;
    private Vector4 _pressed;
    private Vector4 _disabled;
    private UiGraphic[] _content = [];
    private Vector4[] _contentColors = [];
    [NonSerialized] private bool _wasDisabled;

    /// <summary>Sets what the template is authored with; <paramref name="content"/> keeps its authored colours while enabled.</summary>
    internal void Configure(UiButton button, UiImage face, Vector4 idle, Vector4 hover, Vector4 pressed, Vector4 disabled,
        params UiGraphic[] content)
    {
        _button = button;
        _face = face;
        _idle = idle;
        _hover = hover;
        _pressed = pressed;
        _disabled = disabled;
        _content = content;
        _contentColors = new Vector4[content.Length];
        for (int i = 0; i < content.Length; i++) _contentColors[i] = content[i].Color;
    }

    protected override void Update()
    {
        if (_button == null || _face == null) return;
        bool disabled = !_button.IsInteractable;
        _face.Color = disabled ? _disabled : _button.IsPressed ? _pressed : _button.IsHovered ? _hover : _idle;
        if (disabled == _wasDisabled) return;
        _wasDisabled = disabled;
        for (int i = 0; i < _content.Length; i++)
        {
            Vector4 color = _contentColors[i];
            _content[i].Color = disabled ? color with { W = color.W * DISABLED_CONTENT_ALPHA } : color;
        }
    }
}
