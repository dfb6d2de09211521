using Salvo.Game.Data;
using Salvo.Game.Infrastructure.Services.Logging;
using Salvo.Game.Infrastructure.Services.SaveLoad;
using Salvo.SaveLoop;

// Usage: Salvo.SaveLoop <folder>. Loads the progress saved there, says "ready", then saves
// SaveLoopProgress.For(n + 1), For(n + 2), … until killed, or until standard input closes (the
// test that started it is gone).
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Salvo.SaveLoop <folder>");
    return 2;
}
using var rig = new SaveLoopRig(args[0], new StandardErrorLogger());
PlayerProgress? loaded = rig.Service.LoadProgress();
int n = loaded?.CashData.CashCount ?? 0;
var parentGone = new Thread(static () =>
{
    while (Console.In.Read() >= 0)
    {
    }
    Environment.Exit(0);
}) { IsBackground = true };
parentGone.Start();
// Warm up the JSON code so that the kills land in saves rather than in the first one's start-up.
_ = SaveLoopProgress.For(n).ToJson().ToDeserialized<PlayerProgress>();
Console.Out.WriteLine("ready");
while (true)
{
    rig.Progress.Progress = SaveLoopProgress.For(++n);
    rig.Service.SaveProgress();
}
