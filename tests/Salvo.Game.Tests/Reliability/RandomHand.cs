using System.Numerics;
using Salvo.Engine.Input;
using Salvo.Engine.Timing;
using Salvo.Engine.UI;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Tanks;
using Salvo.Testing;

namespace Salvo.Game.Tests.Reliability;

/// <summary>
/// One frame's worth of a player who does everything at random: mostly wanders the pointer, now and
/// then clicks a button that is showing, grabs a tank, flips the button, jumps anywhere (also off
/// the window), taps a key or resizes the window. It writes the runtime's input; the caller runs the frame.
/// </summary>
internal sealed class RandomHand
{
    private readonly GameHarness _game;
    private readonly GameRandom _random;
    private readonly List<UiButton> _buttons = [];
    private readonly List<UiButton> _found = [];
    private Vector2 _pointer = new(960f, 540f);
    private bool _held;

    public RandomHand(GameHarness game, int seed)
    {
        _game = game;
        _random = new GameRandom(seed);
    }

    /// <summary>Clicks that went straight at a button.</summary>
    public int ButtonClicks { get; private set; }

    public void Act()
    {
        InputState input = _game.Engine.Runtime.Input;
        float roll = _random.Range(0f, 1f);
        if (roll < 0.03f)
        {
            // Straight at a button that is showing, as a player looking for something to press.
            if (PickButton() is { } button)
            {
                _pointer = button.SceneObject.GetComponent<UiRect>()!.ScreenRect.Center;
                input.SetPointerPosition(_pointer);
                input.QueuePrimaryClick();
                _held = false;
                ButtonClicks++;
            }
        }
        else if (roll < 0.06f && PickTank() is { } tank && _game.Engine.Runtime.MainCamera is { } camera
                 && camera.ProjectToScreen(tank.Transform.Position, out Vector2 onScreen))
        {
            // Grab a tank and drag it off somewhere.
            _pointer = onScreen;
            input.SetPointerPosition(_pointer);
            input.SetPrimaryButton(true);
            _held = true;
        }
        else if (roll < 0.08f)
        {
            _held = !_held;
            input.SetPrimaryButton(_held);
        }
        else if (roll < 0.085f)
        {
            _pointer = new Vector2(_random.Range(-400f, 2400f), _random.Range(-300f, 1400f));
            input.SetPointerPosition(_pointer);
        }
        else if (roll < 0.088f)
        {
            input.QueueKeyTap((Key)_random.RangeInt(1, (int)Key.F12 + 1));
        }
        else if (roll < 0.0885f)
        {
            input.SetWindowSize(new Vector2(_random.RangeInt(1, 3841), _random.RangeInt(1, 2161)));
        }
        else if (roll < 0.089f)
        {
            input.SetWindowSize(new Vector2(1920f, 1080f));
        }
        else
        {
            _pointer += new Vector2(_random.Range(-25f, 25f), _random.Range(-25f, 25f));
            input.SetPointerPosition(_pointer);
        }
    }

    private UiButton? PickButton()
    {
        _buttons.Clear();
        foreach (Canvas canvas in _game.Engine.Runtime.Ui.Canvases)
        {
            _found.Clear();
            canvas.SceneObject.GetComponentsInChildren(_found);
            foreach (UiButton button in _found)
                // The settings gear only asks the host, and a test has none: a click on it would be a lost turn.
                if (button.IsInteractable && button.SceneObject.ActiveInHierarchy && button.SceneObject.GetComponent<UiRect>() != null
                    && button.SceneObject.GetComponent<Salvo.Game.UI.HUD.Settings.SettingsButton>() == null)
                    _buttons.Add(button);
        }
        return _buttons.Count == 0 ? null : _buttons[_random.RangeInt(0, _buttons.Count)];
    }

    private Tank? PickTank()
    {
        PlayerBattleController? player = _game.TryFindRoot("PlayerBattleController")?.GetComponent<PlayerBattleController>();
        List<Tank>? tanks = player?.TanksSpawnController.PlayerTanks;
        return tanks == null || tanks.Count == 0 ? null : tanks[_random.RangeInt(0, tanks.Count)];
    }
}
