using Tavrik;

/// <summary>
/// The booster bar. The match start calls <see cref="Init"/>; the boosters' use and their adverts come with the
/// booster buttons' own work.
/// </summary>
public sealed class UI_ButtonBooster : SingletonGame<UI_ButtonBooster>
{
    public bool IsInit { get; private set; }

    public void Init() => IsInit = true;
}
