using Tavrik;

/// <summary>
/// The camera-distance button. The match start calls <see cref="Init"/>; the distance steps come with the
/// button's own work.
/// </summary>
public sealed class UI_ButtonCameraView : SingletonGame<UI_ButtonCameraView>
{
    public bool IsInit { get; private set; }

    public void Init() => IsInit = true;
}
