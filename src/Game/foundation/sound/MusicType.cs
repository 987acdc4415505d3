/// <summary>The music tracks the two extra modes play through their scene's <see cref="SoundContext"/>.</summary>
public enum MusicType
{
    GamePlay = 0,
    Crocodile = 1,
}
