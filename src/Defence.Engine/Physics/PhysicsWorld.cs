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

    // Two grids: the still solids (no body, no trigger: walls, ground, towers), built again only when
    // one of them moves to other cells or comes or goes, and everything else (monsters, projectiles,
    // triggers), where a collider that comes, goes or changes cells is taken out of its old cells
    // and put into its new ones (built again only when a cell runs out of room).
    private readonly CellGrid solids = new();
    private readonly CellGrid movers = new();

    // Per slot, the cells its collider covers.
    private int[] cellX0 = new int[512];
    private int[] cellX1 = new int[512];
    private int[] cellZ0 = new int[512];
    private int[] cellZ1 = new int[512];

    // Transforms whose pose changed and colliders whose size changed since the last sync: only their
    // shapes are taken again (with those of the colliders below a moved transform).
    private readonly List<Transform> movedTransforms = new(256);
    private readonly List<Collider> changedShapes = new(16);
    private int syncCount;

    // Every shape is being taken again and every grid built: the movers' grid takes no single changes.
    private bool buildingAll;

    // A collider came or went since the last sync: the next query syncs first, and the grids named
    // here are built again then.
    private bool stale = true;
    private int pendingRebuild;
    private int bodiesVersion = -1;

    private const int MoversChanged = 1;
    private const int SolidsChanged = 2;
    private const int LargeChanged = 4;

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

    /// <summary>How many times the grid of monsters, shots and triggers was built whole.</summary>
    internal int moverGridBuilds => movers.builds;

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
            c.inGrid = false;
            c.large = false;
            colliders.Add(c);
            // Its shape is taken at the next sync, which the next query makes.
            NoteShapeChanged(c);
        }
        else
        {
            int slot = c.slot;
            int last = colliders.Count - 1;
            var moved = colliders[last];
            // The grids name colliders by slot: the movers' grid drops the one that goes and renames
            // the one that moves; the others are built again.
            if (c.inGrid && (!InMovers(c) || !movers.Remove(slot, cellX0[slot], cellX1[slot], cellZ0[slot], cellZ1[slot])))
                pendingRebuild |= GridOf(c);
            if (moved != c)
            {
                if (last < cellX0.Length)
                {
                    cellX0[slot] = cellX0[last];
                    cellX1[slot] = cellX1[last];
                    cellZ0[slot] = cellZ0[last];
                    cellZ1[slot] = cellZ1[last];
                }
                if (moved.inGrid && (!InMovers(moved) || !movers.Rename(last, slot, cellX0[slot], cellX1[slot], cellZ0[slot], cellZ1[slot])))
                    pendingRebuild |= GridOf(moved);
            }
            colliders[slot] = moved;
            moved.slot = slot;
            colliders.RemoveAt(last);
            c.slot = -1;
            c.inGrid = false;
        }
        stale = true;
    }

    private static int GridOf(Collider c) => c.large ? LargeChanged : c.solid ? SolidsChanged : MoversChanged;

    private static bool InMovers(Collider c) => c.inGrid && !c.large && !c.solid;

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

    /// <summary>A transform's pose changed: its colliders and those below it are taken again at the next sync.</summary>
    internal void NoteMoved(Transform t) => movedTransforms.Add(t);

    /// <summary>A collider's size, offset or trigger mark changed: taken again at the next sync.</summary>
    internal void NoteShapeChanged(Collider c)
    {
        if (c.shapePending)
            return;
        c.shapePending = true;
        changedShapes.Add(c);
    }

    /// <summary>
    /// Takes the shapes from the transforms now: those of every collider after layers or the cell size
    /// changed, else only those of colliders that came and of those below the transforms that moved
    /// since the last sync; a grid is built again only when one of its colliders came, went or
    /// changed cells.
    /// </summary>
    public void SyncTransforms()
    {
        int n = colliders.Count;
        bool full = dirty;
        if (stamps.Length < n)
        {
            full = true;
            int size = Grow(stamps.Length, n);
            stamps = new int[size];
            stamp = 0;
            cellX0 = new int[size];
            cellX1 = new int[size];
            cellZ0 = new int[size];
            cellZ1 = new int[size];
        }
        syncCount++;
        int changed = pendingRebuild;
        pendingRebuild = 0;
        if (full)
        {
            buildingAll = true;
            for (int i = 0; i < n; i++)
                UpdateShape(i);
            buildingAll = false;
            changed = MoversChanged | SolidsChanged | LargeChanged;
        }
        else
        {
            if (bodiesVersion != world.hierarchyVersion)
                changed |= TakeBodies();
            for (int m = 0; m < movedTransforms.Count; m++)
                if (movedTransforms[m].collidersBelow > 0)
                    changed |= Visit(movedTransforms[m]);
            for (int k = 0; k < changedShapes.Count; k++)
            {
                var c = changedShapes[k];
                if (c.slot >= 0 && c.shapeSync != syncCount)
                    changed |= UpdateShape(c.slot);
            }
        }
        for (int m = 0; m < movedTransforms.Count; m++)
            movedTransforms[m].movePending = false;
        movedTransforms.Clear();
        for (int k = 0; k < changedShapes.Count; k++)
            changedShapes[k].shapePending = false;
        changedShapes.Clear();
        bodiesVersion = world.hierarchyVersion;
        syncedFrame = world.time.frameCount;
        if ((changed & LargeChanged) != 0)
        {
            largeSlots.Clear();
            for (int i = 0; i < n; i++)
                if (colliders[i].inGrid && colliders[i].large)
                    largeSlots.Add(i);
        }
        if ((changed & MoversChanged) != 0)
            movers.Build(colliders, false, cellX0, cellX1, cellZ0, cellZ1, layerContacts);
        if ((changed & SolidsChanged) != 0)
            solids.Build(colliders, true, cellX0, cellX1, cellZ0, cellZ1, layerContacts);
        dirty = false;
        stale = false;
    }

    /// <summary>Takes the shapes of the colliders on a moved transform and below it.</summary>
    private int Visit(Transform t)
    {
        int changed = 0;
        var go = t.gameObject;
        if (go.colliderCount > 0)
        {
            var comps = go.components;
            for (int k = 0; k < comps.Count; k++)
                if (comps[k] is Collider c && c.slot >= 0 && c.shapeSync != syncCount)
                    changed |= UpdateShape(c.slot);
        }
        var children = t.children;
        for (int k = 0; k < children.Count; k++)
            if (children[k].collidersBelow > 0)
                changed |= Visit(children[k]);
        return changed;
    }

    /// <summary>Parents or components changed: each collider finds its body again (which may make it a solid or not).</summary>
    private int TakeBodies()
    {
        int changed = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.inGrid || c.bodyVersion == world.hierarchyVersion)
                continue;
            c.body = c.attachedRigidbody;
            c.bodyVersion = world.hierarchyVersion;
            bool solid = c.body == null && !c.isTrigger;
            if (solid != c.solid)
            {
                c.solid = solid;
                if (!c.large)
                    changed |= MoversChanged | SolidsChanged;
            }
        }
        return changed;
    }

    /// <summary>
    /// Takes one collider's shape and cells; says which grids it left or changed. The movers' grid
    /// takes a mover's change of cells at once, and is named only when that failed.
    /// </summary>
    private int UpdateShape(int i)
    {
        var c = colliders[i];
        bool wasMover = InMovers(c);
        int ax = cellX0[i], bx = cellX1[i], az = cellZ0[i], bz = cellZ1[i];
        int changed = TakeShape(i);
        if ((changed & MoversChanged) == 0 || buildingAll)
            return changed;
        if (wasMover && !movers.Remove(i, ax, bx, az, bz))
            return changed;
        if (InMovers(c) && !movers.Add(i, c.gameObject.layer, layerContacts, cellX0[i], cellX1[i], cellZ0[i], cellZ1[i]))
            return changed;
        return changed & ~MoversChanged;
    }

    private int TakeShape(int i)
    {
        var c = colliders[i];
        c.shapeSync = syncCount;
        bool wasInGrid = c.inGrid, wasLarge = c.large, wasSolid = c.solid;
        int before = !wasInGrid ? 0 : wasLarge ? LargeChanged : wasSolid ? SolidsChanged : MoversChanged;
        c.inGrid = false;
        c.large = false;
        if (!c.gameObject.activeInHierarchy)
            return before;
        c.ComputeShape(out c.shape);
        if (!c.shape.IsFinite)
            return before;
        c.inGrid = true;
        if (c.bodyVersion != world.hierarchyVersion)
        {
            c.body = c.attachedRigidbody;
            c.bodyVersion = world.hierarchyVersion;
        }
        c.solid = c.body == null && !c.isTrigger;
        float x0 = c.shape.min.X * invCell, x1 = c.shape.max.X * invCell;
        float z0 = c.shape.min.Z * invCell, z1 = c.shape.max.Z * invCell;
        if (MathF.Abs(x0) > MaxCellCoordinate || MathF.Abs(x1) > MaxCellCoordinate ||
            MathF.Abs(z0) > MaxCellCoordinate || MathF.Abs(z1) > MaxCellCoordinate)
        {
            c.large = true;
            return wasInGrid && wasLarge ? 0 : before | LargeChanged;
        }
        int ax = (int)MathF.Floor(x0), bx = (int)MathF.Floor(x1);
        int az = (int)MathF.Floor(z0), bz = (int)MathF.Floor(z1);
        long cells = (long)(bx - ax + 1) * (bz - az + 1);
        if (cells > MaxCellsPerCollider)
        {
            c.large = true;
            return wasInGrid && wasLarge ? 0 : before | LargeChanged;
        }
        bool same = wasInGrid && !wasLarge && wasSolid == c.solid && cellX0[i] == ax && cellX1[i] == bx && cellZ0[i] == az && cellZ1[i] == bz;
        cellX0[i] = ax;
        cellX1[i] = bx;
        cellZ0[i] = az;
        cellZ1[i] = bz;
        return same ? 0 : before | (c.solid ? SolidsChanged : MoversChanged);
    }

    /// <summary>A new array length with room to spare, so that a scene that breathes does not regrow.</summary>
    internal static int Grow(int have, int need)
    {
        int size = Math.Max(16, have);
        while (size < need + need / 2)
            size *= 2;
        return size;
    }

    private int CellOf(float v) => (int)MathF.Floor(v * invCell);

    private void EnsureSynced()
    {
        if (dirty || stale || autoSyncTransforms || syncedFrame != world.time.frameCount)
            SyncTransforms();
    }

    private void FindContacts()
    {
        began.Clear();
        touchingNext.Clear();
        // Movers among themselves, then each mover against the solids of its cell; two solids never
        // make a contact (neither has a body nor is a trigger).
        var g = movers;
        var h = solids;
        int buckets = g.bucketMask + 1;
        for (int b = 0; b < buckets; b++)
        {
            int end = g.bucketEnd[b];
            for (int i = g.bucketStart[b]; i < end; i++)
            {
                int x = g.entryX[i], z = g.entryZ[i];
                int bitA = g.entryLayerBit[i], meetsA = g.entryMeets[i];
                var a = colliders[g.entrySlot[i]];
                for (int j = i + 1; j < end; j++)
                {
                    // Layers that ignore each other go first, a whole run of them at once.
                    int bitB = g.entryLayerBit[j];
                    if (bitA != 0 && bitB != 0 && (meetsA & bitB) == 0)
                    {
                        j = g.entryRunEnd[j] - 1;
                        continue;
                    }
                    if (g.entryX[j] != x || g.entryZ[j] != z)
                        continue;
                    PairInCell(a, colliders[g.entrySlot[j]], x, z);
                }
                if (h.entryCount == 0)
                    continue;
                int sb = h.Bucket(x, z);
                int send = h.bucketEnd[sb];
                for (int j = h.bucketStart[sb]; j < send; j++)
                {
                    int bitB = h.entryLayerBit[j];
                    if (bitA != 0 && bitB != 0 && (meetsA & bitB) == 0)
                    {
                        j = h.entryRunEnd[j] - 1;
                        continue;
                    }
                    if (h.entryX[j] != x || h.entryZ[j] != z)
                        continue;
                    PairInCell(a, colliders[h.entrySlot[j]], x, z);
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

    /// <summary>Two colliders of one cell; a pair sharing several cells is handled only in the cell of its common corner.</summary>
    private void PairInCell(Collider a, Collider c, int x, int z)
    {
        if (!a.shape.BoundsOverlap(c.shape))
            return;
        if (CellOf(MathF.Max(a.shape.min.X, c.shape.min.X)) != x || CellOf(MathF.Max(a.shape.min.Z, c.shape.min.Z)) != z)
            return;
        Consider(a, c);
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
        StableSort.Sort(began, static (a, b) => a.key > b.key);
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
        StableSort.Sort(results, static (a, b) => Later(a, b));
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
        StableSort.Sort(results, static (a, b) => a.id > b.id);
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
        if (GatherGrid(movers, probe, results, layerMask, hitTriggers) && results == null)
            return true;
        if (GatherGrid(solids, probe, results, layerMask, hitTriggers) && results == null)
            return true;
        return results != null && results.Count > 0;
    }

    /// <summary>The probe against one grid's cells under it; without a list, true at the first found.</summary>
    private bool GatherGrid(CellGrid g, in WorldShape probe, List<Collider>? results, int layerMask, bool hitTriggers)
    {
        if (g.entryCount == 0)
            return false;
        float lx = probe.min.X * invCell, hx = probe.max.X * invCell;
        float lz = probe.min.Z * invCell, hz = probe.max.Z * invCell;
        int x0 = Math.Max(g.x0, (int)MathF.Floor(Math.Clamp(lx, -MaxCellCoordinate, MaxCellCoordinate)));
        int x1 = Math.Min(g.x1, (int)MathF.Floor(Math.Clamp(hx, -MaxCellCoordinate, MaxCellCoordinate)));
        int z0 = Math.Max(g.z0, (int)MathF.Floor(Math.Clamp(lz, -MaxCellCoordinate, MaxCellCoordinate)));
        int z1 = Math.Min(g.z1, (int)MathF.Floor(Math.Clamp(hz, -MaxCellCoordinate, MaxCellCoordinate)));
        if (x0 > x1 || z0 > z1)
            return false;
        bool any = false;
        long cells = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
        if (cells > g.entryCount)
        {
            for (int i = 0; i < colliders.Count; i++)
            {
                if (OverlapTest(i, probe, results, layerMask, hitTriggers))
                {
                    if (results == null)
                        return true;
                    any = true;
                }
            }
            return any;
        }
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                int b = g.Bucket(x, z);
                int end = g.bucketEnd[b];
                for (int e = g.bucketStart[b]; e < end; e++)
                {
                    if (g.entryX[e] == x && g.entryZ[e] == z && (g.entryLayerBit[e] & layerMask) != 0 &&
                        OverlapTest(g.entrySlot[e], probe, results, layerMask, hitTriggers))
                    {
                        if (results == null)
                            return true;
                        any = true;
                    }
                }
            }
        }
        return any;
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

    /// <summary>Tests the big colliders, then walks the cells the ray crosses in each grid, nearest first.</summary>
    private void WalkRay(ref RayQuery q)
    {
        for (int l = 0; l < largeSlots.Count; l++)
            RayTest(largeSlots[l], ref q);
        WalkGrid(movers, ref q);
        WalkGrid(solids, ref q);
    }

    private void WalkGrid(CellGrid g, ref RayQuery q)
    {
        if (g.entryCount == 0)
            return;
        // Clip the ray to the grid's extent on x and z.
        float lox = g.x0 * cell, hix = (g.x1 + 1) * cell;
        float loz = g.z0 * cell, hiz = (g.z1 + 1) * cell;
        float t0 = 0f, t1 = q.maxDistance;
        if (!Geometry.ClipSlab(q.origin.X, q.inv.X, lox, hix, ref t0, ref t1) || !Geometry.ClipSlab(q.origin.Z, q.inv.Z, loz, hiz, ref t0, ref t1))
            return;
        var start = q.origin + q.dir * t0;
        int cx = Math.Clamp(CellOf(start.X), g.x0, g.x1);
        int cz = Math.Clamp(CellOf(start.Z), g.z0, g.z1);
        float dx = q.dir.X, dz = q.dir.Z;
        int stepX = dx > 0f ? 1 : dx < 0f ? -1 : 0;
        int stepZ = dz > 0f ? 1 : dz < 0f ? -1 : 0;
        float nextX = stepX == 0 ? float.PositiveInfinity : ((cx + (stepX > 0 ? 1 : 0)) * cell - q.origin.X) / dx;
        float nextZ = stepZ == 0 ? float.PositiveInfinity : ((cz + (stepZ > 0 ? 1 : 0)) * cell - q.origin.Z) / dz;
        float deltaX = stepX == 0 ? float.PositiveInfinity : cell / MathF.Abs(dx);
        float deltaZ = stepZ == 0 ? float.PositiveInfinity : cell / MathF.Abs(dz);
        int budget = Math.Max(64, g.entryCount * 2);
        while (true)
        {
            int b = g.Bucket(cx, cz);
            int end = g.bucketEnd[b];
            for (int e = g.bucketStart[b]; e < end; e++)
                if (g.entryX[e] == cx && g.entryZ[e] == cz && (g.entryLayerBit[e] & q.layerMask) != 0)
                    RayTest(g.entrySlot[e], ref q);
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
            if (cx < g.x0 || cx > g.x1 || cz < g.z0 || cz > g.z1)
                return;
        }
    }
}
