using System.Numerics;
using Salvo.Engine.Input;
using Salvo.Game.CameraLogic;
using Salvo.Game.Content;
using Salvo.Game.Content.Bonuses;
using Salvo.Game.Content.MergeField;
using Salvo.Game.Content.Rockets;
using Salvo.Game.Infrastructure.Services;
using Salvo.Game.ObjectsPool;
using Salvo.Game.Rockets;
using Salvo.Game.Tanks;
using Salvo.Game.Tests.Hud;
using Salvo.Game.UI.HUD.Bonuses;

namespace Salvo.Game.Tests.Rockets;

/// <summary>
/// A rocket kind the game does not have, added the way the walk-through in docs/adding-a-rocket-kind.md
/// says (a kind record and a bonus row, its behaviour borrowed from the ordinary rocket): the whole
/// game then pools it, offers its button, selects it by its key and fires it.
/// </summary>
public sealed class AddedRocketKindTests
{
    // Two rockets a salvo whatever the tank, two copies per field place, a shake of its own.
    private static readonly RocketKind _twinRocket = RocketKinds.Ice with
    {
        Name = "TwinRocket",
        Salvo = SalvoSize.Fixed(2),
        Shake = 1.2f,
        Pool = RocketPoolSize.PerFieldPlace(2),
        Power = 40,
        AddRocket = static root => root.AddComponent<UsualRocket>(),
    };

    private static readonly BonusDefinition _twinBonus = BonusTable.IceRocket with
    {
        Name = "TwinRocketBonus",
        UnlockLevel = 3,
        Shortcut = Key.Digit4,
        PadShortcut = GamepadButton.DPadLeft,
        Rocket = _twinRocket,
    };

    private static readonly GameArsenal _arsenal = new([.. RocketKinds.All, _twinRocket], [.. BonusTable.All, _twinBonus]);

    [Fact]
    public void An_added_kind_is_pooled_offered_selected_by_its_key_and_fired_by_every_living_tank()
    {
        using var game = new HudGame(levelNumber: 6, tanks: [(0, 0), (2, 4)], arsenal: _arsenal);
        BonusesPanel bonuses = game.Bonuses;
        var pool = (ObjectsPoolService)AllServices.Container.Single<IObjectsPoolService>();
        Assert.Equal(2 * MergeFieldLayout.Count, pool.CountOf(_twinRocket.Name));
        Assert.Equal(_twinBonus, bonuses.Slots[^1].Definition);
        Assert.Equal(_twinBonus.Name, bonuses.Slots[^1].SceneObject.Name);

        game.StartBattle();
        Assert.True(bonuses.Slots[^1].SceneObject.ActiveInHierarchy);
        game.Engine.Keyboard.Tap(Key.Digit4);
        Assert.Equal(_twinRocket, bonuses.SelectedRocket);
        // One selected slot: the ice rocket takes the selection, the twin's key takes it back.
        game.Engine.Keyboard.Tap(Key.Digit3);
        Assert.Equal((RocketKinds.Ice, false), (bonuses.SelectedRocket, bonuses.Slots[^1].IsSelected));
        game.Engine.Keyboard.Tap(Key.Digit4);
        Assert.Equal((_twinRocket, false), (bonuses.SelectedRocket, bonuses.IceRocketBonus.IsSelected));

        CameraShaker shaker = FindShaker(game);
        var heard = new List<RocketKind>();
        Action<RocketKind> listen = heard.Add;
        pool.Explosions.Exploded += listen;
        try
        {
            game.Fire(new Vector3(-2f, 1f, 0f));
            Assert.All(game.Tanks, tank => Assert.Equal(2, tank.CurrentCountOfRockets));
            game.Engine.RunUntil(() => heard.Count > 0, 300, "the first twin rocket to explode");
            Assert.True(shaker.IsShaking);
            game.Engine.RunUntil(() => heard.Count == 2 * game.Tanks.Count, 600, "every twin rocket to explode");
        }
        finally
        {
            pool.Explosions.Exploded -= listen;
        }
        Assert.All(heard, kind => Assert.Equal(_twinRocket, kind));
        // Fired from the prepared copies, and the bonus is spent.
        Assert.Equal(2 * MergeFieldLayout.Count, pool.CountOf(_twinRocket.Name));
        Assert.Null(bonuses.SelectedRocket);
        Assert.False(bonuses.Slots[^1].Button.Interactable);
    }

    private static CameraShaker FindShaker(HudGame game)
    {
        foreach (Engine.Core.SceneObject root in game.Engine.Runtime.Roots)
        {
            if (!root.IsDestroyed && root.GetComponentInChildren<CameraShaker>() is { } shaker) return shaker;
        }
        throw new InvalidOperationException("The level has no camera shaker.");
    }
}
