using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Game.Content.Tanks;
using Salvo.Game.Rockets;
using Salvo.Game.Tanks;

namespace Salvo.Game.Tests.Rockets;

public sealed class SalvoTests : IDisposable
{
    private readonly RocketRange _range = new();

    [Theory]
    [InlineData(nameof(UsualRocket), 0, 1)]
    [InlineData(nameof(IceRocket), 2, 9)]
    [InlineData(nameof(BigRocket), 4, 1)]
    public void A_salvo_completes_once_after_its_last_rocket_even_when_rockets_end_out_of_order(string kind, int level, int rockets)
    {
        Tank tank = PlayerTank(level);
        var completions = new List<int>();
        // The buzz of a rocket follows its Destroyed, so the explosions counted so far plus this one.
        tank.ShootCompleted += t => completions.Add(t == tank ? _range.Explosions + 1 : -1);
        Vector3 muzzle = tank.ShootPivot!.Position;

        tank.Shoot(new Vector3(-8f, 0f, 0f), Template(kind), _range.Pool);
        _range.Harness.RunUntil(() => Launched() >= (rockets + 1) / 2, maxFrames: 120, "half the salvo to be fired");
        // Rockets fired from now on meet a wall soon after leaving, long before the first ones end in the air.
        _range.AddTableSlab(muzzle + new Vector3(-3.5f, 0f, 0f), new Vector3(0.3f, 3f, 3f));
        _range.Harness.RunUntil(() => _range.Explosions > 0, maxFrames: 400, "a first rocket to end");
        float firstEnd = _range.Runtime.Time.Time;
        _range.Harness.RunUntil(() => _range.Explosions == rockets, maxFrames: 400, "every rocket to end");
        _range.Harness.RunSeconds(0.5f);

        Assert.Equal(rockets, tank.CurrentCountOfRockets);
        Assert.Equal([rockets], completions);
        // The first rocket to end was not the first fired: that one would still fly until 2 s.
        Assert.True(firstEnd < 2f, $"first end at {firstEnd}");
        Assert.All(_range.Vibrator.Calls, static c => Assert.Equal("vibrate 10", c));
    }

    public void Dispose() => _range.Dispose();

    private Tank PlayerTank(int level)
    {
        SceneObject copy = _range.Runtime.Instantiate(TankTemplateBuilder.BuildTemplate(TankSide.Player, level).SceneObject);
        copy.Transform.Position = new Vector3(0f, 0f, 0f);
        Tank tank = copy.GetComponent<Tank>()!;
        tank.SetTankLevel(level);
        tank.SetSpawnController(_range.Own);
        return tank;
    }

    private Rocket Template(string kind) => kind switch
    {
        nameof(BigRocket) => _range.Templates.Big,
        nameof(IceRocket) => _range.Templates.Ice,
        _ => _range.Templates.Usual,
    };

    private int Launched() => _range.Explosions + Rockets(nameof(UsualRocket)).Concat(Rockets(nameof(IceRocket))).Concat(Rockets(nameof(BigRocket)))
        .Count(static r => ((Rocket)r).Activated);

    private IEnumerable<IRocket> Rockets(string kind) =>
        _range.Runtime.Roots.Where(r => r.Name == kind && !r.IsDestroyed).Select(static r => r.GetComponent<IRocket>()!);

}
