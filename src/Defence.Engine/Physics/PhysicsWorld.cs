namespace Defence.Engine.Physics;

/// <summary>
/// Colliders, rigid bodies, contacts and queries of one world. Shapes are taken from the transforms
/// at each step and at the first query of a frame (or after colliders come or go), and sorted into a
/// uniform grid of cells on x/z; a collider too big for a few cells is kept in a short list tested
/// by everything. Nothing here allocates once the lists have grown to the scene's size.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>A collider covering more cells than this is tested against everything instead.</summary>
    private const int MaxCellsPerCollider = 32;

    /// <summary>Cell coordinates beyond this go to the big list (keeps the cell numbers in range).</summary>
    private const float MaxCellCoordinate = 1e7f;

    private readonly World world;
    private readonly List<Collider> colliders = new(512);
    private readonly List<Rigidbody> bodies = new(128);
    private readonly List<int> largeSlots = new(16);
    private readonly List<Contact> began = new(64);
    private readonly Collision sharedCollision = new();
    private HashSet<long> touching = new(1024);
    private HashSet<long> touchingNext = new(1024);
    private int nextColliderId = 1;
    private bool dirty = true;
    private int syncedFrame = -1;
    private float cell = 2f;
    private float invCell = 0.5f;

    // The grid: entries sorted by bucket (a hash of the cell), each entry knowing its cell.
    private int[] bucketStart = new int[65];
    private int[] bucketFill = new int[64];
    private int bucketMask = 63;
    private int[] entrySlot = new int[1024];
    private int[] entryX = new int[1024];
    private int[] entryZ = new int[1024];

    // Per entry, its collider's layer bit and the layers that layer meets: cheap tests before any bounds.
    private int[] entryLayerBit = new int[1024];
    private int[] entryMeets = new int[1024];

    // Entries of a bucket stand grouped by layer; each knows where its layer's run in the bucket ends,
    // so that a collider skips a whole run of a layer it does not meet (a crowd of monsters at once).
    private int[] entryRunEnd = new int[1024];
    private int[] byLayer = new int[512];
    private readonly int[] layerStart = new int[34];
    private int entryCount;
    private int gridX0, gridX1, gridZ0, gridZ1;
    private int[] cellX0 = new int[512];
    private int[] cellX1 = new int[512];
    private int[] cellZ0 = new int[512];
    private int[] cellZ1 = new int[512];

    // Queries mark each collider once.
    private int[] stamps = new int[512];
    private int stamp;

    /// <summary>Acceleration of bodies that use gravity.</summary>
    public Vector3 gravity = new(0f, -9.81f, 0f);

    /// <summary>
    /// When on, every query first takes the shapes from the transforms again (for code that moves
    /// things and asks in the same frame). When off, a query sees the transforms as they stood at the
    /// last step or at the first query of this frame, whichever came later, plus colliders that came or went.
    /// </summary>
    public bool autoSyncTransforms;

    /// <summary>When on, every OnCollisionEnter receives the same Collision instance, refilled.</summary>
    public bool reuseCollisionCallbacks = true;

    /// <summary>For each layer, the layers its colliders meet in contacts (all of them at first).</summary>
    private readonly int[] layerContacts = new int[32];

    internal PhysicsWorld(World world)
    {
        this.world = world;
        Array.Fill(layerContacts, ~0);
    }

    /// <summary>Stops (or restarts) contacts between colliders of two layers; queries are not affected.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 >= 32u || (uint)layer2 >= 32u)
            return;
        if (ignore)
        {
            layerContacts[layer1] &= ~(1 << layer2);
            layerContacts[layer2] &= ~(1 << layer1);
        }
        else
        {
            layerContacts[layer1] |= 1 << layer2;
            layerContacts[layer2] |= 1 << layer1;
        }
        dirty = true;
    }

    /// <summary>An object changed layer: the grid's layer marks are taken again at the next sync.</summary>
    internal void LayersChanged() => dirty = true;

    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        (uint)layer1 < 32u && (uint)layer2 < 32u && (layerContacts[layer1] & (1 << layer2)) == 0;

    /// <summary>Side of a grid cell on x and z, in world units.</summary>
    public float cellSize
    {
        get => cell;
        set
        {
            if (!(value > 1e-3f) || !float.IsFinite(value) || value == cell)
                return;
            cell = value;
            invCell = 1f / value;
            dirty = true;
        }
    }

    /// <summary>Colliders taking part (enabled, on active objects).</summary>
    public int colliderCount => colliders.Count;

    /// <summary>Rigid bodies on active objects.</summary>
    public int bodyCount => bodies.Count;

    /// <summary>Pairs touching after the last step.</summary>
    public int contactCount => touching.Count;

    // ---------- registration ----------

    internal void Refresh(Collider c)
    {
        bool want = c.activeInWorld && c.enabled && !c.gone;
        if (want == c.slot >= 0)
            return;
        if (want)
        {
            c.slot = colliders.Count;
            c.id = nextColliderId++;
            colliders.Add(c);
        }
        else
        {
            int last = colliders.Count - 1;
            var moved = colliders[last];
            colliders[c.slot] = moved;
            moved.slot = c.slot;
            colliders.RemoveAt(last);
            c.slot = -1;
            c.inGrid = false;
        }
        dirty = true;
    }

    internal void RefreshBody(Rigidbody b)
    {
        bool want = b.activeInWorld;
        if (want == b.slot >= 0)
            return;
        if (want)
        {
            b.slot = bodies.Count;
            bodies.Add(b);
        }
        else
        {
            int last = bodies.Count - 1;
            var moved = bodies[last];
            bodies[b.slot] = moved;
            moved.slot = b.slot;
            bodies.RemoveAt(last);
            b.slot = -1;
        }
    }

    // ---------- the step ----------

    /// <summary>One fixed step: move bodies by their velocity, then report new contacts.</summary>
    internal void Step(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.gameObject.activeInHierarchy)
                b.Integrate(dt, gravity);
        }
        SyncTransforms();
        FindContacts();
        DispatchContacts();
    }

    /// <summary>Takes every collider's shape from its transform now and rebuilds the grid.</summary>
    public void SyncTransforms()
    {
        int n = colliders.Count;
        // The grid is built again only when some collider changed cells (or colliders came or went).
        bool sameCells = !dirty;
        if (stamps.Length < n)
        {
            sameCells = false;
            int size = Grow(stamps.Length, n);
            stamps = new int[size];
            stamp = 0;
            cellX0 = new int[size];
            cellX1 = new int[size];
            cellZ0 = new int[size];
            cellZ1 = new int[size];
        }
        largeSlots.Clear();
        int total = 0;
        int gx0 = int.MaxValue, gx1 = int.MinValue, gz0 = int.MaxValue, gz1 = int.MinValue;
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i];
            bool wasInGrid = c.inGrid, wasLarge = c.large;
            c.inGrid = false;
            c.large = false;
            if (!c.gameObject.activeInHierarchy)
            {
                sameCells &= !wasInGrid;
                continue;
            }
            c.ComputeShape(out c.shape);
            if (!c.shape.IsFinite)
            {
                sameCells &= !wasInGrid;
                continue;
            }
            c.inGrid = true;
            if (c.bodyVersion != world.hierarchyVersion)
            {
                c.body = c.attachedRigidbody;
                c.bodyVersion = world.hierarchyVersion;
            }
            float x0 = c.shape.min.X * invCell, x1 = c.shape.max.X * invCell;
            float z0 = c.shape.min.Z * invCell, z1 = c.shape.max.Z * invCell;
            if (MathF.Abs(x0) > MaxCellCoordinate || MathF.Abs(x1) > MaxCellCoordinate ||
                MathF.Abs(z0) > MaxCellCoordinate || MathF.Abs(z1) > MaxCellCoordinate)
            {
                c.large = true;
                sameCells &= wasInGrid && wasLarge;
                largeSlots.Add(i);
                continue;
            }
            int ax = (int)MathF.Floor(x0), bx = (int)MathF.Floor(x1);
            int az = (int)MathF.Floor(z0), bz = (int)MathF.Floor(z1);
            long cells = (long)(bx - ax + 1) * (bz - az + 1);
            if (cells > MaxCellsPerCollider)
            {
                c.large = true;
                sameCells &= wasInGrid && wasLarge;
                largeSlots.Add(i);
                continue;
            }
            sameCells &= wasInGrid && !wasLarge && cellX0[i] == ax && cellX1[i] == bx && cellZ0[i] == az && cellZ1[i] == bz;
            cellX0[i] = ax;
            cellX1[i] = bx;
            cellZ0[i] = az;
            cellZ1[i] = bz;
            total += (int)cells;
            if (ax < gx0) gx0 = ax;
            if (bx > gx1) gx1 = bx;
            if (az < gz0) gz0 = az;
            if (bz > gz1) gz1 = bz;
        }
        syncedFrame = world.time.frameCount;
        if (sameCells)
            return;
        gridX0 = gx0;
        gridX1 = gx1;
        gridZ0 = gz0;
        gridZ1 = gz1;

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
            int size = Grow(entrySlot.Length, total);
            entrySlot = new int[size];
            entryX = new int[size];
            entryZ = new int[size];
            entryLayerBit = new int[size];
            entryMeets = new int[size];
            entryRunEnd = new int[size];
        }
        Array.Clear(bucketStart, 0, buckets + 1);
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i];
            if (!c.inGrid || c.large)
                continue;
            for (int x = cellX0[i]; x <= cellX1[i]; x++)
                for (int z = cellZ0[i]; z <= cellZ1[i]; z++)
                    bucketStart[Bucket(x, z) + 1]++;
        }
        for (int b = 0; b < buckets; b++)
        {
            bucketStart[b + 1] += bucketStart[b];
            bucketFill[b] = bucketStart[b];
        }
        // The colliders in layer order (then slot order), so that each bucket fills grouped by layer.
        if (byLayer.Length < n)
            byLayer = new int[Grow(byLayer.Length, n)];
        Array.Clear(layerStart);
        for (int i = 0; i < n; i++)
            layerStart[LayerGroup(colliders[i].gameObject.layer) + 1]++;
        for (int g = 0; g < 33; g++)
            layerStart[g + 1] += layerStart[g];
        for (int i = 0; i < n; i++)
            byLayer[layerStart[LayerGroup(colliders[i].gameObject.layer)]++] = i;
        for (int k = 0; k < n; k++)
        {
            int i = byLayer[k];
            var c = colliders[i];
            if (!c.inGrid || c.large)
                continue;
            int layer = c.gameObject.layer;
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
        dirty = false;
    }

    /// <summary>0 for a layer outside 0..31, else the layer plus one.</summary>
    private static int LayerGroup(int layer) => (uint)layer < 32u ? layer + 1 : 0;

    /// <summary>A new array length with room to spare, so that a scene that breathes does not regrow.</summary>
    private static int Grow(int have, int need)
    {
        int size = Math.Max(16, have);
        while (size < need + need / 2)
            size *= 2;
        return size;
    }

    private int Bucket(int x, int z) => unchecked((x * 73856093) ^ (z * 19349663)) & bucketMask;

    private int CellOf(float v) => (int)MathF.Floor(v * invCell);

    private void EnsureSynced()
    {
        if (dirty || autoSyncTransforms || syncedFrame != world.time.frameCount)
            SyncTransforms();
    }

    private void FindContacts()
    {
        began.Clear();
        touchingNext.Clear();
        int buckets = bucketMask + 1;
        for (int b = 0; b < buckets; b++)
        {
            int end = bucketStart[b + 1];
            for (int i = bucketStart[b]; i < end; i++)
            {
                int x = entryX[i], z = entryZ[i];
                int bitA = entryLayerBit[i], meetsA = entryMeets[i];
                var a = colliders[entrySlot[i]];
                for (int j = i + 1; j < end; j++)
                {
                    // Layers that ignore each other go first, a whole run of them at once.
                    int bitB = entryLayerBit[j];
                    if (bitA != 0 && bitB != 0 && (meetsA & bitB) == 0)
                    {
                        j = entryRunEnd[j] - 1;
                        continue;
                    }
                    if (entryX[j] != x || entryZ[j] != z)
                        continue;
                    var c = colliders[entrySlot[j]];
                    if (!a.shape.BoundsOverlap(c.shape))
                        continue;
                    // A pair sharing several cells is handled only in the cell of its common corner.
                    if (CellOf(MathF.Max(a.shape.min.X, c.shape.min.X)) != x || CellOf(MathF.Max(a.shape.min.Z, c.shape.min.Z)) != z)
                        continue;
                    Consider(a, c);
                }
            }
        }
        for (int l = 0; l < largeSlots.Count; l++)
        {
            int ls = largeSlots[l];
            var a = colliders[ls];
            for (int k = 0; k < colliders.Count; k++)
            {
                var c = colliders[k];
                if (!c.inGrid || k == ls || (c.large && k < ls))
                    continue;
                if (a.shape.BoundsOverlap(c.shape))
                    Consider(a, c);
            }
        }
        (touching, touchingNext) = (touchingNext, touching);
        SortBegan();
    }

    private void Consider(Collider a, Collider b)
    {
        if (a.gameObject == b.gameObject)
            return;
        if (a.body != null && a.body == b.body)
            return;
        bool trigger = a.isTrigger || b.isTrigger;
        if (!trigger && a.body == null && b.body == null)
            return;
        int la = a.gameObject.layer, lb = b.gameObject.layer;
        if ((uint)la < 32u && (uint)lb < 32u && (layerContacts[la] & (1 << lb)) == 0)
            return;
        if (!Geometry.Overlaps(a.shape, b.shape))
            return;
        if (a.id > b.id)
            (a, b) = (b, a);
        long key = ((long)a.id << 32) | (uint)b.id;
        if (!touchingNext.Add(key))
            return;
        if (!touching.Contains(key))
            began.Add(new Contact(a, b, key, trigger));
    }

    private void SortBegan()
    {
        for (int i = 1; i < began.Count; i++)
        {
            var item = began[i];
            int j = i - 1;
            while (j >= 0 && began[j].key > item.key)
            {
                began[j + 1] = began[j];
                j--;
            }
            began[j + 1] = item;
        }
    }

    private void DispatchContacts()
    {
        for (int i = 0; i < began.Count; i++)
        {
            var c = began[i];
            if (c.trigger)
            {
                SendTrigger(c.a, c.b);
                SendTrigger(c.b, c.a);
            }
            else
            {
                SendCollision(c.a, c.b);
                SendCollision(c.b, c.a);
            }
        }
        began.Clear();
    }

    private void SendTrigger(Collider self, Collider other)
    {
        var go = self.gameObject;
        TriggerTo(go, other);
        var bodyObject = self.body?.gameObject;
        if (bodyObject != null && bodyObject != go)
            TriggerTo(bodyObject, other);
    }

    private void TriggerTo(GameObject go, Collider other)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.isActiveAndEnabled)
                continue;
            try { b.OnTriggerEnter(other); }
            catch (Exception e) when (!world.rethrowExceptions) { world.LogException(b, e); }
        }
    }

    private void SendCollision(Collider self, Collider other)
    {
        var go = self.gameObject;
        CollisionTo(go, self, other);
        var bodyObject = self.body?.gameObject;
        if (bodyObject != null && bodyObject != go)
            CollisionTo(bodyObject, self, other);
    }

    private void CollisionTo(GameObject go, Collider self, Collider other)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.isActiveAndEnabled)
                continue;
            var info = reuseCollisionCallbacks ? sharedCollision : new Collision();
            info.collider = other;
            info.rigidbody = other.body;
            info.relativeVelocity = (other.body?.velocity ?? Vector3.Zero) - (self.body?.velocity ?? Vector3.Zero);
            var onOther = Geometry.ClosestPoint(other.shape, self.shape.center);
            var onSelf = Geometry.ClosestPoint(self.shape, other.shape.center);
            info.point = (onOther + onSelf) * 0.5f;
            try { b.OnCollisionEnter(info); }
            catch (Exception e) when (!world.rethrowExceptions) { world.LogException(b, e); }
        }
    }

    // ---------- queries ----------

    private void NextStamp()
    {
        if (stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            stamp = 0;
        }
        stamp++;
    }

    private bool Takes(int slot, int layerMask, bool hitTriggers)
    {
        if (stamps[slot] == stamp)
            return false;
        stamps[slot] = stamp;
        var c = colliders[slot];
        return c.inGrid && LayerMask.Contains(layerMask, c.gameObject.layer) && (hitTriggers || !c.isTrigger);
    }

    /// <summary>
    /// The nearest collider the ray enters within maxDistance (a hit exactly at maxDistance counts).
    /// A collider the ray starts inside is not hit.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0, bool hitTriggers = true)
    {
        hit = default;
        if (ray.direction == Vector3.Zero || !(maxDistance >= 0f) || !IsFinite(ray.origin))
            return false;
        EnsureSynced();
        NextStamp();
        var q = new RayQuery(ray.origin, ray.direction, maxDistance, layerMask, hitTriggers, null);
        WalkRay(ref q);
        hit = q.best;
        return q.found;
    }

    /// <summary>The nearest hit of a ray from origin along direction (any length; it is normalised).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0, bool hitTriggers = true) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>Whether a ray from origin along direction hits anything.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = ~0, bool hitTriggers = true) =>
        Raycast(new Ray(origin, direction), out _, maxDistance, layerMask, hitTriggers);

    /// <summary>All colliders the ray enters within maxDistance, nearest first; clears results and returns their number.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = ~0, bool hitTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (ray.direction == Vector3.Zero || !(maxDistance >= 0f) || !IsFinite(ray.origin))
            return 0;
        EnsureSynced();
        NextStamp();
        var q = new RayQuery(ray.origin, ray.direction, maxDistance, layerMask, hitTriggers, results);
        WalkRay(ref q);
        for (int i = 1; i < results.Count; i++)
        {
            var item = results[i];
            int j = i - 1;
            while (j >= 0 && Later(results[j], item))
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = item;
        }
        return results.Count;
    }

    private static bool Later(in RaycastHit a, in RaycastHit b) =>
        a.distance > b.distance || (a.distance == b.distance && a.collider.id > b.collider.id);

    /// <summary>Where the ray meets the horizontal plane y = planeY in front of its origin.</summary>
    public bool RaycastPlane(Ray ray, float planeY, out Vector3 point)
    {
        point = default;
        var d = ray.direction;
        if (MathF.Abs(d.Y) < 1e-9f)
            return false;
        float t = (planeY - ray.origin.Y) / d.Y;
        if (!(t >= 0f) || !float.IsFinite(t))
            return false;
        point = ray.GetPoint(t);
        point.Y = planeY;
        return true;
    }

    /// <summary>Every collider touching the sphere, in the order they joined; clears results and returns their number.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = ~0, bool hitTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!(radius >= 0f) || !float.IsFinite(radius) || !IsFinite(center))
            return 0;
        EnsureSynced();
        NextStamp();
        GatherSphere(WorldShape.Sphere(center, radius), results, layerMask, hitTriggers);
        for (int i = 1; i < results.Count; i++)
        {
            var item = results[i];
            int j = i - 1;
            while (j >= 0 && results[j].id > item.id)
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = item;
        }
        return results.Count;
    }

    /// <summary>Whether any collider touches the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = ~0, bool hitTriggers = true)
    {
        if (!(radius >= 0f) || !float.IsFinite(radius) || !IsFinite(center))
            return false;
        EnsureSynced();
        NextStamp();
        return GatherSphere(WorldShape.Sphere(center, radius), null, layerMask, hitTriggers);
    }

    /// <summary>Adds what touches the probe to results; without a list, stops at the first. True when any was found.</summary>
    private bool GatherSphere(in WorldShape probe, List<Collider>? results, int layerMask, bool hitTriggers)
    {
        for (int l = 0; l < largeSlots.Count; l++)
            if (OverlapTest(largeSlots[l], probe, results, layerMask, hitTriggers) && results == null)
                return true;
        if (entryCount > 0)
        {
            float lx = probe.min.X * invCell, hx = probe.max.X * invCell;
            float lz = probe.min.Z * invCell, hz = probe.max.Z * invCell;
            int x0 = Math.Max(gridX0, (int)MathF.Floor(Math.Clamp(lx, -MaxCellCoordinate, MaxCellCoordinate)));
            int x1 = Math.Min(gridX1, (int)MathF.Floor(Math.Clamp(hx, -MaxCellCoordinate, MaxCellCoordinate)));
            int z0 = Math.Max(gridZ0, (int)MathF.Floor(Math.Clamp(lz, -MaxCellCoordinate, MaxCellCoordinate)));
            int z1 = Math.Min(gridZ1, (int)MathF.Floor(Math.Clamp(hz, -MaxCellCoordinate, MaxCellCoordinate)));
            if (x0 <= x1 && z0 <= z1)
            {
                long cells = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
                if (cells > entryCount)
                {
                    for (int i = 0; i < colliders.Count; i++)
                        if (OverlapTest(i, probe, results, layerMask, hitTriggers) && results == null)
                            return true;
                }
                else
                {
                    for (int x = x0; x <= x1; x++)
                    {
                        for (int z = z0; z <= z1; z++)
                        {
                            int b = Bucket(x, z);
                            int end = bucketStart[b + 1];
                            for (int e = bucketStart[b]; e < end; e++)
                                if (entryX[e] == x && entryZ[e] == z && (entryLayerBit[e] & layerMask) != 0 &&
                                    OverlapTest(entrySlot[e], probe, results, layerMask, hitTriggers) && results == null)
                                    return true;
                        }
                    }
                }
            }
        }
        return results != null && results.Count > 0;
    }

    private bool OverlapTest(int slot, in WorldShape probe, List<Collider>? results, int layerMask, bool hitTriggers)
    {
        if (!Takes(slot, layerMask, hitTriggers))
            return false;
        var c = colliders[slot];
        if (!Geometry.Overlaps(probe, c.shape))
            return false;
        results?.Add(c);
        return true;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private void RayTest(int slot, ref RayQuery q)
    {
        if (!Takes(slot, q.layerMask, q.hitTriggers))
            return;
        var c = colliders[slot];
        float limit = q.limit;
        if (!Geometry.RayHitsBounds(q.origin, q.inv, c.shape.min, c.shape.max, limit))
            return;
        if (!Geometry.Raycast(c.shape, q.origin, q.dir, limit, out float t, out var n))
            return;
        var hit = new RaycastHit { collider = c, distance = t, point = q.origin + q.dir * t, normal = n };
        if (q.all != null)
        {
            q.all.Add(hit);
            q.found = true;
        }
        else if (!q.found || t < q.best.distance || (t == q.best.distance && c.id < q.best.collider.id))
        {
            q.best = hit;
            q.found = true;
        }
    }

    /// <summary>Tests the big colliders, then walks the grid cells the ray crosses, nearest first.</summary>
    private void WalkRay(ref RayQuery q)
    {
        for (int l = 0; l < largeSlots.Count; l++)
            RayTest(largeSlots[l], ref q);
        if (entryCount == 0)
            return;
        // Clip the ray to the grid's extent on x and z.
        float lox = gridX0 * cell, hix = (gridX1 + 1) * cell;
        float loz = gridZ0 * cell, hiz = (gridZ1 + 1) * cell;
        float t0 = 0f, t1 = q.maxDistance;
        if (!Geometry.ClipSlab(q.origin.X, q.inv.X, lox, hix, ref t0, ref t1) || !Geometry.ClipSlab(q.origin.Z, q.inv.Z, loz, hiz, ref t0, ref t1))
            return;
        var start = q.origin + q.dir * t0;
        int cx = Math.Clamp(CellOf(start.X), gridX0, gridX1);
        int cz = Math.Clamp(CellOf(start.Z), gridZ0, gridZ1);
        float dx = q.dir.X, dz = q.dir.Z;
        int stepX = dx > 0f ? 1 : dx < 0f ? -1 : 0;
        int stepZ = dz > 0f ? 1 : dz < 0f ? -1 : 0;
        float nextX = stepX == 0 ? float.PositiveInfinity : ((cx + (stepX > 0 ? 1 : 0)) * cell - q.origin.X) / dx;
        float nextZ = stepZ == 0 ? float.PositiveInfinity : ((cz + (stepZ > 0 ? 1 : 0)) * cell - q.origin.Z) / dz;
        float deltaX = stepX == 0 ? float.PositiveInfinity : cell / MathF.Abs(dx);
        float deltaZ = stepZ == 0 ? float.PositiveInfinity : cell / MathF.Abs(dz);
        int budget = Math.Max(64, entryCount * 2);
        while (true)
        {
            int b = Bucket(cx, cz);
            int end = bucketStart[b + 1];
            for (int e = bucketStart[b]; e < end; e++)
                if (entryX[e] == cx && entryZ[e] == cz && (entryLayerBit[e] & q.layerMask) != 0)
                    RayTest(entrySlot[e], ref q);
            float tNext = MathF.Min(nextX, nextZ);
            if (float.IsPositiveInfinity(tNext) || tNext > t1 || (q.all == null && q.found && q.best.distance <= tNext))
                return;
            if (--budget <= 0)
            {
                // A long walk over a sparse grid: test what is left directly.
                for (int i = 0; i < colliders.Count; i++)
                    RayTest(i, ref q);
                return;
            }
            if (nextX < nextZ)
            {
                cx += stepX;
                nextX += deltaX;
            }
            else
            {
                cz += stepZ;
                nextZ += deltaZ;
            }
            if (cx < gridX0 || cx > gridX1 || cz < gridZ0 || cz > gridZ1)
                return;
        }
    }
}
