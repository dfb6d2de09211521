using Salvo.Benchmarks.Tweens;

namespace Salvo.Benchmarks;

internal static partial class FrameHarnesses
{
    static partial void RegisterAll()
    {
        Add("tweens", TweenBenchmark.Run);
    }
}
