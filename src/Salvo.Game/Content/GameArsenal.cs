using Salvo.Game.Content.Bonuses;
using Salvo.Game.Content.Rockets;
using Salvo.Game.Rockets;
using Salvo.Game.UI.HUD.Bonuses;

namespace Salvo.Game.Content;

/// <summary>
/// The rocket kinds a game builds templates and pools for, and the bonuses its panel offers. The
/// game plays <see cref="Standard"/>; a check can boot one with a kind of its own added.
/// </summary>
internal sealed record GameArsenal(IReadOnlyList<RocketKind> Rockets, IReadOnlyList<BonusDefinition> Bonuses)
{
    public static GameArsenal Standard { get; } = new(RocketKinds.All, BonusTable.All);
}
