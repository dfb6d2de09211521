using Salvo.Engine.Core;

namespace Salvo.Game.TanksField;

/// <summary>
/// The merge field: its places in a fixed order. A place's index is its identity in the saved
/// progress and never changes; place 0 is the field's reference point (the enemy aims at it).
/// </summary>
public sealed class TanksGrid : Component
{
    private TankGridPoint[] _tankGridPoints = [];
    private int _columns = 1;

    /// <summary>Number of places on the field.</summary>
    public int Count => _tankGridPoints.Length;

    /// <summary>Places per row; a row runs along world X, so its tanks fire in one vertical plane.</summary>
    public int Columns => _columns;

    /// <summary>Number of rows, the back row (places 0 … columns − 1) first.</summary>
    public int RowCount => (_tankGridPoints.Length + _columns - 1) / _columns;

    /// <summary>The row of the place at <paramref name="gridPointIndex"/>, or −1 for an index off the field.</summary>
    public int RowOf(int gridPointIndex) => IsOnField(gridPointIndex) ? gridPointIndex / _columns : -1;

    /// <summary>The row of <paramref name="tankGridPoint"/>, or −1 when it is not one of this field's places.</summary>
    public int RowOf(TankGridPoint? tankGridPoint) => RowOf(GetIndexOfGridPoint(tankGridPoint));

    /// <summary>The world depth (Z) of row <paramref name="row"/>: that of its first place.</summary>
    public float RowDepth(int row) => _tankGridPoints[row * _columns].Transform.Position.Z;

    /// <summary>
    /// The number a player reads for the row at world depth <paramref name="depth"/>: 1 for the back
    /// row (places 0 … columns − 1) up to <see cref="RowCount"/> for the front one; 0 when no row of
    /// the field lies within <paramref name="reach"/> of that depth.
    /// </summary>
    public int RowNumberAt(float depth, float reach)
    {
        for (int row = 0; row < RowCount; row++)
        {
            if (MathF.Abs(RowDepth(row) - depth) < reach) return row + 1;
        }
        return 0;
    }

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

    /// <summary>Sets the places the field is authored with, in their saved order, row by row.</summary>
    internal void Configure(TankGridPoint[] tankGridPoints, int columns)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        _tankGridPoints = tankGridPoints;
        _columns = columns;
    }
}
