/*
 * Supplies endless tween load for the allocation test: Next starts one animation whose completion
 * calls Next again, so one is in progress at a time.
 */
using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Tweens;

namespace Salvo.Engine.Tests.Tweens;

/// <summary>Keeps one transform moving: each completed move starts the next from a cached callback.</summary>
internal sealed class RestartingMove
{
    private readonly Transform _transform;
    private readonly Action _next;
    private int _count;

    public RestartingMove(Transform transform)
    {
        _transform = transform;
        // Converting the method to a delegate allocates, so it is done once here and reused for
        // each callback.
        _next = Next;
    }

    public void Next()
    {
        _count++;
        // Durations cycle through ten values from 0.1 to 0.55 s; a count of 1 gives 0.1 + 7 * 0.05
        // = 0.45.
        float duration = 0.1f + (_count * 7 % 10) * 0.05f;
        if (_count % 3 == 0)
        {
            var sequence = _transform.SceneObject.Runtime!.Tweens.Sequence()
                .Append(_transform.TweenScale(0.5f, duration))
                .AppendInterval(0.05f)
                .Append(_transform.TweenRotate(new Vector3(0f, _count % 360, 0f), duration));
            // Attached to the whole sequence and not its parts, so each round starts exactly one
            // successor.
            sequence.WhenComplete(_next);
        }
        else
        {
            _transform.TweenMove(new Vector3(_count % 5, 0f, _count % 7), duration).WhenComplete(_next);
        }
    }
}
