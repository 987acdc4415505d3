/// <summary>
/// The remote advert record under "ad_config_1". Every field starts at 0, as a fetched text that leaves a
/// field out means 0; the built-in values are those of <see cref="BuiltIn"/>.
/// </summary>
public sealed class RemoteData_B
{
    public int show_native_popup_event;
    public int time_skip_btn_play;
    public int time_skip_btn_no_thanks;
    public int show_native_tap_to_play;
    public int show_native_popup_select_mode;
    public int show_native_collap;
    public int time_skip_collap;

    public static RemoteData_B BuiltIn() => new()
    {
        show_native_popup_event = 0,
        time_skip_btn_play = 15,
        time_skip_btn_no_thanks = 5,
        show_native_tap_to_play = 0,
        show_native_popup_select_mode = 0,
        show_native_collap = 0,
        time_skip_collap = 3,
    };
}
