using System.Numerics;
using Salvo.Engine.Core;
using Salvo.Engine.Rendering;
using Salvo.Engine.Timing;

namespace Salvo.Engine.Effects;

/// <summary>
/// Emits simple coloured particles that live in world space (they stay where they were emitted when
/// the object moves). An emission cycle lasts <see cref="Duration"/>; a looping effect repeats it, a
/// one-shot stops emitting at its end. Particles are simulated by <see cref="EffectsSystem"/> after
/// physics, in a fixed buffer of <see cref="MaxParticles"/>: steady play allocates nothing. Turning
/// the object off clears its particles; turning it on plays again when <see cref="PlayOnEnable"/> is set.
/// All randomness comes from the runtime's cosmetic source, so effects never change the game.
/// </summary>
public sealed class ParticleEffect : Component, IIndexedEntry
{
    private const int MAX_PARTICLES_LIMIT = 100_000;
    private const int MAX_CYCLES_PER_STEP = 64;

    private int _maxParticles = 100;
    private float _duration = 1f;
    private float _emissionRate = 10f;
    private ParticleBurst[] _bursts = [];
    private float _shapeRadius;
    private float _coneAngle = 25f;

    [NonSerialized] private Particle[] _particles = [];
    [NonSerialized] private int _count;
    [NonSerialized] private bool _emitting;
    [NonSerialized] private float _cycleTime;
    [NonSerialized] private float _rateCarry;
    [NonSerialized] private Vector3 _lastEmitterPosition;
    [NonSerialized] private int _listIndex = -1;
    [NonSerialized] private uint _spawned;

    int IIndexedEntry.ListIndex
    {
        get => _listIndex;
        set => _listIndex = value;
    }

    /// <summary>Repeat the emission cycle (true, the default) or emit once.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Start playing whenever the component becomes enabled and active (creation included).</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Seconds one emission cycle lasts (at least 0.01).</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = Positive(value, 0.01f, nameof(Duration));
    }

    /// <summary>Particles emitted per second while emitting (0 for bursts only).</summary>
    public float EmissionRate
    {
        get => _emissionRate;
        set => _emissionRate = NotNegative(value, nameof(EmissionRate));
    }

    /// <summary>Bursts of each cycle, by time into the cycle.</summary>
    public ReadOnlySpan<ParticleBurst> Bursts => _bursts;

    /// <summary>Most particles alive at once; emission pauses while the buffer is full.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            if (value is < 1 or > MAX_PARTICLES_LIMIT)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Between 1 and {MAX_PARTICLES_LIMIT} particles.");
            _maxParticles = value;
            if (_particles.Length > 0 && _particles.Length != value) Reallocate();
        }
    }

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = new(1f, 1f);

    /// <summary>Speed along the emission direction at birth, units per second.</summary>
    public FloatRange StartSpeed { get; set; } = new(1f, 1f);

    /// <summary>Diameter at birth, world units.</summary>
    public FloatRange StartSize { get; set; } = new(0.2f, 0.2f);

    /// <summary>Colour at birth; blends linearly to <see cref="EndColor"/> at death.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at death (a transparent end fades particles out).</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Size at death relative to the start size; blends linearly over the lifetime.</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>Multiple of the world's gravity applied to particles (0: none, 1: fall like bodies, negative: rise).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of velocity lost per second (0: none), so smoke and sparks slow down.</summary>
    public float Drag { get; set; }

    /// <summary>Where particles start and which way they fly.</summary>
    public EmissionShape Shape { get; set; } = EmissionShape.Sphere;

    /// <summary>Radius of the sphere, hemisphere or cone base (0: from one point).</summary>
    public float ShapeRadius
    {
        get => _shapeRadius;
        set => _shapeRadius = NotNegative(value, nameof(ShapeRadius));
    }

    /// <summary>Half-angle of the cone in degrees, 0–90.</summary>
    public float ConeAngle
    {
        get => _coneAngle;
        set => _coneAngle = float.IsFinite(value) && value is >= 0f and <= 90f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Cone angle is 0–90 degrees.");
    }

    /// <summary>How the host draws each particle.</summary>
    public SpriteShape ParticleShape { get; set; } = SpriteShape.Dot;

    /// <summary>Within an emission cycle (between <see cref="Play"/> and its end or <see cref="Stop"/>).</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Emitting, or particles still alive: the effect is showing something.</summary>
    public bool IsPlaying => _emitting || _count > 0;

    /// <summary>Number of live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Sets the bursts of each cycle (copied, sorted by time; times ≥ 0, counts ≥ 0).</summary>
    public void SetBursts(params ReadOnlySpan<ParticleBurst> bursts)
    {
        foreach (ParticleBurst b in bursts)
        {
            if (!float.IsFinite(b.Time) || b.Time < 0f || b.Count < 0)
                throw new ArgumentOutOfRangeException(nameof(bursts), b, "Bursts need a time ≥ 0 and a count ≥ 0.");
        }
        ParticleBurst[] copy = bursts.ToArray();
        Array.Sort(copy, static (a, b) => a.Time.CompareTo(b.Time));
        _bursts = copy;
    }

    /// <summary>
    /// Starts a new emission cycle from its beginning (bursts fire again); particles already alive
    /// live on. Does nothing while the component is disabled or its object is off.
    /// </summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        if (_particles.Length == 0) Reallocate();
        _emitting = true;
        _cycleTime = 0f;
        _rateCarry = 0f;
        _lastEmitterPosition = Transform.Position;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => _emitting = false;

    /// <summary>Removes every live particle at once (emission goes on if it was on).</summary>
    public void Clear() => _count = 0;

    /// <inheritdoc />
    protected internal override void Awake() => Reallocate();

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Runtime.Effects.Add(this);
        if (PlayOnEnable) Play();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Runtime.Effects.Remove(this);
        _emitting = false;
        _count = 0;
    }

    /// <summary>Ages and moves the live particles by <paramref name="delta"/>, then emits this step's new ones.</summary>
    internal void Simulate(float delta, Vector3 gravity, GameRandom random)
    {
        if (delta <= 0f) return;
        UpdateParticles(delta, gravity * GravityModifier);
        if (_emitting) Emit(delta, random);
    }

    private void UpdateParticles(float delta, Vector3 acceleration)
    {
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * delta) : 1f;
        Color startColor = StartColor, endColor = EndColor;
        float sizeGrowth = EndSizeScale - 1f;
        Particle[] particles = _particles;
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last live particle into this slot and look at it again.
                p = particles[--_count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + acceleration * delta) * keep;
            p.Position += p.Velocity * delta;
            float t = p.Age / p.Lifetime;
            p.Color = Color.Lerp(startColor, endColor, t);
            p.Size = p.StartSize * (1f + sizeGrowth * t);
        }
    }

    private void Emit(float delta, GameRandom random)
    {
        Vector3 from = _lastEmitterPosition;
        Vector3 to = Transform.Position;
        Quaternion rotation = Transform.Rotation;
        _lastEmitterPosition = to;
        float done = 0f;
        for (int cycle = 0; cycle < MAX_CYCLES_PER_STEP && _emitting && done < delta; cycle++)
        {
            float step = MathF.Min(delta - done, _duration - _cycleTime);
            float start = _cycleTime, end = _cycleTime + step;
            foreach (ParticleBurst burst in _bursts)
            {
                if (burst.Time >= start && burst.Time < end)
                {
                    float at = (done + burst.Time - start) / delta;
                    for (int k = 0; k < burst.Count; k++) Spawn(Vector3.Lerp(from, to, at), rotation, random);
                }
            }
            _rateCarry += _emissionRate * step;
            int n = (int)_rateCarry;
            _rateCarry -= n;
            for (int k = 0; k < n; k++)
            {
                // Spread over the step along the emitter's path, so a moving emitter leaves an even trail.
                float at = (done + step * (k + 1) / n) / delta;
                Spawn(Vector3.Lerp(from, to, at), rotation, random);
            }
            done += step;
            _cycleTime = end;
            if (_cycleTime >= _duration - 1e-6f)
            {
                _cycleTime = 0f;
                if (!Looping) _emitting = false;
            }
        }
    }

    private void Spawn(Vector3 origin, Quaternion rotation, GameRandom random)
    {
        if (_count >= _particles.Length) return;
        EmissionSampler.Sample(Shape, _shapeRadius, _coneAngle, random, out Vector3 offset, out Vector3 direction);
        ref Particle p = ref _particles[_count++];
        p.Position = origin + Vector3.Transform(offset, rotation);
        p.Velocity = Vector3.Transform(direction, rotation) * StartSpeed.Sample(random);
        p.Lifetime = MathF.Max(StartLifetime.Sample(random), 1e-3f);
        p.StartSize = StartSize.Sample(random);
        p.Size = p.StartSize;
        p.Color = StartColor;
        p.Age = 0f;
        p.Id = _spawned++;
    }

    private void Reallocate()
    {
        var buffer = new Particle[_maxParticles];
        _count = Math.Min(_count, buffer.Length);
        Array.Copy(_particles, buffer, _count);
        _particles = buffer;
    }

    private static float Positive(float value, float min, string name) =>
        float.IsFinite(value) && value >= min ? value : throw new ArgumentOutOfRangeException(name, value, $"At least {min}.");

    private static float NotNegative(float value, string name) =>
        float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(name, value, "Must be finite and not negative.");
}
