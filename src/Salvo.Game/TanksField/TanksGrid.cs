using Salvo.Engine.Core;

namespace Salvo.Game.TanksField;

/// <summary>
/// The merge field: its places in a fixed order. A place's index is its identity in the saved
/// progress and never changes; place 0 is the field's reference point (the enemy aims at it).
/// </summary>
public sealed class TanksGrid : Component
{
    private TankGridPoint[] _tankGridPoints = [];

    /// <summary>Number of places on the field.</summary>
    public int Count => _tankGridPoints.Length;

    /// <summary>Marks every place free.</summary>
    public void Initialize()
    {
        foreach (TankGridPoint point in _tankGridPoints) point.SetAvailable();
    }

    /// <summary>The free place with the lowest index, if any.</summary>
    public bool IsExistAvailableGridPoint(out TankGridPoint? availablePoint)
    {
        availablePoint = null;
        foreach (TankGridPoint point in _tankGridPoints)
        {
            if (!point.IsAvailable) continue;
            availablePoint = point;
            return true;
        }
        return false;
    }

    /// <summary>The index of <paramref name="tankGridPoint"/>, or −1 when it is not one of this field's places.</summary>
    public int GetIndexOfGridPoint(TankGridPoint? tankGridPoint)
    {
        if (tankGridPoint == null) return -1;
        return Array.IndexOf(_tankGridPoints, tankGridPoint);
    }

    /// <summary>Whether the place at <paramref name="gridPointIndex"/> is free; an index off the field is never free.</summary>
    public bool CheckGridPointAvailable(int gridPointIndex) =>
        IsOnField(gridPointIndex) && _tankGridPoints[gridPointIndex].IsAvailable;

    public TankGridPoint GetGridPoint(int gridPointIndex) => _tankGridPoints[gridPointIndex];

    /// <summary>Whether <paramref name="gridPointIndex"/> names one of the places.</summary>
    public bool IsOnField(int gridPointIndex) => gridPointIndex >= 0 && gridPointIndex < _tankGridPoints.Length;

    /// <summary>Sets the places the field is authored with, in their saved order.</summary>
    internal void Configure(TankGridPoint[] tankGridPoints) => _tankGridPoints = tankGridPoints;
}
