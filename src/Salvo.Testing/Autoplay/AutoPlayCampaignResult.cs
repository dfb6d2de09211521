using Salvo.Game.Tools.Autoplay;
namespace Salvo.Testing.Autoplay;

/// <summary>The levels one headless game went through, and whether it got stuck on one.</summary>
public sealed record AutoPlayCampaignResult(AutoPlayLevelResult[] Levels, bool Stalled);
