/*
 * Paints the poster when its lazy value is first read and shares that texture afterwards; drawing
 * runs back to front, so the order of calls decides what covers what.
 */
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>The placeholder's poster: a fish leaping between two tanks over the reef.</summary>
public static class AdArt
{
    public static readonly Lazy<Texture> poster = new(() => Painter.Paint(400, 450, p =>
    {
        SeaArt.Water(p, 280);
        SeaArt.Sand(p, 380);
        SeaArt.CoralHead(p, 50, 420, 36, UiColors.coral);
        SeaArt.Kelp(p, 360, 440, 200, 20, SeaArt.kelp, 1.1f);
        SeaArt.Tank(p, 40, 250, 110, 120);
        SeaArt.Tank(p, 250, 210, 110, 120);
        for (int i = 1; i < 8; i++)
        {
            float t = i / 8f;
            // Steps 1 to 7 leave out the arc's ends; i = 4 gives (200, 90), its peak, where the
            // fish is drawn.
            SeaArt.Bubble(p, 95 + t * 210, 240 - MathF.Sin(t * MathF.PI) * 150, 4f);
        }
        SeaArt.Fish(p, 200, 100, 40, SeaArt.fishOrange);
        SeaArt.BubbleTrail(p, 150, 80, 6, 3);
    }, "ad poster"));
}
