/*
 * Checks that a running animator picks up a parameter, a state and a transition added to its
 * controller without that controller being assigned again.
 */
namespace Defence.Tests.Engine.Anim;

public sealed class AnimatorGrownControllerTests
{
    [Fact]
    public void A_parameter_added_after_the_animator_took_its_controller_works_from_its_default()
    {
        var world = new World();
        var c = new AnimatorController("hero");
        c.AddTrigger("Shooting");
        var idle = c.AddState("Idle", new AnimClip("Idle", 1f, loop: true));
        var animator = world.CreateObject("hero").AddComponent<Animator>(a => a.runtimeAnimatorController = c);
        world.Step(1 / 60f);

        c.AddBool("Shoot", true);
        var aim = c.AddState("Aim", new AnimClip("Aim", 1f, loop: true));
        // The condition names Victory one line before the controller gets that parameter, so the
        // name has to be resolved after the transition was made.
        idle.AddTransition(aim).When("Victory");
        c.AddTrigger("Victory");

        Assert.True(animator.GetBool("Shoot"));
        animator.SetTrigger("Victory");
        world.Step(1 / 60f);
        Assert.Equal("Aim", animator.GetCurrentStateName());
    }
}
