/*
 * Tests PlovAd, the game's side of the floating video advert, against the house implementation
 * behind DeviceBridge. Make builds the pair and sends every listener call through Note, which
 * records a line of text and the thread it came on. StepUntilEvent then moves frames until a
 * wanted line appears, so tests compare the order of events instead of timing them. Two tests
 * replace the house device, one with nothing registered and one with a recorder that answers yes
 * to everything.
 */
using Engine.Diagnostics;
using Testing;
using Vendors.Ads;
using Vendors.Device;
using Xunit;

namespace Game.Tests.services;

public sealed class PlovAdTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _events = new();
    /// <summary>
    /// Taken while the test object is built, on the thread that also steps the host; Note compares
    /// later calls with it.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private bool _offMainThread;
    private HousePlovAds _ads = null!;

    public void Dispose()
    {
        DeviceBridge.Reset();
        _host.Dispose();
    }

    /// <summary>
    /// Builds an advert with a 3 second close time that reloads after closing. With workerThread
    /// on, the device answers from another thread, as the threading check needs; turning it off
    /// lets a test see results without waiting for callbacks.
    /// </summary>
    private PlovAd Make(float fill = 1f, bool workerThread = true)
    {
        _ads = new HousePlovAds(new PartnerAdSettings { FillRate = fill, LoadDelaySeconds = 0.5f, AutoCloseSeconds = 1f, ValueMicros = 700, CallbacksOnWorkerThread = workerThread });
        // The factory reads _ads when it is called, so the field has to be set before the PlovAd
        // is made.
        DeviceBridge.Register(PlovAd.DeviceClassName, _ => new HousePlovAd(_ads));
        var ad = new PlovAd();
        ad.Init("floating-unit", 3, loadNewAfterClose: true, startMuteVideo: true, autoDismissWhenAdClicked: false);
        ad.SetPlovListener(
            (code, message) => Note("loaded " + code + (message.Length > 0 ? " " + message : string.Empty)),
            () => Note("loading"),
            (source, unit, micros, currency) => Note("paid " + source + " " + unit + " " + micros + " " + currency));
        return ad;
    }

    private void Note(string text)
    {
        // Once true it stays true, so one call from a wrong thread anywhere in the test is enough
        // to fail the final check.
        _offMainThread |= Environment.CurrentManagedThreadId != _mainThread;
        _events.Add(text);
    }

    // The device answers from a worker thread; each frame waits for what it was told so far, so the next frame
    // hands it to the game, and the frames run on the engine's clock alone.
    private void StepUntilEvent(string text, int times = 1)
    {
        // The 5000 frame limit turns an event that never comes into a failed assertion instead of
        // an endless loop. The count lets a caller wait for a repeat, such as the second
        // "loading".
        for (int i = 0; i < 5000 && _events.Count(e => e == text) < times; i++)
        {
            _host.Step();
            Assert.True(_ads.WaitForCallbacks(TimeSpan.FromSeconds(10)), "the device's callbacks did not run");
        }

        Assert.True(_events.Count(e => e == text) >= times, "never heard " + text + " " + times + " times; heard " + string.Join(", ", _events));
    }

    [Fact]
    public void Loading_showing_and_closing_report_on_the_main_thread_and_a_new_advert_loads_after_the_close()
    {
        PlovAd ad = Make();
        ad.LoadAd();
        Assert.True(ad.IsAdLoading());
        StepUntilEvent("loaded 0");
        Assert.True(ad.IsAdReady());
        Assert.False(ad.IsAdLoading());

        ad.ShowAd(error => Note("completed [" + error + "]"));
        StepUntilEvent("paid HouseAds floating-unit 700 USD");
        FloatingVideoCard card = Assert.Single(_ads.Cards);
        Assert.True(card.Muted);
        // The card has only just appeared and its 3 seconds are not over, so a close is refused.
        Assert.False(_ads.Close(card));

        // Nobody closes the card here; the house network dismisses it by itself under
        // AutoCloseSeconds.
        StepUntilEvent("completed []");
        Assert.Empty(_ads.Cards);

        // The next advert's load is asked for from the device's thread too, so it may come a frame later.
        StepUntilEvent("loading", times: 2);
        // Only the first five are compared, because the second load may already have reported more
        // by now.
        Assert.Equal(new[] { "loading", "loaded 0", "paid HouseAds floating-unit 700 USD", "completed []", "loading" }, _events.Take(5));
        Assert.False(_offMainThread);
    }

    [Fact]
    public void A_show_with_nothing_loaded_reports_the_error()
    {
        PlovAd ad = Make();
        ad.ShowAd(error => Note("completed [" + error + "]"));
        StepUntilEvent("completed [No ad ready]");
        Assert.Empty(_ads.Cards);
    }

    [Fact]
    public void A_load_without_fill_reports_its_error_code()
    {
        PlovAd ad = Make(fill: 0f);
        ad.LoadAd();
        // With a fill rate of 0 the load ends with code 3 and a message, which Note joins into one
        // line; a filled load gives code 0 and no message.
        StepUntilEvent("loaded 3 No fill for floating-unit");
        Assert.False(ad.IsAdReady());
    }

    [Fact]
    public void Off_the_device_a_show_reports_that_nothing_was_shown_and_the_questions_answer_no()
    {
        DeviceBridge.Unregister(PlovAd.DeviceClassName);
        using var log = new LogCapture();
        var ad = new PlovAd();
        var completed = new List<string>();

        ad.ShowAd(completed.Add);
        // The callback has run before ShowAd returns; no frame is stepped, since no device is
        // there to answer.
        Assert.Equal(new[] { PlovAd.NotOnDeviceText }, completed);
        Assert.False(ad.IsAdReady());
        Assert.False(ad.IsAdLoading());
        ad.LoadAd();
        Assert.Contains(log.Of(LogLevel.Info), l => l.Contains("ShowAd() only supports Android for now ...", StringComparison.Ordinal));
        Assert.Contains(log.Of(LogLevel.Info), l => l.Contains("LoadAd() only supports Android for now ...", StringComparison.Ordinal));
    }

    [Fact]
    public void After_release_a_load_is_logged_but_reaches_no_device_and_the_questions_answer_no()
    {
        var device = new RecordingDevice();
        DeviceBridge.Register(PlovAd.DeviceClassName, _ => device);
        var ad = new PlovAd();
        ad.Release();
        Assert.True(device.Disposed);

        using var log = new LogCapture();
        ad.LoadAd();
        ad.ShowAd(_ => { });
        Assert.Contains(log.Of(LogLevel.Info), l => l.EndsWith("LoadAd()", StringComparison.Ordinal));
        // Neither the load nor the show after Release got through, even though the bridge still
        // has this device registered.
        Assert.Empty(device.Calls);
        // The recorder would answer true, so false shows that the question was not passed on to
        // it.
        Assert.False(ad.IsAdReady());
        Assert.NotNull(ad.onPlovCompletedListener);
    }

    [Fact]
    public void Release_takes_a_floating_advert_off_the_screen()
    {
        PlovAd ad = Make(workerThread: false);
        ad.LoadAd();
        StepUntilEvent("loaded 0");
        ad.ShowAd(_ => Note("completed"));
        // Checked without a step: with worker callbacks off, the card is up as soon as ShowAd
        // returns.
        Assert.Single(_ads.Cards);
        ad.Release();
        Assert.Empty(_ads.Cards);
        Assert.Null(ad.androidPlovAd);
    }

    /// <summary>
    /// Writes down method names and answers true to each call, so an empty list or a false answer
    /// can only come from PlovAd itself.
    /// </summary>
    private sealed class RecordingDevice : IDeviceObject, IDisposable
    {
        public List<string> Calls { get; } = new();

        public bool Disposed { get; private set; }

        public bool Call(string method, params object?[] args)
        {
            Calls.Add(method);
            return true;
        }

        public bool CallBool(string method, params object?[] args)
        {
            Calls.Add(method);
            return true;
        }

        public void Dispose() => Disposed = true;
    }
}
