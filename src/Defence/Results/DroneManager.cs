namespace Defence.Results;

/// <summary>
/// The supply drones of the battle field. A call switches the drone's object on, and its own
/// animation flies it in; a drone already out is left alone.
/// </summary>
public sealed class DroneManager : Singleton<DroneManager>
{
    /// <summary>The drones by number (0, 1 and 2 are called).</summary>
    public GameObject?[] listDrone = [];

    public void CallDrone(int index)
    {
        if (index < 0 || index >= listDrone.Length)
            return;
        var drone = listDrone[index];
        if (drone == null || drone.activeSelf)
            return;
        drone.SetActive(true);
    }
}
