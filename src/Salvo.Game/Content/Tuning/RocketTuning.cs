namespace Salvo.Game.Content.Tuning;

/// <summary>What each rocket kind does to what it hits.</summary>
internal static class RocketTuning
{
    public const int USUAL_POWER = 25;                // damage per hit: two hits finish a level-0 tank
    public const int BIG_POWER = 100;
    public const int ICE_POWER = 15;                  // light damage: the ice rocket freezes what it hits

    public const float BIG_DISCARD_FORCE = 6f;        // how hard a big rocket's blast throws a tower block
}
