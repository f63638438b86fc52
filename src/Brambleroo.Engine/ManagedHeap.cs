namespace Brambleroo.Engine;

/// <summary>
/// The runtime sizes its youngest generation by the processor's cache, and keeps that much memory once used. On a machine
/// with a large cache that is tens of megabytes of garbage between collections, so a frame's end collects it sooner.
/// </summary>
internal sealed class ManagedHeap
{
    private const long YoungBudget = 8 << 20;

    private long allocatedAtCollection;
    private int collections = -1;

    public void CollectYoungAtFrameEnd()
    {
        var allocated = GC.GetTotalAllocatedBytes();
        if (GC.CollectionCount(0) != collections)
        {
            (collections, allocatedAtCollection) = (GC.CollectionCount(0), allocated);
        }
        else if (allocated - allocatedAtCollection > YoungBudget)
        {
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        }
    }
}
