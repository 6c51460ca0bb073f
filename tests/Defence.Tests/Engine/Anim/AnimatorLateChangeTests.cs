/*
 * Runs an animator first, then changes its controller and checks which transitions are taken. Make
 * builds a controller whose one transition names a trigger that is not declared yet. Both tests
 * add that trigger afterwards, assign the same controller again and step the world to see the
 * state.
 */
namespace Defence.Tests.Engine.Anim;

/// <summary>Transitions see parameters and conditions added after the animator has been running.</summary>
public sealed class AnimatorLateChangeTests
{
    private static (World world, Animator animator, AnimatorController controller, AnimatorTransition toAttack) Make()
    {
        var c = new AnimatorController("monster");
        var idle = c.AddState("Idle", new AnimClip("Idle", 1f, loop: true));
        var attack = c.AddState("Attack", new AnimClip("Attack", 1f, loop: true));
        var toAttack = idle.AddTransition(attack).When("Attack");
        var world = new World();
        var animator = world.CreateObject("monster").AddComponent<Animator>(a => a.runtimeAnimatorController = c);
        world.Run(0.1f);
        return (world, animator, c, toAttack);
    }

    [Fact]
    public void A_parameter_added_after_running_is_found_by_the_transition_that_names_it()
    {
        var (world, animator, controller, _) = Make();
        // The controller has no Attack parameter yet, so setting it leads nowhere and Idle stays.
        animator.SetTrigger("Attack");
        world.Run(0.1f);
        Assert.Equal("Idle", animator.GetCurrentStateName());

        controller.AddTrigger("Attack");
        animator.runtimeAnimatorController = controller;
        animator.SetTrigger("Attack");
        world.Run(0.1f);
        Assert.Equal("Attack", animator.GetCurrentStateName());
        // Taking the transition consumed the trigger.
        Assert.False(animator.GetBool("Attack"));
    }

    [Fact]
    public void A_condition_added_after_running_holds_the_transition_back()
    {
        var (world, animator, controller, toAttack) = Make();
        controller.AddTrigger("Attack").AddBool("Stunned", true);
        animator.runtimeAnimatorController = controller;
        world.Run(0.1f);
        // Stunned defaults to true, so this extra condition blocks the transition although Attack
        // is set next. The trigger stays pending and is taken once Stunned turns false, without
        // being set again.
        toAttack.WhenNot("Stunned");

        animator.SetTrigger("Attack");
        world.Run(0.1f);
        Assert.Equal("Idle", animator.GetCurrentStateName());

        animator.SetBool("Stunned", false);
        world.Run(0.1f);
        Assert.Equal("Attack", animator.GetCurrentStateName());
    }
}
