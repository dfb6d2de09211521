/*
 * Gathers in one place what aiming produces in a HUD game, so that tests can compare the events
 * raised with what the screen shows. The constructor subscribes to the aiming holder and to the
 * player's shot, and the lists fill from then on, in order of arrival; the remaining properties
 * read the live game on each access.
 */
using System.Numerics;
using Salvo.Engine.UI;
using Salvo.Game.Content.Battle;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Tests.Hud;

namespace Salvo.Game.Tests.Controls;

/// <summary>What a player sees and fires while aiming: the readout, the arc, the shot button and the launch vectors fired.</summary>
internal sealed class AimProbe
{
    private readonly HudGame _game;

    public AimProbe(HudGame game)
    {
        _game = game;
        PlayerAimingHolder aiming = game.Player.PlayerAimingHolder;
        aiming.AimStarted += () => Events.Add("started");
        aiming.AimStopped += () => Events.Add("stopped");
        aiming.AngleChanged += angle => Angles.Add(angle);
        aiming.PowerChanged += power => Powers.Add(power);
        game.Player.Shot += launch => Fired.Add(launch);
    }

    public List<string> Events { get; } = [];

    public List<int> Angles { get; } = [];

    public List<float> Powers { get; } = [];

    public List<Vector3> Fired { get; } = [];

    public string AngleText => Text("AngleValue");

    public string PowerText => Text("PowerValue");

    public bool ShotButtonShown => _game.Hud.BattlePanel.ShotButton.Button.SceneObject.ActiveInHierarchy;

    public bool ReadoutShown => _game.Engine.Runtime.Ui.FindElement("AimReadout")!.SceneObject.ActiveInHierarchy;

    /// <summary>The aim as the holder keeps it, solved as it fires it.</summary>
    public AimSolution Solution
    {
        // Solved afresh on every read from the kept direction and the current maximum power, so a
        // value taken earlier does not follow a later drag.
        get
        {
            PlayerAimingHolder aiming = _game.Player.PlayerAimingHolder;
            return AimSolution.From(aiming.KeptDirection, PlayerBattleControllerTemplateBuilder.POWER, PlayerBattleControllerTemplateBuilder.MIN_LENGTH,
                aiming.MaxPower, new Vector3(-1f, 0f, 0f));
        }
    }

    /// <summary>
    /// A missing element or text component throws here, which fails the test instead of yielding an
    /// empty text.
    /// </summary>
    private string Text(string name) => _game.Engine.Runtime.Ui.FindElement(name)!.SceneObject.GetComponent<UiText>()!.Text;
}
