using Salvo.Engine.Core;
using Salvo.Engine.UI;

namespace Salvo.Game.UI.HUD;

/// <summary>
/// A short message over the table that tells the player why something did not happen: shown at
/// once, held for a moment, then faded out and switched off. Showing it again restarts it with the
/// new text. The pointer passes through it, so it never blocks a button.
/// </summary>
public sealed class Toast : Component
{
    private readonly UiGroup _group;
    private readonly UiText _text;
    private readonly float _holdSeconds;
    private readonly float _fadeSeconds;
    [NonSerialized] private float _shownFor;

    /// <summary>The toast on <paramref name="group"/>'s plate; the template leaves it switched off.</summary>
    public Toast(UiGroup group, UiText text, float holdSeconds, float fadeSeconds)
    {
        _group = group;
        _text = text;
        _holdSeconds = Math.Max(0f, holdSeconds);
        _fadeSeconds = Math.Max(0f, fadeSeconds);
    }

    /// <summary>The message shown last (kept after it fades).</summary>
    public string Text => _text.Text;

    /// <summary>Whether the message is on screen (held or fading).</summary>
    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>Shows <paramref name="text"/> from now on, for the hold and the fade.</summary>
    public void Show(string text)
    {
        _text.Text = text;
        _shownFor = 0f;
        _group.Alpha = 1f;
        SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        _shownFor += Runtime.Time.DeltaTime;
        float fading = _shownFor - _holdSeconds;
        if (fading < 0f) return;
        if (fading >= _fadeSeconds)
        {
            SceneObject.SetActive(false);
            return;
        }
        _group.Alpha = 1f - fading / _fadeSeconds;
    }
}
