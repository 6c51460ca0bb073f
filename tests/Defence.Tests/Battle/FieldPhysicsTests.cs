using Defence.Content;

namespace Defence.Tests.Battle;

/// <summary>The field's colliders as the heroes' and the monsters' queries meet them on the real scene.</summary>
public sealed class FieldPhysicsTests
{
    [Fact]
    public void A_monster_put_elsewhere_is_found_there_after_the_next_step_and_the_wall_stops_a_ray_down_the_field()
    {
        var s = new Scene();
        var monster = s.Spawn("Melee", new Vector3(0, 0.6f, 30));
        s.world.Step(Scene.Frame);
        var down = new Ray(new Vector3(4, 10, 20), -Vector3.UnitY);
        Assert.False(s.world.physics.Raycast(down, out _, 20f, 1 << BattleLayers.Enemy));

        monster.transform.position = new Vector3(4, 0.6f, 20);
        s.world.Step(Scene.Frame);
        Assert.True(s.world.physics.Raycast(down, out var hit, 20f, 1 << BattleLayers.Enemy));
        Assert.Same(monster.gameObject, hit.collider.attachedRigidbody!.gameObject);
        Assert.False(s.world.physics.Raycast(new Ray(new Vector3(0, 10, 30), -Vector3.UnitY), out _, 20f, 1 << BattleLayers.Enemy));

        // The wall is a still solid: a ray down the field from the monsters' side ends on its face.
        Assert.True(s.world.physics.Raycast(new Ray(new Vector3(-2, 1, 30), -Vector3.UnitZ), out var wall, 60f, BattleLayers.WallMask));
        Assert.Equal(BattleLayers.Wall, wall.collider.gameObject.layer);
        Assert.Null(wall.collider.attachedRigidbody);
        Assert.InRange(wall.distance, 25f, 30f);
    }
}
