using System.Collections;

namespace Defence.Battle;

/// <summary>Flashes the wall's warning object when the wall is hit.</summary>
public sealed class WarningWall : Singleton<WarningWall>
{
    public GameObject? WallWarning;

    private readonly WaitForSeconds flashLength = new(0.2f);

    public void WarningWallFC()
    {
        if (WallWarning == null || !gameObject.activeInHierarchy)
            return;
        StartCoroutine(DelayFlash());
    }

    private IEnumerator DelayFlash()
    {
        WallWarning!.SetActive(true);
        yield return flashLength;
        WallWarning.SetActive(false);
    }
}
