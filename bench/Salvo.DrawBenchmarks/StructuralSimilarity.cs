namespace Salvo.DrawBenchmarks;

/// <summary>
/// Mean structural similarity (SSIM) of two pictures of one size, on their luma: 8×8 windows every
/// 4 pixels, the usual constants for 8-bit values. 1 is the same picture; blur, noise and missing
/// detail all lower it, a picture that only got darker or lighter evenly much less.
/// </summary>
internal static class StructuralSimilarity
{
    private const int WINDOW = 8;
    private const int STRIDE = 4;
    private const double C1 = 0.01 * 255 * 0.01 * 255;
    private const double C2 = 0.03 * 255 * 0.03 * 255;

    /// <summary>Luma of RGBA pixels (row by row, four bytes each), into <paramref name="luma"/>.</summary>
    public static void Luma(ReadOnlySpan<byte> rgba, Span<float> luma)
    {
        for (int i = 0; i < luma.Length; i++)
        {
            int p = i * 4;
            luma[i] = 0.299f * rgba[p] + 0.587f * rgba[p + 1] + 0.114f * rgba[p + 2];
        }
    }

    /// <summary>Mean SSIM of two luma pictures <paramref name="width"/> by <paramref name="height"/>.</summary>
    public static double Mean(ReadOnlySpan<float> a, ReadOnlySpan<float> b, int width, int height)
    {
        if (a.Length != width * height || b.Length != a.Length) throw new ArgumentException("The pictures must both be width × height.");
        double sum = 0;
        int windows = 0;
        const double PIXELS = WINDOW * WINDOW;
        for (int y = 0; y + WINDOW <= height; y += STRIDE)
        {
            for (int x = 0; x + WINDOW <= width; x += STRIDE)
            {
                double sa = 0, sb = 0, saa = 0, sbb = 0, sab = 0;
                for (int j = 0; j < WINDOW; j++)
                {
                    int row = (y + j) * width + x;
                    for (int i = 0; i < WINDOW; i++)
                    {
                        double va = a[row + i], vb = b[row + i];
                        sa += va;
                        sb += vb;
                        saa += va * va;
                        sbb += vb * vb;
                        sab += va * vb;
                    }
                }
                double ma = sa / PIXELS, mb = sb / PIXELS;
                double va2 = saa / PIXELS - ma * ma, vb2 = sbb / PIXELS - mb * mb, cov = sab / PIXELS - ma * mb;
                sum += (2 * ma * mb + C1) * (2 * cov + C2) / ((ma * ma + mb * mb + C1) * (va2 + vb2 + C2));
                windows++;
            }
        }
        return windows == 0 ? 1.0 : sum / windows;
    }
}
