using System.Numerics;
using Salvo.Engine;
using Salvo.Engine.Cameras;
using Salvo.Engine.UI;

namespace Salvo.Engine.Testing;

/// <summary>
/// A scripted mouse for tests. Every call says how many frames it runs: a press and a release run
/// one frame each (the frame on which the game sees the change), a move runs one frame, a drag runs
/// the frames it is given. Between calls the pointer stays where it is and the button stays as it is,
/// so <see cref="EngineHarness.RunFrames"/> keeps holding or keeps resting.
/// </summary>
public sealed class ScriptedPointer
{
    private readonly EngineHarness _harness;
    private Vector2 _position;
    private bool _held;

    internal ScriptedPointer(EngineHarness harness) => _harness = harness;

    /// <summary>The pointer's position in window pixels.</summary>
    public Vector2 Position => _position;

    /// <summary>Whether the scripted button is down.</summary>
    public bool IsHeld => _held;

    private GameRuntime Runtime => _harness.Runtime;

    /// <summary>Moves the pointer to <paramref name="screen"/> and runs one frame.</summary>
    public void MoveTo(Vector2 screen)
    {
        Place(screen);
        _harness.RunFrame();
    }

    /// <summary>Moves to <paramref name="screen"/>, puts the button down and runs the press frame.</summary>
    public void Press(Vector2 screen)
    {
        if (_held) throw new InvalidOperationException("The pointer is already pressed; release it first.");
        Place(screen);
        _held = true;
        Runtime.Input.SetPrimaryButton(true);
        _harness.RunFrame();
    }

    /// <summary>Presses at the screen point of a world position, seen through the main camera.</summary>
    public void PressOnWorld(Vector3 world) => Press(WorldToScreen(world));

    /// <summary>Presses at the centre of the active UI element named <paramref name="name"/>.</summary>
    public void PressOnUi(string name) => Press(CenterOf(name));

    /// <summary>Lets the button go where the pointer is and runs the release frame.</summary>
    public void Release()
    {
        if (!_held) throw new InvalidOperationException("The pointer is not pressed.");
        _held = false;
        Runtime.Input.SetPrimaryButton(false);
        _harness.RunFrame();
    }

    /// <summary>Moves to <paramref name="screen"/> and releases there (one frame).</summary>
    public void ReleaseAt(Vector2 screen)
    {
        Place(screen);
        Release();
    }

    /// <summary>Press and release at <paramref name="screen"/>: two frames.</summary>
    public void Click(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    /// <summary>Clicks the centre of the active UI element named <paramref name="name"/>: two frames.</summary>
    public void ClickOnUi(string name) => Click(CenterOf(name));

    /// <summary>Clicks the screen point of a world position: two frames.</summary>
    public void ClickOnWorld(Vector3 world) => Click(WorldToScreen(world));

    /// <summary>Moves in a straight line to <paramref name="screen"/> over <paramref name="frames"/> frames, the button as it is.</summary>
    public void DragTo(Vector2 screen, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        Vector2 from = _position;
        for (int i = 1; i <= frames; i++)
        {
            Place(Vector2.Lerp(from, screen, i / (float)frames));
            _harness.RunFrame();
        }
    }

    /// <summary>Drags to the screen point of a world position over <paramref name="frames"/> frames.</summary>
    public void DragToWorld(Vector3 world, int frames) => DragTo(WorldToScreen(world), frames);

    /// <summary>The screen point of a world position through the main camera; fails if there is none or the point is behind it.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        Camera camera = Runtime.MainCamera ?? throw new InvalidOperationException("There is no main camera to aim the pointer through.");
        if (!camera.ProjectToScreen(world, out Vector2 screen))
            throw new InvalidOperationException($"The point {world} is behind the main camera.");
        return screen;
    }

    /// <summary>The centre of the active UI element named <paramref name="name"/>, after a fresh layout.</summary>
    public Vector2 CenterOf(string name)
    {
        Runtime.Ui.RefreshLayout();
        UiRect element = Runtime.Ui.FindElement(name)
            ?? throw new InvalidOperationException($"No active UI element is named '{name}'.");
        ScreenRect rect = element.ScreenRect;
        if (rect.Width <= 0f || rect.Height <= 0f)
            throw new InvalidOperationException($"The UI element '{name}' has no area on screen ({rect}).");
        return rect.Center;
    }

    private void Place(Vector2 screen)
    {
        _position = screen;
        Runtime.Input.SetPointerPosition(screen);
    }
}
