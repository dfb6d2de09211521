using Raylib_cs;
using Salvo.Desktop.Settings;

namespace Salvo.Desktop.Controls;

/// <summary>Where the controls page puts its parts: one row per action, with its key and its gamepad button in two columns.</summary>
internal readonly record struct ControlsLayout(SettingsLayout Page)
{
    private const float FIRST_ROW = 160f;
    private const float ROW_STEP = 25.5f;
    private const float CELL_WIDTH = 190f;
    private const float CELL_HEIGHT = 23f;

    private float S => Page.Scale;

    /// <summary>The centre line of the column headings.</summary>
    public float HeadingY => Page.Top + 136f * S;

    /// <summary>The centre line of action <paramref name="row"/>.</summary>
    public float RowY(int row) => Page.Top + (FIRST_ROW + row * ROW_STEP) * S;

    public Rectangle KeyCell(int row) => new(Page.CentreX - 10f * S, RowY(row) - CELL_HEIGHT * 0.5f * S, CELL_WIDTH * S, CELL_HEIGHT * S);

    public Rectangle PadCell(int row) => KeyCell(row) with { X = Page.CentreX + 195f * S };

    /// <summary>The centre line of the note on the keys that always keep their job.</summary>
    public float FixedKeysY => Page.Top + 492f * S;

    /// <summary>The centre line of the prompt, or of what the last change did.</summary>
    public float StatusY => Page.Top + 520f * S;

    public float RowFont => 21f * S;
}
