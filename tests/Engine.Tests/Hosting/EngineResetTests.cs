using Engine.Hosting;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Hosting;

public sealed class EngineResetTests
{
    [Fact]
    public void A_reset_puts_the_screen_size_back_before_anything_has_been_drawn()
    {
        // As in a process where nothing has registered a drawing system yet: the screen still has to come back,
        // or the next test lays out on this one's screen.
        List<IEngineSystem> systems = EngineLoop.RegisteredSystems.ToList();
        systems.ForEach(EngineLoop.RemoveSystem);
        try
        {
            Screen.SetSize(640, 360);
            EngineLoop.Reset(seed: 1);

            Assert.Equal((Screen.DefaultWidth, Screen.DefaultHeight), (Screen.Width, Screen.Height));
        }
        finally
        {
            systems.ForEach(EngineLoop.AddSystem);
            EngineLoop.Reset(seed: 1);
        }
    }
}
