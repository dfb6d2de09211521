using Raylib_cs;

namespace Salvo.Desktop.Settings;

/// <summary>
/// Where the settings screen puts its parts for a window size: the title, the page tabs under it,
/// one row per setting (labels left, controls right), a note line, and the buttons at the foot.
/// </summary>
internal readonly record struct SettingsLayout(float Scale, float CentreX, float Top, float LabelX, float ControlX, float FirstRowY, float Step)
{
    /// <summary>The row of the master volume slider; the music volume's is the next one.</summary>
    public const int MASTER_VOLUME_ROW = 0;
    public const int MUSIC_VOLUME_ROW = 1;

    /// <summary>The most rows a page holds at <see cref="Step"/>; the controls page packs its rows closer.</summary>
    public const int MAX_ROWS = 9;

    private const float TAB_WIDTH = 250f;
    private const float TAB_GAP = 10f;

    public static SettingsLayout For(int width, int height)
    {
        float s = MathF.Min(width / 1280f, height / 720f);
        float cx = width * 0.5f;
        float top = height * 0.5f - 310f * s;
        return new SettingsLayout(s, cx, top, cx - 320f * s, cx + 110f * s, top + 152f * s, 42f * s);
    }

    /// <summary>The centre line of row <paramref name="row"/>.</summary>
    public float RowY(int row) => FirstRowY + row * Step;

    /// <summary>The bar of a slider on row <paramref name="row"/>.</summary>
    public Rectangle SliderRect(int row) => new(ControlX, RowY(row) - 14f * Scale, 170f * Scale, 28f * Scale);

    /// <summary>An On/Off switch on row <paramref name="row"/>.</summary>
    public Rectangle SwitchRect(int row) => new(ControlX, RowY(row) - 18f * Scale, 110f * Scale, 36f * Scale);

    /// <summary>The first of a row of choice buttons on row <paramref name="row"/>, each <paramref name="width"/> wide at scale 1.</summary>
    public Rectangle ChoiceRect(int row, float width) => new(ControlX, RowY(row) - 17f * Scale, width * Scale, 34f * Scale);

    /// <summary>The gap between two choice buttons of a row.</summary>
    public float ChoiceGap => 6f * Scale;

    /// <summary>The first of the page tabs under the title (<paramref name="count"/> of them, centred).</summary>
    public Rectangle FirstTab(int count)
    {
        float width = count * TAB_WIDTH + (count - 1) * TAB_GAP;
        return new Rectangle(CentreX - width * 0.5f * Scale, Top + 76f * Scale, TAB_WIDTH * Scale, 44f * Scale);
    }

    public float TabGap => TAB_GAP * Scale;

    /// <summary>The centre line of the note under a page's rows.</summary>
    public float NoteY => Top + 522f * Scale;

    /// <summary>The left one of the two buttons at the foot; the right one is <see cref="RightButton"/>.</summary>
    public Rectangle LeftButton => new(CentreX - 330f * Scale, Top + 548f * Scale, 320f * Scale, 64f * Scale);

    public Rectangle RightButton => LeftButton with { X = CentreX + 10f * Scale };
}
