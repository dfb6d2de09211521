/*
 * Builds the frame-rate text element under the HUD root and hands it to an FpsPanel on the same
 * object.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Analytics;

namespace Salvo.Game.Content.Hud;

/// <summary>The frame-rate readout: a small, dim number in the HUD's bottom-right corner.</summary>
internal static class FpsReadoutBuilder
{
    private static readonly Vector4 _dimColor = UiBuilder.Rgba(210, 216, 228, 120);

    public static FpsPanel Build(SceneObject hudRoot)
    {
        // Anchors and pivot all sit at the bottom-right corner, so the negative offset moves
        // inwards: 14 units left, 8 up.
        UiRect rect = UiBuilder.Element(hudRoot, "FpsPanel", Vector2.One, Vector2.One, Vector2.One,
            new Vector2(120f, 34f), new Vector2(-14f, -8f));
        UiText text = UiBuilder.Text(rect, "", 24f, _dimColor, HorizontalTextAlignment.Right);
        FpsPanel panel = rect.SceneObject.AddComponent<FpsPanel>();
        panel.Configure(text);
        return panel;
    }
}
