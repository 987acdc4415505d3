using Engine.UI;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Engine.Desktop;

/// <summary>
/// The canvases are drawn into a picture of the screen kept between frames, and only that picture is laid over the
/// world while nothing on the canvases changed. A software renderer pays for every blended pixel of every layer of
/// the interface; the kept picture costs one layer, read texel for texel, and only over the squares of the screen
/// where it holds anything. The picture holds each pixel's colour already weighed by its cover, so laying it over the
/// world gives what drawing the layers one by one over it gives, but for rounding (a level or two of 255) where
/// see-through layers lie on one another.
/// </summary>
internal sealed unsafe partial class UiDrawer
{
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private RenderTexture2D _kept;
    private Texture2D _keptPlain;
    private Shader _overlay;
    private bool _keptValid;
    private readonly CanvasStates _keptStates = new();

    // Which screen squares of the kept picture hold anything.
    private readonly CoveredTiles _covered = new();

    /// <summary>
    /// Whether the canvases are drawn through the kept picture; off draws every layer straight onto the screen (to
    /// measure what the picture saves, and to check that it shows the same).
    /// </summary>
    public static bool KeepCanvases { get; set; } = true;

    /// <summary>Frames since start whose canvases were drawn layer by layer, onto the screen or into the kept picture.</summary>
    public int CanvasRedraws { get; private set; }

    /// <summary>
    /// Draws the canvases as listed. A frame whose canvases differ from the last frame's draws every layer straight
    /// onto the screen, so a stick held by the player or a running animation costs what it always did; once they
    /// hold still for a frame they are drawn into the kept picture, which later frames lay over the world until
    /// something on them changes.
    /// </summary>
    public void DrawCanvases()
    {
        IReadOnlyList<UiDrawItem> items = UiDrawList.Current;
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();

        if (!KeepCanvases)
        {
            // Drawn as it always was, leaving the kept picture as it is for the frames that use it.
            CanvasRedraws++;
            DrawCanvasItems(items);
            return;
        }

        // While the atlas or the pictures are still being put up, their textures change under the canvases. The
        // picture is drawn in pixels of the frame buffer, which the canvases' screen units match only one to one.
        bool keepable = _levels == null && _pictures.IsComplete && width > 0 && height > 0
            && width == Raylib.GetScreenWidth() && height == Raylib.GetScreenHeight();
        if (!keepable || !_keptStates.Match(items, width, height, _atlas.Id, _pictures.TextureId))
        {
            _keptValid = false;
            if (keepable)
            {
                _keptStates.Keep(items, width, height, _atlas.Id, _pictures.TextureId);
            }
            else
            {
                _keptStates.Forget();
            }

            CanvasRedraws++;
            DrawCanvasItems(items);
            return;
        }

        if (!_keptValid)
        {
            RedrawKept(items, width, height);
        }

        LayKept(width, height);
    }

    /// <summary>Every listed graphic, layer on layer, on what is bound now (the screen or the kept picture).</summary>
    private void DrawCanvasItems(IReadOnlyList<UiDrawItem> items)
    {
        Rlgl.DisableBackfaceCulling();
        Begin();
        for (int i = 0; i < items.Count; i++)
        {
            UiDrawItem item = items[i];
            if (item.Alpha <= 0.003f)
            {
                continue;
            }

            switch (item.Graphic)
            {
                case Engine.UI.Image image:
                    DrawImage(image, item);
                    break;
                case Text text:
                    DrawText(text, item);
                    break;
            }
        }

        End();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Draws the canvases into the kept picture and notes which screen squares hold anything.</summary>
    private void RedrawKept(IReadOnlyList<UiDrawItem> items, int width, int height)
    {
        CanvasRedraws++;
        if (_kept.Texture.Width != width || _kept.Texture.Height != height)
        {
            DisposeKept();
            _kept = Raylib.LoadRenderTexture(width, height);
            Image blank = Raylib.GenImageColor(width, height, new Color(0, 0, 0, 0));
            _keptPlain = Raylib.LoadTextureFromImage(blank);
            Raylib.UnloadImage(blank);
            Raylib.SetTextureFilter(_keptPlain, TextureFilter.Point);
        }

        if (_overlay.Id == 0)
        {
            _overlay = Raylib.LoadShaderFromMemory(Shaders.OverlayVertex, Shaders.OverlayFragment);
        }

        Raylib.BeginTextureMode(_kept);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));

        // Colour is blended as on the screen; cover adds up, so the picture holds colour already weighed by its cover.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        DrawCanvasItems(items);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Raylib.EndTextureMode();

        // Sampling a texture that a frame buffer draws into makes the software renderer finish all drawing queued
        // so far before it goes on, every frame; a plain copy of it does not.
        // The copy's rows run from the bottom of the screen up, as the picture's do.
        Image copy = Raylib.LoadImageFromTexture(_kept.Texture);
        Raylib.UpdateTexture(_keptPlain, copy.Data);
        _covered.Find(new ReadOnlySpan<uint>(copy.Data, width * height), width, height, bottomUp: true);
        Raylib.UnloadImage(copy);
        _keptValid = true;
    }

    /// <summary>Lays the kept picture over the screen where it holds anything, texel on pixel.</summary>
    private void LayKept(int width, int height)
    {
        ReadOnlySpan<Rectangle> runs = _covered.Runs;
        if (runs.IsEmpty)
        {
            return;
        }

        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(_overlay);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(_keptPlain.Id);
        Rlgl.Color4ub(255, 255, 255, 255);
        float w = width;
        float h = height;
        foreach (Rectangle r in runs)
        {
            float x0 = r.X;
            float y0 = r.Y;
            float x1 = r.X + r.Width;
            float y1 = r.Y + r.Height;

            // The overlay shader finds its texel by the pixel alone; the texture coordinates, with the picture's rows
            // running from the bottom of the screen up, are what the default shader reads if that one failed to build.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.TexCoord2f(x0 / w, 1f - (y0 / h));
            Rlgl.Vertex2f(x0, y0);
            Rlgl.TexCoord2f(x0 / w, 1f - (y1 / h));
            Rlgl.Vertex2f(x0, y1);
            Rlgl.TexCoord2f(x1 / w, 1f - (y1 / h));
            Rlgl.Vertex2f(x1, y1);
            Rlgl.TexCoord2f(x1 / w, 1f - (y0 / h));
            Rlgl.Vertex2f(x1, y0);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Drops the kept picture and the states it was drawn from, as if the canvases had just changed.</summary>
    public void ForgetKept()
    {
        _keptValid = false;
        _keptStates.Forget();
    }

    private void DisposeKept()
    {
        if (_kept.Id != 0)
        {
            Raylib.UnloadRenderTexture(_kept);
            Raylib.UnloadTexture(_keptPlain);
            _kept = default;
            _keptPlain = default;
        }

        _keptValid = false;
    }

    private void DisposeOverlay()
    {
        if (_overlay.Id != 0)
        {
            Raylib.UnloadShader(_overlay);
            _overlay = default;
        }
    }
}
