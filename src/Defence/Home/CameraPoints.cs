namespace Defence.Home;

/// <summary>A second pair of camera moves (a play point and a free point), for buttons and animation events.</summary>
public sealed class CameraPoints : Singleton<CameraPoints>
{
    public Camera? cameraMain;
    public Transform? pointPlaygame;
    public Transform? pointFree;

    public void ChangePointPlaygame() => MoveTo(pointPlaygame);

    public void FlowPointFree() => MoveTo(pointFree);

    private void MoveTo(Transform? point)
    {
        if (cameraMain == null || point == null)
            return;
        cameraMain.transform.DOMove(point.position, 1.5f);
        cameraMain.transform.DORotate(point.eulerAngles, 1.5f);
    }
}
