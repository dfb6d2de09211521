namespace Salvo.Game.Infrastructure.Services.StaticData;

/// <summary>Per-level static data; the game has none yet, so the asset type is empty.</summary>
public sealed class LevelStaticData
{
}
