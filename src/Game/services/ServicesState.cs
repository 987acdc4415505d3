/// <summary>
/// Puts the advert, remote-configuration, rival-name and debug-overlay statics back to their start when the engine
/// is reset, and reads the debug overlay's key every frame, whether or not a line was ever logged.
/// </summary>
internal sealed class ServicesState : StaticsReset<ServicesState>
{
    public override void FrameStep()
    {
        if (!DebugKeys.Down(DebugScreen.ToggleKey))
        {
            return;
        }

        bool on = !DebugScreen.IsOn;
        DebugScreen.SetOn(on);
        if (on)
        {
            // The box draws only once it holds a line, so switching on says so.
            DebugScreen.Log("Debug overlay on");
        }
    }

    public override void Reset()
    {
        QuorixAds_NativeAdController.ClearQueue();
        Tavrik.FirebaseExecute.ResetForNewRun();
        Tavrik.AdsManager.IsNativeAdsCheckShowing = false;
        Tavrik.QuorixAds_Execute.IsInit = false;
        YulGame.YulExecute.ResetForNewRun();
        DebugScreen.ResetForNewRun();
        Tavrik.UMP_Admob.TestDeviceIds = new();
    }
}
