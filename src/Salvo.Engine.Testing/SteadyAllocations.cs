namespace Salvo.Engine.Testing;

/// <summary>
/// What <see cref="Allocations.Steady"/> measured: the least bytes any counted attempt allocated and,
/// when that is not zero, an account of every attempt and of where an explained one allocated.
/// </summary>
public readonly record struct SteadyAllocations(long Bytes, string Report)
{
    public override string ToString() => Bytes == 0 ? "0 B" : $"{Bytes} B. {Report}";
}
