using System.Globalization;
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Rendering;
using Salvo.Engine.UI;
using Salvo.Game.Content.Hud;
using Salvo.Game.Content.Tanks;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.UI.Marks;

namespace Salvo.Game.Content.MergeField;

/// <summary>
/// The landing markers of the player's volleys, one per row of the merge field: a ring on the table
/// with an upright pin and a ball on top in the army's colour, so it reads from the low battle view as
/// well, and over it a tag with the row's number and how the volley did ("2.4 short").
/// </summary>
internal static class LandingMarkerBuilder
{
    private const float RING_DIAMETER = 0.7f;
    private const float PIN_HEIGHT = 0.8f;

    // The tag, in units of the 1920×1080 design canvas: big enough to read in an 800×600 window. Its
    // width follows its verdict: the badge, the text and a little room on both sides of the text.
    private const float TAG_HEIGHT = 60f;
    private const float TEXT_ROOM = 12f;
    private const float TAG_MARGIN = 8f;
    private const float TAG_GAP = 6f;
    private const float TAG_LIFT = TAG_HEIGHT / 2f + 6f;
    private const float BADGE_SIZE = 48f;
    private const float BADGE_LEFT = 6f;
    // The plate's width besides its verdict's text.
    private const float PLATE_AROUND_TEXT = BADGE_LEFT + BADGE_SIZE + 2f * TEXT_ROOM;
    private const float FONT_SIZE = 38f;

    private static readonly Vector4 _tagBack = UiBuilder.Rgba(14, 18, 28, 215);
    private static readonly Vector2 _origin = Vector2.Zero;
    private static readonly Vector2 _center = new(0.5f);
    private static readonly Vector2 _left = new(0f, 0.5f);

    private static readonly MeshShape _shape = new("Landing marker",
        new MeshPart(PrimitiveMesh.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(RING_DIAMETER, 0.02f, RING_DIAMETER), materialSlot: 0),
        new MeshPart(PrimitiveMesh.Cylinder, new Vector3(0f, PIN_HEIGHT / 2f, 0f), new Vector3(0.05f, PIN_HEIGHT, 0.05f), materialSlot: 1),
        new MeshPart(PrimitiveMesh.Sphere, new Vector3(0f, PIN_HEIGHT, 0f), new Vector3(0.2f), materialSlot: 0));

    /// <summary>Adds the markers (hidden), their tags and their component to <paramref name="holder"/>, the object of the player's shooting.</summary>
    public static LandingMarkers Build(SceneObject holder)
    {
        var markers = new SceneObject[MergeFieldLayout.ROWS];
        var tags = new WorldTag[MergeFieldLayout.ROWS];
        var texts = new UiText[MergeFieldLayout.ROWS];
        var badges = new UiImage[MergeFieldLayout.ROWS];
        // The rings' own material, so the colour scheme can repaint them without touching another level's.
        Material ring = FieldPalette.LandingRing.Clone();
        SceneObject tagRoot = holder.CreateChild("LandingPinTags");
        Canvas canvas = UiBuilder.Canvas(tagRoot, TankOverlayBuilder.SORT_ORDER);
        // As small as the tanks' own marks get in a small window, and no smaller.
        canvas.MinUnitScale = TankOverlayBuilder.MIN_UNIT_SCALE;
        canvas.MaxInterfaceScale = TankOverlayBuilder.MAX_INTERFACE_SCALE;
        for (int row = 0; row < markers.Length; row++)
        {
            SceneObject marker = holder.CreateChild($"LandingMarker {row}", active: false);
            MeshRenderer renderer = marker.AddComponent<MeshRenderer>();
            renderer.Mesh = _shape;
            renderer.Materials = [ring, FieldPalette.LandingPin];
            markers[row] = marker;
            (tags[row], texts[row], badges[row]) = BuildTag(tagRoot, canvas, row);
        }
        tagRoot.AddComponent(new SideTint(TankSide.Player, badges, texts, [ring]));
        LandingMarkers landing = holder.AddComponent<LandingMarkers>();
        Vector3 centre = WorldLayout.TableCentre;
        var half = new Vector2(WorldLayout.TABLE_LENGTH / 2f, WorldLayout.TABLE_WIDTH / 2f);
        landing.Configure(markers, tags, texts, WorldLayout.TABLE_TOP_Y, new Vector2(centre.X, centre.Z) - half, new Vector2(centre.X, centre.Z) + half,
            PIN_HEIGHT + 0.15f, TAG_GAP, FONT_SIZE, PLATE_AROUND_TEXT);
        return landing;
    }

    // The badge is the player's round mark, as on the player's health bars.
    private static (WorldTag Tag, UiText Verdict, UiImage Badge) BuildTag(SceneObject root, Canvas canvas, int row)
    {
        UiRect rect = UiBuilder.Element(root, $"LandingPinTag {row}", _origin, _origin, _center, new Vector2(PLATE_AROUND_TEXT, TAG_HEIGHT), Vector2.Zero);
        Quiet(UiBuilder.Image(rect, _tagBack, UiShape.RoundedRectangle, 0.5f));
        UiRect badge = UiBuilder.Element(rect.SceneObject, "RowBadge", _left, _left, _left, new Vector2(BADGE_SIZE), new Vector2(BADGE_LEFT, 0f));
        UiImage badgeImage = UiBuilder.Image(badge, HudStyle.PLAYER, TankOverlayBuilder.SideShape(TankSide.Player));
        Quiet(badgeImage);
        UiBuilder.Text(UiBuilder.Stretch(badge.SceneObject, "RowNumber"), (row + 1).ToString(CultureInfo.InvariantCulture), FONT_SIZE,
            HudStyle.TEXT);
        // From just right of the badge to the plate's right end, less the room on both sides of the text.
        UiRect verdictRect = UiBuilder.Element(rect.SceneObject, "Verdict", Vector2.Zero, Vector2.One, _center,
            new Vector2(-(BADGE_LEFT + BADGE_SIZE + 2f * TEXT_ROOM), 0f), new Vector2((BADGE_LEFT + BADGE_SIZE) / 2f, 0f));
        UiText verdict = UiBuilder.Text(verdictRect, "", FONT_SIZE, HudStyle.PLAYER);
        WorldTag tag = rect.SceneObject.AddComponent<WorldTag>();
        tag.Configure(rect, canvas, TAG_LIFT, margin: TAG_MARGIN);
        rect.SceneObject.SetActive(false);
        return (tag, verdict, badgeImage);
    }

    private static void Quiet(UiImage image) => image.BlocksPointer = false;
}
