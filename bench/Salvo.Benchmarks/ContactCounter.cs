namespace Salvo.Benchmarks;

/// <summary>Counts the trigger enters of the benchmark scene.</summary>
internal sealed class ContactCounter
{
    public int Enters { get; set; }
}
