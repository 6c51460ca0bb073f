/*
 * Poses a monster's joints directly from a clip time. A model builder fills in the joints it has,
 * MonsterAssembly then calls CaptureRest, and the animation clips call the Pose methods. Each pose
 * starts with Rest, which puts back the model, body and head, so offsets do not add up from one
 * call to the next. Limb rotations are not put back there, so a pose that needs a limb at a given
 * angle must set it itself. Joints left null are skipped.
 */
namespace Defence.Content;

/// <summary>
/// The moving parts of one monster model and the poses of its clips: walk, idle, attack and death.
/// The clips call the pose operations with their clip time; nothing here allocates.
/// </summary>
public sealed class MonsterRig
{
    public enum Style
    {
        /// <summary>Arms and legs swing; the body bobs.</summary>
        Biped,

        /// <summary>No limbs: the body squashes and hops.</summary>
        Blob,

        /// <summary>Hovers and flaps its wings (arms).</summary>
        Flyer,
    }

    public Style style = Style.Biped;
    /// <summary>
    /// The transform that attack and death tilt. Rest sets it to identity, so it must not carry an
    /// offset of its own; MonsterAssembly passes the Pose object and keeps the half turn and ground
    /// offset on its parent.
    /// </summary>
    public Transform? model;
    public Transform? body;
    public Transform? head;
    public Transform? armL;
    public Transform? armR;
    public Transform? legL;
    public Transform? legR;

    /// <summary>How far the arms swing in degrees while walking, and how high the body bobs.</summary>
    public float armSwing = 35f;
    public float legSwing = 30f;
    /// <summary>
    /// Height in units for a biped; a flyer doubles it and a blob multiplies it by four, so 0.06
    /// gives a blob a hop of 0.24.
    /// </summary>
    public float bob = 0.06f;

    /// <summary>One walk cycle in seconds.</summary>
    public float walkCycle = 0.7f;

    private Vector3 bodyRest;
    private Vector3 bodyScale = Vector3.One;
    private Vector3 headRest;
    /// <summary>
    /// Guards against resting on the field defaults, which would move the body and head to their
    /// parents' origins.
    /// </summary>
    private bool captured;

    /// <summary>Takes the built pose as the rest pose.</summary>
    public void CaptureRest()
    {
        if (body != null)
        {
            bodyRest = body.localPosition;
            bodyScale = body.localScale;
        }
        if (head != null)
            headRest = head.localPosition;
        captured = true;
    }

    /// <summary>
    /// Positive degrees turn +Y toward +Z. With the face on +Z, a negative angle leans the model
    /// back and lifts a hanging arm forward and up.
    /// </summary>
    private static Quaternion AboutX(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathEx.Deg2Rad);

    private static void Swing(Transform? t, float degrees)
    {
        if (t != null)
            t.localRotation = AboutX(degrees);
    }

    /// <summary>
    /// The side is 1 or -1 and mirrors the angle, so both wings can share one formula.
    /// </summary>
    private static void Flap(Transform? t, float degrees, float side)
    {
        if (t != null)
            t.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * side * MathEx.Deg2Rad);
    }

    private void Rest()
    {
        // If nobody captured the rest pose, the pose at the first call becomes it.
        if (!captured)
            CaptureRest();
        if (model != null)
        {
            model.localRotation = Quaternion.Identity;
            model.localPosition = Vector3.Zero;
            model.localScale = Vector3.One;
        }
        if (body != null)
        {
            body.localPosition = bodyRest;
            body.localScale = bodyScale;
        }
        if (head != null)
            head.localPosition = headRest;
    }

    public void PoseWalk(float t)
    {
        Rest();
        // One cycle is one full sine turn, so the looped walk clip, whose length is walkCycle,
        // ends where it began.
        float phase = t / walkCycle * MathF.Tau;
        float s = MathF.Sin(phase);
        switch (style)
        {
            case Style.Blob:
                if (body != null)
                {
                    // The absolute value gives two hops per cycle, with a landing each time the
                    // sine crosses zero.
                    float hop = MathF.Abs(s);
                    body.localPosition = bodyRest + new Vector3(0, hop * bob * 4f, 0);
                    float squash = 1f - 0.18f * (1f - hop);
                    // Dividing X and Z by the root of the squash keeps the volume constant: on
                    // landing Y is 0.82 of rest, and X and Z grow to about 1.10.
                    body.localScale = new Vector3(bodyScale.X / MathF.Sqrt(squash), bodyScale.Y * squash, bodyScale.Z / MathF.Sqrt(squash));
                }
                break;
            case Style.Flyer:
                if (body != null)
                    body.localPosition = bodyRest + new Vector3(0, s * bob * 2f, 0);
                // Wings beat twice for each rise and fall of the body, between -10 and 60 degrees.
                Flap(armL, 25f + 35f * MathF.Sin(phase * 2f), 1f);
                Flap(armR, 25f + 35f * MathF.Sin(phase * 2f), -1f);
                break;
            default:
                // Each arm swings with the opposite leg: at a quarter cycle the left arm is at +35
                // and the right leg at +30 by default.
                Swing(armL, s * armSwing);
                Swing(armR, -s * armSwing);
                Swing(legL, -s * legSwing);
                Swing(legR, s * legSwing);
                if (body != null)
                    body.localPosition = bodyRest + new Vector3(0, MathF.Abs(s) * bob, 0);
                break;
        }
    }

    public void PoseIdle(float t)
    {
        Rest();
        // The 1.6 s period equals the idle clip's length in MonsterAssembly; change both together
        // or the breathing jumps at the loop.
        float breathe = MathF.Sin(t * MathF.Tau / 1.6f);
        if (body != null)
            body.localScale = bodyScale * (1f + 0.025f * breathe);
        if (style == Style.Flyer)
        {
            Flap(armL, 20f + 25f * MathF.Sin(t * MathF.Tau * 3f), 1f);
            Flap(armR, 20f + 25f * MathF.Sin(t * MathF.Tau * 3f), -1f);
        }
        else
        {
            Swing(armL, 5f * breathe);
            Swing(armR, -5f * breathe);
            Swing(legL, 0);
            Swing(legR, 0);
        }
    }

    /// <summary>Wind up (lean back, arm raised), strike at the hit time, recover.</summary>
    public void PoseAttack(float t, float length, float hitTime)
    {
        Rest();
        // The wind-up takes 80% of the time to the hit. With a hit at 0.42 s, the arm rises until
        // 0.336 s, then sweeps from -140 to 60 degrees by 0.42 s. Each phase starts at the angles
        // where the last one ended, so the constants must change together.
        float windUp = hitTime * 0.8f;
        float lean;
        float arm;
        if (t < windUp)
        {
            float k = t / windUp;
            lean = -12f * k;
            arm = -140f * k;
        }
        else if (t < hitTime)
        {
            float k = (t - windUp) / (hitTime - windUp);
            lean = -12f + 30f * k;
            arm = -140f + 200f * k;
        }
        else
        {
            // The 0.01 floor avoids a division by zero when the hit falls at the very end of the
            // clip.
            float k = Math.Clamp((t - hitTime) / MathF.Max(length - hitTime, 0.01f), 0f, 1f);
            lean = 18f * (1f - k);
            arm = 60f * (1f - k);
        }
        if (model != null)
            model.localRotation = AboutX(lean);
        if (style == Style.Blob)
        {
            if (body != null)
            {
                // The lean also drives the blob's stretch: -12 gives a height of 0.8 and a depth
                // of 1.2, and 18 gives 1.3 and 0.7.
                float stretch = 1f + lean / 60f;
                body.localScale = new Vector3(bodyScale.X, bodyScale.Y * stretch, bodyScale.Z * (2f - stretch));
            }
            return;
        }
        Swing(armR, arm);
        Swing(armL, arm * 0.6f);
        Swing(legL, 0);
        Swing(legR, 0);
    }

    /// <summary>Topples backwards and shrinks a little.</summary>
    public void PoseDie(float t, float length)
    {
        Rest();
        // The fall ends at 60% of the clip and the body then lies still until the removal event.
        // The easing starts fast: halfway through the fall it is already at 0.75, about -64
        // degrees.
        float k = Math.Clamp(t / (length * 0.6f), 0f, 1f);
        float ease = 1f - (1f - k) * (1f - k);
        if (model != null)
        {
            model.localRotation = AboutX(-85f * ease);
            model.localScale = new Vector3(1f - 0.15f * ease);
        }
        Swing(armL, -60f * ease);
        Swing(armR, -70f * ease);
    }
}
