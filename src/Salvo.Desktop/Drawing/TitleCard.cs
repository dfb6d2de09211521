using System.Numerics;
using Raylib_cs;
using Salvo.Desktop.Text;
using Salvo.Engine;
using Salvo.Game.Logic;

namespace Salvo.Desktop.Drawing;

/// <summary>
/// The game's name on the loading curtain's colours, drawn over the first frames: the game waits a
/// moment before it puts up its own curtain (which looks the same), and a window that opens blank
/// looks broken. Once the curtain exists, the card is never drawn again.
/// </summary>
internal sealed class TitleCard
{
    private const float TITLE_SIZE = 128f;
    private const float TITLE_RISE = 40f;
    private static readonly Color _backdrop = new(22, 27, 38, 255);
    private static readonly Color _title = new(240, 196, 92, 255);

    private bool _curtainUp;

    public void Draw(GameRuntime runtime, FontLibrary fonts)
    {
        if (_curtainUp) return;
        if (runtime.FindRootComponent<LoadingCurtain>() != null)
        {
            _curtainUp = true;
            return;
        }
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Raylib.DrawRectangle(0, 0, width, height, _backdrop);
        Vector2 size = fonts.Measure("SALVO", TITLE_SIZE);
        var corner = new Vector2((width - size.X) * 0.5f, (height - size.Y) * 0.5f - TITLE_RISE);
        fonts.Draw("SALVO", new Vector2(MathF.Round(corner.X), MathF.Round(corner.Y)), TITLE_SIZE, _title);
    }
}
