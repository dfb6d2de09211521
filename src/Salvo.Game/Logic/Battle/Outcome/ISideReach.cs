namespace Salvo.Game.Logic.Battle.Outcome;

/// <summary>Answers whether either side can hit the other at all, the scenery as it stands now.</summary>
public interface ISideReach
{
    /// <summary>True when some living tank of either side has an aim whose arc meets a living tank of the other first.</summary>
    bool CanEitherSideHit();
}
