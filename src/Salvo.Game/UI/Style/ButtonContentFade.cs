using Salvo.Engine.Core;
using Salvo.Engine.UI;

namespace Salvo.Game.UI.Style;

/// <summary>
/// Fades the icons and labels drawn on a button while it is not interactable, so a button the
/// player cannot use reads as such as a whole, not only by its face.
/// </summary>
public sealed class ButtonContentFade : Component
{
    private const float DISABLED_CONTENT_ALPHA = 0.45f;

    private UiButton? _button;
    private UiGraphic[] _content = [];
    private System.Numerics.Vector4[] _contentColors = [];
    [NonSerialized] private bool _isFaded;

    /// <summary>Sets what the template is authored with; the content keeps its authored colours while usable.</summary>
    internal void Configure(UiButton button, UiGraphic[] content)
    {
        _button = button;
        _content = content;
        _contentColors = new System.Numerics.Vector4[content.Length];
        for (int i = 0; i < content.Length; i++) _contentColors[i] = content[i].Color;
    }

    protected override void Update()
    {
        if (_button == null) return;
        bool faded = !_button.IsInteractable;
        if (faded == _isFaded) return;
        _isFaded = faded;
        for (int i = 0; i < _content.Length; i++)
        {
            System.Numerics.Vector4 color = _contentColors[i];
            _content[i].Color = faded ? color with { W = color.W * DISABLED_CONTENT_ALPHA } : color;
        }
    }
}
