/*
 * Checks which scene the desktop host chooses to start, and that the demo scene loads and runs in
 * a test host without a window. The test host is built before the constructor registers the demo
 * scene, and each test has its own host, disposed afterwards.
 */
using Engine.Desktop;
using Engine.Scenes;
using Testing;
using Xunit;

namespace Engine.Tests.Desktop;

public sealed class DesktopHostTests : IDisposable
{
    private readonly TestHost _host = new();

    public DesktopHostTests() => DemoScene.Register();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Missing_default_scene_falls_back_to_the_demo()
    {
        // The fallback is only exercised while nothing has registered the default scene.
        Assert.False(SceneManager.IsRegistered(DesktopOptions.DefaultScene));
        Assert.Equal(DemoScene.Name, DesktopHost.ChooseScene(DesktopOptions.DefaultScene));
    }

    [Fact]
    public void Unknown_explicit_scene_is_refused_and_known_ones_are_kept()
    {
        // Null is the refusal; an unknown name other than the default gets no fallback.
        Assert.Null(DesktopHost.ChooseScene("NoSuchScene"));
        Assert.Equal(DemoScene.Name, DesktopHost.ChooseScene(DemoScene.Name));
    }

    [Fact]
    public void Demo_scene_builds_headless_with_a_camera_and_a_clickable_button()
    {
        Assert.True(_host.Host.LoadScene(DemoScene.Name));
        _host.Step();
        Assert.NotNull(Engine.Rendering.Camera.Main);
        Assert.True(_host.Host.Click("Canvas/Button"));
    }
}
