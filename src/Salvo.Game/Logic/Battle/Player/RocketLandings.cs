using System.Numerics;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Rockets;
using Salvo.Game.Tanks;

namespace Salvo.Game.Logic.Battle.Player;

/// <summary>
/// The rocket pool as the player's tanks see it: it hands out the same copies and notes every
/// rocket it hands out, so <see cref="Poll"/> can report where each flight ended and which tank
/// fired it. A flight ends where the rocket stopped; one that fell past the table is reported at
/// its last point above the table top, and one that ran out of path is reported as a burst in the air. Nothing is subscribed to the rockets (a second subscriber
/// would make every launch allocate) and the list of flights is made once.
/// </summary>
internal sealed class RocketLandings : IObjectsPoolService
{
    private const int EXPECTED_FLIGHTS = 128;

    private readonly IObjectsPoolService _pool;
    private readonly Action<Tank, Vector3, bool> _landed;
    private readonly float _tableTop;
    private readonly List<Flight> _flights = new(EXPECTED_FLIGHTS);

    public RocketLandings(IObjectsPoolService pool, Action<Tank, Vector3, bool> landed, float tableTop)
    {
        _pool = pool;
        _landed = landed;
        _tableTop = tableTop;
    }

    /// <summary>Flights handed out and not yet reported.</summary>
    public int FlightsUnderWay => _flights.Count;

    public void Initialize(RocketExplosions explosions) => _pool.Initialize(explosions);

    public IPoolable? GetFreeElement(IPoolable original)
    {
        IPoolable? element = _pool.GetFreeElement(original);
        if (element?.Transform.SceneObject.GetComponent<Rocket>() is { } rocket)
            _flights.Add(new Flight(rocket, rocket.Flights + 1, null, rocket.Transform.Position));
        return element;
    }

    /// <summary>Reports every flight that has ended since the last poll (once a frame).</summary>
    public void Poll()
    {
        for (int i = _flights.Count - 1; i >= 0; i--)
        {
            Flight flight = _flights[i];
            Rocket rocket = flight.Rocket;
            bool sameFlight = rocket.Flights == flight.Number;
            Vector3 position = rocket.Transform.Position;
            if (sameFlight && rocket.Activated)
            {
                _flights[i] = flight with
                {
                    Shooter = flight.Shooter ?? rocket.TankHolder,
                    LastAboveTable = position.Y >= _tableTop ? position : flight.LastAboveTable,
                };
                continue;
            }
            _flights.RemoveAt(i);
            Tank? shooter = flight.Shooter ?? (sameFlight ? rocket.TankHolder : null);
            if (shooter == null) continue;
            // A copy launched again before this poll no longer stands where the earlier flight ended.
            bool stoppedOnTable = sameFlight && position.Y >= _tableTop - 0.5f;
            _landed(shooter, stoppedOnTable ? position : flight.LastAboveTable, sameFlight && rocket.BurstInAir);
        }
    }

    private readonly record struct Flight(Rocket Rocket, int Number, Tank? Shooter, Vector3 LastAboveTable);
}
