namespace Defence.Content;

/// <summary>
/// The measures of the battle field, in world units. The squad stands at the near end (negative z),
/// the wall crosses the field at z = 0 and the monsters come from the spawn area at the far end.
/// The view is right-handed: looking down the field (+z) from the squad, +x is on the left.
/// </summary>
public static class FieldLayout
{
    public const string WallTag = "ObstacleDefault";

    /// <summary>The layer of the wall, so that shots and monsters can tell it apart.</summary>
    public const int WallLayer = 8;

    /// <summary>The layer of the ground, for clicks on the field.</summary>
    public const int GroundLayer = 9;

    public const float fieldHalfWidth = 5.5f;
    public const float nearEnd = -9f;
    public const float farEnd = 36f;

    public const float wallZ = 0f;
    public const float wallHeight = 1.6f;
    public const float wallThickness = 0.8f;
    public const float wallHalfWidth = 5.5f;

    /// <summary>The formation slots stand in a row this far behind the wall.</summary>
    public const float slotZ = -2.4f;
    public const float slotSpacing = 2.2f;
    public const int slotCount = 4;

    public const float spawnZ = 31f;
    public const float spawnHalfDepth = 3.5f;

    public const int laneCount = 3;
    public const float laneWidth = 2.2f;
}
