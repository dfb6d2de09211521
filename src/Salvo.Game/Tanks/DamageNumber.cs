using System.Numerics;
using System.Text;
using Salvo.Engine.Core;
using Salvo.Engine.UI;

namespace Salvo.Game.Tanks;

/// <summary>
/// The figure that rises from a tank when its health changes: "−75" for the damage of one volley,
/// "+40" for a recovery. Every hit that lands while the figure is still showing adds to it, and each
/// addition brings it back to full view with a little pop; once hits stop it rises and fades.
/// <para>
/// So one figure sums one volley: the rockets of a volley come down within a fraction of a second of
/// each other, while the next volley at the same tank waits for the other side's whole turn (its
/// aiming pause, its flight, the reset of the aim), longer than the figure lives.
/// </para>
/// </summary>
public sealed class DamageNumber : Component
{
    /// <summary>How long a figure shows after the last change it summed, in seconds.</summary>
    public const float LIFETIME_SECONDS = 1.7f;

    private const float FADE_FROM = 0.55f;
    private const float RISE = 70f;
    private const float POP_SECONDS = 0.15f;
    private const float POP_SCALE = 1.3f;

    private UiRect? _mover;
    private UiGroup? _fade;
    private UiText[] _glyphs = [];
    private UiText[] _shadows = [];
    private float _fontSize = 40f;
    private Vector4 _damageColor = Vector4.One;
    private Vector4 _recoveryColor = Vector4.One;
    [NonSerialized] private int _amount;
    [NonSerialized] private float _age;

    /// <summary>Whether a figure is showing.</summary>
    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>The signed sum shown (negative for damage), or 0 when nothing shows.</summary>
    public int Amount => IsShown ? _amount : 0;

    /// <summary>The figure as read on screen, e.g. "−50" ("" when hidden). Builds a string: for tests and diagnostics.</summary>
    public string ShownText
    {
        get
        {
            if (!IsShown) return "";
            var text = new StringBuilder();
            foreach (UiText glyph in _glyphs) text.Append(glyph.Text);
            return text.ToString();
        }
    }

    /// <summary>The colour the figure is drawn in (damage or recovery).</summary>
    public Vector4 Color => _glyphs.Length > 0 ? _glyphs[0].Color : Vector4.Zero;

    /// <summary>
    /// Adds a change of health: a damage (negative) joins a damage figure still showing, a recovery
    /// (positive) a recovery figure; otherwise a new figure starts.
    /// </summary>
    public void Add(int change)
    {
        if (change == 0) return;
        bool joins = IsShown && _amount != 0 && (_amount < 0) == (change < 0);
        _amount = joins ? Sum(_amount, change) : change;
        _age = 0f;
        if (!IsShown) SceneObject.SetActive(true);
        SignedAmountGlyphs.Write(_amount, _glyphs, _fontSize);
        SignedAmountGlyphs.Write(_amount, _shadows, _fontSize);
        Vector4 color = _amount < 0 ? _damageColor : _recoveryColor;
        for (int i = 0; i < _glyphs.Length; i++) _glyphs[i].Color = color;
        Animate();
    }

    /// <summary>Sets the parts and looks the template is authored with.</summary>
    internal void Configure(UiRect mover, UiGroup fade, UiText[] glyphs, UiText[] shadows, float fontSize, Vector4 damageColor,
        Vector4 recoveryColor)
    {
        _mover = mover;
        _fade = fade;
        _glyphs = glyphs;
        _shadows = shadows;
        _fontSize = fontSize;
        _damageColor = damageColor;
        _recoveryColor = recoveryColor;
    }

    protected override void Update()
    {
        _age += Runtime.Time.DeltaTime;
        if (_age >= LIFETIME_SECONDS)
        {
            _amount = 0;
            SceneObject.SetActive(false);
            return;
        }
        Animate();
    }

    // Rises with an easing out over its whole life, pops on every change and fades over its last part.
    private void Animate()
    {
        float t = _age / LIFETIME_SECONDS;
        float rise = 1f - (1f - t) * (1f - t);
        if (_mover != null)
        {
            _mover.Offset = new Vector2(0f, -RISE * rise);
            float pop = _age < POP_SECONDS ? POP_SCALE + (1f - POP_SCALE) * (_age / POP_SECONDS) : 1f;
            _mover.Transform.LocalScale = new Vector3(pop, pop, 1f);
        }
        if (_fade != null) _fade.Alpha = t <= FADE_FROM ? 1f : 1f - (t - FADE_FROM) / (1f - FADE_FROM);
    }

    private static int Sum(int a, int b)
    {
        long sum = (long)a + b;
        return (int)Math.Clamp(sum, int.MinValue + 1, int.MaxValue);
    }
}
