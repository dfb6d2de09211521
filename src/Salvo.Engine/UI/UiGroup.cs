using Salvo.Engine.Core;

namespace Salvo.Engine.UI;

/// <summary>
/// Settings for an element and everything below it: an opacity that multiplies into every graphic's
/// colour, whether the pointer can hit anything inside, and whether buttons inside are interactable.
/// A disabled group has no effect.
/// </summary>
public sealed class UiGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity 0 to 1 (clamped). A fully transparent group still blocks the pointer unless <see cref="BlocksPointer"/> is off.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _alpha;
    }

    /// <summary>When false, the pointer passes through every element inside.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>When false, every button inside is treated as not interactable.</summary>
    public bool Interactable { get; set; } = true;
}
