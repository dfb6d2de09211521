using Salvo.Engine.Rendering;

namespace Salvo.Game.Content.Tanks;

/// <summary>The materials of the tanks: each army's paint, the shared metal parts, the wreck, the ice.</summary>
internal static class TankPalette
{
    public static readonly Material PlayerPaint = new("Player tank paint", new Color(92, 128, 70));
    public static readonly Material EnemyPaint = new("Enemy tank paint", new Color(150, 58, 50));
    public static readonly Material Tracks = new("Tank tracks", new Color(46, 44, 42));
    public static readonly Material Metal = new("Tank metal", new Color(120, 122, 124));
    public static readonly Material Wreck = new("Burnt wreck", new Color(38, 34, 32));
    public static readonly Material Ice = new("Ice capsule", new Color(170, 220, 255, 120), transparent: true);
    public static readonly Material IceShard = new("Ice shard", new Color(220, 244, 255, 170), transparent: true);

    public static Material PaintOf(TankSide side) => side == TankSide.Player ? PlayerPaint : EnemyPaint;

    /// <summary>The band material of a level (one per level, shared by both armies).</summary>
    public static Material BandOf(int level) => new($"Band {level}", TankDesigns.BandOf(level), unlit: true);
}
