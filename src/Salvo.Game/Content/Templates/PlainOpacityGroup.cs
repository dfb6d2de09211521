using Salvo.Engine.Core;
using Salvo.Game.Logic;

namespace Salvo.Game.Content.Templates;

/// <summary>A group opacity held as a plain value, clamped to 0–1.</summary>
internal sealed class PlainOpacityGroup : Component, IOpacityGroup
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _alpha;
    }
}
