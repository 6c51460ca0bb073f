using System.Collections;
using System.Runtime.CompilerServices;

namespace Defence.Engine.Objects;

/// <summary>
/// A world's objects in creation order, kept in blocks of a fixed size rather than one array: a busy
/// battle holds many thousands of objects, and one array for them all would be a large object that
/// each new world grows again, which costs a full collection now and then.
/// </summary>
internal sealed class ObjectList : IReadOnlyList<GameObject>
{
    private const int BlockShift = 12;
    private const int BlockSize = 1 << BlockShift;
    private const int BlockMask = BlockSize - 1;

    private GameObject?[][] blocks = new GameObject?[8][];
    private int blockCount;
    private int count;

    public int Count => count;

    public GameObject this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count)
                OutOfRange(index);
            return blocks[index >> BlockShift][index & BlockMask]!;
        }
    }

    public void Add(GameObject go)
    {
        int block = count >> BlockShift;
        if (block == blockCount)
        {
            if (blockCount == blocks.Length)
                Array.Resize(ref blocks, blocks.Length * 2);
            blocks[blockCount++] = new GameObject?[BlockSize];
        }
        blocks[block][count & BlockMask] = go;
        count++;
    }

    /// <summary>Takes the object out, the later ones moving up one place; false when it is not here.</summary>
    public bool Remove(GameObject go)
    {
        int at = IndexOf(go);
        if (at < 0)
            return false;
        int last = count - 1;
        int block = at >> BlockShift;
        int offset = at & BlockMask;
        while (true)
        {
            var items = blocks[block];
            int end = block == last >> BlockShift ? last & BlockMask : BlockMask;
            if (end > offset)
                Array.Copy(items, offset + 1, items, offset, end - offset);
            if (block == last >> BlockShift)
            {
                items[end] = null;
                break;
            }
            items[BlockMask] = blocks[block + 1][0];
            block++;
            offset = 0;
        }
        count--;
        return true;
    }

    public bool Contains(GameObject go) => IndexOf(go) >= 0;

    /// <summary>Empties the list, keeping its blocks for the next fill.</summary>
    public void Clear()
    {
        for (int b = 0; b * BlockSize < count; b++)
            Array.Clear(blocks[b], 0, Math.Min(BlockSize, count - b * BlockSize));
        count = 0;
    }

    private int IndexOf(GameObject go)
    {
        for (int b = 0; b * BlockSize < count; b++)
        {
            int n = Math.Min(BlockSize, count - b * BlockSize);
            int i = Array.IndexOf(blocks[b], go, 0, n);
            if (i >= 0)
                return b * BlockSize + i;
        }
        return -1;
    }

    // Thrown from a method of its own, so that the indexer stays small enough to inline.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void OutOfRange(int index) => throw new ArgumentOutOfRangeException(nameof(index), index, "No object stands at this place.");

    public IEnumerator<GameObject> GetEnumerator()
    {
        for (int i = 0; i < count; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
