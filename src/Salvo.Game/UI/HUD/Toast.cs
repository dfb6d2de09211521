using Salvo.Engine.Core;
using Salvo.Engine.UI;

namespace Salvo.Game.UI.HUD;

/// <summary>
/// A short message on the screen: <see cref="Show"/> puts the text up at once; it stays a few
/// seconds and then fades out. A new message replaces the one on screen.
/// </summary>
public sealed class Toast : Component
{
    private const float FADE_SECONDS = 0.4f;

    private UiText? _label;
    private UiGroup? _group;
    private float _seconds = 2.5f;
    [NonSerialized] private float _left;

    /// <summary>The text shown last.</summary>
    public string Text => _label?.Text ?? "";

    /// <summary>True while a message is on screen.</summary>
    public bool IsShown => SceneObject.ActiveSelf && _left > 0f;

    public void Show(string text)
    {
        if (_label != null) _label.Text = text;
        _left = _seconds;
        if (_group != null) _group.Alpha = 1f;
        SceneObject.SetActive(true);
    }

    /// <summary>Sets the label, the fading group and the seconds on screen the template is authored with.</summary>
    internal void Configure(UiText label, UiGroup group, float seconds)
    {
        _label = label;
        _group = group;
        _seconds = seconds;
    }

    protected override void Update()
    {
        _left -= Runtime.Time.DeltaTime;
        if (_group != null) _group.Alpha = Math.Clamp(_left / FADE_SECONDS, 0f, 1f);
        if (_left <= 0f) SceneObject.SetActive(false);
    }
}
