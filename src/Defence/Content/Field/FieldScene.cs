namespace Defence.Content;

/// <summary>The important objects of a built field, for the scenes that fill it with behaviours.</summary>
public sealed class FieldScene
{
    public required GameObject root;
    public required GameObject ground;
    public required GameObject wall;

    /// <summary>The four formation slots behind the wall, left to right ("Slot0" .. "Slot3").</summary>
    public required Transform[] listSlot;

    /// <summary>The far end where the monsters appear; its children mark the spawn points.</summary>
    public required Transform spawnArea;

    public required Transform[] listSpawnPoint;
    public required Camera camera;
    public required Light sun;

    /// <summary>Where the camera stands on the home screens (looking at the squad).</summary>
    public required Transform homeView;

    /// <summary>Where the camera stands during a battle (looking down the field).</summary>
    public required Transform battleView;
}
