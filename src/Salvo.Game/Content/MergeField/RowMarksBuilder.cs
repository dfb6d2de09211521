using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Rendering;
using Salvo.Engine.UI;
using Salvo.Game.Content.Hud;
using Salvo.Game.Content.Tanks;
using Salvo.Game.TanksField;
using Salvo.Game.UI.Marks;

namespace Salvo.Game.Content.MergeField;

/// <summary>
/// The row marks of the merge field: per row, a red arrow and flag just past the row's end toward the
/// enemy (−X), and a dark veil over the row's three places; the field shows one or the other.
/// </summary>
internal static class RowMarksBuilder
{
    private const float LIFT = 0.011f;
    private const float MARK_GAP = 0.55f;
    private const float POLE_HEIGHT = 0.9f;
    private const float TAG_HEIGHT = 54f;
    private const float TAG_FONT_SIZE = 36f;
    private const float TAG_PADDING = 36f;
    // A little more than a glyph of the UI font takes on average, so the text never runs out.
    private const float CHAR_WIDTH = 0.62f;

    private static readonly System.Numerics.Vector4 _tagBack = UiBuilder.Rgba(14, 18, 28, 215);

    /// <summary>How far a row's tag reaches above its flag's top, in the marks' canvas units (its lift and its height).</summary>
    public const float TAG_ROOM = TAG_LIFT + TAG_HEIGHT / 2f;

    private const float TAG_LIFT = TAG_HEIGHT / 2f + 4f;

    /// <summary>How far the mark reaches beyond its position toward the enemy (the arrow's tip).</summary>
    public const float MARK_REACH = 0.25f;

    /// <summary>How far past the row's outer edge (toward the enemy) the mark stands.</summary>
    public static float MarkX => -(MergeFieldLayout.COLUMN_SPACING + MergeFieldLayout.PlaceSize.X / 2f + MARK_GAP);

    private static readonly MeshShape _markShape = new("Enemy row mark",
        // An arrow on the table pointing at the enemy: a shaft and two barbs.
        new MeshPart(PrimitiveMesh.Box, new Vector3(0.07f, LIFT, 0f), new Vector3(0.55f, 0.02f, 0.14f), materialSlot: 0),
        Barb(40f), Barb(-40f),
        // A small flag on a pole, so the mark reads from low angles too.
        new MeshPart(PrimitiveMesh.Cylinder, new Vector3(0.35f, POLE_HEIGHT / 2f, 0f), new Vector3(0.05f, POLE_HEIGHT, 0.05f), materialSlot: 1),
        new MeshPart(PrimitiveMesh.Box, new Vector3(0.14f, POLE_HEIGHT - 0.14f, 0f), new Vector3(0.4f, 0.26f, 0.03f), materialSlot: 0));

    private static readonly MeshShape _shadeShape = new("Quiet row shade",
        new MeshPart(PrimitiveMesh.Plane, new Vector3(0f, LIFT, 0f),
            new Vector3(2f * MergeFieldLayout.COLUMN_SPACING + MergeFieldLayout.PlaceSize.X, 1f, MergeFieldLayout.PlaceSize.Y), materialSlot: 0));

    public static RowEnemyMarks Build(SceneObject field, TanksGrid grid)
    {
        SceneObject holder = field.CreateChild("RowMarks");
        var marks = new SceneObject[MergeFieldLayout.ROWS];
        var shades = new SceneObject[MergeFieldLayout.ROWS];
        var tags = new WorldTag[MergeFieldLayout.ROWS];
        var texts = new UiText[MergeFieldLayout.ROWS];
        // The flags' own material, so the colour scheme can repaint them without touching another level's.
        Material flag = FieldPalette.EnemyRowMark.Clone();
        SceneObject tagRoot = holder.CreateChild("RowLevelTags");
        Canvas canvas = UiBuilder.Canvas(tagRoot, TankOverlayBuilder.SORT_ORDER);
        // As small as the tanks' own marks get in a small window, and no smaller.
        canvas.MinUnitScale = TankOverlayBuilder.MIN_UNIT_SCALE;
        canvas.MaxInterfaceScale = TankOverlayBuilder.MAX_INTERFACE_SCALE;
        for (int row = 0; row < MergeFieldLayout.ROWS; row++)
        {
            float z = MergeFieldLayout.PlacePosition(row * MergeFieldLayout.COLUMNS).Z;
            marks[row] = Part(holder, $"EnemyRowMark {row}", new Vector3(MarkX, 0f, z), _markShape, flag, FieldPalette.EnemyRowPole);
            shades[row] = Part(holder, $"QuietRowShade {row}", new Vector3(0f, 0f, z), _shadeShape, FieldPalette.QuietRowShade);
            (tags[row], texts[row]) = LevelTag(tagRoot, canvas, row);
        }
        holder.AddComponent(new SideTint(TankSide.Enemy, [], texts, [flag]));
        RowEnemyMarks rowMarks = holder.AddComponent<RowEnemyMarks>();
        rowMarks.Configure(grid, marks, shades, tags, texts, TAG_FONT_SIZE * CHAR_WIDTH, TAG_PADDING, new Vector3(0.14f, POLE_HEIGHT, 0f));
        return rowMarks;
    }

    // A red-lettered tag over the flag, as wide as its text (the component sizes it).
    private static (WorldTag, UiText) LevelTag(SceneObject root, Canvas canvas, int row)
    {
        UiRect rect = UiBuilder.Element(root, $"RowLevelTag {row}", Vector2.Zero, Vector2.Zero, new Vector2(0.5f),
            new Vector2(TAG_PADDING, TAG_HEIGHT), Vector2.Zero);
        UiBuilder.Image(rect, _tagBack, UiShape.RoundedRectangle, 0.5f).BlocksPointer = false;
        UiText text = UiBuilder.Text(UiBuilder.Stretch(rect.SceneObject, "EnemyLevels"), "", TAG_FONT_SIZE, HudStyle.ENEMY);
        WorldTag tag = rect.SceneObject.AddComponent<WorldTag>();
        tag.Configure(rect, canvas, TAG_LIFT);
        rect.SceneObject.SetActive(false);
        return (tag, text);
    }

    private static SceneObject Part(SceneObject holder, string name, Vector3 position, MeshShape shape, params Material[] materials)
    {
        SceneObject part = holder.CreateChild(name, active: false);
        part.Transform.LocalPosition = position;
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = shape;
        renderer.Materials = materials;
        // Flat marks and a thin flag: a soft blob the size of the whole mark would darken its own arrow.
        renderer.CastsShadow = false;
        return part;
    }

    // One barb of the arrow's head: a bar running back (+X) from the −X tip, turned by the yaw.
    private static MeshPart Barb(float yawDegrees)
    {
        Quaternion yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var tip = new Vector3(-0.2f, LIFT, 0f);
        return new MeshPart(PrimitiveMesh.Box, tip + Vector3.Transform(new Vector3(0.17f, 0f, 0f), yaw), yaw, new Vector3(0.34f, 0.02f, 0.12f),
            materialSlot: 0);
    }
}
