using Salvo.Engine.Core;
using Salvo.Engine.UI;

namespace Salvo.Game.Tanks;

/// <summary>
/// The small bar over a tank, in its army's colour, filled to the share of full health left. Behind
/// the fill a light trail keeps the health a hit took for a moment and then drains to the fill, so a
/// hit reads as "this much just went".
/// <para>
/// It is hidden while the tank is whole and shown from the first hit for as long as the tank is hurt,
/// rather than flashing up on a hit and fading: the bars are what a player plans with (which tank to
/// heal, which enemy a volley can finish), and they matter most while aiming, long after the hit.
/// The merge field, where every tank is whole, stays clean. A dead tank's bar goes away.
/// </para>
/// <para>
/// A bar pulses while its tank alone holds a row below half health; a mark at half-way then shows
/// how far a heal must bring it for the warning to go (a heal's 50 is a small share of a big tank).
/// </para>
/// </summary>
public sealed class TankHealthBar : Component
{
    private const float TRAIL_HOLD_SECONDS = 0.35f;
    private const float TRAIL_DRAIN_PER_SECOND = 1.2f;
    private const float PULSE_PER_SECOND = 1.6f;
    private const float PULSE_GROWTH = 0.3f;

    private UiImage? _fill;
    private UiImage? _trail;
    private SceneObject? _halfMark;
    [NonSerialized] private float _fraction = 1f;
    [NonSerialized] private float _trailHold;
    [NonSerialized] private bool _isPulsing;
    [NonSerialized] private float _pulseTime;
    [NonSerialized] private float _shrink = 1f;

    /// <summary>Whether the bar is showing (its object is on).</summary>
    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>The share of the bar filled (health left over full health, within 0–1).</summary>
    public float Fill => _fill?.FillAmount ?? 0f;

    /// <summary>The share the trail still covers (at least <see cref="Fill"/>).</summary>
    public float TrailFill => _trail?.FillAmount ?? 0f;

    /// <summary>
    /// Shows <paramref name="fraction"/> of full health left (values past 1 count as whole). A hit
    /// leaves the trail where the bar was; a recovery moves it with the fill.
    /// </summary>
    public void Show(float fraction, bool dead)
    {
        float previous = _fraction;
        _fraction = Math.Clamp(fraction, 0f, 1f);
        bool shown = !dead && fraction < 1f;
        if (SceneObject.ActiveSelf != shown) SceneObject.SetActive(shown);
        if (_fill != null) _fill.FillAmount = _fraction;
        if (_trail == null) return;
        if (_fraction < previous)
        {
            // Several hits in a row keep the trail at the health before the first of them.
            _trail.FillAmount = Math.Max(_trail.FillAmount, previous);
            _trailHold = TRAIL_HOLD_SECONDS;
        }
        else
        {
            _trail.FillAmount = _fraction;
        }
    }

    /// <summary>Whether the bar pulses, drawing the eye to a tank a row depends on.</summary>
    public bool IsPulsing => _isPulsing;

    /// <summary>Starts or stops the pulse (the bar swells and shrinks back about twice a second).</summary>
    public void SetPulsing(bool pulsing)
    {
        if (_isPulsing == pulsing) return;
        _isPulsing = pulsing;
        _pulseTime = 0f;
        _halfMark?.SetActive(pulsing);
        Transform.LocalScale = new System.Numerics.Vector3(Shrink, Shrink, 1f);
    }

    /// <summary>
    /// The bar's size as a share of its authored one (1, or less where the marks of crowded tanks had
    /// to shrink); a pulse swells it from there.
    /// </summary>
    internal float Shrink
    {
        get => _shrink > 0f ? _shrink : 1f;
        set
        {
            float shrink = float.IsFinite(value) && value > 0f ? Math.Min(value, 1f) : 1f;
            if (_shrink == shrink) return;
            _shrink = shrink;
            if (!_isPulsing) Transform.LocalScale = new System.Numerics.Vector3(shrink, shrink, 1f);
        }
    }

    /// <summary>Whether the half-way mark shows.</summary>
    public bool ShowsHalfMark => _halfMark != null && _halfMark.ActiveSelf;

    /// <summary>Sets the images the template is authored with and the half-way mark (shown while pulsing).</summary>
    internal void Configure(UiImage fill, UiImage trail, SceneObject? halfMark = null)
    {
        _fill = fill;
        _trail = trail;
        _halfMark = halfMark;
    }

    protected override void Update()
    {
        if (_isPulsing)
        {
            _pulseTime += Runtime.Time.DeltaTime;
            float swell = Shrink * (1f + PULSE_GROWTH * MathF.Abs(MathF.Sin(_pulseTime * PULSE_PER_SECOND * MathF.PI)));
            Transform.LocalScale = new System.Numerics.Vector3(swell, swell, 1f);
        }
        if (_trail == null || _trail.FillAmount <= _fraction) return;
        float delta = Runtime.Time.DeltaTime;
        if (_trailHold > 0f)
        {
            _trailHold -= delta;
            return;
        }
        _trail.FillAmount = Math.Max(_fraction, _trail.FillAmount - TRAIL_DRAIN_PER_SECOND * delta);
    }
}
