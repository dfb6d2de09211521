using Raylib_cs;

namespace Salvo.Desktop.Settings;

/// <summary>Where the settings screen puts its rows for a window size: one row per setting, labels left, controls right.</summary>
internal readonly record struct SettingsLayout(float Scale, float CentreX, float Top, float LabelX, float ControlX, float FirstRowY, float Step)
{
    /// <summary>The row of the master volume slider; the music volume's is the next one.</summary>
    public const int MASTER_VOLUME_ROW = 0;
    public const int MUSIC_VOLUME_ROW = 1;

    public static SettingsLayout For(int width, int height)
    {
        float s = MathF.Min(width / 1280f, height / 720f);
        float cx = width * 0.5f;
        float top = height * 0.5f - 310f * s;
        return new SettingsLayout(s, cx, top, cx - 320f * s, cx + 110f * s, top + 105f * s, 50f * s);
    }

    /// <summary>The centre line of row <paramref name="row"/>.</summary>
    public float RowY(int row) => FirstRowY + row * Step;

    /// <summary>The bar of a volume slider on row <paramref name="row"/>.</summary>
    public Rectangle SliderRect(int row) => new(ControlX, RowY(row) - 14f * Scale, 170f * Scale, 28f * Scale);
}
