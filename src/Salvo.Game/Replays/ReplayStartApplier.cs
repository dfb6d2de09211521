using Salvo.Engine;
using Salvo.Engine.Input;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.Infrastructure.Services.Aiming;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.Game.Logic.Battle.Player;

namespace Salvo.Game.Replays;

/// <summary>
/// A replay's game: when its level is built, puts the recorded start in place (both random sources,
/// the clock, the kept aim, the input as it stood) and checks that the level was built from the
/// recorded progress; then hears the outcome. It records nothing.
/// </summary>
internal sealed class ReplayStartApplier : IBattleRecording
{
    private readonly ReplayStart _start;
    private PlayerBattleController? _player;

    public ReplayStartApplier(ReplayStart start) => _start = start;

    /// <summary>Whether the level was built and the start put in place.</summary>
    public bool IsApplied { get; private set; }

    /// <summary>Whether the level was built from the recorded progress (false: the replay's progress was refused).</summary>
    public bool IsSameStart { get; private set; }

    public ReplayOutcome Outcome { get; private set; }

    /// <summary>Whether the replay's game left its level (a replay never should: its frames end first).</summary>
    public bool HasLeft { get; private set; }

    public void LevelBuilding(GameRuntime runtime, PlayerProgress progress)
    {
        if (IsApplied) return;
        IsApplied = true;
        IsSameStart = progress.ToJson() == _start.StoredText(SaveLoadService.PROGRESS_KEY);
        runtime.Random.State = _start.Random;
        runtime.CosmeticRandom.State = _start.CosmeticRandom;
        runtime.Time.Restore(_start.ClockTime, _start.ClockFrame, _start.ClockDelta);
        if (_start.HasAim) AllServices.Container.Single<IKeptAimService>()?.Keep(_start.Aim);
        RestoreInput(runtime.Input);
    }

    public void LevelBuilt(PlayerBattleController player)
    {
        if (_player != null) return;
        _player = player;
        player.PlayerWin += OnPlayerWin;
        player.PlayerLost += OnPlayerLost;
    }

    public void LevelLeaving()
    {
        if (IsApplied) HasLeft = true;
    }

    private void RestoreInput(InputState input)
    {
        input.SetWindowSize(_start.WindowSize);
        input.RestorePointer(_start.PointerPosition, _start.PressPosition, _start.ReleasePosition);
        input.SetGamepadConnected(_start.GamepadConnected);
        for (int slot = 0; slot < InputSlots.Count; slot++) InputSlots.Restore(input, slot, Contains(_start.HeldSlots, slot));
        for (int axis = 0; axis < InputSlots.AxisCount && axis < _start.Axes.Count; axis++) InputSlots.ReportAxis(input, axis, _start.Axes[axis]);
    }

    private static bool Contains(IReadOnlyList<int> slots, int slot)
    {
        for (int i = 0; i < slots.Count; i++)
            if (slots[i] == slot) return true;
        return false;
    }

    private void OnPlayerWin()
    {
        if (Outcome == ReplayOutcome.Unfinished) Outcome = ReplayOutcome.Won;
    }

    private void OnPlayerLost()
    {
        if (Outcome == ReplayOutcome.Unfinished) Outcome = ReplayOutcome.Lost;
    }
}
