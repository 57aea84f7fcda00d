using System.Numerics;

namespace Turnkeep.Engine.Physics;

/// <summary>
/// The broad phase: a sparse uniform grid of cubic cells, each listing the colliders whose bounds touch it.
/// Colliders too large for a few cells (the ground) sit in one list that every query reads.
/// Queries mark the colliders they have seen with a stamp, so a collider in several cells is tested once.
/// Cell lists come from a stock made up front, each with room for a dense crowd (a battle of hundreds of
/// walkers packs about a hundred colliders into a busy cell), and a cell keeps its list when it empties,
/// grown to what the cell has needed, so colliders moving about a level allocate nothing, even a crowd
/// reaching cells it has not been in; the empty cells are handed back to the stock only when many pile up.
/// </summary>
internal sealed class SpatialGrid
{
    public const float CellSize = 4f;
    private const float InverseCell = 1f / CellSize;
    private const long MaxCellsPerCollider = 64;
    private const long MaxCellsPerQuery = 4096;
    private const int CoordinateLimit = (1 << 20) - 1;
    private const int MaxEmptyCells = 8192;
    private const int StockedLists = 512;
    private const int ListCapacity = 128;

    private readonly Dictionary<long, List<Collider>> cells = new(StockedLists);
    private readonly Stack<List<Collider>> spareLists = new(StockedLists);
    private readonly List<Collider> oversize = new();
    private readonly List<long> emptyKeys = new();
    private int emptyCells;
    private Aabb occupied;
    private bool hasOccupied;
    private int stamp;

    public SpatialGrid()
    {
        for (var i = 0; i < StockedLists; i++) spareLists.Push(new List<Collider>(ListCapacity));
    }

    public void Insert(Collider collider)
    {
        ref var proxy = ref collider.Proxy;
        proxy.InGrid = true;
        var bounds = collider.Bounds;
        if (!bounds.IsFinite || RangeOf(bounds).Count > MaxCellsPerCollider)
        {
            proxy.Oversize = true;
            oversize.Add(collider);
            return;
        }
        proxy.Oversize = false;
        proxy.Cells = RangeOf(bounds);
        occupied = hasOccupied ? occupied.Union(bounds) : bounds;
        hasOccupied = true;
        var r = proxy.Cells;
        for (var x = r.MinX; x <= r.MaxX; x++)
        for (var y = r.MinY; y <= r.MaxY; y++)
        for (var z = r.MinZ; z <= r.MaxZ; z++)
        {
            var key = Key(x, y, z);
            if (!cells.TryGetValue(key, out var list))
            {
                list = spareLists.Count > 0 ? spareLists.Pop() : new List<Collider>(ListCapacity);
                cells.Add(key, list);
            }
            else if (list.Count == 0)
            {
                emptyCells--;
            }
            list.Add(collider);
        }
    }

    public void Remove(Collider collider)
    {
        ref var proxy = ref collider.Proxy;
        if (!proxy.InGrid) return;
        proxy.InGrid = false;
        if (proxy.Oversize)
        {
            oversize.Remove(collider);
            return;
        }
        var r = proxy.Cells;
        for (var x = r.MinX; x <= r.MaxX; x++)
        for (var y = r.MinY; y <= r.MaxY; y++)
        for (var z = r.MinZ; z <= r.MaxZ; z++)
        {
            var key = Key(x, y, z);
            if (!cells.TryGetValue(key, out var list) || !list.Remove(collider) || list.Count > 0) continue;
            if (++emptyCells > MaxEmptyCells) ReleaseEmptyCells();
        }
    }

    /// <summary>Moves a collider whose bounds changed to the cells they now cover.</summary>
    public void Update(Collider collider)
    {
        ref var proxy = ref collider.Proxy;
        var bounds = collider.Bounds;
        if (proxy.InGrid && !proxy.Oversize && bounds.IsFinite)
        {
            var range = RangeOf(bounds);
            if (range == proxy.Cells)
            {
                occupied = occupied.Union(bounds);
                return;
            }
        }
        Remove(collider);
        Insert(collider);
    }

    public void Clear()
    {
        foreach (var list in cells.Values)
        {
            list.Clear();
            spareLists.Push(list);
        }
        cells.Clear();
        oversize.Clear();
        emptyCells = 0;
        hasOccupied = false;
    }

    /// <summary>Adds to the list every collider whose cell or oversize entry the box touches, each once (bounds not yet compared).</summary>
    public void CollectCandidates(in Aabb box, List<Collider> into)
    {
        var query = NextStamp();
        foreach (var c in oversize) Take(c, query, into);
        if (!hasOccupied || !box.Overlaps(occupied)) return;
        var r = RangeOf(box);
        if (r.Count > MaxCellsPerQuery)
        {
            foreach (var list in cells.Values)
            {
                foreach (var c in list) Take(c, query, into);
            }
            return;
        }
        for (var x = r.MinX; x <= r.MaxX; x++)
        for (var y = r.MinY; y <= r.MaxY; y++)
        for (var z = r.MinZ; z <= r.MaxZ; z++)
        {
            if (!cells.TryGetValue(Key(x, y, z), out var list)) continue;
            foreach (var c in list) Take(c, query, into);
        }
    }

    /// <summary>The nearest entry of a ray into a collider that passes the filter, walking the cells along the ray.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, in QueryFilter filter, out RaycastHit hit)
    {
        hit = default;
        var best = maxDistance;
        Collider? bestCollider = null;
        var bestNormal = Vector3.Zero;
        var query = NextStamp();
        foreach (var c in oversize) TestRay(c, origin, direction, filter, query, ref best, ref bestCollider, ref bestNormal);

        var enter = 0f;
        var exit = best;
        if (hasOccupied && occupied.ClipRay(origin, direction, ref enter, ref exit))
        {
            Walk(origin, direction, enter, exit, filter, query, ref best, ref bestCollider, ref bestNormal);
        }
        if (bestCollider == null) return false;
        hit = new RaycastHit { Collider = bestCollider, Distance = best, Point = origin + direction * best, Normal = bestNormal };
        return true;
    }

    private void Walk(Vector3 origin, Vector3 direction, float enter, float exit, in QueryFilter filter, int query,
        ref float best, ref Collider? bestCollider, ref Vector3 bestNormal)
    {
        var start = origin + direction * enter;
        var limits = RangeOf(occupied);
        var x = Math.Clamp(Cell(start.X), limits.MinX, limits.MaxX);
        var y = Math.Clamp(Cell(start.Y), limits.MinY, limits.MaxY);
        var z = Math.Clamp(Cell(start.Z), limits.MinZ, limits.MaxZ);
        AxisWalk(start.X, direction.X, x, enter, out var stepX, out var nextX, out var deltaX);
        AxisWalk(start.Y, direction.Y, y, enter, out var stepY, out var nextY, out var deltaY);
        AxisWalk(start.Z, direction.Z, z, enter, out var stepZ, out var nextZ, out var deltaZ);
        while (true)
        {
            if (cells.TryGetValue(Key(x, y, z), out var list))
            {
                foreach (var c in list) TestRay(c, origin, direction, filter, query, ref best, ref bestCollider, ref bestNormal);
            }
            var cellExit = MathF.Min(nextX, MathF.Min(nextY, nextZ));
            // Later cells start beyond this one, so nothing in them can be nearer than a hit already found.
            if (best <= cellExit || cellExit > exit) return;
            if (nextX <= nextY && nextX <= nextZ)
            {
                x += stepX;
                nextX += deltaX;
                if (x < limits.MinX || x > limits.MaxX) return;
            }
            else if (nextY <= nextZ)
            {
                y += stepY;
                nextY += deltaY;
                if (y < limits.MinY || y > limits.MaxY) return;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
                if (z < limits.MinZ || z > limits.MaxZ) return;
            }
        }
    }

    private void ReleaseEmptyCells()
    {
        foreach (var (key, list) in cells)
        {
            if (list.Count == 0) emptyKeys.Add(key);
        }
        foreach (var key in emptyKeys)
        {
            cells.Remove(key, out var list);
            spareLists.Push(list!);
        }
        emptyKeys.Clear();
        emptyCells = 0;
    }

    private static void AxisWalk(float start, float direction, int cell, float enter, out int step, out float next, out float delta)
    {
        if (MathF.Abs(direction) < 1e-12f)
        {
            step = 0;
            next = float.PositiveInfinity;
            delta = float.PositiveInfinity;
            return;
        }
        step = direction > 0f ? 1 : -1;
        var boundary = (direction > 0f ? cell + 1 : cell) * CellSize;
        next = enter + MathF.Max(0f, (boundary - start) / direction);
        delta = CellSize / MathF.Abs(direction);
    }

    private static void TestRay(Collider c, Vector3 origin, Vector3 direction, in QueryFilter filter, int query,
        ref float best, ref Collider? bestCollider, ref Vector3 bestNormal)
    {
        if (c.Proxy.QueryStamp == query) return;
        c.Proxy.QueryStamp = query;
        if (!filter.Accepts(c)) return;
        if (!c.Raycast(origin, direction, best, out var distance, out var normal)) return;
        if (distance < best || (distance == best && (bestCollider == null || c.Id < bestCollider.Id)))
        {
            best = distance;
            bestCollider = c;
            bestNormal = normal;
        }
    }

    private static void Take(Collider c, int query, List<Collider> into)
    {
        if (c.Proxy.QueryStamp == query) return;
        c.Proxy.QueryStamp = query;
        into.Add(c);
    }

    private int NextStamp()
    {
        stamp = stamp == int.MaxValue ? 1 : stamp + 1;
        return stamp;
    }

    private static CellRange RangeOf(in Aabb box) => new(
        Cell(box.Min.X), Cell(box.Min.Y), Cell(box.Min.Z),
        Cell(box.Max.X), Cell(box.Max.Y), Cell(box.Max.Z));

    private static int Cell(float coordinate)
    {
        var cell = MathF.Floor(coordinate * InverseCell);
        return (int)Math.Clamp(cell, -CoordinateLimit, CoordinateLimit);
    }

    private static long Key(int x, int y, int z) =>
        ((long)(x + CoordinateLimit) << 42) | ((long)(y + CoordinateLimit) << 21) | (long)(z + CoordinateLimit);
}
