namespace Defence.GameData;

/// <summary>
/// The two growth rules that turn a base value and a level into the value at that level. Every
/// levelled number and price of the game goes through one of them.
/// </summary>
public static class Growth
{
    /// <summary>
    /// Float rule, in single precision and in this order: g = (B / 100) * p; g = g * L;
    /// h = (g / 100) * L; result B + (g + h). Level 0 gives B.
    /// </summary>
    public static float FloatRule(float baseValue, float percent, int level)
    {
        float l = level;
        float g = baseValue / 100f * percent;
        g *= l;
        float h = g / 100f * l;
        return baseValue + (g + h);
    }

    /// <summary>
    /// Integer rule, 32-bit with truncating division: q = G / 100; a = q * L * p;
    /// result G + a + (a / 100) * L. A base below 100 never grows.
    /// </summary>
    public static int IntRule(int baseValue, int percent, int level)
    {
        unchecked
        {
            int q = baseValue / 100;
            int a = q * level * percent;
            return baseValue + a + a / 100 * level;
        }
    }
}
