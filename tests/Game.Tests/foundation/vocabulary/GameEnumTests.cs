/*
 * Pins the member names and numeric values of the game's enums, one theory row per enum, so a
 * renamed, inserted or reordered member fails here.
 */
using Xunit;

namespace Game.Tests.foundation.vocabulary;

public sealed class GameEnumTests
{
    // Names are used as text: animator parameters, the saved record and the role wheel.
    [Theory]
    [InlineData(typeof(GameEnum.BoosterType), "None,Magnet,Speed,Invisible,GPS")]
    [InlineData(typeof(GameEnum.CharacterType), "Baby,Clown,Dad,Mom,Uncle,Police,Thief,Blob,None")]
    [InlineData(typeof(GameEnum.AnimationType), "Idle,Run,Walk,Attack,Die,Grounded,Dance")]
    [InlineData(typeof(GameEnum.AnimationShowType), "Idle,Run,Cry,Happy")]
    [InlineData(typeof(GameEnum.ItemType), "Diamond,Gold,Skin,Box")]
    [InlineData(typeof(GameEnum.LevelType), "Collect,FindBaby,BabyHide")]
    [InlineData(typeof(GameEnum.CollectItemType), "Block,Car,Money,Milkshake,Cola")]
    [InlineData(typeof(GameModeType), "ClassicHideAndSeek,PropVsHunter,Crocodile")]
    public void Names_in_value_order(Type type, string names)
    {
        // The cast also fixes the underlying type: an enum based on byte would throw here.
        var values = (int[])Enum.GetValuesAsUnderlyingType(type);
        // Values must run from 0 without a gap or a duplicate, so position equals value.
        Assert.Equal(Enumerable.Range(0, values.Length), values);
        Assert.Equal(names, string.Join(",", Enum.GetNames(type)));
    }
}
