/*
 * Builds a humanoid out of primitives and hands its joints to a MonsterRig. Torso, head and arms
 * hang from a body pivot at hip height, while the legs hang from the pose itself, so the feet stay
 * down when the body bobs or breathes. Build sets the rig's style and joints but not its swing or
 * cycle values, which callers may change afterwards.
 */
namespace Defence.Content;

/// <summary>The common humanoid frame: legs, a body, a head and two arms on pivots, in one colour scheme.</summary>
public static class BipedModel
{
    /// <summary>
    /// Sizes are given before scale, which Build multiplies in. Skin and cloth have no initial
    /// colour, so callers should set them.
    /// </summary>
    public sealed class Look
    {
        public Color skin;
        public Color cloth;
        public Color eyes = MonsterPalette.eyeYellow;
        public float scale = 1f;
        public float bodyWidth = 0.75f;
        public float bodyHeight = 0.8f;
        public float headSize = 0.55f;
        public float armLength = 0.6f;
        public float legLength = 0.5f;
        public PrimitiveMesh bodyMesh = PrimitiveMesh.Capsule;
    }

    /// <summary>Builds the frame under the pose pivot and fills the rig; returns the right hand for a weapon.</summary>
    public static Transform Build(World world, Transform pose, MonsterRig rig, Look look)
    {
        float s = look.scale;
        // The leg pivots sit one leg length up, which puts the soles at the pose's origin: 0.5 by
        // default, 1.2 at a scale of 2.4. The value already includes the scale, so the leg sizes
        // below must not apply it again.
        float hip = look.legLength * s;
        var bodyPivot = ModelKit.Pivot(world, pose, "Body", new Vector3(0, hip, 0));
        ModelKit.Part(world, bodyPivot, "Torso", look.bodyMesh, new Vector3(0, look.bodyHeight * 0.5f * s, 0),
            new Vector3(look.bodyWidth * s, look.bodyHeight * 0.6f * s, look.bodyWidth * 0.8f * s), look.skin);
        ModelKit.Part(world, bodyPivot, "Belt", PrimitiveMesh.Cylinder, new Vector3(0, 0.12f * s, 0),
            new Vector3(look.bodyWidth * 1.05f * s, 0.12f * s, look.bodyWidth * 0.85f * s), look.cloth);

        // The head belongs to the body pivot. By default it sits 0.8 + 0.55 * 0.45, about 1.05,
        // above the hips.
        var head = ModelKit.Pivot(world, bodyPivot, "Head", new Vector3(0, (look.bodyHeight + look.headSize * 0.45f) * s, 0));
        ModelKit.Part(world, head, "Skull", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(look.headSize * s), look.skin);
        ModelKit.Eyes(world, head, 0.12f * s, 0.05f * s, look.headSize * 0.42f * s, 0.14f * s, look.eyes);

        float shoulderY = look.bodyHeight * 0.85f * s;
        // Half the body's width plus a 0.08 gap keeps the arms outside the torso: 0.455 by
        // default.
        float shoulderX = (look.bodyWidth * 0.5f + 0.08f) * s;
        var armL = ModelKit.Pivot(world, bodyPivot, "ArmL", new Vector3(-shoulderX, shoulderY, 0));
        var armR = ModelKit.Pivot(world, bodyPivot, "ArmR", new Vector3(shoulderX, shoulderY, 0));
        foreach (var arm in new[] { armL, armR })
            ModelKit.Part(world, arm, "Arm", PrimitiveMesh.Capsule, new Vector3(0, -look.armLength * 0.45f * s, 0),
                new Vector3(0.2f * s, look.armLength * 0.5f * s, 0.2f * s), look.skin);
        // A child of the right arm's pivot, so a weapon placed here follows the attack swing. The
        // rig holds no reference to it, so it is returned.
        var hand = ModelKit.Pivot(world, armR, "Hand", new Vector3(0, -look.armLength * 0.9f * s, 0.05f * s));

        var legL = ModelKit.Pivot(world, pose, "LegL", new Vector3(-0.18f * s, hip, 0));
        var legR = ModelKit.Pivot(world, pose, "LegR", new Vector3(0.18f * s, hip, 0));
        foreach (var leg in new[] { legL, legR })
        {
            ModelKit.Part(world, leg, "Leg", PrimitiveMesh.Capsule, new Vector3(0, -hip * 0.5f, 0), new Vector3(0.24f * s, hip * 0.5f, 0.24f * s), look.cloth);
            // Raising the foot by 0.05, half its 0.1 height, rests its sole on the ground.
            ModelKit.Part(world, leg, "Foot", PrimitiveMesh.Cube, new Vector3(0, -hip + 0.05f * s, 0.06f * s), new Vector3(0.26f * s, 0.1f * s, 0.36f * s), look.cloth.Shade(-0.3f));
        }

        rig.style = MonsterRig.Style.Biped;
        rig.body = bodyPivot;
        rig.head = head;
        rig.armL = armL;
        rig.armR = armR;
        rig.legL = legL;
        rig.legR = legR;
        return hand;
    }
}
