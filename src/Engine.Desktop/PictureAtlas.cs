using System.Numerics;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RImage = Raylib_cs.Image;

namespace Engine.Desktop;

/// <summary>
/// The full-colour pictures of the sprite library in one texture of square cells: PNG files are packed when the
/// window opens, and models are rendered once off-screen on the first frame the host draws (the game's content
/// exists by then), each built, drawn alone under a studio light and destroyed again at once.
/// </summary>
internal sealed unsafe class PictureAtlas : IDisposable
{
    public const int Cell = 256;

    // Drawn at twice the cell and scaled down, which smooths the edges of the shapes.
    private const int RenderSize = Cell * 2;

    // A clear border inside every cell, so the smaller mipmap levels never blend in the neighbouring picture.
    private const int Pad = 8;
    private const string Tag = "PictureAtlas";

    private readonly List<MeshRenderer> _parts = new();
    private Texture2D _texture;
    private int _columns;
    private int _capacity;
    private bool[] _ready = [];
    private bool _modelsPending;

    public PictureAtlas() => Build();

    public uint TextureId => _texture.Id;

    /// <summary>Where a picture sits in the texture; false while it is not drawn yet (or has no cell).</summary>
    public bool TryGetUv(int index, out Vector2 uvMin, out Vector2 uvMax)
    {
        if (index < 0 || index >= _capacity || !_ready[index])
        {
            uvMin = uvMax = Vector2.Zero;
            return false;
        }

        float size = _columns * Cell;
        float x = (index % _columns) * Cell;
        float y = (index / _columns) * Cell;
        uvMin = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
        uvMax = new Vector2((x + Cell - 0.5f) / size, (y + Cell - 0.5f) / size);
        return true;
    }

    /// <summary>Renders the models not drawn yet; cheap once they all are. Call outside the frame's drawing.</summary>
    public void RenderPending(SceneDrawer scene)
    {
        if (SpriteLibrary.Pictures.Count > _capacity)
        {
            Raylib.UnloadTexture(_texture);
            Build();
        }

        if (!_modelsPending)
        {
            return;
        }

        _modelsPending = false;
        RenderTexture2D target = Raylib.LoadRenderTexture(RenderSize, RenderSize);
        try
        {
            IReadOnlyList<PictureSprite> pictures = SpriteLibrary.Pictures;
            for (int i = 0; i < _capacity && i < pictures.Count; i++)
            {
                if (!_ready[i] && pictures[i].Model != null)
                {
                    _ready[i] = RenderModel(scene, target, pictures[i], i);
                }
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }

        GenerateMipmaps();
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);

    private void Build()
    {
        IReadOnlyList<PictureSprite> pictures = SpriteLibrary.Pictures;
        _capacity = Math.Max(1, pictures.Count);
        _columns = (int)MathF.Ceiling(MathF.Sqrt(_capacity));
        _ready = new bool[_capacity];
        int size = _columns * Cell;
        RImage atlas = Raylib.GenImageColor(size, size, new RColor(255, 255, 255, 0));
        string root = Application.AssetsDirectory;
        for (int i = 0; i < pictures.Count; i++)
        {
            PictureSprite picture = pictures[i];
            if (picture.File == null)
            {
                _modelsPending = true;
                continue;
            }

            string path = Path.Combine(root, picture.File);
            if (!File.Exists(path))
            {
                Log.Error(Tag, "picture '" + picture.Name + "' has no file at " + path);
                continue;
            }

            RImage image = Raylib.LoadImage(path);
            if (image.Width <= 0 || image.Height <= 0)
            {
                Log.Error(Tag, "picture '" + picture.Name + "' could not be read from " + path);
                continue;
            }

            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageDraw(ref atlas, image, new Rectangle(0, 0, image.Width, image.Height), InnerRect(i), RColor.White);
            Raylib.UnloadImage(image);
            _ready[i] = true;
        }

        _texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        GenerateMipmaps();
    }

    private Rectangle InnerRect(int index) => new(((index % _columns) * Cell) + Pad, ((index / _columns) * Cell) + Pad, Cell - (2 * Pad), Cell - (2 * Pad));

    private void GenerateMipmaps()
    {
        Texture2D texture = _texture;
        Raylib.GenTextureMipmaps(ref texture);
        _texture = texture;
        Raylib.SetTextureFilter(_texture, TextureFilter.Trilinear);
    }

    private bool RenderModel(SceneDrawer scene, RenderTexture2D target, PictureSprite picture, int index)
    {
        GameObject? model = null;
        try
        {
            model = picture.Model!();
            _parts.Clear();
            model.GetComponentsInChildren(_parts);
            if (!Frame(picture.Framing, out Camera3D camera, out Vector3 eye, out Vector3 light, out float depth))
            {
                Log.Warning(Tag, "picture '" + picture.Name + "' has nothing to draw");
                return false;
            }

            Rlgl.SetClipPlanes(0.01f, depth);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new RColor(0, 0, 0, 0));
            Raylib.BeginMode3D(camera);
            scene.DrawAlone(_parts, eye, light);
            Raylib.EndMode3D();
            Raylib.EndTextureMode();

            RImage image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageResize(ref image, Cell - (2 * Pad), Cell - (2 * Pad));
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.UpdateTextureRec(_texture, InnerRect(index), image.Data);
            Raylib.UnloadImage(image);
            return true;
        }
        catch (Exception e)
        {
            Log.Error(Tag, "picture '" + picture.Name + "' could not be rendered: " + e.Message);
            return false;
        }
        finally
        {
            _parts.Clear();
            if (model != null)
            {
                EngineObject.DestroyImmediate(model);
            }
        }
    }

    /// <summary>An orthographic camera that fits the parts' bounds as the framing asks, in drawing space.</summary>
    private bool Frame(PictureFraming framing, out Camera3D camera, out Vector3 eye, out Vector3 light, out float depth)
    {
        camera = default;
        eye = light = Vector3.Zero;
        depth = 0f;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (MeshRenderer part in _parts)
        {
            if (!part.Enabled || part.Material.Alpha <= 0.003f)
            {
                continue;
            }

            Matrix4x4 world = part.Transform.LocalToWorld;
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -0.5f : 0.5f, (c & 4) == 0 ? -0.5f : 0.5f);
                Vector3 p = Vector3.Transform(corner, world);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }

        if (min.X > max.X)
        {
            return false;
        }

        PictureView view = PictureView.Fit(min, max, framing);
        Vector3 position = view.Position;
        depth = view.Depth;
        eye = Space.ToDraw(position);

        // From the front, above and a little to the right of the camera.
        Vector3 back = Vector3.Normalize(position - view.Target);
        light = Space.ToDraw(Vector3.Normalize((-back * 0.8f) - Vector3.UnitY + (view.Right * 0.4f)));
        camera = new Camera3D
        {
            Position = eye,
            Target = Space.ToDraw(view.Target),
            Up = Space.ToDraw(view.Up),
            FovY = view.ViewHeight,
            Projection = CameraProjection.Orthographic,
        };
        return true;
    }
}
