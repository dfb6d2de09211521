using Salvo.Engine.Audio;
using Salvo.Engine.Core;
using Salvo.Engine.Testing;
using Salvo.Game.Content.Battle;
using Salvo.Game.Content.Configs;
using Salvo.Game.Data;
using Salvo.Game.Infrastructure.AssetManagement;
using Salvo.Game.Logic.Battle.Player;
using Salvo.Game.Logic.PlayerTanksMovement;
using Salvo.Game.Tanks;
using Salvo.Game.TanksField;

namespace Salvo.Game.Tests.Tanks;

/// <summary>
/// The real player side (field, spawner, drag controller, tank templates) in a bare runtime, with
/// its hub switched off so the test decides when the tanks are created.
/// </summary>
internal sealed class PlayerSideFixture : IDisposable
{
    public PlayerSideFixture(params (int Level, int Place)[] savedTanks)
    {
        Config = AssetConfigBuilder.Build();
        SceneObject template = PlayerBattleControllerTemplateBuilder.Build(Config);
        template.GetComponent<PlayerBattleController>()!.Enabled = false;
        SceneObject player = Harness.Runtime.Instantiate(template);
        Spawner = player.GetComponentInChildren<TanksSpawnController>()!;
        Grab = player.GetComponentInChildren<GrabMovementController>()!;
        Progress = new PlayerProgress("MainScene");
        foreach ((int level, int place) in savedTanks) Progress.PlayerTanksData.TanksData.Add(new TankData(level, place));
    }

    public EngineHarness Harness { get; } = new();

    public AssetConfig Config { get; }

    public TanksSpawnController Spawner { get; }

    public GrabMovementController Grab { get; }

    public PlayerProgress Progress { get; }

    public TanksGrid Grid => Spawner.Grid;

    /// <summary>Hands the progress over and creates the saved tanks, as the level start does.</summary>
    public List<Tank> Start()
    {
        Spawner.LoadProgress(Progress);
        List<Tank> tanks = Spawner.Initialize(Grab);
        Harness.RunFrame();
        return tanks;
    }

    public int[] FreePlaces()
    {
        var free = new List<int>();
        for (int i = 0; i < Grid.Count; i++)
        {
            if (Grid.CheckGridPointAvailable(i)) free.Add(i);
        }
        return free.ToArray();
    }

    public int PlaceOf(Tank tank) => Grid.GetIndexOfGridPoint(tank.CurrentGridPoint);

    public AudioSource Sound(string name) => Spawner.SceneObject.Transform.Find(name)!.SceneObject.GetComponent<AudioSource>()!;

    public void Dispose() => Harness.Dispose();
}
