using Defence.Feedback;
using Defence.Home;

namespace Defence.Content;

/// <summary>
/// The two short overlays of screen changes: the screen-change flash (switched on by every
/// panel opening) and the camera-change veil (switched on by every change of viewpoint). Each
/// fades out on its own and switches itself off at the end of its clip. Neither takes taps.
/// </summary>
public static class OverlayBuilder
{
    public const float ChangeSeconds = 0.3f;
    public const float CameraSeconds = 0.45f;

    public static GameObject ScreenChange(World world, Transform canvas)
    {
        var rt = UiKit.Fill(world, canvas, "ChangeUI");
        var image = UiKit.Paint(rt, UiStyle.panelSolid.WithAlpha(0f));
        rt.gameObject.AddComponent<ScreenChangeOverlay>();
        var anim = rt.gameObject.AddComponent<Animation>();
        anim.realTime = true;
        var clip = new AnimClip("Change", ChangeSeconds, false, t => image.color = UiStyle.panelSolid.WithAlpha(0.3f * (1f - t / ChangeSeconds)));
        clip.AddEvent(ChangeSeconds, nameof(ScreenChangeOverlay.UnActive));
        anim.clip = clip;
        anim.AddClip(clip);
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    public static GameObject CameraChange(World world, Transform canvas)
    {
        var rt = UiKit.Fill(world, canvas, "CameraEffect");
        var image = UiKit.Paint(rt, Color.white.WithAlpha(0f));
        rt.gameObject.AddComponent<ViewChangeEffect>();
        var anim = rt.gameObject.AddComponent<Animation>();
        anim.realTime = true;
        // fainter with softened flashes
        ComfortSettings? comfort = null;
        var clip = new AnimClip("Flash", CameraSeconds, false, t =>
        {
            comfort ??= world.Instance<ComfortSettings>();
            image.color = Color.white.WithAlpha(0.22f * comfort.flashStrength * (1f - t / CameraSeconds));
        });
        clip.AddEvent(CameraSeconds, nameof(ViewChangeEffect.SetActiveFalse));
        anim.clip = clip;
        anim.AddClip(clip);
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }
}
