namespace Defence.Tools;

/// <summary>One figure over the seeds of a sweep: its lowest, median and highest value; <see cref="count"/> 0 when no seed had it.</summary>
public readonly record struct Spread(double min, double median, double max, int count)
{
    /// <summary>The spread of the values (in any order; the list is sorted).</summary>
    public static Spread Of(List<double> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (values.Count == 0)
            return default;
        values.Sort();
        return new Spread(values[0], Median(values), values[^1], values.Count);
    }

    /// <summary>The median of sorted values: the middle one, or the mean of the middle two.</summary>
    public static double Median(List<double> sorted)
    {
        ArgumentNullException.ThrowIfNull(sorted);
        if (sorted.Count == 0)
            return 0;
        int m = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[m] : (sorted[m - 1] + sorted[m]) / 2;
    }

    /// <summary>A member {"min": .., "median": .., "max": ..} rounded to <paramref name="digits"/>; null when no seed had the figure.</summary>
    public void Write(JsonLine line, string name, int digits)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (count == 0)
        {
            line.Null(name);
            return;
        }
        line.BeginObject(name)
            .Fixed("min", min, digits)
            .Fixed("median", median, digits)
            .Fixed("max", max, digits)
            .EndObject();
    }
}
