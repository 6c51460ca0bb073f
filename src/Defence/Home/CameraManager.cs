namespace Defence.Home;

/// <summary>Moves the one camera between the home and the battle viewpoints, and shakes it.</summary>
public sealed class CameraManager : Singleton<CameraManager>
{
    public GameObject? goCamera;
    public Transform? posHome;
    public Transform? posInGame;

    /// <summary>Switched on at every change of viewpoint (its animation switches it off).</summary>
    public GameObject? goEffectChangeUI;

    public Vector3 VecHome;
    public Vector3 vecInGame;

    private bool anglesTaken;

    public override void Start() => TakeAngles();

    // The viewpoints' angles, taken once: at the start, or at the first move when a battle that
    // starts by itself (level 6, a new player) asks for the battle view before this has started.
    private void TakeAngles()
    {
        if (anglesTaken)
            return;
        anglesTaken = true;
        if (posHome != null)
            VecHome = posHome.eulerAngles;
        if (posInGame != null)
            vecInGame = posInGame.eulerAngles;
    }

    public void CamareInGame()
    {
        TakeAngles();
        MoveTo(posInGame, vecInGame);
    }

    public void CameraHome()
    {
        TakeAngles();
        MoveTo(posHome, VecHome);
    }

    /// <summary>The heavy shake: a boss at the wall.</summary>
    public void SharkeCamera() => Shake(0.7f);

    /// <summary>The light shake: a monster at the wall, an explosion hit.</summary>
    public void SharkeCamera02() => Shake(0.2f);

    public void SharkeCamera03() => Shake(0.3f);

    private void MoveTo(Transform? anchor, Vector3 euler)
    {
        goEffectChangeUI?.SetActive(true);
        if (goCamera == null || anchor == null)
            return;
        goCamera.transform.DOMove(anchor.localPosition, 0.2f);
        goCamera.transform.DORotate(euler, 0.5f);
    }

    /// <summary>The player's comfort choices: with the camera shake off, the camera stays still.</summary>
    public ComfortSettings? comfort;

    private void Shake(float duration)
    {
        comfort ??= Instance<ComfortSettings>();
        // with the shake off the same shake runs at no strength: the camera stays still and the
        // battle draws the same random numbers, so a choice of comfort never changes how it plays
        if (goCamera != null)
            goCamera.transform.DOShakePosition(duration, comfort.cameraShake ? 1f : 0f, 10, 90f, false, true);
    }
}
