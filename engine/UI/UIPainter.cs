/*
 * Turns the draw list of one canvas into Raylib calls. UISystem calls BeginFrame, then PaintBatch
 * once per canvas, then EndFrame. For each graphic PaintBatch computes the frame matrix and calls
 * the graphic's Paint, which is handed this painter to draw with. The paint methods work in the
 * graphic's own units and read the matrix, its scale and its alignment from shared fields, so they
 * give right results only while PaintBatch is on that graphic. Masks are a stack of screen
 * rectangles, each already cut to the one below it.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.UI;

/// <summary>
/// Draws canvases with Raylib. Each graphic is drawn in its own frame (origin at its rectangle's
/// top-left, y down, canvas units) through a matrix that carries its scale, rotation and place on
/// screen; text is drawn at whole screen pixels with a font loaded at the drawn size, so it stays crisp.
/// </summary>
internal sealed class UIPainter : IDisposable
{
    /// <summary>
    /// Raylib holds one scissor rectangle at a time, so nesting lives here: the top entry is the
    /// one in force.
    /// </summary>
    private readonly Stack<Rectangle> scissors = new();
    /// <summary>
    /// Scratch rim points for PaintRadial, reused between calls. Its length caps the steps at 99,
    /// since n steps need n + 1 points.
    /// </summary>
    private readonly Vector2[] fan = new Vector2[100];
    /// <summary>
    /// Rewritten by SetFrame for each graphic, together with frameScale and axisAligned.
    /// </summary>
    private Matrix4x4 frame;
    /// <summary>
    /// Screen pixels per frame unit along the frame's x axis; it picks font sizes and how finely
    /// corners are cut.
    /// </summary>
    private float frameScale = 1f;
    private bool axisAligned;
    private int screenHeight;

    public void BeginFrame()
    {
        // Kept for the whole frame because SetFrame and PushScissor both use it to flip y, from
        // screen points that count up to window rows that count down.
        screenHeight = Raylib.GetScreenHeight();
        FontLibrary.EnsureMetrics();
        Rlgl.DisableBackfaceCulling();
        // Order in the item list alone decides what covers what.
        Rlgl.DisableDepthTest();
    }

    public void EndFrame()
    {
        // the state applies when the batch is drawn: what the canvases queued must be drawn with culling still off,
        // or a fill wound the other way (a clockwise radial) is culled away
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Expects pushes and pops in the nested order that UISystem.Collect writes them. Mask items
    /// are handled whatever their alpha, so a faded subtree still keeps the stack balanced.
    /// </summary>
    public void PaintBatch(Canvas canvas, List<UISystem.DrawItem> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it.PushMask is not null) PushScissor(it.PushMask);
            else if (it.PopMask) PopScissor();
            else if (it.Graphic is not null && it.Alpha > 0.001f)
            {
                // Must come before PushMatrix: on false nothing has been pushed, so skipping the
                // graphic leaves the matrix stack even.
                if (!SetFrame(it.Graphic.RectTransform)) continue;
                Rlgl.PushMatrix();
                MultFrame();
                // The finally keeps the matrix stack balanced when a graphic's Paint throws.
                try { it.Graphic.Paint(this, it.Alpha); }
                finally { Rlgl.PopMatrix(); }
            }
        }
        while (scissors.Count > 0) PopScissor();
    }

    /// <summary>Frame → screen: local rectangle corner, the element's world matrix, then the window (y down).</summary>
    private bool SetFrame(RectTransform rt)
    {
        var r = rt.Rect;
        // Maps (x, y) to (r.X + x, r.YMax - y), so the frame's origin lands on the rectangle's
        // top-left corner and y runs down.
        var toLocal = new Matrix4x4(1, 0, 0, 0, 0, -1, 0, 0, 0, 0, 1, 0, r.X, r.YMax, 0, 1);
        var world = rt.Transform.LocalToWorldMatrix;
        Matrix4x4 toScreen;
        var cam = UIGeometry.CameraOf(rt.Canvas);
        if (cam is null)
        {
            // Flips y back for the window. With the flip in toLocal the two cancel, so an unturned
            // element ends with a positive M22.
            toScreen = new Matrix4x4(1, 0, 0, 0, 0, -1, 0, 0, 0, 0, 1, 0, 0, screenHeight, 0, 1);
        }
        else
        {
            // a world canvas is drawn flat, through the affine map that fits its root's plane on screen
            var root = rt.Canvas!.RootCanvas.Transform;
            var o = cam.WorldToScreenPoint(root.Position);
            // The canvas root's own position decides for the whole canvas: once it is at or behind
            // the near plane, none of its graphics are drawn.
            if (o.Z <= cam.NearClip) return false;
            // How far the screen point moves for one unit along the root's x axis; ey is the same
            // for y. These two steps and the origin o make up the affine map.
            var ex = cam.WorldToScreenPoint(root.TransformPoint(Vector3.UnitX)) - o;
            var ey = cam.WorldToScreenPoint(root.TransformPoint(Vector3.UnitY)) - o;
            Matrix4x4.Invert(root.LocalToWorldMatrix, out var inv);
            // Re-expresses the element relative to the canvas root, the space in which ex, ey and
            // o were measured.
            world *= inv;
            toScreen = new Matrix4x4(ex.X, -ex.Y, 0, 0, ey.X, -ey.Y, 0, 0, 0, 0, 1, 0, o.X, screenHeight - o.Y, 0, 1);
        }
        frame = toLocal * world * toScreen;
        // drawn flat: depth plays no part in 2D
        frame.M13 = frame.M23 = frame.M33 = frame.M43 = 0f;
        frame.M33 = 1f;
        // Length of the transformed x axis, so rotation does not change it: scale 2 turned by 30°
        // gives M11 = 1.73 and M12 = 1, and the root is 2 again.
        frameScale = MathF.Sqrt(frame.M11 * frame.M11 + frame.M12 * frame.M12);
        // Turned, skewed or mirrored frames fail this test and get their text through the matrix
        // instead of at whole pixels.
        axisAligned = MathF.Abs(frame.M12) < 1e-4f && MathF.Abs(frame.M21) < 1e-4f && frame.M11 > 0f && frame.M22 > 0f;
        // An element scaled down to nothing is skipped.
        return frameScale > 1e-5f;
    }

    // our matrices are row-vector; their memory is the column-major layout the back end reads
    private unsafe void MultFrame()
    {
        var m = frame;
        Rlgl.MultMatrixf((float*)&m);
    }

    // ---- images ----

    public void PaintImage(Image img, float alpha)
    {
        var color = img.DrawColor;
        float a = color.A * alpha;
        // Tests the image's own alpha too, so a transparent image loses its shadow and outline as
        // well.
        if (a <= 0.002f) return;
        var size = img.RectTransform.Size;
        float w = size.X, h = size.Y;
        if (w <= 0f || h <= 0f) return;

        var shadow = img.GetComponent<Shadow>();
        if (shadow is not null && shadow.Enabled && shadow.Color.A > 0f)
        {
            // The shadow offset counts y up while the frame counts it down.
            var off = new Vector2(shadow.Offset.X, -shadow.Offset.Y);
            int layers = shadow.Softness > 0.5f ? 4 : 1;
            // A soft shadow is four stacked shapes, each larger than the last. Softness 8 grows
            // them by 2, 4, 6 and 8 units, half on each side, so the overlap is densest in the
            // middle and thins outward.
            for (int l = 0; l < layers; l++)
            {
                float grow = shadow.Softness * (l + 1) / layers;
                // The alpha is split between the layers: an opaque image with four layers passes 1
                // / 4 * 1.4 = 0.35 for each.
                var sc = shadow.Color.ToRaylib(alpha * color.A / layers * 1.4f);
                var rec = new Rectangle(off.X - grow / 2f, off.Y - grow / 2f, w + grow, h + grow);
                Shape(rec, img.CornerRadius + grow / 2f, sc);
            }
        }

        var tint = color.ToRaylib(alpha);
        Texture2D tex = default;
        Rect src = default;
        bool textured = false;
        // A sprite wins over a plain texture. If neither yields a GPU texture, the image is
        // painted as a plain shape in its tint.
        if (img.Sprite is not null && img.Sprite.Texture.TryGetGpu(out tex)) { textured = true; src = img.Sprite.Region; }
        else if (img.Texture is not null && img.Texture.TryGetGpu(out tex)) { textured = true; src = new Rect(0, 0, img.Texture.Width, img.Texture.Height); }

        var dest = new Rectangle(0, 0, w, h);
        if (textured && img.PreserveAspect && src.Width > 0 && src.Height > 0)
        {
            // The smaller ratio fits the whole picture inside. A 50×50 source in a 200×100
            // rectangle gets s = 2 and is drawn 100×100, starting at x = 50.
            float s = Math.Min(w / src.Width, h / src.Height);
            dest = new Rectangle((w - src.Width * s) / 2f, (h - src.Height * s) / 2f, src.Width * s, src.Height * s);
        }

        if (img.Type == ImageType.Filled)
        {
            PaintFilled(img, dest, textured, tex, src, tint);
        }
        else if (textured)
        {
            var srcRec = new Rectangle(src.X, src.Y, src.Width, src.Height);
            var b = img.Sprite?.Border ?? Vector4.Zero;
            // Without a border there is nothing to hold fixed, so a sliced image, or one with a
            // bare texture, is stretched whole.
            if (img.Type == ImageType.Sliced && b != Vector4.Zero)
            {
                var info = new NPatchInfo { Source = srcRec, Left = (int)b.X, Bottom = (int)b.Y, Right = (int)b.Z, Top = (int)b.W, Layout = NPatchLayout.NinePatch };
                Raylib.DrawTextureNPatch(tex, info, dest, Vector2.Zero, 0f, tint);
            }
            else
            {
                Raylib.DrawTexturePro(tex, srcRec, dest, Vector2.Zero, 0f, tint);
            }
        }
        else
        {
            Shape(dest, img.CornerRadius, tint);
        }

        // The outline follows the full rectangle, not the aspect-fitted or partly filled area.
        if (img.OutlineWidth > 0f)
        {
            var oc = img.OutlineColor.ToRaylib(alpha);
            var rec = new Rectangle(0, 0, w, h);
            if (img.CornerRadius > 0f) Raylib.DrawRectangleRoundedLinesEx(rec, Roundness(rec, img.CornerRadius), Segments(img.CornerRadius), img.OutlineWidth, oc);
            else Raylib.DrawRectangleLinesEx(rec, img.OutlineWidth, oc);
        }
    }

    private void PaintFilled(Image img, Rectangle dest, bool textured, Texture2D tex, Rect src, RlColor tint)
    {
        float fill = img.FillAmount;
        if (fill <= 0f) return;
        if (img.FillMethod == FillMethod.Radial360)
        {
            PaintRadial(img, dest, fill, textured, tex, src, tint);
            return;
        }
        bool horizontal = img.FillMethod == FillMethod.Horizontal;
        // Any origin that is not the far end for this direction counts as the near one: left for
        // horizontal, bottom for vertical.
        bool fromEnd = horizontal ? img.FillOrigin == FillOrigin.Right : img.FillOrigin == FillOrigin.Top;
        var part = dest;
        var srcPart = src;
        if (horizontal)
        {
            part.Width = dest.Width * fill;
            if (fromEnd) part.X = dest.X + dest.Width - part.Width;
            // The source is cropped by the same share as the target, so the picture is uncovered
            // rather than squeezed.
            srcPart = src with { Width = src.Width * fill, X = fromEnd ? src.X + src.Width * (1 - fill) : src.X };
        }
        else
        {
            part.Height = dest.Height * fill;
            // the frame's y runs down: a fill from the bottom sits at the rectangle's lower end
            if (!fromEnd) part.Y = dest.Y + dest.Height - part.Height;
            // For a fill of 0.25 from the bottom of a rectangle 100 high, the part is 25 high at y
            // = 75 and shows the lowest quarter of the source.
            srcPart = src with { Height = src.Height * fill, Y = fromEnd ? src.Y : src.Y + src.Height * (1 - fill) };
        }
        if (textured) Raylib.DrawTexturePro(tex, new Rectangle(srcPart.X, srcPart.Y, srcPart.Width, srcPart.Height), part, Vector2.Zero, 0f, tint);
        else Shape(part, img.CornerRadius, tint);
    }

    private void PaintRadial(Image img, Rectangle dest, float fill, bool textured, Texture2D tex, Rect src, RlColor tint)
    {
        float cx = dest.X + dest.Width / 2f, cy = dest.Y + dest.Height / 2f;
        float hw = dest.Width / 2f, hh = dest.Height / 2f;
        // A corner radius that reaches half the shorter side, give or take half a unit, makes the
        // fill an ellipse; otherwise its rim follows the rectangle's edges.
        bool round = img.CornerRadius >= Math.Min(hw, hh) - 0.5f;
        // Degrees run counter-clockwise from the right, so a clockwise fill has a negative sweep.
        float start = img.FillOrigin switch
        {
            FillOrigin.Top => 90f,
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => 270f,
            _ => 180f,
        };
        float sweep = 360f * fill * (img.FillClockwise ? -1f : 1f);
        // About one step per 4°: a quarter fill takes 23 steps and a full turn 90, which needs 91
        // of the 100 points.
        int steps = Math.Clamp((int)MathF.Ceiling(Math.Abs(sweep) / 4f), 2, fan.Length - 1);
        for (int i = 0; i <= steps; i++)
        {
            float ang = (start + sweep * i / steps) * MathF.PI / 180f;
            float dx = MathF.Cos(ang), dy = MathF.Sin(ang);
            float k;
            // Distance from the centre to the ellipse along this direction.
            if (round) k = 1f / MathF.Sqrt(dx * dx / (hw * hw) + dy * dy / (hh * hh));
            else k = Math.Min(MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue, MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue);
            // Subtracts dy because the angles count y up and the frame counts it down.
            fan[i] = new Vector2(cx + dx * k, cy - dy * k);
        }
        // the whole fan in one batch: a batch that fills up part way through would cut the shape off
        Rlgl.CheckRenderBatchLimit(steps * 3);
        if (textured) Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i < steps; i++)
        {
            Vertex(cx, cy, dest, src, tex, textured);
            Vertex(fan[i].X, fan[i].Y, dest, src, tex, textured);
            Vertex(fan[i + 1].X, fan[i + 1].Y, dest, src, tex, textured);
        }
        Rlgl.End();
        if (textured) Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Finds the texture coordinate from the point's place in dest, scaled to 0..1 of the whole
    /// texture. Halfway across dest, with a region at x = 64 that is 32 wide in a texture 256 wide,
    /// u is 80 / 256 = 0.3125. The coordinate must be set before the vertex, which picks up the
    /// current one.
    /// </summary>
    private static void Vertex(float x, float y, Rectangle dest, Rect src, Texture2D tex, bool textured)
    {
        if (textured)
        {
            float u = (src.X + (x - dest.X) / dest.Width * src.Width) / tex.Width;
            float v = (src.Y + (y - dest.Y) / dest.Height * src.Height) / tex.Height;
            Rlgl.TexCoord2f(u, v);
        }
        Rlgl.Vertex2f(x, y);
    }

    private void Shape(Rectangle rec, float radius, RlColor color)
    {
        if (rec.Width <= 0f || rec.Height <= 0f) return;
        if (radius > 0.25f) Raylib.DrawRectangleRounded(rec, Roundness(rec, radius), Segments(radius), color);
        else Raylib.DrawRectangleRec(rec, color);
    }

    /// <summary>
    /// Raylib wants the radius as a share of half the shorter side: radius 10 on 100×40 gives 20 /
    /// 40 = 0.5. Larger radii stop at 1, and the floor on the side avoids dividing by zero.
    /// </summary>
    private static float Roundness(Rectangle rec, float radius) => Math.Clamp(2f * radius / Math.Max(1e-3f, Math.Min(rec.Width, rec.Height)), 0f, 1f);

    /// <summary>
    /// Uses the radius in screen pixels, so enlarged corners stay smooth: radius 20 at scale 2
    /// gives 16 segments.
    /// </summary>
    private int Segments(float radius) => Math.Clamp((int)(radius * frameScale / 2.5f), 6, 36);

    // ---- text ----

    public void PaintLabel(Label label, float alpha)
    {
        var layout = label.Layout;
        if (layout.Glyphs.Count == 0) return;
        var shadow = label.GetComponent<Shadow>();
        if (shadow is not null && shadow.Enabled && shadow.Color.A > 0f)
        {
            var off = new Vector2(shadow.Offset.X, -shadow.Offset.Y);
            // Drawn before the text so it lies underneath, in one flat colour for all glyphs; the
            // tint passed here is not used.
            Glyphs(layout, off, alpha, shadow.Color, useGlyphColor: false, label.tint);
        }
        Glyphs(layout, Vector2.Zero, alpha, default, useGlyphColor: true, label.tint);
    }

    private void Glyphs(TextLayout layout, Vector2 offset, float alpha, Engine.Rendering.Color flat, bool useGlyphColor, Engine.Rendering.Color tint)
    {
        var glyphs = layout.Glyphs;
        if (axisAligned)
        {
            // drawn in screen pixels at whole-pixel spots: the crispest the atlas can give
            Rlgl.PushMatrix();
            // The glyph positions below are put through the frame by hand, so the matrix
            // PaintBatch pushed must be out of the way or it would apply twice.
            Rlgl.LoadIdentity();
            for (int i = 0; i < glyphs.Count; i++)
            {
                var g = glyphs[i];
                // Size 14 at scale 1.5 loads and draws the font at 21 pixels. Text is not drawn
                // below 6 pixels on this path.
                int px = Math.Max(6, (int)MathF.Round(g.Size * frameScale));
                var font = FontLibrary.Get(g.Style, px, g.Codepoint);
                var c = (useGlyphColor ? g.Color * tint : flat).ToRaylib(alpha);
                if (c.A == 0) continue;
                var p = Vector2.Transform(new Vector2(g.X + offset.X, g.Y + offset.Y), frame);
                Raylib.DrawTextCodepoint(font, g.Codepoint, new Vector2(MathF.Round(p.X), MathF.Round(p.Y)), px, c);
            }
            Rlgl.PopMatrix();
            return;
        }
        // Here the pushed matrix stays in force: glyphs are placed and sized in frame units, and
        // px only chooses how detailed a font is loaded.
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            int px = Math.Max(6, (int)MathF.Round(g.Size * frameScale));
            var font = FontLibrary.Get(g.Style, px, g.Codepoint);
            var c = (useGlyphColor ? g.Color * tint : flat).ToRaylib(alpha);
            Raylib.DrawTextCodepoint(font, g.Codepoint, new Vector2(g.X + offset.X, g.Y + offset.Y), g.Size, c);
        }
    }

    // ---- masks ----

    private void PushScissor(RectTransform rt)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var canvas = rt.Canvas;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var s = UIGeometry.WorldToScreenPoint(canvas, corners[i]);
            minX = Math.Min(minX, s.X); maxX = Math.Max(maxX, s.X);
            minY = Math.Min(minY, screenHeight - s.Y); maxY = Math.Max(maxY, screenHeight - s.Y);
        }
        var rec = new Rectangle(minX, minY, maxX - minX, maxY - minY);
        if (scissors.Count > 0)
        {
            var top = scissors.Peek();
            // Keeps only the overlap with the enclosing mask: 0..100 and 80..150 leave 80..100.
            // Masks that do not touch give a size of 0, never a negative one.
            float x0 = Math.Max(rec.X, top.X), y0 = Math.Max(rec.Y, top.Y);
            float x1 = Math.Min(rec.X + rec.Width, top.X + top.Width), y1 = Math.Min(rec.Y + rec.Height, top.Y + top.Height);
            rec = new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
        scissors.Push(rec);
        Apply(rec);
    }

    private void PopScissor()
    {
        if (scissors.Count == 0) return;
        scissors.Pop();
        // Restores the enclosing mask, whose entry already includes the cuts of those outside it.
        if (scissors.Count > 0) Apply(scissors.Peek());
        else Raylib.EndScissorMode();
    }

    private static void Apply(Rectangle r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    public void Dispose() => scissors.Clear();
}
