namespace Salvo.Engine.Tweens;

/// <summary>Which position axes a move tween drives; the others are left to whatever else moves them.</summary>
internal enum MoveAxes
{
    All,
    X,
    Y,
    Z,
}
