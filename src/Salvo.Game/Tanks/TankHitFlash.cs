using Salvo.Engine.Core;
using Salvo.Engine.Rendering;
using Salvo.Game.Content.Hud;
using Salvo.Game.Content.Tanks;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.Comfort;

namespace Salvo.Game.Tanks;

/// <summary>
/// A brief glow of the tank's body when its health changes: near white on a hit, green on a recovery,
/// fading back within a fraction of a second. Materials are shared by every tank of an army, so the
/// tank gets its own copies of its lit materials once, when it is made, and only their colours move:
/// a flash allocates nothing. The wreck paint of a dead tank replaces the copies and is never touched.
/// A player who turns hit flashes off sees none (the health bar still tells the change). The paint
/// follows the player's colour scheme.
/// </summary>
public sealed class TankHitFlash : Component
{
    /// <summary>How long a flash takes to fade, in seconds.</summary>
    public const float DURATION_SECONDS = 0.22f;

    private const float STRENGTH = 0.75f;
    private static readonly Color _hitColor = new(255, 250, 235);
    private static readonly Color _recoveryColor = new(120, 255, 140);

    private TankHealth? _health;
    private MeshRenderer[] _renderers = [];
    private Material? _sidePaint;
    private TankSide _side;
    [NonSerialized] private Material[] _own = [];
    [NonSerialized] private Color[] _base = [];
    [NonSerialized] private Color _tint;
    [NonSerialized] private float _left;
    [NonSerialized] private int _shownHealth;
    [NonSerialized] private Action<float>? _onHealthChanged;
    // Which of the own copies is the army's paint, and the colour scheme it was painted for.
    [NonSerialized] private int _paintIndex;
    [NonSerialized] private ColourScheme _scheme;

    /// <summary>Whether a flash is fading now.</summary>
    public bool IsFlashing => _left > 0f;

    /// <summary>
    /// Sets the health and the renderers of the body the template is authored with, and the army's
    /// paint among their materials (repainted as the player's colour scheme says).
    /// </summary>
    internal void Configure(TankHealth health, MeshRenderer[] renderers, Material sidePaint, TankSide side)
    {
        _health = health;
        _renderers = renderers;
        _sidePaint = sidePaint;
        _side = side;
    }

    protected override void Awake()
    {
        _onHealthChanged = OnHealthChanged;
        _shownHealth = _health?.CurrentCountOfHealth ?? 0;
        TakeOwnMaterials();
    }

    protected override void OnEnable()
    {
        if (_health == null) return;
        _health.DamageTaked += _onHealthChanged;
        _health.HealthRecovered += _onHealthChanged;
    }

    protected override void OnDisable()
    {
        if (_health != null)
        {
            _health.DamageTaked -= _onHealthChanged;
            _health.HealthRecovered -= _onHealthChanged;
        }
        _left = 0f;
        Paint(0f);
    }

    protected override void Update()
    {
        ColourScheme scheme = SidePalette.Current;
        if (scheme != _scheme) Repaint(scheme);
        if (_left <= 0f) return;
        _left = MathF.Max(0f, _left - Runtime.Time.DeltaTime);
        Paint(STRENGTH * _left / DURATION_SECONDS);
    }

    private void OnHealthChanged(float fraction)
    {
        if (_health == null) return;
        int remaining = _health.RemainingHealth;
        _tint = remaining < _shownHealth ? _hitColor : _recoveryColor;
        _shownHealth = remaining;
        if (!(AllServices.Container.Single<IMotionSettings>()?.HitFlashes ?? true)) return;
        _left = DURATION_SECONDS;
        Paint(STRENGTH);
    }

    // A colour scheme chosen in the settings repaints the army's paint at once (mid-flash too).
    private void Repaint(ColourScheme scheme)
    {
        _scheme = scheme;
        if (_paintIndex < 0) return;
        _base[_paintIndex] = SidePalette.Paint(_side, scheme);
        Paint(_left > 0f ? STRENGTH * _left / DURATION_SECONDS : 0f);
    }

    private void Paint(float amount)
    {
        for (int i = 0; i < _own.Length; i++) _own[i].Color = Color.Lerp(_base[i], _tint, amount);
    }

    // One copy per distinct lit material (the band glows already), shared by the body's renderers as the originals were.
    private void TakeOwnMaterials()
    {
        var originals = new List<Material>();
        var copies = new List<Material>();
        foreach (MeshRenderer renderer in _renderers)
        {
            Material[] slots = renderer.Materials;
            for (int s = 0; s < slots.Length; s++)
            {
                if (slots[s].Unlit) continue;
                int known = originals.IndexOf(slots[s]);
                if (known < 0)
                {
                    originals.Add(slots[s]);
                    copies.Add(slots[s].Clone());
                    known = copies.Count - 1;
                }
                slots[s] = copies[known];
            }
            renderer.Materials = slots;
        }
        _own = [.. copies];
        _base = new Color[_own.Length];
        for (int i = 0; i < _own.Length; i++) _base[i] = _own[i].Color;
        _paintIndex = _sidePaint != null ? originals.IndexOf(_sidePaint) : -1;
        _scheme = ColourScheme.Standard;
    }
}
