/*
 * Turns a button press into a new follow distance for the player's camera. Init starts a routine
 * that waits briefly, looks up the camera and applies the saved step; OnClick moves one step on,
 * saves it and applies what the save returns. Both paths end in Apply, which sets the distance and
 * redraws the label from the shared _index.
 */
using System.Collections;
using System.Globalization;
using Engine.Motor;
using Engine.Objects;
using Engine.Timing;
using Engine.UI;
using Tavrik;

/// <summary>
/// Steps the player's follow camera through a list of distances; the choice is remembered on the device and
/// applied at every match start.
/// </summary>
public sealed class UI_ButtonCameraView : SingletonGame<UI_ButtonCameraView>
{
    public const float InitDelay = 0.03f;

    public GameObject? Panel;
    public Text? TxtDistance;
    public List<float> CameraDistanceList = new();

    private int _index;

    public FollowCamera? Cam { get; private set; }

    public int Index => _index;

    public void Init() => StartRoutine(nameof(InitRoutine), InitRoutine());

    public void OnClick()
    {
        if (CameraDistanceList.Count == 0)
        {
            return;
        }

        // Steps past the last entry wrap to the first: with three distances, index 2 becomes 3,
        // which exceeds 2, so it returns to 0.
        _index++;
        if (_index > CameraDistanceList.Count - 1)
        {
            _index = 0;
        }

        YulSave.SetCameraDistanceIndex(_index);
        Apply(YulSave.GetSettingCameraDistanceIndex(CameraDistanceList.Count));
    }

    private IEnumerator InitRoutine()
    {
        for (float t = InitDelay; t > 0f; t -= Time.DeltaTime)
        {
            yield return null;
        }

        Cam = P_Controller.Current?.CharacterCamera;
        _index = YulSave.GetSettingCameraDistanceIndex(CameraDistanceList.Count);
        Apply(_index);
    }

    private void Apply(int step)
    {
        // Looks the camera up again if InitRoutine found none, so a later press can still pick it
        // up.
        Cam ??= P_Controller.Current?.CharacterCamera;
        if (Cam != null && step >= 0 && step < CameraDistanceList.Count)
        {
            Cam.Distance = CameraDistanceList[step];
        }

        if (TxtDistance != null)
        {
            TxtDistance.Content = _index == 0 ? string.Empty : _index.ToString(CultureInfo.InvariantCulture);
        }
    }
}
