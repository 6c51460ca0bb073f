namespace Defence.Feedback;

/// <summary>Moves the one camera between the home and the battle viewpoints, and shakes it.</summary>
public sealed class CameraManager : Singleton<CameraManager>
{
    public GameObject? goCamera;
    public Transform? posHome;
    public Transform? posInGame;

    /// <summary>Switched on at every change of viewpoint (its animation switches it off).</summary>
    public GameObject? goEffectChangeUI;

    public Vector3 homeAngles;
    public Vector3 battleAngles;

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
            homeAngles = posHome.eulerAngles;
        if (posInGame != null)
            battleAngles = posInGame.eulerAngles;
    }

    public void MoveToBattleView()
    {
        TakeAngles();
        MoveTo(posInGame, battleAngles);
    }

    public void MoveToHomeView()
    {
        TakeAngles();
        MoveTo(posHome, homeAngles);
    }

    /// <summary>The heavy shake: a boss at the wall.</summary>
    public void ShakeHeavy() => Shake(0.7f);

    /// <summary>The light shake: a monster at the wall, an explosion hit.</summary>
    public void ShakeLight() => Shake(0.2f);

    public void ShakeMedium() => Shake(0.3f);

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

    /// <summary>How long the boss's lunge lasts, and how far the view narrows at its deepest.</summary>
    public const float BossCueSeconds = 0.9f;
    public const float BossCueZoom = 0.12f;

    private float cueStart = -1f;
    private float cueBaseFov;

    /// <summary>
    /// A boss comes in: the view narrows quickly towards the field and eases back, drawing no random
    /// numbers (a shake would), so that the battle plays the same. Still with the camera shake off.
    /// </summary>
    public void BossCue()
    {
        comfort ??= Instance<ComfortSettings>();
        var cam = goCamera?.GetComponent<Camera>();
        if (cam == null || !comfort.cameraShake)
            return;
        if (cueStart < 0f)
            cueBaseFov = cam.fieldOfView;
        cueStart = world.time.time;
    }

    public override void LateUpdate()
    {
        if (cueStart < 0f)
            return;
        var cam = goCamera?.GetComponent<Camera>();
        float k = (world.time.time - cueStart) / BossCueSeconds;
        if (cam == null || k >= 1f)
        {
            if (cam != null)
                cam.fieldOfView = cueBaseFov;
            cueStart = -1f;
            return;
        }
        // in over the first fifth, back over the rest
        float depth = k < 0.2f ? k / 0.2f : 1f - (k - 0.2f) / 0.8f;
        cam.fieldOfView = cueBaseFov * (1f - BossCueZoom * depth * (2f - depth));
    }

    private void Shake(float duration)
    {
        comfort ??= Instance<ComfortSettings>();
        // with the shake off the same shake runs at no strength: the camera stays still and the
        // battle draws the same random numbers, so a choice of comfort never changes how it plays
        if (goCamera != null)
            goCamera.transform.DOShakePosition(duration, comfort.cameraShake ? 1f : 0f, 10, 90f, false, true);
    }
}
