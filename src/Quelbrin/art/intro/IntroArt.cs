/*
 * Paints the intro's eight textures, two for each of four scenes. PaintFrames walks the scenes in
 * order, turns each frame number into a beat from 0 to 1 and hands both to Paint. Paint lays down
 * the water, then passes the beat to one scene painter, which shifts its shapes by it. Nothing is
 * kept between calls, so the caller holds the result.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>The pictures of the drawn intro: four scenes of a fish's first day, two frames each.</summary>
public static class IntroArt
{
    public const int Width = 270, Height = 480, Pages = 4, FramesPerPage = 2;
    public const float PageSeconds = 1.5f;
    /// <summary>
    /// 1.5 / 2 gives 0.75 seconds a frame; Length comes to 6 seconds.
    /// </summary>
    public const float FrameSeconds = PageSeconds / FramesPerPage;
    public const float Length = Pages * PageSeconds;

    /// <summary>Paints every frame, in playing order.</summary>
    public static Texture[] PaintFrames()
    {
        var frames = new Texture[Pages * FramesPerPage];
        for (int page = 0; page < Pages; page++)
            for (int f = 0; f < FramesPerPage; f++)
            {
                // The lambda would capture the loop variable itself, so this copy ties each
                // painting to its own scene whenever it runs.
                int pg = page;
                // Two frames give beats 0 and 1. FramesPerPage must stay at 2 or more, since 1
                // would divide 0 by 0 and give NaN.
                float beat = f / (float)(FramesPerPage - 1);
                frames[page * FramesPerPage + f] = Painter.Paint(Width, Height, p => Paint(p, pg, beat), $"intro {page + 1}.{f + 1}");
            }
        return frames;
    }

    static void Paint(Painter p, int page, float beat)
    {
        SeaArt.Water(p, 90 + page * 30);
        switch (page)
        {
            case 0: Incubator(p, beat, cracked: false); break;
            case 1: Incubator(p, beat, cracked: true); break;
            case 2: SwimmingUp(p, beat); break;
            // Takes scene 3, and would also take any scene added by raising Pages without a case
            // of its own.
            default: Leap(p, beat); break;
        }
    }

    /// <summary>An egg under a glass dome on the sand, glowing; cracked, with the fish peeking out.</summary>
    static void Incubator(Painter p, float beat, bool cracked)
    {
        SeaArt.Sand(p, 390);
        SeaArt.Kelp(p, 28, 480, 230, 20, SeaArt.darkKelp, 0.6f + beat * 0.5f);
        SeaArt.Kelp(p, 245, 480, 260, 22, SeaArt.kelp, 2.2f - beat * 0.5f);
        p.Glow(135, 300, 95 + beat * 20, SeaArt.fishYellow.WithAlpha(0.45f));
        p.FillRoundedRect(70, 352, 130, 34, 14, UiColors.deepBlue);
        p.FillRoundedRect(78, 346, 114, 12, 6, UiColors.teal);
        var shell = Color.FromBytes(0xFF, 0xF2, 0xD8);
        if (!cracked)
        {
            p.FillEllipse(135, 300 - beat * 3, 38, 50, shell);
            p.FillEllipse(124, 286 - beat * 3, 9, 14, Color.white.WithAlpha(0.8f));
            foreach (var (x, y) in new[] { (146f, 280f), (120f, 315f), (150f, 318f) })
                p.FillCircle(x, y - beat * 3, 5, UiColors.coral.WithAlpha(0.7f));
        }
        else
        {
            p.FillEllipse(135, 318, 40, 32, shell);
            p.FillPolygon(new Vector2[] { new(95, 312), new(108, 298), new(120, 312), new(135, 296), new(150, 312), new(162, 298), new(175, 312) }, shell);
            SeaArt.Fish(p, 135, 288 - beat * 14, 30, SeaArt.fishOrange, faceRight: beat < 0.5f);
            SeaArt.BubbleTrail(p, 175, 250 - beat * 10, 5, 3);
        }
        // The dome is translucent and goes on after the egg or fish, so they show through it.
        p.FillEllipse(135, 300, 78, 92, Color.FromBytes(0xDD, 0xF6, 0xFA, 0x38));
        p.FillEllipse(105, 262, 12, 30, Color.white.WithAlpha(0.35f));
    }

    /// <summary>The fish swims up through the kelp towards the light, trailing bubbles.</summary>
    static void SwimmingUp(Painter p, float beat)
    {
        SeaArt.Kelp(p, 40, 480, 330, 26, SeaArt.darkKelp, 1.0f + beat);
        SeaArt.Kelp(p, 230, 480, 300, 24, SeaArt.kelp, 2.6f - beat);
        SeaArt.Sand(p, 440);
        float y = 260 - beat * 40;
        SeaArt.Fish(p, 130 + beat * 16, y, 34, SeaArt.fishOrange);
        SeaArt.BubbleTrail(p, 80, y + 40, 6, 5);
        SeaArt.Fish(p, 210, 150 + beat * 10, 12, SeaArt.fishYellow, faceRight: false);
    }

    /// <summary>Two tanks on the reef and the fish in the air between them, on a dotted arc.</summary>
    static void Leap(Painter p, float beat)
    {
        SeaArt.Sand(p, 400);
        SeaArt.CoralHead(p, 135, 470, 34, UiColors.coral);
        SeaArt.Tank(p, 20, 300, 90, 110);
        SeaArt.Tank(p, 160, 260, 90, 110);
        // Starting at 1 and stopping at 8 leaves out both ends of the arc, which lie over the
        // tanks' middles at x 65 and 205.
        for (int i = 1; i < 9; i++)
        {
            float t = i / 9f;
            p.FillCircle(65 + t * 140, 290 - MathF.Sin(t * MathF.PI) * 130, 3f, UiColors.foam.WithAlpha(0.8f));
        }
        float s = 0.35f + beat * 0.3f;
        // The fish flies 20 pixels above the dots. Its s goes from 0.35 to 0.65, evenly about the
        // top of the arc, so x moves from 114 to 156 while y stays near 154.
        SeaArt.Fish(p, 65 + s * 140, 270 - MathF.Sin(s * MathF.PI) * 130, 26, SeaArt.fishOrange);
    }
}
