using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.Content.Hud;

namespace Salvo.Game.Content.Tutorial;

/// <summary>
/// A gloved hand pointing down with its index finger, drawn from the UI's shapes: a dark outline
/// under every part, the white glove (back of the hand, three curled fingers, thumb, the long index
/// finger) and a blue cuff. The element's pivot is the fingertip, so placing the hand puts the
/// fingertip on the spot and scaling it (the press pulse) keeps the fingertip there. A hand built
/// pointing up is the same hand mirrored top to bottom: it hangs below the spot it shows, so it never
/// hides what stands above that spot (the tank being dragged).
/// </summary>
internal static class TutorialHandBuilder
{
    public static readonly Vector2 HandSize = new(150f, 210f);

    // The fingertip, as fractions of the hand's rectangle (y downwards).
    private static readonly Vector2 _fingertipDown = new(0.3f, 1f);
    private static readonly Vector2 _fingertipUp = new(0.3f, 0f);
    private const float OUTLINE = 6f;

    private static readonly Vector4 _glove = UiBuilder.Rgba(250, 248, 242);
    private static readonly Vector4 _shade = UiBuilder.Rgba(214, 212, 206);
    private static readonly Vector4 _outline = UiBuilder.Rgba(28, 30, 38);
    private static readonly Vector4 _cuff = UiBuilder.Rgba(58, 120, 220);
    private static readonly Vector4 _tapRing = UiBuilder.Rgba(247, 196, 64, 150);

    /// <summary>The hand under <paramref name="parent"/>, its fingertip <paramref name="offset"/> from the anchor; with a tap ring for the clicking hand.</summary>
    public static UiRect Build(SceneObject parent, string name, Vector2 anchor, Vector2 offset, bool tapRing, bool pointingUp = false)
    {
        UiRect hand = UiBuilder.Element(parent, name, anchor, anchor, pointingUp ? _fingertipUp : _fingertipDown, HandSize, offset);
        SceneObject o = hand.SceneObject;
        float flip = pointingUp ? -1f : 1f;
        // Offsets are from the rectangle's centre; the fingertip lies at (−30, 105).
        if (tapRing) Part(o, "TapRing", new Vector2(96f, 60f), new Vector2(-30f, flip * 104f), _tapRing, UiShape.Circle, 1f, outline: false);
        Part(o, "Cuff", new Vector2(112f, 44f), new Vector2(8f, flip * -82f), _cuff, UiShape.RoundedRectangle, 0.4f);
        Part(o, "Thumb", new Vector2(32f, 70f), new Vector2(-60f, flip * -18f), _glove, UiShape.RoundedRectangle, 1f);
        Part(o, "Back", new Vector2(122f, 100f), new Vector2(6f, flip * -22f), _glove, UiShape.RoundedRectangle, 0.55f);
        for (int i = 0; i < 3; i++)
            Part(o, $"Knuckle{i}", new Vector2(34f, 50f), new Vector2(4f + 28f * i, flip * 28f), _glove, UiShape.RoundedRectangle, 1f);
        Part(o, "IndexFinger", new Vector2(40f, 118f), new Vector2(-30f, flip * 46f), _glove, UiShape.RoundedRectangle, 1f);
        // A fold line across the knuckles and a nail at the fingertip read as a hand, not a blob.
        Part(o, "Fold", new Vector2(74f, 5f), new Vector2(32f, flip * 6f), _shade, UiShape.RoundedRectangle, 1f, outline: false);
        Part(o, "Nail", new Vector2(22f, 20f), new Vector2(-30f, flip * 88f), _shade, UiShape.RoundedRectangle, 1f, outline: false);
        return hand;
    }

    // Every part ignores the pointer: the hand lies over the very buttons it asks the player to press.
    private static void Part(SceneObject hand, string name, Vector2 size, Vector2 offset, Vector4 color, UiShape shape, float roundness,
        bool outline = true)
    {
        if (outline) HudWidgets.Shape(hand, name + "Outline", size + new Vector2(2f * OUTLINE), offset, _outline, shape, roundness);
        HudWidgets.Shape(hand, name, size, offset, color, shape, roundness);
    }
}
