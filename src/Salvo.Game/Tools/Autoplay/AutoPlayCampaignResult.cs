namespace Salvo.Game.Tools.Autoplay;

/// <summary>The levels one headless game went through, and whether it got stuck on one.</summary>
public sealed record AutoPlayCampaignResult(AutoPlayLevelResult[] Levels, bool Stalled);
