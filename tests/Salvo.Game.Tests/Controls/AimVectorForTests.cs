/*
 * Checks AimVectorFor and From as a round trip: an elevation is turned into an aim vector, solved
 * back into a direction, and the angle of that direction is compared with the one asked for. It
 * works on pure vectors, with no engine or booted game.
 */
using System.Numerics;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.Tests.Controls;

/// <summary>The aim vector for an elevation undoes the direction limits in all three zones (free, floor of x, cap of y).</summary>
public sealed class AimVectorForTests
{
    private static readonly Vector3 _towardEnemy = new(-1f, 0f, 0f);

    [Theory]
    [InlineData(3.5f)]
    [InlineData(12f)]
    [InlineData(25.5f)]
    [InlineData(45f)]
    [InlineData(71.5f)]
    [InlineData(80f)]
    [InlineData(86.9f)]
    public void The_solved_direction_shows_the_asked_elevation(float elevation)
    {
        Vector3 aim = AimSolution.AimVectorFor(elevation);
        AimSolution solved = AimSolution.From(aim, 1f, 0f, 10f, _towardEnemy);

        Assert.Equal(1f, aim.Length(), 4);
        Assert.Equal(elevation, AimSolution.ElevationOf(solved.Direction), 3);
        Assert.Equal(elevation, AimSolution.AngleBetween(solved.Direction, _towardEnemy), 3);
    }

    /// <summary>
    /// Out-of-range requests are held at the nearest limit, not rejected: −20° comes back as about
    /// 3.18° and 120° as about 86.99°.
    /// </summary>
    [Theory]
    [InlineData(-20f, 3.18f)]
    [InlineData(120f, 86.99f)]
    public void Elevations_beyond_the_limits_stop_at_them(float elevation, float shown)
    {
        AimSolution solved = AimSolution.From(AimSolution.AimVectorFor(elevation), 1f, 0f, 10f, _towardEnemy);

        Assert.Equal(shown, AimSolution.ElevationOf(solved.Direction), 2);
    }
}
