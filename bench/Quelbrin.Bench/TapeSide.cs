/*
 * Replays a recorded sequence of draw calls straight through Raylib, so that its timings can be
 * set beside those of the game that made the recording. Run opens the window, reads the tape's
 * header in the order SceneSide.Save wrote it, and has Read decode the rest into one array of
 * calls a frame. The nested Frame draws one array at each call and steps round the list, through
 * the first frame, the warm-up, the measured frames and the idle phase alike. Geometry stays in
 * canvas units until it is drawn, when the camera, or Scissor for clips, maps it to the window.
 */
using System.Numerics;
using Raylib_cs;

namespace Quelbrin.Bench;

/// <summary>
/// A plain Raylib-cs program playing back a scene's tape (<see cref="DrawTape"/>): textures of the
/// same sizes and filtering made before the first frame (a gradient in place of the art: as many
/// pixels to sample, not the same picture), the same font files loaded the same way, then each
/// frame the same Raylib calls with the same arguments, frame after frame of the tape and round
/// again. The canvas is fitted into the window by a 2D camera as the engine does. It plays no
/// game, makes no sound and paints nothing: those are the engine side's alone.
/// </summary>
static class TapeSide
{
    /// <summary>
    /// One decoded record, whose op decides which fields count. A texture has its source in a,
    /// destination in b, origin in p and rotation in f; an outline has its outer rectangle in a,
    /// the inset one in b, the radius in f and the thickness in g.
    /// </summary>
    struct Call
    {
        public DrawTape.Op op;
        public int texture;
        public bool bold;
        public Rectangle a, b;
        public Vector2 p, q, r;
        public float f, g;
        public Color color;
        public string text;
    }

    const float CanvasWidth = 1080, CanvasHeight = 1920;

    public static string Run(string tapePath, int warmup, int frames, double idleSeconds)
    {
        var measure = new Measure();
        BareSide.OpenWindow("bench bare tape");

        using var reader = new BinaryReader(File.OpenRead(tapePath));
        // A texture's place in this array is the id that the texture records carry, so the entries
        // must be loaded in file order.
        var textures = new Texture2D[reader.ReadInt32()];
        for (int i = 0; i < textures.Length; i++)
        {
            int w = reader.ReadInt32(), h = reader.ReadInt32();
            bool smooth = reader.ReadBoolean();
            var image = Raylib.GenImageGradientLinear(w, h, i * 37 % 360, new Color(255, 255, 255, 230), new Color(120, 200, 255, 160));
            textures[i] = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(textures[i], smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        }
        string regularPath = reader.ReadString(), boldPath = reader.ReadString();
        var (regular, regularOwned) = LoadFont(regularPath);
        var (bold, boldOwned) = LoadFont(boldPath);
        // Without a bold font the regular one is used; boldOwned stays false, so the clean-up does
        // not unload the same font twice.
        if (!boldOwned) bold = regular;
        // Letter spacing as a share of the font size: text of size 40 gets 4 units in Raylib's
        // default font and none in a loaded one.
        float spacing = regularOwned ? 0 : 0.1f;
        // Decoding everything here keeps file reading and parsing out of the frame times.
        var tape = Read(reader);
        if (tape.Count == 0) throw new InvalidOperationException("the tape has no frames");

        // Clips in canvas units, each already cut to the one below it, so the top alone is the
        // area in force.
        var clips = new Stack<Rectangle>();
        int next = 0;
        void Frame()
        {
            var calls = tape[next];
            next = (next + 1) % tape.Count;
            int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
            // The smaller ratio keeps the whole canvas visible: a 1000 x 960 window gives
            // min(0.93, 0.5) = 0.5, a canvas of 540 x 960 pixels and ox = 230.
            float zoom = MathF.Min(sw / CanvasWidth, sh / CanvasHeight);
            int cw = (int)MathF.Round(CanvasWidth * zoom), ch = (int)MathF.Round(CanvasHeight * zoom);
            int ox = (sw - cw) / 2, oy = (sh - ch) / 2;
            // Scissor rectangles are in window pixels and ignore the camera, so zoom and offset
            // are applied by hand. Edges round outwards and are clamped to the canvas: at zoom 0.5
            // and ox 0, a clip from 101 to 152 covers pixels 50 to 76.
            void Scissor()
            {
                if (clips.Count == 0) { Raylib.BeginScissorMode(ox, oy, cw, ch); return; }
                var c = clips.Peek();
                int x0 = Math.Clamp((int)MathF.Floor(c.X * zoom + ox), ox, ox + cw), y0 = Math.Clamp((int)MathF.Floor(c.Y * zoom + oy), oy, oy + ch);
                int x1 = Math.Clamp((int)MathF.Ceiling((c.X + c.Width) * zoom + ox), ox, ox + cw), y1 = Math.Clamp((int)MathF.Ceiling((c.Y + c.Height) * zoom + oy), oy, oy + ch);
                Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
            }
            // Corner segments grow with the radius in window pixels: at zoom 0.5 a radius of 60
            // gives 10, and one of 20 is raised to the minimum of 4.
            int Segments(float radius) => Math.Clamp((int)MathF.Ceiling(radius * zoom / 3f), 4, 24);
            static float Roundness(Rectangle r, float radius)
            {
                // Raylib wants the radius as a share of half the shorter side: 20 on a 200 x 80
                // rectangle gives 0.5. A radius up to 0.5 counts as square.
                float shortSide = MathF.Min(r.Width, r.Height);
                return radius <= 0.5f || shortSide <= 0 ? 0 : MathF.Min(1f, radius / (shortSide / 2f));
            }

            // A clip left open at the end of one frame must not carry over into the next.
            clips.Clear();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            // Drawn before the camera starts, so in window pixels; calls[0] is the Frame record,
            // which is why the loop starts at 1.
            Raylib.DrawRectangle(ox, oy, cw, ch, calls[0].color);
            Scissor();
            Raylib.BeginMode2D(new Camera2D { Offset = new Vector2(ox, oy), Zoom = zoom });
            for (int i = 1; i < calls.Length; i++)
            {
                ref var c = ref calls[i];
                switch (c.op)
                {
                    case DrawTape.Op.Texture:
                        Raylib.DrawTexturePro(textures[c.texture], c.a, c.b, c.p, c.f, c.color);
                        break;
                    case DrawTape.Op.Rect: Raylib.DrawRectangleRec(c.a, c.color); break;
                    case DrawTape.Op.RoundedRect:
                        if (Roundness(c.a, c.f) <= 0) Raylib.DrawRectangleRec(c.a, c.color);
                        else Raylib.DrawRectangleRounded(c.a, Roundness(c.a, c.f), Segments(c.f), c.color);
                        break;
                    case DrawTape.Op.RoundedRectOutline:
                        Raylib.DrawRectangleRoundedLinesEx(c.b, Roundness(c.b, MathF.Max(0, c.f - c.g / 2)), Segments(c.f), c.g, c.color);
                        break;
                    // Segments counts for a quarter turn, hence four times as many for the full
                    // circle.
                    case DrawTape.Op.Circle: Raylib.DrawCircleSector(c.p, c.f, 0, 360, Segments(c.f) * 4, c.color); break;
                    case DrawTape.Op.Line: Raylib.DrawLineEx(c.p, c.q, c.f, c.color); break;
                    case DrawTape.Op.Triangle: Raylib.DrawTriangle(c.p, c.q, c.r, c.color); break;
                    case DrawTape.Op.Text:
                        Raylib.DrawTextEx(c.bold ? bold : regular, c.text, c.p, c.f, spacing * c.f, c.color);
                        break;
                    case DrawTape.Op.PushClip:
                        clips.Push(clips.Count == 0 ? c.a : Intersect(clips.Peek(), c.a));
                        Scissor();
                        break;
                    case DrawTape.Op.PopClip:
                        // A pop without a push is ignored. Scissor then restores the enclosing
                        // clip, or the whole canvas when none is left.
                        if (clips.Count > 0) clips.Pop();
                        Scissor();
                        break;
                }
            }
            Raylib.EndMode2D();
            Raylib.EndScissorMode();
            Raylib.EndDrawing();
        }

        Frame();
        measure.FirstFrameDrawn();
        measure.RunFrames(warmup, frames, Frame);
        measure.IdleCpu(idleSeconds, Frame);
        string report = measure.Report("bare");
        foreach (var t in textures) Raylib.UnloadTexture(t);
        // The default font belongs to Raylib and is not unloaded here; textures and fonts go
        // before the window, whose graphics context they need.
        if (regularOwned) Raylib.UnloadFont(regular);
        if (boldOwned) Raylib.UnloadFont(bold);
        Raylib.CloseWindow();
        return report;
    }

    static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        // Rectangles (0, 0, 100, 100) and (60, 80, 100, 100) give (60, 80, 40, 20); disjoint ones
        // give zero size, not a negative one.
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>The glyphs the window's font set loads: printable ASCII, Latin-1 and Latin Extended-A, and a few symbols.</summary>
    static (Font, bool) LoadFont(string path)
    {
        if (string.IsNullOrEmpty(path)) return (Raylib.GetFontDefault(), false);
        var codepoints = new List<int>();
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        for (int c = 160; c < 384; c++) codepoints.Add(c);
        codepoints.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x2713, 0x2715, 0x266A });
        var font = Raylib.LoadFontEx(path, 64, codepoints.ToArray(), codepoints.Count);
        // Texture is a struct, so the copy holding the new mipmap count must be stored back before
        // the trilinear filter is set, which depends on that count.
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return (font, true);
    }

    /// <summary>The calls after the header, frame by frame; each frame's first call holds its background.</summary>
    static List<Call[]> Read(BinaryReader r)
    {
        var frames = new List<Call[]>();
        var current = new List<Call>();
        // These readers rely on C# evaluating arguments from left to right, which matches the
        // field order of TapingRenderer's Put methods.
        Rectangle Rect() => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        Vector2 Vec() => new(r.ReadSingle(), r.ReadSingle());
        Color Col() => new(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte());
        while (true)
        {
            var c = new Call { op = (DrawTape.Op)r.ReadByte() };
            if (c.op == DrawTape.Op.End) break;
            switch (c.op)
            {
                case DrawTape.Op.Frame:
                    // A frame has no end mark: the next Frame record closes it, and the last one
                    // is added after the loop.
                    if (current.Count > 0) frames.Add(current.ToArray());
                    current.Clear();
                    c.color = Col();
                    break;
                case DrawTape.Op.Texture:
                {
                    c.texture = r.ReadInt32();
                    var source = Rect(); var dest = Rect(); var origin = Vec(); c.f = r.ReadSingle(); c.color = Col();
                    // A mirrored destination is drawn as a mirrored source, as the engine's back end does.
                    if (dest.Width < 0) { dest.Width = -dest.Width; dest.X -= dest.Width; origin.X += dest.Width; source.Width = -source.Width; }
                    if (dest.Height < 0) { dest.Height = -dest.Height; dest.Y -= dest.Height; origin.Y += dest.Height; source.Height = -source.Height; }
                    // Raylib puts the origin point at the destination's position, so the origin is
                    // added to the corner. A height of -40 at Y 100 with origin 0 becomes height
                    // 40, origin 40 and Y 100, covering 60 to 100.
                    c.a = source; c.b = new Rectangle(dest.X + origin.X, dest.Y + origin.Y, dest.Width, dest.Height); c.p = origin;
                    break;
                }
                case DrawTape.Op.Rect: c.a = Rect(); c.color = Col(); break;
                case DrawTape.Op.RoundedRect: c.a = Rect(); c.f = r.ReadSingle(); c.color = Col(); break;
                case DrawTape.Op.RoundedRectOutline:
                {
                    c.a = Rect(); c.f = r.ReadSingle(); c.g = r.ReadSingle(); c.color = Col();
                    float half = c.g / 2f;
                    c.b = new Rectangle(c.a.X + half, c.a.Y + half, c.a.Width - c.g, c.a.Height - c.g);
                    // Here and below, continue drops a record that would draw nothing, but only
                    // after all its fields are read, or the next op would be read from the wrong
                    // byte.
                    if (c.g <= 0) continue;
                    // A stroke that leaves no inside becomes a filled shape over the outer
                    // rectangle: 10 x 8 with thickness 8 has an inset height of 0.
                    if (c.b.Width <= 0 || c.b.Height <= 0) c.op = DrawTape.Op.RoundedRect;
                    break;
                }
                case DrawTape.Op.Circle: c.p = Vec(); c.f = r.ReadSingle(); c.color = Col(); if (c.f <= 0) continue; break;
                case DrawTape.Op.Line: c.p = Vec(); c.q = Vec(); c.f = r.ReadSingle(); c.color = Col(); break;
                case DrawTape.Op.Triangle:
                {
                    c.p = Vec(); c.q = Vec(); c.r = Vec(); c.color = Col();
                    // Raylib fills only counter-clockwise triangles on screen.
                    float cross = (c.q.X - c.p.X) * (c.r.Y - c.p.Y) - (c.q.Y - c.p.Y) * (c.r.X - c.p.X);
                    // With Y pointing down, a positive cross product means clockwise: (0,0),
                    // (10,0), (0,10) gives 100, so the last two corners are swapped.
                    if (cross > 0) (c.q, c.r) = (c.r, c.q);
                    break;
                }
                case DrawTape.Op.Text:
                    c.text = r.ReadString(); c.p = Vec(); c.f = r.ReadSingle(); c.color = Col(); c.bold = r.ReadBoolean();
                    if (c.text.Length == 0 || c.f <= 0) continue;
                    break;
                case DrawTape.Op.PushClip: c.a = Rect(); break;
                case DrawTape.Op.PopClip: break;
            }
            current.Add(c);
        }
        if (current.Count > 0) frames.Add(current.ToArray());
        return frames;
    }
}
