using Salvo.Engine.Timing;

namespace Salvo.Engine.Effects;

/// <summary>A range of floats, both ends included, from which each new particle draws a value.</summary>
public readonly struct FloatRange : IEquatable<FloatRange>
{
    /// <summary>A range from <paramref name="min"/> to <paramref name="max"/> (finite, min ≤ max).</summary>
    public FloatRange(float min, float max)
    {
        if (!float.IsFinite(min) || !float.IsFinite(max) || min > max)
            throw new ArgumentOutOfRangeException(nameof(max), $"[{min}, {max}] is not a finite range with min ≤ max.");
        Min = min;
        Max = max;
    }

    /// <summary>Lower end.</summary>
    public float Min { get; }

    /// <summary>Upper end.</summary>
    public float Max { get; }

    /// <summary>A range holding one value.</summary>
    public static FloatRange Constant(float value) => new(value, value);

    /// <summary>A range holding one value.</summary>
    public static implicit operator FloatRange(float value) => Constant(value);

    /// <summary>A value of the range; a constant range draws nothing from <paramref name="random"/>.</summary>
    public float Sample(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);

    /// <inheritdoc />
    public bool Equals(FloatRange other) => Min.Equals(other.Min) && Max.Equals(other.Max);

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is FloatRange other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(Min, Max);

    /// <summary>Equality of both ends.</summary>
    public static bool operator ==(FloatRange left, FloatRange right) => left.Equals(right);

    /// <summary>Inequality of either end.</summary>
    public static bool operator !=(FloatRange left, FloatRange right) => !left.Equals(right);

    /// <inheritdoc />
    public override string ToString() => Min == Max ? $"{Min}" : $"[{Min}, {Max}]";
}
