using Salvo.Engine.Core;
using Salvo.Engine.Rendering;
using Salvo.Engine.UI;
using Salvo.Game.Content.Hud;
using Salvo.Game.Content.Tanks;
using Salvo.Game.Infrastructure.Services.Comfort;

namespace Salvo.Game.UI.Marks;

/// <summary>
/// Keeps a few marks of one army in that army's colour of the player's colour scheme: a scheme
/// chosen in the settings shows at once, mid-battle too. Each keeps its own transparency.
/// </summary>
public sealed class SideTint : Component
{
    private readonly TankSide _side;
    private readonly UiImage[] _images;
    private readonly UiText[] _texts;
    private readonly Material[] _materials;
    [NonSerialized] private ColourScheme _painted;
    [NonSerialized] private bool _hasPainted;

    /// <param name="side">Whose marks these are.</param>
    /// <param name="images">Images filled with the army's colour.</param>
    /// <param name="texts">Texts written in it.</param>
    /// <param name="materials">Materials of this level's own (never shared with other levels) in it.</param>
    internal SideTint(TankSide side, UiImage[] images, UiText[] texts, Material[] materials)
    {
        _side = side;
        _images = images;
        _texts = texts;
        _materials = materials;
    }

    protected override void Update() => Follow(SidePalette.Current);

    /// <summary>Paints the marks for <paramref name="scheme"/> unless they already are.</summary>
    internal void Follow(ColourScheme scheme)
    {
        if (_hasPainted && scheme == _painted) return;
        _painted = scheme;
        _hasPainted = true;
        var colour = SidePalette.Marks(_side, scheme);
        foreach (UiImage image in _images) image.Color = colour with { W = image.Color.W };
        foreach (UiText text in _texts) text.Color = colour with { W = text.Color.W };
        Color material = SidePalette.MarksAsColor(_side, scheme);
        foreach (Material m in _materials) m.Color = material with { A = m.Color.A };
    }
}
