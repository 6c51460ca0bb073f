/*
 * Draws each SpriteShape from raylib's plain circles, rings, lines, rectangles and triangles,
 * straight into the current target and without keeping any state. Draw first handles the two
 * shapes that fill the whole rectangle, then centres a square in it and places the icon's parts by
 * fractions of that square. Parts drawn later cover earlier ones, so the order of calls inside a
 * case is part of the picture. Rounded, Tri and Star are the shared building blocks, and Lighter
 * and Darker derive shades from the colours passed in.
 */
using Raylib_cs;
using Color = Defence.Engine.Render.Color;
using Rectangle = Raylib_cs.Rectangle;
using RlColor = Raylib_cs.Color;

namespace Defence.Desktop.Render;

/// <summary>
/// The game's pictures, drawn in code inside a screen rectangle: panels, coins, gems, stars and
/// the small icons of the buttons. Icons keep a square inside the rectangle. Back-face culling is
/// off while they are drawn, so triangles may come in either order.
/// </summary>
public static unsafe class IconPainter
{
    /// <summary>
    /// Paints the main parts in c and the details in accent. Only RoundedRect uses cornerPixels;
    /// the icons' own corners scale with their size.
    /// </summary>
    public static void Draw(SpriteShape shape, Rectangle r, RlColor c, RlColor accent, float cornerPixels)
    {
        // These two stretch over all of r, whatever its proportions, so they return before the
        // square is worked out.
        switch (shape)
        {
            case SpriteShape.Rect:
                Raylib.DrawRectangleRec(r, c);
                return;
            case SpriteShape.RoundedRect:
                Rounded(r, cornerPixels, c);
                return;
        }
        // The shorter side sets the icon's size and the spare length is split evenly: r at (0, 0)
        // of 100 by 40 gives s = 40 and a square at (30, 0).
        float s = MathF.Min(r.Width, r.Height);
        var sq = new Rectangle(r.X + (r.Width - s) * 0.5f, r.Y + (r.Height - s) * 0.5f, s, s);
        var o = new Vector2(sq.X, sq.Y);
        // Maps fractions of the square to screen pixels, with v growing downwards. In the square
        // at (30, 0) with s = 40, P(0.5, 0.5) is (50, 20).
        Vector2 P(float u, float v) => o + new Vector2(u * s, v * s);
        var centre = P(0.5f, 0.5f);
        switch (shape)
        {
            case SpriteShape.Circle:
                Raylib.DrawCircleV(centre, s * 0.5f, c);
                break;
            case SpriteShape.Ring:
                Raylib.DrawRing(centre, s * 0.36f, s * 0.5f, 0f, 360f, 40, c);
                break;
            case SpriteShape.Coin:
                Raylib.DrawCircleV(centre, s * 0.5f, c);
                Raylib.DrawRing(centre, s * 0.32f, s * 0.4f, 0f, 360f, 36, accent);
                // The shine takes its alpha from the coin, so both fade together: a coin at 255
                // gets a shine at 178.
                Raylib.DrawCircleV(P(0.36f, 0.3f), s * 0.09f, new RlColor((byte)255, (byte)255, (byte)255, (byte)(c.A * 0.7f)));
                break;
            case SpriteShape.Gem:
                // The two triangles meet at v = 0.42, the lighter one above. The facet lines come
                // after them to stay visible, and are kept at least one pixel thick: at s = 16 the
                // factor alone would give 0.64.
                Tri(P(0.5f, 0f), P(1f, 0.42f), P(0f, 0.42f), Lighter(c, 0.25f));
                Tri(P(0f, 0.42f), P(1f, 0.42f), P(0.5f, 1f), c);
                Raylib.DrawLineEx(P(0.28f, 0.42f), P(0.5f, 1f), MathF.Max(1f, s * 0.04f), accent);
                Raylib.DrawLineEx(P(0.72f, 0.42f), P(0.5f, 1f), MathF.Max(1f, s * 0.04f), accent);
                Raylib.DrawLineEx(P(0f, 0.42f), P(1f, 0.42f), MathF.Max(1f, s * 0.04f), accent);
                break;
            case SpriteShape.Star:
                Star(centre, s * 0.5f, s * 0.21f, c);
                break;
            case SpriteShape.Lock:
                // Angles are in degrees and y points down, so 180 to 360 is the upper half of the
                // ring. Its ends at v = 0.42 stop short of the body at 0.45; the two small
                // rectangles, as wide as the ring is thick, run from 0.4 to 0.46 and close that
                // gap.
                Raylib.DrawRing(P(0.5f, 0.42f), s * 0.2f, s * 0.3f, 180f, 360f, 20, c);
                Raylib.DrawRectangleRec(new Rectangle(sq.X + s * 0.2f, sq.Y + s * 0.4f, s * 0.1f, s * 0.06f), c);
                Raylib.DrawRectangleRec(new Rectangle(sq.X + s * 0.7f, sq.Y + s * 0.4f, s * 0.1f, s * 0.06f), c);
                Rounded(new Rectangle(sq.X + s * 0.12f, sq.Y + s * 0.45f, s * 0.76f, s * 0.55f), s * 0.1f, c);
                // The keyhole has to follow the body, which would otherwise cover it.
                Raylib.DrawCircleV(P(0.5f, 0.66f), s * 0.08f, accent);
                Raylib.DrawRectangleRec(new Rectangle(sq.X + s * 0.465f, sq.Y + s * 0.68f, s * 0.07f, s * 0.15f), accent);
                break;
            case SpriteShape.Heart:
                // The lobes reach past the middle, to u = 0.55 and 0.45, and down to v = 0.59,
                // below the triangle's top edge at 0.45, so the three parts join without a gap.
                Raylib.DrawCircleV(P(0.3f, 0.34f), s * 0.25f, c);
                Raylib.DrawCircleV(P(0.7f, 0.34f), s * 0.25f, c);
                Tri(P(0.07f, 0.45f), P(0.93f, 0.45f), P(0.5f, 0.95f), c);
                Raylib.DrawRectangleRec(new Rectangle(sq.X + s * 0.3f, sq.Y + s * 0.3f, s * 0.4f, s * 0.2f), c);
                break;
            case SpriteShape.Shield:
                Raylib.DrawRectangleRec(new Rectangle(sq.X + s * 0.12f, sq.Y + s * 0.05f, s * 0.76f, s * 0.45f), c);
                Tri(P(0.12f, 0.5f), P(0.88f, 0.5f), P(0.5f, 1f), c);
                // The accent fills only the right half, starting at the middle line and ending at
                // u = 0.8, which leaves a rim of c out to 0.88.
                Tri(P(0.5f, 0.12f), P(0.8f, 0.12f), P(0.5f, 0.85f), accent);
                Raylib.DrawRectangleRec(new Rectangle(sq.X + s * 0.5f, sq.Y + s * 0.12f, s * 0.3f, s * 0.35f), accent);
                break;
            case SpriteShape.Sword:
                // Blade and grip lie on the diagonal u + v = 1, and the guard crosses it at a
                // right angle at (0.27, 0.73). Moving one end off that diagonal bends the sword.
                Raylib.DrawLineEx(P(0.22f, 0.78f), P(0.88f, 0.12f), s * 0.13f, c);
                Tri(P(0.82f, 0.08f), P(0.95f, 0.05f), P(0.92f, 0.18f), c);
                Raylib.DrawLineEx(P(0.12f, 0.58f), P(0.42f, 0.88f), s * 0.09f, accent);
                Raylib.DrawLineEx(P(0.08f, 0.92f), P(0.26f, 0.74f), s * 0.1f, accent);
                break;
            case SpriteShape.Gear:
                // Six bars through the middle make twelve teeth around the wheel.
                for (int i = 0; i < 6; i++)
                    Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, s * 0.15f, s * 0.98f), new Vector2(s * 0.075f, s * 0.49f), i * 30f, c);
                // The wheel hides where the bars cross. They reach s * 0.49 from the centre and
                // the wheel s * 0.38, so each tooth stands out by s * 0.11.
                Raylib.DrawCircleV(centre, s * 0.38f, c);
                Raylib.DrawCircleV(centre, s * 0.16f, accent);
                break;
            case SpriteShape.Play:
                Tri(P(0.22f, 0.1f), P(0.22f, 0.9f), P(0.88f, 0.5f), c);
                break;
            case SpriteShape.Pause:
                Rounded(new Rectangle(sq.X + s * 0.18f, sq.Y + s * 0.1f, s * 0.22f, s * 0.8f), s * 0.05f, c);
                Rounded(new Rectangle(sq.X + s * 0.6f, sq.Y + s * 0.1f, s * 0.22f, s * 0.8f), s * 0.05f, c);
                break;
            case SpriteShape.Arrow:
                Raylib.DrawRectangleRec(new Rectangle(sq.X + s * 0.08f, sq.Y + s * 0.4f, s * 0.5f, s * 0.2f), c);
                Tri(P(0.52f, 0.15f), P(0.52f, 0.85f), P(0.95f, 0.5f), c);
                break;
            case SpriteShape.Check:
                Raylib.DrawLineEx(P(0.1f, 0.52f), P(0.4f, 0.82f), s * 0.16f, c);
                Raylib.DrawLineEx(P(0.35f, 0.84f), P(0.92f, 0.2f), s * 0.16f, c);
                break;
            case SpriteShape.Cross:
                Raylib.DrawLineEx(P(0.15f, 0.15f), P(0.85f, 0.85f), s * 0.17f, c);
                Raylib.DrawLineEx(P(0.85f, 0.15f), P(0.15f, 0.85f), s * 0.17f, c);
                break;
            case SpriteShape.Lightning:
                Tri(P(0.62f, 0f), P(0.18f, 0.58f), P(0.5f, 0.58f), c);
                Tri(P(0.62f, 0f), P(0.5f, 0.58f), P(0.56f, 0.45f), c);
                // This lower part starts at v = 0.42 while the upper part ends at 0.58; the
                // overlap makes them read as one bolt.
                Tri(P(0.44f, 0.42f), P(0.82f, 0.42f), P(0.36f, 1f), c);
                break;
            case SpriteShape.Plus:
                Rounded(new Rectangle(sq.X + s * 0.38f, sq.Y + s * 0.1f, s * 0.24f, s * 0.8f), s * 0.06f, c);
                Rounded(new Rectangle(sq.X + s * 0.1f, sq.Y + s * 0.38f, s * 0.8f, s * 0.24f), s * 0.06f, c);
                break;
            case SpriteShape.Bullet:
                Raylib.DrawCircleV(P(0.5f, 0.3f), s * 0.16f, c);
                Raylib.DrawRectangleRec(new Rectangle(sq.X + s * 0.34f, sq.Y + s * 0.3f, s * 0.32f, s * 0.45f), c);
                Raylib.DrawRectangleRec(new Rectangle(sq.X + s * 0.3f, sq.Y + s * 0.72f, s * 0.4f, s * 0.2f), accent);
                break;
            case SpriteShape.Skull:
                Raylib.DrawCircleV(P(0.5f, 0.42f), s * 0.38f, c);
                Rounded(new Rectangle(sq.X + s * 0.28f, sq.Y + s * 0.6f, s * 0.44f, s * 0.32f), s * 0.06f, c);
                Raylib.DrawCircleV(P(0.35f, 0.45f), s * 0.1f, accent);
                Raylib.DrawCircleV(P(0.65f, 0.45f), s * 0.1f, accent);
                Tri(P(0.5f, 0.56f), P(0.44f, 0.68f), P(0.56f, 0.68f), accent);
                break;
            case SpriteShape.Speaker:
                Raylib.DrawRectangleRec(new Rectangle(sq.X + s * 0.08f, sq.Y + s * 0.36f, s * 0.2f, s * 0.28f), c);
                Tri(P(0.2f, 0.5f), P(0.52f, 0.1f), P(0.52f, 0.9f), c);
                // Zero degrees points right, so -50 to 50 gives arcs that open away from the cone.
                Raylib.DrawRing(P(0.55f, 0.5f), s * 0.16f, s * 0.22f, -50f, 50f, 12, c);
                Raylib.DrawRing(P(0.55f, 0.5f), s * 0.3f, s * 0.36f, -50f, 50f, 16, c);
                break;
            case SpriteShape.Bomb:
                Raylib.DrawCircleV(P(0.45f, 0.58f), s * 0.36f, c);
                // The rectangle's position is where its pivot lands, and the pivot is half its
                // size, so it turns about its own centre.
                Raylib.DrawRectanglePro(new Rectangle(P(0.66f, 0.3f).X, P(0.66f, 0.3f).Y, s * 0.18f, s * 0.14f), new Vector2(s * 0.09f, s * 0.07f), 45f, c);
                Raylib.DrawLineEx(P(0.7f, 0.26f), P(0.84f, 0.1f), s * 0.05f, accent);
                Star(P(0.86f, 0.09f), s * 0.1f, s * 0.04f, accent);
                Raylib.DrawCircleV(P(0.33f, 0.47f), s * 0.08f, Lighter(c, 0.45f));
                break;
            case SpriteShape.Meteor:
                // The trails go first because their lower ends lie inside the body's circle, which
                // then covers them.
                Raylib.DrawLineEx(P(0.1f, 0.1f), P(0.55f, 0.55f), s * 0.16f, Lighter(c, 0.35f));
                Raylib.DrawLineEx(P(0.3f, 0.05f), P(0.62f, 0.4f), s * 0.08f, Lighter(c, 0.5f));
                Raylib.DrawLineEx(P(0.05f, 0.32f), P(0.4f, 0.64f), s * 0.08f, Lighter(c, 0.5f));
                Raylib.DrawCircleV(P(0.64f, 0.64f), s * 0.28f, c);
                Raylib.DrawCircleV(P(0.72f, 0.7f), s * 0.09f, accent);
                Raylib.DrawCircleV(P(0.56f, 0.74f), s * 0.06f, accent);
                break;
            case SpriteShape.Turret:
                Rounded(new Rectangle(sq.X + s * 0.15f, sq.Y + s * 0.7f, s * 0.7f, s * 0.22f), s * 0.05f, c);
                Raylib.DrawCircleV(P(0.5f, 0.55f), s * 0.24f, c);
                // The pivot is the middle of the barrel's left end, so the barrel swings out from
                // the dome. Positive angles turn clockwise on screen, hence -35 to raise it to the
                // right.
                Raylib.DrawRectanglePro(new Rectangle(P(0.5f, 0.52f).X, P(0.5f, 0.52f).Y, s * 0.5f, s * 0.14f), new Vector2(0f, s * 0.07f), -35f, c);
                Raylib.DrawCircleV(P(0.5f, 0.55f), s * 0.1f, accent);
                break;
            case SpriteShape.Barrier:
                Rounded(new Rectangle(sq.X + s * 0.12f, sq.Y + s * 0.15f, s * 0.14f, s * 0.8f), s * 0.04f, c);
                Rounded(new Rectangle(sq.X + s * 0.74f, sq.Y + s * 0.15f, s * 0.14f, s * 0.8f), s * 0.04f, c);
                Rounded(new Rectangle(sq.X + s * 0.04f, sq.Y + s * 0.3f, s * 0.92f, s * 0.18f), s * 0.05f, c);
                Rounded(new Rectangle(sq.X + s * 0.04f, sq.Y + s * 0.58f, s * 0.92f, s * 0.18f), s * 0.05f, c);
                // Each stripe runs exactly from the top to the bottom edge of its plank, 0.3 to
                // 0.48 and 0.58 to 0.76, so a moved plank needs its stripes moved too.
                Raylib.DrawLineEx(P(0.2f, 0.3f), P(0.36f, 0.48f), s * 0.06f, accent);
                Raylib.DrawLineEx(P(0.52f, 0.3f), P(0.68f, 0.48f), s * 0.06f, accent);
                Raylib.DrawLineEx(P(0.2f, 0.58f), P(0.36f, 0.76f), s * 0.06f, accent);
                Raylib.DrawLineEx(P(0.52f, 0.58f), P(0.68f, 0.76f), s * 0.06f, accent);
                break;
            case SpriteShape.Portrait:
                // shoulders in the outfit colour, the face in the accent (skin) colour
                Raylib.DrawCircleSector(P(0.5f, 0.98f), s * 0.42f, 180f, 360f, 24, c);
                Raylib.DrawCircleV(P(0.5f, 0.42f), s * 0.26f, accent);
                // The upper half ring makes the hair. It spans s * 0.2 to s * 0.3 around a face of
                // radius s * 0.26, so it covers the brow and also stands out a little; drawn
                // before the face, its inner part would be lost.
                Raylib.DrawRing(P(0.5f, 0.42f), s * 0.2f, s * 0.3f, 180f, 360f, 20, Darker(c, 0.35f));
                Raylib.DrawCircleV(P(0.41f, 0.45f), s * 0.035f, Darker(accent, 0.7f));
                Raylib.DrawCircleV(P(0.59f, 0.45f), s * 0.035f, Darker(accent, 0.7f));
                break;
            case SpriteShape.KeyCap:
                Rounded(new Rectangle(sq.X + s * 0.06f, sq.Y + s * 0.1f, s * 0.88f, s * 0.8f), s * 0.14f, c);
                // The top of the key sits high on the cap, with s * 0.06 of c showing above it and
                // s * 0.16 below, which makes the key look raised.
                Rounded(new Rectangle(sq.X + s * 0.16f, sq.Y + s * 0.16f, s * 0.68f, s * 0.58f), s * 0.1f, accent);
                Rounded(new Rectangle(sq.X + s * 0.3f, sq.Y + s * 0.52f, s * 0.4f, s * 0.1f), s * 0.04f, c);
                break;
            default:
                // A shape without a case of its own fills the whole rectangle, not the centred
                // square.
                Raylib.DrawRectangleRec(r, c);
                break;
        }
    }

    /// <summary>
    /// Takes the corner radius in pixels, where raylib wants a share of the shorter side.
    /// </summary>
    public static void Rounded(Rectangle r, float cornerPixels, RlColor c)
    {
        float m = MathF.Min(r.Width, r.Height);
        // Corners this small would not show, and leaving here on a flat rectangle also keeps m = 0
        // out of the division below.
        if (cornerPixels <= 0.5f || m <= 1f)
        {
            Raylib.DrawRectangleRec(r, c);
            return;
        }
        // Raylib's roundness is the radius over half the shorter side. For 100 by 40, a corner of
        // 10 gives 0.5; a corner of 30 would give 1.5 and is held at 1, fully round ends.
        float roundness = Math.Clamp(2f * cornerPixels / m, 0f, 1f);
        Raylib.DrawRectangleRounded(r, roundness, 8, c);
    }

    private static void Tri(Vector2 a, Vector2 b, Vector2 c, RlColor color) => Raylib.DrawTriangle(a, b, c, color);

    /// <summary>
    /// Fills a five-pointed star as a triangle fan around its centre, with rim points that
    /// alternate between the outer and inner radius.
    /// </summary>
    private static void Star(Vector2 centre, float outer, float inner, RlColor c)
    {
        // Twelve points: the centre, ten on the rim, and the first rim point again.
        Vector2* points = stackalloc Vector2[12];
        points[0] = centre;
        // Runs to 10 inclusive, because i = 10 lands on the angle of i = 0 and closes the last
        // triangle.
        for (int i = 0; i <= 10; i++)
        {
            // Starting at -90 puts a tip at the top. Step 1 is an inner point at -54 degrees, step
            // 2 the next tip at -18.
            float angle = (-90f + i * 36f) * MathEx.Deg2Rad;
            float radius = i % 2 == 0 ? outer : inner;
            points[i + 1] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        Raylib.DrawTriangleFan(points, 12, c);
    }

    /// <summary>
    /// Moves each channel towards 255 by the given share, dropping the fraction: 100 at 0.25
    /// becomes 138. The amount must stay within 0 to 1 for the result to fit a byte; alpha is kept.
    /// </summary>
    public static RlColor Lighter(RlColor c, float amount) => new(
        (byte)(c.R + (255 - c.R) * amount), (byte)(c.G + (255 - c.G) * amount), (byte)(c.B + (255 - c.B) * amount), c.A);

    /// <summary>
    /// Scales each channel towards 0 and keeps alpha: 201 at 0.5 becomes 100. The amount has the
    /// same 0 to 1 range as in Lighter.
    /// </summary>
    public static RlColor Darker(RlColor c, float amount) => new(
        (byte)(c.R * (1 - amount)), (byte)(c.G * (1 - amount)), (byte)(c.B * (1 - amount)), c.A);

    /// <summary>The detail colour of a sprite: its accent, else a darker shade of its colour.</summary>
    public static RlColor Accent(Sprite sprite, RlColor drawn, float alpha) => sprite.accent is Color a
        ? ColorConvert.ToRaylib(a, alpha)
        : Darker(drawn, 0.3f);
}
