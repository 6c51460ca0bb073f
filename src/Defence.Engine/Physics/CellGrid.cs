namespace Defence.Engine.Physics;

/// <summary>
/// A uniform grid of cells on x/z over some of a physics world's colliders: entries kept by bucket
/// (a hash of the cell), each entry knowing its cell, its collider's slot, its layer bit and the
/// layers that layer meets. A bucket's entries stand in a slab of their own with room to spare, so
/// that a collider that changes cells is taken out of its old cells and put into its new ones
/// without building the grid again; a bucket that runs out of room asks for a build. Entries of a
/// bucket stand grouped by layer; each knows where its layer's run in the bucket ends, so that a
/// collider skips a whole run of a layer it does not meet.
/// </summary>
internal sealed class CellGrid
{
    /// <summary>Where each bucket's slab starts; bucket b may use up to bucketStart[b + 1].</summary>
    public int[] bucketStart = new int[65];

    /// <summary>Where each bucket's entries end.</summary>
    public int[] bucketEnd = new int[64];
    public int bucketMask = 63;
    public int[] entrySlot = new int[256];
    public int[] entryX = new int[256];
    public int[] entryZ = new int[256];
    public int[] entryLayerBit = new int[256];
    public int[] entryMeets = new int[256];
    public int[] entryRunEnd = new int[256];

    /// <summary>How many times the grid was built from its colliders.</summary>
    public int builds;

    /// <summary>Entries in use, over all buckets.</summary>
    public int entryCount;

    /// <summary>
    /// The cells in use: x0..x1 by z0..z1 (empty when entryCount is 0). After colliders moved it
    /// may be wider than what they cover (never narrower) until the next build.
    /// </summary>
    public int x0, x1, z0, z1;

    private int[] members = new int[256];
    private int[] byLayer = new int[256];
    private readonly int[] layerStart = new int[34];

    public int Bucket(int x, int z) => unchecked((x * 73856093) ^ (z * 19349663)) & bucketMask;

    /// <summary>
    /// Fills the grid with the colliders in the grid and not too big whose <c>solid</c> mark is
    /// <paramref name="solids"/>, from the cell ranges kept per slot.
    /// </summary>
    public void Build(List<Collider> colliders, bool solids, int[] cellX0, int[] cellX1, int[] cellZ0, int[] cellZ1, int[] layerContacts)
    {
        // The members, counted by layer group, then laid out in layer order (then slot order), so
        // that each bucket fills grouped by layer.
        int n = colliders.Count;
        if (members.Length < n)
        {
            members = new int[PhysicsWorld.Grow(members.Length, n)];
            byLayer = new int[members.Length];
        }
        Array.Clear(layerStart);
        int count = 0;
        int total = 0;
        int gx0 = int.MaxValue, gx1 = int.MinValue, gz0 = int.MaxValue, gz1 = int.MinValue;
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i];
            if (!c.inGrid || c.large || c.solid != solids)
                continue;
            members[count++] = i;
            layerStart[LayerGroup(c.gameObject.layer) + 1]++;
            total += (cellX1[i] - cellX0[i] + 1) * (cellZ1[i] - cellZ0[i] + 1);
            if (cellX0[i] < gx0) gx0 = cellX0[i];
            if (cellX1[i] > gx1) gx1 = cellX1[i];
            if (cellZ0[i] < gz0) gz0 = cellZ0[i];
            if (cellZ1[i] > gz1) gz1 = cellZ1[i];
        }
        x0 = gx0;
        x1 = gx1;
        z0 = gz0;
        z1 = gz1;
        for (int g = 0; g < 33; g++)
            layerStart[g + 1] += layerStart[g];
        for (int k = 0; k < count; k++)
            byLayer[layerStart[LayerGroup(colliders[members[k]].gameObject.layer)]++] = members[k];

        // Twice as many buckets as entries, so that cells a collider moves into seldom share one.
        int buckets = 64;
        while (buckets < 2 * total)
            buckets <<= 1;
        if (bucketEnd.Length < buckets)
        {
            bucketStart = new int[buckets * 2 + 1];
            bucketEnd = new int[buckets * 2];
        }
        bucketMask = buckets - 1;
        Array.Clear(bucketStart, 0, buckets + 1);
        for (int k = 0; k < count; k++)
        {
            int i = members[k];
            for (int x = cellX0[i]; x <= cellX1[i]; x++)
                for (int z = cellZ0[i]; z <= cellZ1[i]; z++)
                    bucketStart[Bucket(x, z) + 1]++;
        }
        // Each slab holds twice its entries and a few more, for colliders that come into its cells.
        for (int b = 0; b < buckets; b++)
            bucketStart[b + 1] += bucketStart[b] + bucketStart[b + 1] + Slack;
        int room = bucketStart[buckets];
        if (entrySlot.Length < room)
        {
            int size = PhysicsWorld.Grow(entrySlot.Length, room);
            entrySlot = new int[size];
            entryX = new int[size];
            entryZ = new int[size];
            entryLayerBit = new int[size];
            entryMeets = new int[size];
            entryRunEnd = new int[size];
        }
        for (int b = 0; b < buckets; b++)
            bucketEnd[b] = bucketStart[b];
        for (int k = 0; k < count; k++)
        {
            int i = byLayer[k];
            int layer = colliders[i].gameObject.layer;
            int bit = (uint)layer < 32u ? 1 << layer : 0;
            int meets = (uint)layer < 32u ? layerContacts[layer] : ~0;
            for (int x = cellX0[i]; x <= cellX1[i]; x++)
            {
                for (int z = cellZ0[i]; z <= cellZ1[i]; z++)
                {
                    int at = bucketEnd[Bucket(x, z)]++;
                    entrySlot[at] = i;
                    entryX[at] = x;
                    entryZ[at] = z;
                    entryLayerBit[at] = bit;
                    entryMeets[at] = meets;
                }
            }
        }
        for (int b = 0; b < buckets; b++)
            MarkRuns(b);
        entryCount = total;
        builds++;
    }

    /// <summary>Room a slab keeps beyond twice its entries.</summary>
    private const int Slack = 6;

    /// <summary>
    /// Puts a collider's entries into the cells x0..x1 by z0..z1, each at the end of its layer's run
    /// in its bucket. False when a bucket had no room left: the grid must be built again.
    /// </summary>
    public bool Add(int slot, int layer, int[] layerContacts, int ax, int bx, int az, int bz)
    {
        int bit = (uint)layer < 32u ? 1 << layer : 0;
        int meets = (uint)layer < 32u ? layerContacts[layer] : ~0;
        for (int x = ax; x <= bx; x++)
        {
            for (int z = az; z <= bz; z++)
            {
                int b = Bucket(x, z);
                int start = bucketStart[b], end = bucketEnd[b];
                if (end == bucketStart[b + 1])
                    return false;
                int at = end;
                while (at > start && (uint)entryLayerBit[at - 1] > (uint)bit)
                    at--;
                int after = end - at;
                if (after > 0)
                {
                    Array.Copy(entrySlot, at, entrySlot, at + 1, after);
                    Array.Copy(entryX, at, entryX, at + 1, after);
                    Array.Copy(entryZ, at, entryZ, at + 1, after);
                    Array.Copy(entryLayerBit, at, entryLayerBit, at + 1, after);
                    Array.Copy(entryMeets, at, entryMeets, at + 1, after);
                }
                entrySlot[at] = slot;
                entryX[at] = x;
                entryZ[at] = z;
                entryLayerBit[at] = bit;
                entryMeets[at] = meets;
                bucketEnd[b] = end + 1;
                MarkRuns(b);
                entryCount++;
            }
        }
        if (ax < x0) x0 = ax;
        if (bx > x1) x1 = bx;
        if (az < z0) z0 = az;
        if (bz > z1) z1 = bz;
        return true;
    }

    /// <summary>Takes a collider's entries out of the cells x0..x1 by z0..z1. False when one was missing.</summary>
    public bool Remove(int slot, int ax, int bx, int az, int bz)
    {
        for (int x = ax; x <= bx; x++)
        {
            for (int z = az; z <= bz; z++)
            {
                int b = Bucket(x, z);
                int at = Find(b, slot, x, z);
                if (at < 0)
                    return false;
                int end = bucketEnd[b];
                int after = end - at - 1;
                if (after > 0)
                {
                    Array.Copy(entrySlot, at + 1, entrySlot, at, after);
                    Array.Copy(entryX, at + 1, entryX, at, after);
                    Array.Copy(entryZ, at + 1, entryZ, at, after);
                    Array.Copy(entryLayerBit, at + 1, entryLayerBit, at, after);
                    Array.Copy(entryMeets, at + 1, entryMeets, at, after);
                }
                bucketEnd[b] = end - 1;
                MarkRuns(b);
                entryCount--;
            }
        }
        return true;
    }

    /// <summary>A collider moved to another slot: its entries in x0..x1 by z0..z1 name the new one. False when one was missing.</summary>
    public bool Rename(int from, int to, int ax, int bx, int az, int bz)
    {
        for (int x = ax; x <= bx; x++)
        {
            for (int z = az; z <= bz; z++)
            {
                int at = Find(Bucket(x, z), from, x, z);
                if (at < 0)
                    return false;
                entrySlot[at] = to;
            }
        }
        return true;
    }

    private int Find(int b, int slot, int x, int z)
    {
        int end = bucketEnd[b];
        for (int e = bucketStart[b]; e < end; e++)
            if (entrySlot[e] == slot && entryX[e] == x && entryZ[e] == z)
                return e;
        return -1;
    }

    /// <summary>Where each entry's layer run ends in its bucket.</summary>
    private void MarkRuns(int b)
    {
        int start = bucketStart[b], end = bucketEnd[b];
        for (int e = end - 1; e >= start; e--)
            entryRunEnd[e] = e + 1 < end && entryLayerBit[e + 1] == entryLayerBit[e] ? entryRunEnd[e + 1] : e + 1;
    }

    /// <summary>0 for a layer outside 0..31, else the layer plus one.</summary>
    private static int LayerGroup(int layer) => (uint)layer < 32u ? layer + 1 : 0;
}
