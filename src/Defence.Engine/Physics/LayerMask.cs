namespace Defence.Engine.Physics;

/// <summary>Bit masks of object layers (0..31) for physics queries.</summary>
public static class LayerMask
{
    public const int Everything = ~0;
    public const int Nothing = 0;

    /// <summary>The mask with the bits of the given layers; layers outside 0..31 are left out.</summary>
    public static int GetMask(params int[] layers) => layers == null ? 0 : GetMask(layers.AsSpan());

    /// <summary>The same, without an array: <c>LayerMask.GetMask(8, 9)</c> binds here and allocates nothing.</summary>
    public static int GetMask(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        for (int i = 0; i < layers.Length; i++)
            mask |= Bit(layers[i]);
        return mask;
    }

    /// <summary>The bit of one layer, or 0 for a layer outside 0..31.</summary>
    public static int Bit(int layer) => (uint)layer < 32u ? 1 << layer : 0;

    /// <summary>Whether the mask takes objects of this layer.</summary>
    public static bool Contains(int mask, int layer) => (mask & Bit(layer)) != 0;
}
