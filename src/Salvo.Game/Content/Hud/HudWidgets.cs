using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;
using Salvo.Game.UI.HUD;
using Salvo.Game.UI.Style;

namespace Salvo.Game.Content.Hud;

/// <summary>The HUD's building blocks in its one style: plates, rounded and round buttons, labels.</summary>
internal static class HudWidgets
{
    private static readonly Vector2 _center = new(0.5f);

    /// <summary>A rounded translucent plate with a faint edge, for readouts.</summary>
    /// <summary>The name of the holder <see cref="CardRoom"/> makes.</summary>
    public const string CARD_ROOM = "CardRoom";

    // Kept clear around a card that had to shrink, in canvas units.
    private const float CARD_MARGIN = 24f;

    public static UiRect Plate(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 offset) =>
        Plate(UiBuilder.Element(parent, name, anchor, anchor, pivot, size, offset));

    /// <summary>
    /// A holder over the whole window for a card of <paramref name="cardSize"/> at <paramref name="offset"/>
    /// from the middle: where the window (at the player's interface size) leaves the card less room
    /// than it needs with a margin, the holder shrinks it to fit instead of letting it run out.
    /// </summary>
    public static UiRect CardRoom(SceneObject parent, Vector2 cardSize, Vector2 offset)
    {
        UiRect room = UiBuilder.Stretch(parent, CARD_ROOM);
        room.MinimumWidth = cardSize.X + 2f * (MathF.Abs(offset.X) + CARD_MARGIN);
        room.MinimumHeight = cardSize.Y + 2f * (MathF.Abs(offset.Y) + CARD_MARGIN);
        return room;
    }

    /// <summary>Dresses an element already placed (a HUD row's item) as a plate.</summary>
    public static UiRect Plate(UiRect plate)
    {
        UiRect edge = UiBuilder.Stretch(plate.SceneObject, "Edge", -2f);
        UiBuilder.Image(edge, HudStyle.PLATE_EDGE, UiShape.RoundedRectangle, HudStyle.ROUNDNESS);
        UiRect face = UiBuilder.Stretch(plate.SceneObject, "Face");
        UiBuilder.Image(face, HudStyle.PLATE, UiShape.RoundedRectangle, HudStyle.ROUNDNESS);
        return plate;
    }

    /// <summary>
    /// A rounded button with a drop shadow: the returned object carries the button; its face child
    /// changes colour with hover, press and the disabled state.
    /// </summary>
    public static (UiRect Rect, UiButton Button, UiImage Face) RoundedButton(SceneObject parent, string name, Vector2 anchor,
        Vector2 pivot, Vector2 size, Vector2 offset, Vector4 faceColor, UiShape shape = UiShape.RoundedRectangle) =>
        RoundedButton(UiBuilder.Element(parent, name, anchor, anchor, pivot, size, offset), faceColor, shape);

    /// <summary>Makes an element already placed (a HUD row's item) a button with the HUD's face.</summary>
    public static (UiRect Rect, UiButton Button, UiImage Face) RoundedButton(UiRect rect, Vector4 faceColor,
        UiShape shape = UiShape.RoundedRectangle)
    {
        UiButton button = rect.SceneObject.AddComponent<UiButton>();
        UiRect shadow = UiBuilder.Element(rect.SceneObject, "Shadow", Vector2.Zero, Vector2.One, _center, Vector2.Zero,
            new Vector2(0f, 6f));
        UiBuilder.Image(shadow, HudStyle.SHADOW, shape, HudStyle.BUTTON_ROUNDNESS).BlocksPointer = false;
        UiRect faceRect = UiBuilder.Stretch(rect.SceneObject, "Face");
        UiImage face = UiBuilder.Image(faceRect, faceColor, shape, HudStyle.BUTTON_ROUNDNESS);
        // A lighter band on the upper half gives the face some depth.
        UiRect gloss = UiBuilder.Element(faceRect.SceneObject, "Gloss", new Vector2(0f, 0f), new Vector2(1f, 0.5f), _center,
            new Vector2(-16f, -6f), new Vector2(0f, 4f));
        UiImage glossImage = UiBuilder.Image(gloss, UiBuilder.Rgba(255, 255, 255, 34), shape, HudStyle.BUTTON_ROUNDNESS);
        glossImage.BlocksPointer = false;
        return (rect, button, face);
    }

    /// <summary>
    /// Gives <paramref name="button"/> the HUD's button looks on <paramref name="face"/> (lighter on
    /// hover, darker held, grey when disabled) and fades <paramref name="content"/> while disabled.
    /// </summary>
    public static void Tint(UiButton button, UiImage face, params UiGraphic[] content)
    {
        button.SceneObject.AddComponent<ButtonLook>().Configure(button, face);
        if (content.Length > 0) button.SceneObject.AddComponent<ButtonContentFade>().Configure(button, content);
    }

    /// <summary>A label filling the part of <paramref name="parent"/> between two anchors.</summary>
    public static UiText Label(SceneObject parent, string name, string text, float fontSize, Vector4 color, Vector2 anchorMin,
        Vector2 anchorMax, HorizontalTextAlignment alignment = HorizontalTextAlignment.Center)
    {
        UiRect rect = UiBuilder.Element(parent, name, anchorMin, anchorMax, _center, Vector2.Zero, Vector2.Zero);
        return UiBuilder.Text(rect, text, fontSize, color, alignment);
    }

    /// <summary>A shape placed by its centre inside <paramref name="parent"/> (offset from the parent's centre).</summary>
    public static UiImage Shape(SceneObject parent, string name, Vector2 size, Vector2 offset, Vector4 color,
        UiShape shape = UiShape.Rectangle, float roundness = 0.3f)
    {
        UiRect rect = UiBuilder.Element(parent, name, _center, _center, _center, size, offset);
        UiImage image = UiBuilder.Image(rect, color, shape, roundness);
        image.BlocksPointer = false;
        return image;
    }
}
