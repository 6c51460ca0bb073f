/*
 * Checks that SetTarget changes only the key by which a tween is found and killed, while the tween
 * goes on writing to the rectangle it was made for.
 */
namespace Defence.Tests.Engine.Tweening;

public sealed class TweenRetargetTests
{
    [Fact]
    public void A_value_tween_given_another_target_still_moves_its_own_value_and_stops_by_the_new_target()
    {
        var world = new World();
        var go = world.CreateObject("panel");
        var rect = go.AddComponent<RectTransform>();
        var owner = new object();
        rect.DOAnchorPos(new Vector2(100, 0), 1f).SetTarget(owner);
        world.Run(0.5f);
        Assert.InRange(rect.anchoredPosition.X, 1f, 99f);
        // Killing by the new owner must freeze the position, so the next half second changes
        // nothing.
        world.tweens.Kill(owner);
        float x = rect.anchoredPosition.X;
        world.Run(0.5f);
        Assert.Equal(x, rect.anchoredPosition.X);
    }
}
