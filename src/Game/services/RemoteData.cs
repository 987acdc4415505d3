/// <summary>
/// The remote advert record under "ad_config". Every field starts at 0, as a fetched text that leaves a field
/// out means 0; the built-in values are those of <see cref="BuiltIn"/>.
/// </summary>
public sealed class RemoteData
{
    public int show_app_open_ad;
    public int show_on_close_popup;
    public int inter_capping;
    public int aoa_capping;
    public int switch_max_or_native;
    public int time_skip_native;

    public static RemoteData BuiltIn() => new()
    {
        show_app_open_ad = 0,
        show_on_close_popup = 0,
        inter_capping = 25,
        aoa_capping = 10,
        switch_max_or_native = 0,
        time_skip_native = 3,
    };
}
