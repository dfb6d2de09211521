using Salvo.Game.Text;

namespace Salvo.Desktop.Settings;

/// <summary>"0%" to "100%", made once: the settings screen draws every frame it is open.</summary>
internal static class PercentLabels
{
    private static readonly string[] _labels = Make();

    /// <summary>The label of <paramref name="fraction"/> (0..1), rounded to a whole percent.</summary>
    public static string Of(float fraction) => _labels[Math.Clamp((int)MathF.Round(fraction * 100f), 0, 100)];

    private static string[] Make()
    {
        var labels = new string[101];
        for (int i = 0; i < labels.Length; i++) labels[i] = GameTexts.Current.Percent.Fill(i);
        return labels;
    }
}
