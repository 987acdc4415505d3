/*
 * Checks which skin overlays are active on the player, both from the saved choice and after
 * SetSkin. Saved choices are equipped before Play, so that the player starts with them.
 */
using Xunit;

namespace Game.Tests.play.player;

/// <summary>The skin overlays of the player character.</summary>
public sealed class P_SkinTests : IDisposable
{
    private readonly PlayerLevel _level = new();

    public void Dispose() => _level.Dispose();

    private static List<int> Shown(P_Skin skin) => skin.SkinList.Where(s => s.GameObject.ActiveSelf).Select(s => s.Id).ToList();

    [Fact]
    public void The_saved_skin_is_worn_from_the_first_frame()
    {
        _level.Host.Step();
        SkinModels.Equip(4);
        P_Skin skin = _level.Play(PlayerLevel.HideLevel).GetComponent<P_Skin>()!;

        Assert.Equal(18, skin.SkinList.Count);
        Assert.Equal([4], Shown(skin));
    }

    [Theory]
    [InlineData(7, new[] { 7 })]
    [InlineData(0, new int[0])]
    [InlineData(42, new int[0])]
    public void Choosing_a_skin_shows_that_one_only(int id, int[] shown)
    {
        P_Skin skin = _level.Play(PlayerLevel.HideLevel).GetComponent<P_Skin>()!;
        // Skin 3 is put on first so that each case has something to take off; ids 0 and 42 must
        // leave no overlay active.
        skin.SetSkin(3);
        skin.SetSkin(id);
        Assert.Equal(shown, Shown(skin));
    }

    [Fact]
    public void A_saved_id_no_skin_has_shows_the_plain_look()
    {
        _level.Host.Step();
        SkinModels.Equip(99);
        P_Skin skin = _level.Play(PlayerLevel.HideLevel).GetComponent<P_Skin>()!;
        // An unmatched saved id must end in an empty list, not in an error or another skin.
        Assert.Empty(Shown(skin));
    }
}
