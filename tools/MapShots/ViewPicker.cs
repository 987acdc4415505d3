using Engine.Objects;

namespace MapShots;

/// <summary>Runs the view choice on the third frame, when the map's colliders answer ray queries.</summary>
internal sealed class ViewPicker : Behaviour
{
    private int _frames;

    public Action? Pick { get; set; }

    public override void Update()
    {
        if (++_frames == 3)
        {
            Pick?.Invoke();
        }
    }
}
