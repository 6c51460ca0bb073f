namespace Defence.Results;

/// <summary>
/// The supply drones of the battle field. A call switches the drone on and it flies in; a drone
/// already out is left alone. The spawner calls drones 0 and 1 at fixed waves, the battle
/// controller drone 2 when the wall first falls to 70 %.
/// </summary>
public sealed class DroneManager : Singleton<DroneManager>
{
    /// <summary>The drones by number (0, 1 and 2 are called).</summary>
    public Drone?[] listDrone = [];

    public void CallDrone(int index)
    {
        if (index < 0 || index >= listDrone.Length)
            return;
        var drone = listDrone[index];
        if (drone == null || drone.gameObject.activeSelf)
            return;
        drone.gameObject.SetActive(true);
    }

    /// <summary>Sends every drone still out away (a battle that is left or restarted).</summary>
    public void ResetDrones()
    {
        for (int i = 0; i < listDrone.Length; i++)
        {
            var drone = listDrone[i];
            if (drone != null && drone.gameObject.activeSelf)
                drone.ResetDrone();
        }
    }
}
