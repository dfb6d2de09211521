using System.Numerics;
using Salvo.EndToEnd.Tests.Driving;
using Salvo.Game.Tanks;

namespace Salvo.EndToEnd.Tests;

[Collection(EndToEndCollection.NAME)]
public sealed class JourneyTests
{
    [Fact]
    public void Probe_level_one()
    {
        using var session = new PlayerSession();
        var expected = new ExpectedProgress();
        Assert.Null(session.StoredText);
        session.StartBattle();
        int turns = 0;
        while (!session.IsWinShown && !session.IsLossShown && turns < 12)
        {
            Tank shooter = session.Tanks.First(t => !t.IsDied);
            Tank target = session.Enemy.EnemyTanks.First(t => !t.IsDied);
            session.AimAndFire(ArcAim.Onto(shooter.ShootPivot!.Position, target.Transform.Position + new Vector3(0f, 0.3f, 0f), 55f,
                session.Engine.Runtime.Physics.Gravity));
            session.WaitForTurnOrOutcome();
            turns++;
        }
        Assert.True(session.IsWinShown, $"not won after {turns} turns");
        session.Engine.RunFrames(40);
        expected.Won();
        session.Claim();
        StoredProgressText.AssertHolds(session.StoredText, expected);
        Assert.Equal("Level 2", session.LevelName);
    }
}
