/// <summary>The shared enumerations of the game. Where a value's name is used as text (animator states, the saved
/// record, the role wheel), it is spelled exactly as declared.</summary>
public static class GameEnum
{
    /// <summary>
    /// Zero is a real item here, so a field left unset reads as Diamond and can't be told from one
    /// that was chosen.
    /// </summary>
    public enum ItemType
    {
        Diamond = 0,
        Gold = 1,
        Skin = 2,
        Box = 3,
    }

    public enum ControllerType
    {
        Mobile = 0,
        Keyboard = 1,
        Emulator = 2,
    }

    public enum BodyType
    {
        Body = 0,
        CardBoard = 1,
    }

    public enum AnimationType
    {
        Idle = 0,
        Run = 1,
        Walk = 2,
        Attack = 3,
        Die = 4,
        Grounded = 5,
        Dance = 6,
    }

    /// <summary>
    /// Idle and Run share their numbers with AnimationType, but 2 is Cry here and Walk there, so a
    /// cast between the two changes the meaning.
    /// </summary>
    public enum AnimationShowType
    {
        Idle = 0,
        Run = 1,
        Cry = 2,
        Happy = 3,
    }

    public enum ItemCatchType
    {
        Catch = 0,
        Release = 1,
    }

    public enum SceneType
    {
        Home = 0,
        GamePlay = 1,
    }

    public enum EndGameType
    {
        Win = 0,
        Lose = 1,
    }

    /// <summary>
    /// Values run from 0 to 4, the range Constants.MapCount gives the classic map ids; a value
    /// after Crystal would fall outside it.
    /// </summary>
    public enum MapType
    {
        LightBulbs = 0,
        GasCanister = 1,
        Lookies = 2,
        Sugar = 3,
        Crystal = 4,
    }

    public enum MonsterAttackType
    {
        FollowTarget = 0,
        Patrol = 1,
    }

    public enum ChatBubbleType
    {
        Player = 0,
        Bot = 1,
    }

    /// <summary>
    /// None is zero, so a field left unset means no booster.
    /// </summary>
    public enum BoosterType
    {
        None = 0,
        Magnet = 1,
        Speed = 2,
        Invisible = 3,
        GPS = 4,
    }

    /// <summary>
    /// Catch and Release match ItemCatchType by number, while Clear has no counterpart there.
    /// </summary>
    public enum CatchType
    {
        Catch = 0,
        Release = 1,
        Clear = 2,
    }

    public enum DoorType
    {
        Slide = 0,
        Hidden = 1,
    }

    public enum LevelType
    {
        Collect = 0,
        FindBaby = 1,
        BabyHide = 2,
    }

    /// <summary>
    /// None is 8 and not zero: an unset field means Baby, so "no character" must be assigned
    /// explicitly.
    /// </summary>
    public enum CharacterType
    {
        Baby = 0,
        Clown = 1,
        Dad = 2,
        Mom = 3,
        Uncle = 4,
        Police = 5,
        Thief = 6,
        Blob = 7,
        None = 8,
    }

    public enum CollectItemType
    {
        Block = 0,
        Car = 1,
        Money = 2,
        Milkshake = 3,
        Cola = 4,
    }

    public enum ChooseYourRoleType
    {
        None = 0,
        Role = 1,
    }
}
