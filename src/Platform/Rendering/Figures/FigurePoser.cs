/*
 * Turns a move and a pass into root lift, root tilt and bone turns, written into a pose the caller
 * owns. Apply clears that pose, limits the pass and hands both to one method per move, which sets
 * just the bones it needs. Nothing is kept between calls, so the same move and pass give the same
 * pose, and there is no blending from one move to the next. FigureRenderer calls this before it
 * builds its bone matrices.
 */
namespace Tallowfen.Platform.Rendering.Figures;

/// <summary>
/// Poses a figure for a move at a point of its pass (0 to 1; idle and run loop, the others play
/// once). Angles are in degrees in the figure's own frame: about X, a negative turn tips an
/// upright bone back and swings a hanging one forward (a positive one flies the cape out
/// behind); the whole body turned positively about Z tips over to its left.
/// </summary>
public static class FigurePoser
{
    public static void Apply(FigurePose pose, FigureMotion motion, float pass)
    {
        // The pose is reused from frame to frame and the moves leave some bones unset; without
        // this, Idle would keep the legs and root tilt of an earlier Hit or Dead.
        pose.Reset();
        pass = Math.Clamp(pass, 0f, 1f);
        switch (motion)
        {
            case FigureMotion.Hit: Hit(pose, pass); break;
            case FigureMotion.Jump: Jump(pose, pass); break;
            case FigureMotion.Dead: Dead(pose, pass); break;
            case FigureMotion.Run: Run(pose, pass); break;
            default: Idle(pose, pass); break;
        }
    }

    private static void Idle(FigurePose pose, float t)
    {
        var breath = MathF.Sin(t * MathF.Tau);
        pose.RootOffset = new Vector3(0f, 0.03f * breath, 0f);
        // The half-rate sine runs 0, 1, 0 over a pass, so it meets its start value when the loop
        // wraps, as the full breath does.
        pose[FigureBone.Chest] = Turn(2.5f * breath, 0f, 1.5f * MathF.Sin(t * MathF.Tau * 0.5f));
        pose[FigureBone.Head] = Turn(-2f * breath, 6f * MathF.Sin(t * MathF.Tau * 0.5f), 0f);
        pose[FigureBone.LeftArm] = Turn(0f, 0f, -6f - 4f * breath);
        pose[FigureBone.RightArm] = Turn(0f, 0f, 6f + 4f * breath);
        pose[FigureBone.Cape] = Turn(4f + 3f * breath, 0f, 0f);
    }

    /// <summary>
    /// The knock k climbs to 1 at pass 0.15 and eases back to 0 at pass 1; at 0.575 it is 0.5.
    /// </summary>
    private static void Hit(FigurePose pose, float t)
    {
        // Knocked back at once, then slowly upright again.
        var k = t < 0.15f ? t / 0.15f : 1f - Smooth((t - 0.15f) / 0.85f);
        // 40 is in radians per pass, about six swings, and the (1 - t) factor fades them to
        // nothing by the end.
        var shake = MathF.Sin(t * 40f) * (1f - t) * 6f;
        pose.RootOffset = new Vector3(0f, 0.12f * k, -0.35f * k);
        pose.RootRotation = Turn(-14f * k, 0f, shake);
        pose[FigureBone.Chest] = Turn(-22f * k, 0f, 0f);
        pose[FigureBone.Head] = Turn(-25f * k, 0f, shake);
        // The fixed 6 degrees is the arm angle Idle has at pass 0, so the arms start and finish
        // there.
        pose[FigureBone.LeftArm] = Turn(-40f * k, 0f, -110f * k - 6f);
        pose[FigureBone.RightArm] = Turn(-40f * k, 0f, 110f * k + 6f);
        pose[FigureBone.LeftLeg] = Turn(-25f * k, 0f, -8f * k);
        pose[FigureBone.RightLeg] = Turn(10f * k, 0f, 8f * k);
        pose[FigureBone.Cape] = Turn(10f * k, 0f, 0f);
    }

    private static void Jump(FigurePose pose, float t)
    {
        float crouch, lift;
        if (t < 0.25f)
        {
            crouch = Smooth(t / 0.25f);
            lift = 0f;
        }
        else if (t < 0.85f)
        {
            var u = (t - 0.25f) / 0.6f;
            // Starts at 1, where the wind-up ended, and is gone a quarter of the way through the
            // flight, at pass 0.4.
            crouch = MathF.Max(0f, 1f - u * 4f);
            // A parabola that is 0 at take-off and landing and 1 halfway, at pass 0.55.
            lift = 4f * u * (1f - u);
        }
        else
        {
            var u = (t - 0.85f) / 0.15f;
            // The landing dip is half a sine, so it joins the flight and the end of the move at 0.
            crouch = 0.6f * MathF.Sin(u * MathF.PI);
            lift = 0f;
        }
        pose.RootOffset = new Vector3(0f, 1.1f * lift - 0.22f * crouch, 0f);
        pose[FigureBone.Chest] = Turn(18f * crouch - 8f * lift, 0f, 0f);
        pose[FigureBone.Head] = Turn(-10f * lift, 0f, 0f);
        var reach = 150f * lift + 20f * crouch;
        pose[FigureBone.LeftArm] = Turn(0f, 0f, -reach - 6f);
        pose[FigureBone.RightArm] = Turn(0f, 0f, reach + 6f);
        pose[FigureBone.LeftLeg] = Turn(-45f * crouch - 35f * lift, 0f, -6f * lift);
        pose[FigureBone.RightLeg] = Turn(-45f * crouch + 25f * lift, 0f, 6f * lift);
        pose[FigureBone.Cape] = Turn(35f * lift + 5f, 0f, 0f);
    }

    private static void Dead(FigurePose pose, float t)
    {
        // Topples over sideways and a little backwards, bounces once and lies still, legs in the air.
        var fall = Math.Clamp(t / 0.6f, 0f, 1f);
        // Squaring makes the topple speed up: 22 degrees at pass 0.3, 88 at 0.6.
        var angle = 88f * fall * fall;
        // From pass 0.6 to 0.85 the body rises by up to 7 degrees and drops back; after that the
        // clamp holds it still.
        var bounce = t > 0.6f ? MathF.Sin(Math.Clamp((t - 0.6f) / 0.25f, 0f, 1f) * MathF.PI) * 7f : 0f;
        pose.RootRotation = Turn(-20f * fall, 0f, angle - bounce);
        // The root turns about the feet, so without this lift the round body would lie half below
        // the ground.
        pose.RootOffset = new Vector3(0f, 0.42f * fall, 0f);
        pose[FigureBone.Head] = Turn(-15f * fall, 0f, 20f * fall);
        pose[FigureBone.LeftArm] = Turn(-30f * fall, 0f, -120f * fall - 6f);
        pose[FigureBone.RightArm] = Turn(-30f * fall, 0f, 60f * fall + 6f);
        pose[FigureBone.LeftLeg] = Turn(-55f * fall, 0f, -10f * fall);
        pose[FigureBone.RightLeg] = Turn(-25f * fall, 0f, 15f * fall);
        pose[FigureBone.Cape] = Turn(25f * fall, 0f, 0f);
    }

    private static void Run(FigurePose pose, float t)
    {
        var swing = MathF.Sin(t * MathF.Tau);
        // Highest when the legs pass each other and lowest at full stride, so the body bobs twice
        // per pass.
        pose.RootOffset = new Vector3(0f, 0.09f * MathF.Abs(MathF.Cos(t * MathF.Tau)), 0f);
        pose[FigureBone.Chest] = Turn(14f, 5f * swing, 0f);
        pose[FigureBone.Head] = Turn(-8f, -4f * swing, 0f);
        pose[FigureBone.LeftLeg] = Turn(-42f * swing, 0f, 0f);
        pose[FigureBone.RightLeg] = Turn(42f * swing, 0f, 0f);
        // Opposite in sign to the leg on the same side, so arm and leg swing against each other.
        pose[FigureBone.LeftArm] = Turn(38f * swing, 0f, -12f);
        pose[FigureBone.RightArm] = Turn(-38f * swing, 0f, 12f);
        pose[FigureBone.Cape] = Turn(45f + 8f * MathF.Sin(t * MathF.Tau * 2f), 0f, 0f);
    }

    private static Quaternion Turn(float x, float y, float z) => SceneGraph.Transform.FromEuler(x, y, z);

    /// <summary>
    /// Eases from 0 to 1 with no speed at either end; 0.25 gives about 0.16.
    /// </summary>
    private static float Smooth(float u)
    {
        u = Math.Clamp(u, 0f, 1f);
        return u * u * (3f - 2f * u);
    }
}
