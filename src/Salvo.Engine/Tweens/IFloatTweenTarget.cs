namespace Salvo.Engine.Tweens;

/// <summary>
/// Something with one float that a tween can drive, such as an image's fill amount or a group's
/// opacity. Implement it explicitly to keep the member off the type's own surface. When the
/// implementer is a <see cref="Core.Component"/>, destroying its object kills the tweens driving it.
/// </summary>
public interface IFloatTweenTarget
{
    /// <summary>The value the tween reads once at its start and writes every step.</summary>
    float TweenValue { get; set; }
}
