using System.Globalization;
using Salvo.Engine;
using Salvo.Engine.Storage;
using Salvo.Game;
using Salvo.Game.Tools.Autoplay;
using Salvo.Testing;
using Salvo.Testing.Autoplay;

namespace Salvo.Benchmarks;

/// <summary>
/// "balance --window": boots a new game (Level 1 opens on its battle), waits for the aim and prints
/// the hit window around the best aim, which the human-like player's spread is chosen against.
/// </summary>
internal static class LevelOneHitWindow
{
    public static void Run()
    {
        using var runtime = new GameRuntime(new GameRuntimeOptions { Seed = 1, Store = new MemoryKeyValueStore() });
        SalvoGame.Boot(runtime, new QuietLogger());
        var player = new AutoPlayer(runtime, new AutoPlayerOptions { Seed = 1 });
        for (int frame = 0; frame < 3000; frame++)
        {
            runtime.RunFrame(AutoPlayCampaign.DELTA);
            if (frame < 60 || player.MeasureHitWindow() is not { } w) continue;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Level 1 best aim {w.Angle:0.0}° at speed {w.Speed:0.00}: hits from {w.AngleDown:+0.0;-0.0}° to {w.AngleUp:+0.0;-0.0}°, power {w.PowerDown * 100:+0.0;-0.0} % to {w.PowerUp * 100:+0.0;-0.0} %"));
            return;
        }
        Console.WriteLine("Level 1's aim never became available.");
    }
}
