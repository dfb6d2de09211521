using System.Numerics;
using Salvo.Engine.Rendering;
using Salvo.Game.Content.Tanks;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.Comfort;

namespace Salvo.Game.Content.Hud;

/// <summary>
/// The two armies' colours in each scheme: the marks' colour (strength chips, health bars, level
/// chips, pins, row flags) and the tanks' paint. The blue-orange scheme keeps the sides apart for
/// protanopia, deuteranopia and tritanopia alike (checked by the colour-vision test); the standard
/// look's green and red paint reads as one colour to many players.
/// </summary>
public static class SidePalette
{
    private static readonly Vector4 _standardPlayer = HudStyle.PLAYER;
    private static readonly Vector4 _standardEnemy = HudStyle.ENEMY;
    private static readonly Vector4 _bluePlayer = UiBuilder.Rgba(86, 180, 233);
    private static readonly Vector4 _orangeEnemy = UiBuilder.Rgba(240, 120, 20);

    private static readonly Color _standardPlayerPaint = TankPalette.PlayerPaint.Color;
    private static readonly Color _standardEnemyPaint = TankPalette.EnemyPaint.Color;
    private static readonly Color _bluePlayerPaint = new(56, 108, 176);
    private static readonly Color _orangeEnemyPaint = new(214, 120, 30);

    /// <summary>The scheme the player chose (the standard look without a host's settings).</summary>
    public static ColourScheme Current => AllServices.Container.Single<IColourSettings>()?.Colours ?? ColourScheme.Standard;

    /// <summary>The colour of <paramref name="side"/>'s marks in <paramref name="scheme"/>, opaque.</summary>
    internal static Vector4 Marks(TankSide side, ColourScheme scheme) => side == TankSide.Player ? PlayerMarks(scheme) : EnemyMarks(scheme);

    /// <summary>The player's marks in <paramref name="scheme"/> (the settings screen shows them beside the choice).</summary>
    public static Vector4 PlayerMarks(ColourScheme scheme) => scheme == ColourScheme.BlueOrange ? _bluePlayer : _standardPlayer;

    /// <summary>The enemy's marks in <paramref name="scheme"/>.</summary>
    public static Vector4 EnemyMarks(ColourScheme scheme) => scheme == ColourScheme.BlueOrange ? _orangeEnemy : _standardEnemy;

    /// <summary>The paint of <paramref name="side"/>'s tanks in <paramref name="scheme"/>.</summary>
    internal static Color Paint(TankSide side, ColourScheme scheme) => scheme == ColourScheme.BlueOrange
        ? side == TankSide.Player ? _bluePlayerPaint : _orangeEnemyPaint
        : side == TankSide.Player ? _standardPlayerPaint : _standardEnemyPaint;

    /// <summary>The marks' colour as a material colour (the pins' rings, the row flags).</summary>
    internal static Color MarksAsColor(TankSide side, ColourScheme scheme)
    {
        Vector4 c = Marks(side, scheme);
        return new Color((byte)MathF.Round(c.X * 255f), (byte)MathF.Round(c.Y * 255f), (byte)MathF.Round(c.Z * 255f));
    }
}
