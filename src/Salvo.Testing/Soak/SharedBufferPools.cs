using System.Buffers;

namespace Salvo.Testing.Soak;

/// <summary>
/// Empties the runtime's shared buffer pools of what the calling thread can take from them, so a
/// reading of the managed memory holds what the game keeps and not what the pools happen to keep.
/// <para>
/// The game's thread rents byte and char buffers for every save (text to JSON to file), and the
/// saved texts grow by a record with every level won, so the buffers it rents grow a size now and
/// then. The pools keep the spare ones (one per size on the thread, more in the shared store) and
/// let them go only by the wall clock and the machine's memory load — after about 15 to 60 seconds
/// unused, at once when the machine runs short. On a loaded machine a battle takes longer, so the
/// same game reached a new buffer size or dropped an old one at other samples, and the slope of the
/// memory swung by several hundred bytes per battle from run to run. Taken out before each
/// reading, the pools weigh nothing in it. A buffer the game keeps itself is never in a pool, so
/// the reading still holds it.
/// </para>
/// </summary>
internal static class SharedBufferPools
{
    // The pools' smallest size; every size is twice the one before it.
    private const int SMALLEST = 16;

    // Larger than anything the game's saves rent. A pooled buffer larger still would show in the
    // reading, and at a megabyte it would break the growth bound, not hide in the slope.
    private const int LARGEST = 1 << 20;

    // Far more than the pools keep of one size on any machine; only a guard against a loop without end.
    private const int MOST_TAKEN_PER_SIZE = 4096;

    public static void Empty()
    {
        Empty(ArrayPool<byte>.Shared, sizeof(byte));
        Empty(ArrayPool<char>.Shared, sizeof(char));
    }

    // Rents each size until the pool has none left to give: a rent it answers with a new buffer
    // allocates that buffer on this thread. Rented buffers are dropped, so the pool forgets them.
    private static void Empty<T>(ArrayPool<T> pool, int elementBytes)
    {
        for (int length = SMALLEST; length <= LARGEST; length *= 2)
        {
            for (int taken = 0; taken < MOST_TAKEN_PER_SIZE; taken++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                _ = pool.Rent(length);
                if (GC.GetAllocatedBytesForCurrentThread() - before >= (long)length * elementBytes) break;
            }
        }
    }
}
