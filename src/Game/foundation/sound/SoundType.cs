/// <summary>The sounds the two extra modes play through their scene's <see cref="SoundContext"/>.</summary>
public enum SoundType
{
    ButtonClick = 0,
    BabyCry = 1,
    FootStep = 2,
    Countdown = 3,
    HunterSmile = 4,
    Go = 5,
    ChooseMode = 6,
    Lose = 7,
    Win = 8,
    FindPropEffector = 9,
    ManDeath = 10,
    ClaimItem = 11,
}
