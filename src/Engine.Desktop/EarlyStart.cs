using Engine.Diagnostics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Desktop;

/// <summary>
/// What the start does on workers while the window opens (a few hundred milliseconds of its own), so the first
/// frame can be drawn as soon as the window is up: one worker registers the game's scenes, opens the sound device,
/// starts reading the picture files and builds the first scene; others read the fonts and make the interface atlas
/// in memory. Nothing else touches the scene until <see cref="Finish"/> hands it over to the window's thread; what
/// was never handed over is freed by <see cref="Dispose"/>.
/// </summary>
internal sealed class EarlyStart : IDisposable
{
    // Room for deep object trees, as the main thread has.
    private const int WorkerStack = 16 * 1024 * 1024;
    private readonly string _fontDirectory;
    private readonly string _requested;
    private readonly Action? _registerScenes;
    private readonly Task<FontSet?> _fonts;
    private readonly Task<UiAtlasImage?> _atlas;
    private readonly TaskCompletionSource _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private PictureAtlas? _pictures;
    private string? _scene;
    private bool _audio;
    private bool _built;
    private bool _released;

    public EarlyStart(string fontDirectory, string requestedScene, Action? registerScenes)
    {
        _fontDirectory = fontDirectory;
        _requested = requestedScene;
        _registerScenes = registerScenes;
        _fonts = Task.Run(() => FontSet.LoadWithoutWindow(fontDirectory));
        _atlas = _fonts.ContinueWith(static t => t.Result == null ? null : UiAtlasImage.Build(t.Result), TaskScheduler.Default);
        new Thread(Work, WorkerStack) { IsBackground = true, Name = "Start" }.Start();
    }

    /// <summary>
    /// With the window open: waits for the workers and gives what they made, making now what they could not (the
    /// fonts fall back to the built-in one where a file cannot be read). The scene is null when the one asked for
    /// is not registered; nothing is built then. A failure of the game's registration is thrown here.
    /// </summary>
    public Started Finish()
    {
        _done.Task.GetAwaiter().GetResult();
        FontSet fonts = _fonts.GetAwaiter().GetResult() ?? FontSet.Load(_fontDirectory);
        UiAtlasImage atlas = _atlas.GetAwaiter().GetResult() ?? UiAtlasImage.Build(fonts);
        fonts.ReleaseImages();
        TextMeasurer.Current = fonts;
        if (_scene != null && !_built)
        {
            LoadScene(_scene);
        }

        _released = true;
        return new Started(fonts, atlas, _pictures!, _scene, _audio);
    }

    /// <summary>
    /// When the start went no further than the workers: waits for them and frees what they made. After
    /// <see cref="Finish"/> the caller owns all of it and this does nothing.
    /// </summary>
    public void Dispose()
    {
        if (_released)
        {
            return;
        }

        _released = true;
        try
        {
            _done.Task.Wait();
            _atlas.Result?.Dispose();
            _fonts.Result?.Dispose();
        }
        catch (AggregateException e)
        {
            Log.Error("DesktopHost", "the start failed: " + e.InnerException?.Message);
        }

        _pictures?.Dispose();
        if (_audio)
        {
            Audio.RaylibAudioBackend.Uninstall();
        }
    }

    private static void LoadScene(string name)
    {
        SceneManager.LoadScene(name);
        SceneManager.ApplyPending();
    }

    private void Work()
    {
        try
        {
            DemoScene.Register();
            _registerScenes?.Invoke();

            // The sound device is open before the first scene wakes, as its first sounds may play at once.
            _audio = Audio.RaylibAudioBackend.TryInstall();
            _pictures = new PictureAtlas();
            _scene = DesktopHost.ChooseScene(_requested);
            FontSet? fonts = _fonts.GetAwaiter().GetResult();
            if (_scene != null && fonts != null)
            {
                TextMeasurer.Current = fonts;
                LoadScene(_scene);
                _built = true;
            }

            _done.SetResult();
        }
        catch (Exception e)
        {
            _done.SetException(e);
        }
    }

    /// <summary>What the start made: fonts, the interface atlas in memory, the picture atlas, the start scene (built).</summary>
    internal readonly record struct Started(FontSet Fonts, UiAtlasImage Atlas, PictureAtlas Pictures, string? Scene, bool Audio);
}
