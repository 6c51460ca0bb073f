namespace Defence.Engine.Physics;

/// <summary>
/// A uniform grid of cells on x/z over some of a physics world's colliders: entries sorted by bucket
/// (a hash of the cell), each entry knowing its cell, its collider's slot, its layer bit and the
/// layers that layer meets. Entries of a bucket stand grouped by layer; each knows where its layer's
/// run in the bucket ends, so that a collider skips a whole run of a layer it does not meet.
/// </summary>
internal sealed class CellGrid
{
    public int[] bucketStart = new int[65];
    public int bucketMask = 63;
    public int[] entrySlot = new int[256];
    public int[] entryX = new int[256];
    public int[] entryZ = new int[256];
    public int[] entryLayerBit = new int[256];
    public int[] entryMeets = new int[256];
    public int[] entryRunEnd = new int[256];
    public int entryCount;

    /// <summary>The cells in use: x0..x1 by z0..z1 (empty when entryCount is 0).</summary>
    public int x0, x1, z0, z1;

    private int[] bucketFill = new int[64];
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

        int buckets = 64;
        while (buckets < total)
            buckets <<= 1;
        if (bucketFill.Length < buckets)
        {
            bucketStart = new int[buckets * 2 + 1];
            bucketFill = new int[buckets * 2];
        }
        bucketMask = buckets - 1;
        if (entrySlot.Length < total)
        {
            int size = PhysicsWorld.Grow(entrySlot.Length, total);
            entrySlot = new int[size];
            entryX = new int[size];
            entryZ = new int[size];
            entryLayerBit = new int[size];
            entryMeets = new int[size];
            entryRunEnd = new int[size];
        }
        Array.Clear(bucketStart, 0, buckets + 1);
        for (int k = 0; k < count; k++)
        {
            int i = members[k];
            for (int x = cellX0[i]; x <= cellX1[i]; x++)
                for (int z = cellZ0[i]; z <= cellZ1[i]; z++)
                    bucketStart[Bucket(x, z) + 1]++;
        }
        for (int b = 0; b < buckets; b++)
        {
            bucketStart[b + 1] += bucketStart[b];
            bucketFill[b] = bucketStart[b];
        }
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
                    int at = bucketFill[Bucket(x, z)]++;
                    entrySlot[at] = i;
                    entryX[at] = x;
                    entryZ[at] = z;
                    entryLayerBit[at] = bit;
                    entryMeets[at] = meets;
                }
            }
        }
        for (int b = 0; b < buckets; b++)
        {
            int start = bucketStart[b];
            for (int e = bucketStart[b + 1] - 1; e >= start; e--)
                entryRunEnd[e] = e + 1 < bucketStart[b + 1] && entryLayerBit[e + 1] == entryLayerBit[e] ? entryRunEnd[e + 1] : e + 1;
        }
        entryCount = total;
    }

    /// <summary>0 for a layer outside 0..31, else the layer plus one.</summary>
    private static int LayerGroup(int layer) => (uint)layer < 32u ? layer + 1 : 0;
}
