using System.Numerics;
using System.Text;
using Junkyard.Desktop.Fonts;
using Junkyard.Engine.Ui;
using Raylib_cs;
using EngineColor = Junkyard.Engine.Mathematics.Color;

namespace Junkyard.Desktop.Rendering;

/// <summary>Draws the interface's draw list through raylib's 2D batch: images as textured or plain quads (nine-slice
/// for sliced sprites), radial fills as triangle fans, text runs as glyph quads of the game font, clipped items
/// inside a scissor rectangle, and a frame around the focused control.</summary>
/// <remarks>The draw list is in bottom-left screen pixels; raylib's 2D space has its origin at the top left, so
/// y becomes height − y. Culling is off while drawing, so mirrored elements still show. raylib batches the quads
/// into a few draw calls per texture. The items of a fading canvas group are drawn onto a layer of their own that is
/// then laid over the screen at the group's opacity. Main thread only.</remarks>
internal sealed class UiPainter : IDisposable
{
    private static readonly EngineColor FocusColor = new(1f, 0.85f, 0.35f, 0.95f);

    private readonly FontGlyphs _glyphs;
    private readonly TextureCache _textures;
    private int _height;
    private long _frame;
    // Drawing inside a fading group's layer: colours are taken back to the group's full strength.
    private float _alphaScale = 1f;
    private RenderTexture2D _layer;

    public UiPainter(FontGlyphs glyphs, TextureCache textures)
    {
        _glyphs = glyphs;
        _textures = textures;
    }

    /// <summary>Draws the list; returns the number of items drawn.</summary>
    public int Draw(UiDrawList list, int height, long frame)
    {
        if (list.Count == 0) return 0;
        _height = height;
        _frame = frame;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        UiRect? clip = null;
        int layer = 0;
        float layerAlpha = 1f;
        foreach (ref readonly UiDrawItem item in list.Items)
        {
            if (item.Layer != layer)
            {
                // A layer is a picture of its own: the scissor is set again inside and after it.
                if (clip is not null) Raylib.EndScissorMode();
                clip = null;
                if (layer != 0) EndLayer(layerAlpha);
                layer = item.Layer;
                layerAlpha = item.LayerAlpha;
                if (layer != 0 && !BeginLayer(height)) layer = 0;
                _alphaScale = layer != 0 && layerAlpha > 0f ? 1f / layerAlpha : 1f;
            }
            UiRect? wanted = (item.Flags & UiDrawFlags.Clipped) != 0 ? item.ClipRect : null;
            if (wanted != clip)
            {
                if (clip is not null) Raylib.EndScissorMode();
                if (wanted is { } r)
                {
                    int x0 = (int)MathF.Floor(r.XMin), x1 = (int)MathF.Ceiling(r.XMax);
                    int top = (int)MathF.Floor(height - r.YMax), bottom = (int)MathF.Ceiling(height - r.YMin);
                    Raylib.BeginScissorMode(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
                }
                clip = wanted;
            }
            if (item.Kind == UiDrawKind.Text) DrawText(list, item);
            else DrawImage(list, item);
            if ((item.Flags & UiDrawFlags.Selected) != 0) DrawFocus(item);
        }
        if (clip is not null) Raylib.EndScissorMode();
        if (layer != 0) EndLayer(layerAlpha);
        _alphaScale = 1f;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        return list.Count;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_layer.Id != 0) Raylib.UnloadRenderTexture(_layer);
        _layer = default;
    }

    /// <summary>Starts drawing a fading group onto a clear picture the size of the screen. The colour is blended as
    /// usual while the opacity adds up, so the picture holds premultiplied colour.</summary>
    private bool BeginLayer(int height)
    {
        int width = Raylib.GetScreenWidth();
        if (_layer.Id == 0 || _layer.Texture.Width != width || _layer.Texture.Height != height)
        {
            if (_layer.Id != 0) Raylib.UnloadRenderTexture(_layer);
            _layer = Raylib.LoadRenderTexture(width, height);
            if (_layer.Id == 0) return false;
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_layer);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        return true;
    }

    /// <summary>Lays the finished layer over the screen at the group's opacity.</summary>
    private void EndLayer(float alpha)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndTextureMode();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        byte a = (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255);
        // Render textures are stored bottom row first: the source is read upside down.
        Raylib.DrawTextureRec(_layer.Texture, new Rectangle(0, 0, _layer.Texture.Width, -_layer.Texture.Height), Vector2.Zero, new Raylib_cs.Color(a, a, a, a));
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private void DrawImage(UiDrawList list, in UiDrawItem item)
    {
        uint texture = item.Sprite is { } sprite ? _textures.Get(sprite, _frame) : _textures.White.Id;
        Raylib_cs.Color color = ToRaylib(Strength(item.Color));
        if (item.VertexCount > 0)
        {
            DrawFan(list.VerticesOf(item), texture, color);
            return;
        }
        if (item.ImageType == ImageType.Sliced && item.Sprite is { } sliced && item.SliceBorder != Vector4.Zero)
        {
            DrawSliced(item, sliced, texture, color);
            return;
        }
        UiRect uv = item.Uv;
        Quad(texture, color, item.BottomLeft, item.BottomRight, item.TopRight, item.TopLeft,
            uv.Min, new Vector2(uv.XMax, uv.YMin), uv.Max, new Vector2(uv.XMin, uv.YMax));
    }

    private void DrawFan(ReadOnlySpan<UiVertex> fan, uint texture, Raylib_cs.Color color)
    {
        if (fan.Length < 3) return;
        Rlgl.CheckRenderBatchLimit(3 * (fan.Length - 2));
        Begin(DrawMode.Triangles, texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 1; i + 1 < fan.Length; i++)
        {
            Vertex(fan[0].Position, fan[0].Uv);
            Vertex(fan[i].Position, fan[i].Uv);
            Vertex(fan[i + 1].Position, fan[i + 1].Uv);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Nine quads: fixed-size corners, edges stretched one way, the middle both ways.</summary>
    private void DrawSliced(in UiDrawItem item, UiSprite sprite, uint texture, Raylib_cs.Color color)
    {
        Vector2 bl = item.BottomLeft, br = item.BottomRight, tl = item.TopLeft;
        float w = Vector2.Distance(bl, br), h = Vector2.Distance(bl, tl);
        if (w <= 0 || h <= 0) return;
        Vector4 px = item.SliceBorder;
        UiRect uv = item.Uv;
        Vector4 border = sprite.Border;
        float uvW = uv.Width / Math.Max(1, sprite.Width), uvH = uv.Height / Math.Max(1, sprite.Height);
        Span<float> xs = stackalloc float[] { 0, Math.Min(px.X / w, 0.5f), 1 - Math.Min(px.Z / w, 0.5f), 1 };
        Span<float> ys = stackalloc float[] { 0, Math.Min(px.Y / h, 0.5f), 1 - Math.Min(px.W / h, 0.5f), 1 };
        Span<float> us = stackalloc float[] { uv.XMin, uv.XMin + border.X * uvW, uv.XMax - border.Z * uvW, uv.XMax };
        Span<float> vs = stackalloc float[] { uv.YMin, uv.YMin + border.Y * uvH, uv.YMax - border.W * uvH, uv.YMax };
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                Quad(texture, color, At(item, xs[i], ys[j]), At(item, xs[i + 1], ys[j]), At(item, xs[i + 1], ys[j + 1]), At(item, xs[i], ys[j + 1]),
                    new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j]), new Vector2(us[i + 1], vs[j + 1]), new Vector2(us[i], vs[j + 1]));
            }
        }
    }

    private void DrawText(UiDrawList list, in UiDrawItem item)
    {
        foreach (ref readonly UiTextRun run in list.RunsOf(item))
        {
            if (run.FontSize <= 0 || run.Color.A <= 0) continue;
            Raylib_cs.Color color = ToRaylib(Strength(run.Color));
            // The run's box is LineHeight tall from its top edge; the glyphs fill FontSize in its middle.
            float top = _height - run.TopLeft.Y + (run.LineHeight - run.FontSize) * 0.5f;
            float pen = run.TopLeft.X;
            float slant = run.Italic ? run.FontSize * 0.2f : 0f;
            float embolden = run.Bold ? MathF.Max(1f, run.FontSize * 0.04f) : 0f;
            Begin(DrawMode.Quads, _glyphs.TextureId);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            foreach (Rune rune in run.Text.EnumerateRunes())
            {
                int cp = rune.Value;
                FontGlyphs.Glyph g = _glyphs.Find(cp);
                if (cp > 0x20 && g.Width > 0 && g.Height > 0)
                {
                    // A long run can fill raylib's batch; it flushes and carries on in the same quad mode.
                    Rlgl.CheckRenderBatchLimit(8);
                    _glyphs.Place(g, pen, top, run.FontSize, out float x0, out float y0, out float x1, out float y1,
                        out float u0, out float t0, out float u1, out float t1);
                    GlyphQuad(x0, y0, x1, y1, u0, t0, u1, t1, slant);
                    if (embolden > 0) GlyphQuad(x0 + embolden, y0, x1 + embolden, y1, u0, t0, u1, t1, slant);
                }
                pen += _glyphs.GetAdvance("", cp, run.FontSize);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void GlyphQuad(float x0, float y0, float x1, float y1, float u0, float t0, float u1, float t1, float slant)
    {
        // raylib's corner order: top left, bottom left, bottom right, top right (window coordinates, y down).
        Rlgl.TexCoord2f(u0, t0);
        Rlgl.Vertex2f(x0 + slant, y0);
        Rlgl.TexCoord2f(u0, t1);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, t1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, t0);
        Rlgl.Vertex2f(x1 + slant, y0);
    }

    private void DrawFocus(in UiDrawItem item)
    {
        Raylib_cs.Color color = ToRaylib(FocusColor);
        Vector2[] corners = [item.BottomLeft, item.BottomRight, item.TopRight, item.TopLeft];
        for (int i = 0; i < 4; i++)
        {
            Vector2 a = corners[i], b = corners[(i + 1) % 4];
            Raylib.DrawLineEx(new Vector2(a.X, _height - a.Y), new Vector2(b.X, _height - b.Y), 3f, color);
        }
    }

    private void Quad(uint texture, Raylib_cs.Color color, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl,
        Vector2 uvBl, Vector2 uvBr, Vector2 uvTr, Vector2 uvTl)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Begin(DrawMode.Quads, texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(tl, uvTl);
        Vertex(bl, uvBl);
        Vertex(br, uvBr);
        Vertex(tr, uvTr);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Starts raylib primitives with a texture. raylib's begin falls back to its white texture when the
    /// primitive kind changes, and a texture change alone starts a new draw of quads, so the texture is set before
    /// and again after.</summary>
    private static void Begin(DrawMode mode, uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(texture);
    }

    private void Vertex(Vector2 screen, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(screen.X, _height - screen.Y);
    }

    private static Vector2 At(in UiDrawItem item, float u, float v) =>
        item.BottomLeft + (item.BottomRight - item.BottomLeft) * u + (item.TopLeft - item.BottomLeft) * v;

    private EngineColor Strength(EngineColor c) => _alphaScale == 1f ? c : c with { A = MathF.Min(1f, c.A * _alphaScale) };

    private static Raylib_cs.Color ToRaylib(EngineColor c)
    {
        static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return new Raylib_cs.Color(B(c.R), B(c.G), B(c.B), B(c.A));
    }
}
