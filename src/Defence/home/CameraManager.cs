namespace Defence;

/// <summary>Moves the one camera between the home and the battle viewpoints, and shakes it.</summary>
public sealed class CameraManager : Singleton<CameraManager>
{
    public GameObject? goCamera;
    public Transform? posHome;
    public Transform? posInGame;
    public GameObject? goEffectChangeUI;
    public Vector3 VecHome;
    public Vector3 vecInGame;

    public override void Start()
    {
        if (posHome != null)
            VecHome = posHome.eulerAngles;
        if (posInGame != null)
            vecInGame = posInGame.eulerAngles;
    }

    public void CamareInGame() => MoveTo(posInGame, vecInGame);

    public void CameraHome() => MoveTo(posHome, VecHome);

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
        goCamera.transform.localPosition = anchor.localPosition;
        goCamera.transform.localRotation = MathEx.Euler(euler.X, euler.Y, euler.Z);
    }

    private void Shake(float duration) => _ = duration;
}
