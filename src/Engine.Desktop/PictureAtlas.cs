using System.Diagnostics;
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
/// The full-colour pictures of the sprite library in one texture of square cells. The PNG files are read and
/// packed on a worker from the moment the host starts, before the window is open; the models are rendered
/// off-screen a few a frame once the first frame is up (the game's content exists by then), each built, drawn
/// alone under a studio light and destroyed again at once; then the smaller levels are made on a worker and the
/// whole atlas is uploaded in one go. Until then no picture is ready, and the host finishes the work at once when
/// a screen shows one.
/// </summary>
internal sealed unsafe class PictureAtlas : IDisposable
{
    public const int Cell = 256;

    /// <summary>Largest picture file read; the shipped ones are a few kilobytes.</summary>
    public const long MaxFileBytes = 16 << 20;

    // Drawn at twice the cell and scaled down, which smooths the edges of the shapes.
    private const int RenderSize = Cell * 2;

    // A clear border inside every cell, so the smaller mipmap levels never blend in the neighbouring picture.
    private const int Pad = 8;

    // Of a frame's time, what drawing models may take while the splash shows; at least one is drawn a frame.
    private const double SliceMs = 6.0;
    private const string Tag = "PictureAtlas";

    private readonly List<MeshRenderer> _parts = new();
    private Task<RImage> _reading = null!;
    private Task<RImage>? _shrinking;
    private RImage _image;
    private Texture2D _texture;
    private RenderTexture2D _target;
    private int _columns;
    private int _capacity;
    private bool[] _ready = [];
    private int _nextModel;
    private bool _uploaded;

    /// <summary>Starts reading the picture files on a worker; needs no window.</summary>
    public PictureAtlas() => Start();

    public uint TextureId => _texture.Id;

    /// <summary>True once every picture is drawn and the texture is up.</summary>
    public bool IsComplete => _uploaded && SpriteLibrary.Pictures.Count <= _capacity;

    /// <summary>Where a picture sits in the texture; false while the texture is not up yet (or the picture has no cell).</summary>
    public bool TryGetUv(int index, out Vector2 uvMin, out Vector2 uvMax)
    {
        if (!_uploaded || index < 0 || index >= _capacity || !_ready[index])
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

    /// <summary>
    /// Moves the work on: takes the read files when they are in, draws models for a slice of the frame, starts the
    /// smaller levels and uploads the texture once they are made. With <paramref name="finish"/> it does all that
    /// is left now, waiting for the workers. Cheap once complete. Call outside the frame's drawing.
    /// </summary>
    public void Advance(SceneDrawer scene, bool finish)
    {
        if (SpriteLibrary.Pictures.Count > _capacity)
        {
            // Pictures registered after the start: everything again, with room for them.
            Discard();
            Start();
        }

        if (_uploaded)
        {
            return;
        }

        if (_image.Data == null)
        {
            if (!finish && !_reading.IsCompleted)
            {
                return;
            }

            _image = _reading.GetAwaiter().GetResult();
        }

        if (_shrinking == null)
        {
            if (!RenderModels(scene, finish))
            {
                return;
            }

            RImage drawn = _image;
            _shrinking = finish ? Task.FromResult(Shrunk(drawn)) : Task.Run(() => Shrunk(drawn));
        }

        if (!finish && !_shrinking.IsCompleted)
        {
            return;
        }

        _image = _shrinking.GetAwaiter().GetResult();
        _texture = Raylib.LoadTextureFromImage(_image);
        Raylib.SetTextureFilter(_texture, TextureFilter.Trilinear);
        Raylib.UnloadImage(_image);
        _image = default;
        _uploaded = true;
    }

    public void Dispose() => Discard();

    private static RImage Shrunk(RImage image)
    {
        MipChain.Fill(ref image);
        return image;
    }

    private void Start()
    {
        IReadOnlyList<PictureSprite> pictures = SpriteLibrary.Pictures;
        _capacity = Math.Max(1, pictures.Count);
        _columns = (int)MathF.Ceiling(MathF.Sqrt(_capacity));
        _ready = new bool[_capacity];
        _nextModel = 0;
        _uploaded = false;
        _shrinking = null;
        PictureSprite[] list = pictures.ToArray();
        bool[] ready = _ready;
        _reading = Task.Run(() => ReadFiles(list, ready));
    }

    /// <summary>Waits for the workers and frees the textures and the memory copy.</summary>
    private void Discard()
    {
        ReleaseTarget();
        try
        {
            _reading.Wait();
            _shrinking?.Wait();
        }
        catch (AggregateException e)
        {
            Log.Error(Tag, "the pictures could not be prepared: " + e.InnerException?.Message);
        }

        if (_image.Data == null && _reading.IsCompletedSuccessfully && !_uploaded)
        {
            _image = _reading.Result;
        }

        if (_image.Data != null)
        {
            Raylib.UnloadImage(_image);
            _image = default;
        }

        if (_uploaded)
        {
            Raylib.UnloadTexture(_texture);
            _uploaded = false;
        }
    }

    /// <summary>The atlas in memory with every picture file in its cell; marks those cells ready. Runs on a worker.</summary>
    private RImage ReadFiles(PictureSprite[] pictures, bool[] ready)
    {
        int size = _columns * Cell;
        RImage atlas = MipChain.Allocate(size, size);
        string root = Application.AssetsDirectory;
        for (int i = 0; i < pictures.Length; i++)
        {
            PictureSprite picture = pictures[i];
            if (picture.File == null)
            {
                continue;
            }

            string path = Path.Combine(root, picture.File);
            byte[]? file = ReadPicture(picture.Name, path);
            if (file == null)
            {
                continue;
            }

            RImage image = Raylib.LoadImageFromMemory(".png", file);
            if (image.Width <= 0 || image.Height <= 0)
            {
                Log.Error(Tag, "picture '" + picture.Name + "' could not be read from " + path);
                continue;
            }

            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageDraw(ref atlas, image, new Rectangle(0, 0, image.Width, image.Height), InnerRect(i), RColor.White);
            Raylib.UnloadImage(image);
            ready[i] = true;
        }

        return atlas;
    }

    /// <summary>
    /// The bytes of a picture file, or null (logged) when there is none, it is not a regular file of a sane size,
    /// or its header asks for more pixels than a picture may have.
    /// </summary>
    internal static byte[]? ReadPicture(string name, string path)
    {
        byte[] file;
        try
        {
            file = DataFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (FileNotFoundException)
        {
            Log.Error(Tag, "picture '" + name + "' has no file at " + path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(Tag, "picture '" + name + "' could not be read: " + e.Message);
            return null;
        }

        string? refused = PictureBudget.PngProblem(file, out _, out _);
        if (refused != null)
        {
            Log.Error(Tag, "picture '" + name + "' at " + path + " is not drawn: " + refused);
            return null;
        }

        return file;
    }

    /// <summary>Draws the models not drawn yet, all of them or a slice of the frame's worth; true when none is left.</summary>
    private bool RenderModels(SceneDrawer scene, bool all)
    {
        IReadOnlyList<PictureSprite> pictures = SpriteLibrary.Pictures;
        int end = Math.Min(_capacity, pictures.Count);
        while (_nextModel < end && pictures[_nextModel].Model == null)
        {
            _nextModel++;
        }

        if (_nextModel >= end)
        {
            return true;
        }

        long started = Stopwatch.GetTimestamp();
        if (_target.Id == 0)
        {
            _target = Raylib.LoadRenderTexture(RenderSize, RenderSize);
        }

        while (_nextModel < end && (all || Stopwatch.GetElapsedTime(started).TotalMilliseconds < SliceMs))
        {
            PictureSprite picture = pictures[_nextModel];
            if (picture.Model != null)
            {
                _ready[_nextModel] = RenderModel(scene, _target, picture, _nextModel);
            }

            _nextModel++;
        }

        if (_nextModel < end)
        {
            return false;
        }

        ReleaseTarget();
        return true;
    }

    private void ReleaseTarget()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
            _target = default;
        }
    }

    private Rectangle InnerRect(int index) => new(((index % _columns) * Cell) + Pad, ((index / _columns) * Cell) + Pad, Cell - (2 * Pad), Cell - (2 * Pad));

    private bool RenderModel(SceneDrawer scene, RenderTexture2D target, PictureSprite picture, int index)
    {
        GameObject? model = null;
        try
        {
            model = picture.Model!();
            _parts.Clear();
            model.GetComponentsInChildren(_parts);
            if (!Frame(picture.Framing, out Camera3D camera, out Vector3 light, out float depth))
            {
                Log.Warning(Tag, "picture '" + picture.Name + "' has nothing to draw");
                return false;
            }

            Rlgl.SetClipPlanes(0.01f, depth);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new RColor(0, 0, 0, 0));
            Raylib.BeginMode3D(camera);
            scene.DrawAlone(_parts, light);
            Raylib.EndMode3D();
            Raylib.EndTextureMode();

            RImage image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageResize(ref image, Cell - (2 * Pad), Cell - (2 * Pad));
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageDraw(ref _image, image, new Rectangle(0, 0, image.Width, image.Height), InnerRect(index), RColor.White);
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
    private bool Frame(PictureFraming framing, out Camera3D camera, out Vector3 light, out float depth)
    {
        camera = default;
        light = Vector3.Zero;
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
        Vector3 eye = Space.ToDraw(position);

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
