using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.UI;

namespace Salvo.Game.Content;

/// <summary>Short hands for authoring screen UI in templates: rectangles, images and labels.</summary>
internal static class UiBuilder
{
    /// <summary>A child element anchored in its parent (units of the 1920×1080 design canvas).</summary>
    public static UiRect Element(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 size, Vector2 offset)
    {
        SceneObject obj = parent.CreateChild(name);
        UiRect rect = obj.AddComponent<UiRect>();
        rect.SetAnchors(anchorMin, anchorMax);
        rect.Pivot = pivot;
        rect.Size = size;
        rect.Offset = offset;
        return rect;
    }

    /// <summary>A child element that fills its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static UiRect Stretch(SceneObject parent, string name, float inset = 0f) =>
        Element(parent, name, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-2f * inset), Vector2.Zero);

    /// <summary>Makes <paramref name="root"/> the root of a canvas that fills the window.</summary>
    public static Canvas Canvas(SceneObject root, int sortOrder)
    {
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An image on <paramref name="rect"/>'s object.</summary>
    public static UiImage Image(UiRect rect, Vector4 color, UiShape shape = UiShape.Rectangle, float roundness = 0.3f)
    {
        UiImage image = rect.SceneObject.AddComponent<UiImage>();
        image.Color = color;
        image.Shape = shape;
        if (shape == UiShape.RoundedRectangle) image.Roundness = roundness;
        return image;
    }

    /// <summary>A label on <paramref name="rect"/>'s object.</summary>
    public static UiText Text(UiRect rect, string text, float fontSize, Vector4 color,
        HorizontalTextAlignment alignment = HorizontalTextAlignment.Center)
    {
        UiText label = rect.SceneObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.HorizontalAlignment = alignment;
        return label;
    }

    /// <summary>A colour from 0–255 channels.</summary>
    public static Vector4 Rgba(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
