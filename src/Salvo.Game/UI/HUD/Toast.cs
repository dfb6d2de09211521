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
    private UiGroup? _group;
    private UiText? _text;
    private float _holdSeconds = 2.5f;
    private float _fadeSeconds = 0.5f;
    [NonSerialized] private float _shownFor;

    /// <summary>The message shown last (kept after it fades).</summary>
    public string Text => _text?.Text ?? "";

    /// <summary>Whether the message is on screen (held or fading).</summary>
    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>Shows <paramref name="text"/> from now on, for the hold and the fade.</summary>
    public void Show(string text)
    {
        Label.Text = text;
        _shownFor = 0f;
        Group.Alpha = 1f;
        SceneObject.SetActive(true);
    }

    /// <summary>Sets what the template is authored with; the template leaves the toast switched off.</summary>
    internal void Configure(UiGroup group, UiText text, float holdSeconds, float fadeSeconds)
    {
        _group = group;
        _text = text;
        _holdSeconds = Math.Max(0f, holdSeconds);
        _fadeSeconds = Math.Max(0f, fadeSeconds);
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
        Group.Alpha = 1f - fading / _fadeSeconds;
    }

    private UiGroup Group => _group ?? throw new InvalidOperationException("The toast has no group set.");

    private UiText Label => _text ?? throw new InvalidOperationException("The toast has no text set.");
}
