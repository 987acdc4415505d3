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
    public void MissingDefaultSceneFallsBackToTheDemo()
    {
        Assert.False(SceneManager.IsRegistered(DesktopOptions.DefaultScene));
        Assert.Equal(DemoScene.Name, DesktopHost.ChooseScene(DesktopOptions.DefaultScene));
    }

    [Fact]
    public void UnknownExplicitSceneIsRefusedAndKnownOnesAreKept()
    {
        Assert.Null(DesktopHost.ChooseScene("NoSuchScene"));
        Assert.Equal(DemoScene.Name, DesktopHost.ChooseScene(DemoScene.Name));
    }

    [Fact]
    public void DemoSceneBuildsHeadlessWithACameraAndAClickableButton()
    {
        Assert.True(_host.Host.LoadScene(DemoScene.Name));
        _host.Step();
        Assert.NotNull(Engine.Rendering.Camera.Main);
        Assert.True(_host.Host.Click("Canvas/Button"));
    }
}
