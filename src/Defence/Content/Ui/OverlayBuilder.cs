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

    public static GameObject ScreenChange(World world, Transform canvas) =>
        Overlay<ScreenChangeOverlay>(world, canvas, "ChangeUI", UiStyle.panelSolid, "Change", ChangeSeconds,
            image => t => image.color = UiStyle.panelSolid.WithAlpha(0.3f * (1f - t / ChangeSeconds)), nameof(ScreenChangeOverlay.UnActive));

    public static GameObject CameraChange(World world, Transform canvas) =>
        Overlay<ViewChangeEffect>(world, canvas, "CameraEffect", Color.white, "Flash", CameraSeconds, image =>
        {
            // fainter with softened flashes
            ComfortSettings? comfort = null;
            return t =>
            {
                comfort ??= world.Instance<ComfortSettings>();
                image.color = Color.white.WithAlpha(0.22f * comfort.flashStrength * (1f - t / CameraSeconds));
            };
        }, nameof(ViewChangeEffect.SetActiveFalse));

    // A full-screen veil of a colour, clear to start with, that its clip fades; at the clip's end
    // the overlay's own behaviour switches it off. It starts switched off.
    private static GameObject Overlay<T>(World world, Transform canvas, string name, Color color, string clipName, float seconds,
        Func<Image, Action<float>> fade, string endEvent) where T : Component, new()
    {
        var rt = UiKit.Fill(world, canvas, name);
        var image = UiKit.Paint(rt, color.WithAlpha(0f));
        rt.gameObject.AddComponent<T>();
        var anim = rt.gameObject.AddComponent<Animation>();
        anim.realTime = true;
        var clip = new AnimClip(clipName, seconds, false, fade(image));
        clip.AddEvent(seconds, endEvent);
        anim.clip = clip;
        anim.AddClip(clip);
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }
}
