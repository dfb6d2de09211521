using System.Buffers;
using Salvo.Testing.Soak;

namespace Salvo.Game.Tests.Soak;

/// <summary>
/// Long play reads the memory with the shared buffer pools emptied: a buffer the pools kept for
/// this thread or in their shared store must be gone from them, so the reading cannot hold it.
/// </summary>
public sealed class SharedBufferPoolsTests
{
    // The largest sizes emptied: other tests' threads hardly use them, so none of theirs is handed here instead.
    private const int BYTES = 1 << 20;
    private const int CHARS = 1 << 19;

    [Fact]
    public void Buffers_the_pools_kept_are_never_handed_out_again_once_emptied()
    {
        // The first buffer returned of a size stays with the thread, the next go to the shared store.
        byte[][] bytes = [ArrayPool<byte>.Shared.Rent(BYTES), ArrayPool<byte>.Shared.Rent(BYTES), ArrayPool<byte>.Shared.Rent(BYTES)];
        char[][] chars = [ArrayPool<char>.Shared.Rent(CHARS), ArrayPool<char>.Shared.Rent(CHARS)];
        foreach (byte[] buffer in bytes) ArrayPool<byte>.Shared.Return(buffer);
        foreach (char[] buffer in chars) ArrayPool<char>.Shared.Return(buffer);

        SharedBufferPools.Empty();

        for (int i = 0; i < bytes.Length; i++) Assert.DoesNotContain(ArrayPool<byte>.Shared.Rent(BYTES), bytes, ReferenceEqualityComparer.Instance);
        for (int i = 0; i < chars.Length; i++) Assert.DoesNotContain(ArrayPool<char>.Shared.Rent(CHARS), chars, ReferenceEqualityComparer.Instance);
    }
}
