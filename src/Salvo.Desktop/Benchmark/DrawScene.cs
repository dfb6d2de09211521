namespace Salvo.Desktop.Benchmark;

/// <summary>The scenes the drawing benchmark measures, in the order a battle reaches them.</summary>
internal enum DrawScene
{
    Idle,
    Aiming,
    Volley,
    Enemy,
}
